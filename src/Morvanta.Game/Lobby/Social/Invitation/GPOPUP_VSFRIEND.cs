namespace Morvanta.Game.Lobby;

/// <summary>Where the host of a friend battle picks whom to invite: a friend, or a member of the clan.</summary>
public sealed class GPOPUP_VSFRIEND : GPOPUP_BASE
{
    private const int ClanTab = 1;

    public VespUITabGroup m_tab_group = null!;

    public static GPOPUP_VSFRIEND? show() =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_VSFRIEND") as GPOPUP_VSFRIEND;

    public override void parsing()
    {
        base.parsing();
        if (!KRVParser_Menu.IsDisplayMenu("GUILD"))
            m_tab_group.m_TabGroup[ClanTab].TabBtn.Node.SetActive(false);
    }
}
