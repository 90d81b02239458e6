using static Morvanta.Game.Player.DataManager.CUser;

namespace Morvanta.Game.Lobby;

/// <summary>Every clan buff by the level that brings it; those above the clan's level are locked.</summary>
public sealed class GPOPUP_CLAN_BUFF : GPOPUP_BASE
{
    public RecyclingList m_scroll = null!;

    public CGuild GuildInfo { get; private set; } = new();

    private readonly List<GPOPUP_CLAN_BUFF_item.Item> m_list = [];

    public static GPOPUP_CLAN_BUFF show(CGuild clan)
    {
        var popup = (GPOPUP_CLAN_BUFF)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_CLAN_BUFF")!;
        popup.GuildInfo = clan;
        return popup;
    }

    public override void init()
    {
        base.init();
        m_list.Refill(Items(GuildInfo.level, KRVParser_guild_buff.Rows));
        m_scroll.KRVInit(m_list.Count);
    }

    public static IEnumerable<GPOPUP_CLAN_BUFF_item.Item> Items(int clanLevel, IEnumerable<JsonMap> rows) =>
        rows.Select(row => new GPOPUP_CLAN_BUFF_item.Item
        {
            PIconPath = ClanBuffs.IconPath(row),
            PDesc = ClanBuffs.Describe(row),
            PLock = VespUIParser_Text.GetText(380013, row.ToInt("G_LEVEL")),
            PIsLock = clanLevel < row.ToInt("G_LEVEL"),
        });

    public GPOPUP_CLAN_BUFF_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);
}
