namespace Morvanta.Game.Lobby;

/// <summary>The clan's name and join type, its notice, and disbanding it; each tab only for the classes it serves.</summary>
public sealed class GPOPUP_CLAN_SETTING_OPTION : ClanPopup
{
    private const int SettingTab = 0;
    private const int NoticeTab = 1;
    private const int DisbandingTab = 2;

    public VespUITabGroup m_tab_option = null!;

    private static int OwnClass => DataManager.USER.Guild.MyInfo?.m_class ?? int.MaxValue;

    public static GPOPUP_CLAN_SETTING_OPTION show(Action? onChange)
    {
        var popup = (GPOPUP_CLAN_SETTING_OPTION)
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_CLAN_SETTING_OPTION")!;
        popup.OnChange = onChange;
        return popup;
    }

    public override void init()
    {
        base.init();
        if (!ClanRights.Has(OwnClass, ClanRights.Dissolution))
            m_tab_option.removeIndex(DisbandingTab);
        if (!ClanRights.Has(OwnClass, ClanRights.Notice))
            m_tab_option.removeIndex(NoticeTab);
        if (!ClanRights.HasAny(OwnClass, ClanRights.JoinWay, ClanRights.Name))
            m_tab_option.removeIndex(SettingTab);
    }

    /// <summary>After disbanding: the popup goes without its action, and the clan screen goes too.</summary>
    public void LeaveDisbanded()
    {
        CloseSilently();
        GUI_CLAN_MAIN.LeaveForGood();
    }
}
