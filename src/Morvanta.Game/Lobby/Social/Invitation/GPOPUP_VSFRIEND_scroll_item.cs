/*
 * Shows a user who can be challenged and starts the friend match. onUpdateItem takes the row's
 * Item from its InvitePage and draws the fixed parts; RefreshFriend draws the presence. While
 * enabled, the row listens to KRVChattingManager and calls RefreshFriend again when its own user's
 * status changes. Status is read from the manager each time and not stored, so drawing and
 * pressing both go by the latest value.
 */
using static Morvanta.Game.Lobby.KRVChattingManager;

namespace Morvanta.Game.Lobby;

/// <summary>A user who might be invited, with a presence that follows that user live.</summary>
public sealed class GPOPUP_VSFRIEND_scroll_item : Component, IListRow
{
    /// <summary>
    /// Icon and text number for each status. A status missing here makes RefreshFriend leave the
    /// row as it is, so a new one needs an entry.
    /// </summary>
    private static readonly Dictionary<eConnectStatus, (string Icon, int Text)> Presences = new()
    {
        [eConnectStatus.Offline] = ("ico_offline", 28006),
        [eConnectStatus.Online] = ("ico_online", 28005),
        [eConnectStatus.Playing] = ("ico_playing", 28004),
        [eConnectStatus.InviteOff] = ("ico_reject", 28019),
    };

    public Node t_obj_on = null!;
    public Node t_obj_bg_on = null!;
    public Node t_obj_bg_off = null!;
    public Image t_img_rank = null!;
    public Label t_text_level = null!;
    public Label t_text_nickname = null!;
    public Label t_text_status = null!;
    public VespUIImageChange t_img_status = null!;
    public Button t_btn_invite = null!;

    private Item? m_item;

    public sealed record Item(string PUserID, string PNickname, int PClass, int PLevel);

    /// <summary>
    /// Searched for once and kept; the row must therefore lie under an InvitePage.
    /// </summary>
    private InvitePage m_scroll_layer => field ??= Node.GetInParents<InvitePage>()!;

    private eConnectStatus Status => KRVChattingManager.Instance.GetFriendStatus(m_item?.PUserID ?? "");

    public void onUpdateItem(int index)
    {
        m_item = m_scroll_layer.GetScrollItem(index);
        t_obj_on.SetActive(m_item is not null);
        // A reused row may still be lit for its previous user, so it is reset before the new
        // presence is drawn.
        Highlight(false);
        if (m_item is null)
            return;

        t_img_rank.Sprite = PlayerIcons.Rank(m_item.PClass);
        t_text_level.Text = VespUIParser_Text.GetText(28003, m_item.PLevel);
        t_text_nickname.Text = m_item.PNickname;
        RefreshFriend();
    }

    public void RefreshFriend()
    {
        if (!Presences.TryGetValue(Status, out var presence))
            return;

        t_img_status.setSprite(presence.Icon);
        t_text_status.Text = VespUIParser_Text.GetIndex(presence.Text);
        // Only an online user can be invited: Playing and InviteOff disable the button just as
        // Offline does.
        t_btn_invite.Interactable = Status == eConnectStatus.Online;
        if (Status == eConnectStatus.Online)
            Highlight(true);
    }

    public void btnInvite()
    {
        // Checked again at the press, as the status may have changed since the button was last
        // drawn.
        if (Status != eConnectStatus.Online)
            return;

        // The opponent and the match type are handed over through the shared presets, so they are
        // set before the matching screen opens.
        var presets = DataManager.USER.PresetList;
        (presets.PMatchType, presets.PInviteUserID) = (GameDefine.eMATCHTYPE.MATCHTYPE_FRIEND, m_item?.PUserID);
        KRVSceneManager.Instance.PopupScene.closeAll();
        MatchEvents.SendAnyMode("Match_friend");
        GUI_MATCHING.show();
    }

    /// <summary>
    /// Tied to being enabled, in step with OnDisabled, so that a hidden row does not keep
    /// listening.
    /// </summary>
    protected override void OnEnabled() => KRVChattingManager.Instance.OnFriendsStatusUpdate += OnStatusUpdate;

    protected override void OnDisabled()
    {
        // Instance is used only if the manager exists, as there is nothing to unsubscribe from
        // otherwise.
        if (KRVChattingManager.IsCreateInstance)
            KRVChattingManager.Instance.OnFriendsStatusUpdate -= OnStatusUpdate;
    }

    private void Highlight(bool isOn)
    {
        t_obj_bg_on.SetActive(isOn);
        t_obj_bg_off.SetActive(!isOn);
    }

    private void OnStatusUpdate(string userId, eConnectStatus status, bool gotMessage, object? message)
    {
        // The event reports every followed user, so each row picks out its own; a row without a
        // user matches none.
        if (userId == m_item?.PUserID)
            RefreshFriend();
    }
}
