/*
 * Lets the player pick a profile picture from a scroll list and has the server store it. A tap on
 * an item calls setSelectID on the popup, which rebuilds the list around the new choice. btnDone
 * sends that choice, and OnStored copies it into the user data before it tells the opener through
 * the callback. Until then the selected mark and the equipped mark can sit on different items.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Chooses the profile picture. The choice counts only once the server has stored it.</summary>
public sealed class GPOPUP_SELECT_PROFILE : AnimatedPopup
{
    public VespUIScroll t_scroll_profile = null!;

    private string m_profile_id = "";
    private Action<string>? m_action_done;

    public static GPOPUP_SELECT_PROFILE? show() =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_SELECT_PROFILE") as GPOPUP_SELECT_PROFILE;

    public override void parsing()
    {
        base.parsing();
        setSelectID(DataManager.USER.PsProfile);
    }

    public GPOPUP_SELECT_PROFILE setCallbackDone(Action<string> done)
    {
        m_action_done = done;
        return this;
    }

    public void setSelectID(string profileId)
    {
        m_profile_id = profileId;
        Refresh();
    }

    /// <summary>
    /// Rows with a PROFILE_TAKING_CONDITION are left out. Selection is part of the item data, so a
    /// new choice needs a new list.
    /// </summary>
    public void Refresh() =>
        t_scroll_profile.ListUpdate(
            from row in KRVParser_Profile.Rows
            where row.ToString("PROFILE_TAKING_CONDITION") == ""
            let id = row.ToString("PROFILE_ID")
            select new GPOPUP_SELECT_PROFILE_item.Item(id, id == m_profile_id)
        );

    public void btnClose() => KRVSceneManager.Instance.PopupScene.back();

    public void btnDone()
    {
        // An unchanged choice closes at once, without a request and without calling the callback.
        if (m_profile_id == DataManager.USER.PsProfile)
            btnClose();
        else
            WebObject.Command("profile_change", OnStored).setParam("profile_id", m_profile_id).Send();
    }

    private void OnStored(JsonMap data)
    {
        DataManager.USER.update_web(data);
        DataManager.USER.PsProfile = m_profile_id;
        // The popup may have been closed before the reply came; the callback still runs, so the
        // opener's picture follows.
        if (IsOpen)
            btnClose();
        m_action_done?.Invoke(m_profile_id);
    }
}

public sealed class GPOPUP_SELECT_PROFILE_item : VespUIScrollItem
{
    private const int SelectSound = 18;

    public Image t_img_icon = null!;
    public Node t_obj_select = null!;
    public Node t_obj_equip = null!;

    private Item m_item = new();

    public override void Init(object? data)
    {
        base.Init(data);
        m_item = (Item)data!;
        t_img_icon.Sprite = PlayerIcons.Profile(m_item.PProfileId);
        t_obj_select.SetActive(m_item.PbSelect);
        t_obj_equip.SetActive(m_item.PProfileId == DataManager.USER.PsProfile);
    }

    public void btnSelect()
    {
        KRVSoundManager.UI.PlayOneShot(SelectSound);
        Node.GetInParents<GPOPUP_SELECT_PROFILE>()?.setSelectID(m_item.PProfileId);
    }

    public sealed record Item(string PProfileId = "", bool PbSelect = false);
}
