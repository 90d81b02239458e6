/*
 * Shows one player in a recycled row of the clan's user list and sends the invite, allow or deny
 * request for them. onUpdateItem takes the user id from the tab's layer and asks FriendManager for
 * a summary, which OnSummary draws when it comes. The button handlers copy the id and the layer
 * before they ask for confirmation, because the row may show someone else by the time the reply
 * arrives. Sent invitations are remembered on the layer, so they outlast the row's reuse.
 */
using static Morvanta.Game.Player.FriendManager;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>A player on a tab of the clan's intake. The tab's template chooses its buttons: invite, or let in and turn down.</summary>
public sealed class GUI_CLAN_LIST_USER_item : Component, IListRow
{
    public Image t_img_profile = null!;
    public Label t_text_level = null!;
    public Label t_text_nickname = null!;
    public Label t_text_last = null!;
    public Button? m_btn_invite;

    /// <summary>
    /// The user shown now, empty when there is none. Late answers are compared with it to see
    /// whether they still belong to the row.
    /// </summary>
    private string m_friend_id = "";

    /// <summary>The user's level from the summary; 0 until it has arrived.</summary>
    private int m_level;

    private GUI_CLAN_LIST_USER_layer_base m_scroll_layer =>
        field ??= Node.GetInParents<GUI_CLAN_LIST_USER_layer_base>()!;

    public void onUpdateItem(int index)
    {
        var userId = m_scroll_layer.GetScrollItem(index);
        // Must run before m_friend_id is overwritten, since the former id is the key of the
        // callback to drop.
        if (m_friend_id != "" && m_friend_id != userId)
            FriendManager.Instance.RemoveCallback(m_friend_id);
        // The same user keeps their texts until the new summary comes; only a change of user
        // blanks the row.
        if (m_friend_id != userId)
            Clear();
        m_friend_id = userId;
        if (userId == "")
            return;

        // Set in both directions, because a reused row may carry the disabled state of the
        // previous user.
        m_btn_invite?.Interactable = !m_scroll_layer.Invited.Contains(userId);
        FriendManager.Instance.findFriendSimple(userId, OnSummary);
    }

    public void SetLast(TimeSpan span, int presence = 0) => t_text_last.Text = LastSeen.Text(span, presence);

    public void btnInfo()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        if (m_friend_id != "")
            WebObject
                .Command("user_summary", data => GUI_USERINFO.show(data))
                .setParam("target_id", Json.Write(new[] { m_friend_id }))
                .Send();
    }

    public void btnInvite()
    {
        var (userId, layer) = (m_friend_id, m_scroll_layer);
        if (userId == "")
            return;
        // m_level is 0 until the summary arrives, so with a required level of 5 an early tap ends
        // here: 0 < 5.
        if (m_level < KRVParser_guild_cost.GetPlayerLevel())
        {
            GPOPUP_DEFAULT.show().setMessage(10006, 600122).addDoneButton(10001);
            return;
        }

        GPOPUP_DEFAULT.Ask(10006, 600121, Invite);

        void Invite() => WebObject.Command("guild_invite", _ => Invited()).setParam("target_id", userId).Send();

        void Invited()
        {
            // The layer records the invitation even if the row is gone or reused; the button is
            // touched only while the row still shows that user.
            layer.Invited.Add(userId);
            if (this.IsAlive() && m_friend_id == userId)
                m_btn_invite?.Interactable = false;
        }
    }

    public void btnJoinAllow()
    {
        // On a tab of another type the layer is null: the request is still sent, but no list entry
        // is removed.
        var (userId, layer) = (m_friend_id, m_scroll_layer as GUI_CLAN_LIST_USER_join_list);
        if (userId == "")
            return;

        GPOPUP_DEFAULT.Ask(10006, 600134, Allow);

        void Allow() => WebObject.Command("guild_join_request_allow", Allowed).setParam("target_id", userId).Send();

        void Allowed(JsonMap data)
        {
            // Runs only on the server's reply: the request leaves the tab, then the member
            // described under "guild_member" joins the player's own clan.
            layer?.OnDelete(userId);
            DataManager.USER.Guild.AddMember(data.ToDictionary("guild_member"));
            KRVAnalyticsManager.SendEvent("Clan_Join");
        }
    }

    public void btnJoinDeny()
    {
        var (userId, layer) = (m_friend_id, m_scroll_layer as GUI_CLAN_LIST_USER_join_list);
        if (userId == "")
            return;

        GPOPUP_DEFAULT.Ask(10006, 600135, Deny);

        void Deny() =>
            WebObject
                .Command("guild_join_request_deny", _ => layer?.OnDelete(userId))
                .setParam("target_id", userId)
                .Send();
    }

    private void Clear()
    {
        m_level = 0;
        (t_text_level.Text, t_text_nickname.Text, t_text_last.Text) = ("", "", "");
        t_img_profile.Sprite = null;
    }

    /// <summary>The answer for a user whom the row no longer shows is dropped.</summary>
    private void OnSummary(CFriendInfo summary)
    {
        if (!this.IsAlive() || summary.PsUserID != m_friend_id)
            return;

        m_level = summary.PnLevel;
        t_text_level.Text = VespUIParser_Text.GetText(16007, summary.PnLevel);
        t_text_nickname.Text = summary.PsNickname;
        t_img_profile.Sprite = PlayerIcons.Profile(summary.PsProfile);
        SetLast(KRVDefine.getNowDateByLanguage() - summary.PLastTime, summary.PnPresence);
    }
}
