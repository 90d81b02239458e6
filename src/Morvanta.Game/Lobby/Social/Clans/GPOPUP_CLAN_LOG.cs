using System.Globalization;

namespace Morvanta.Game.Lobby;

/// <summary>What has happened in the clan, as the services keep it, newest first.</summary>
public sealed class GPOPUP_CLAN_LOG : GPOPUP_BASE
{
    public RecyclingList m_scroll = null!;
    public Node m_obj_empty = null!;

    private readonly List<GPOPUP_CLAN_LOG_item.Item> m_list = [];

    public static GPOPUP_CLAN_LOG show() =>
        (GPOPUP_CLAN_LOG)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_CLAN_LOG")!;

    public override void init()
    {
        base.init();
        m_obj_empty.SetActive(false);
        WebObject.Command("guild_log", Show).Send();
    }

    private void Show(JsonMap data)
    {
        if (!IsOpen)
            return;

        m_list.Refill(
            data.ToList("guild_log")
                .Objects()
                .Select(entry => new GPOPUP_CLAN_LOG_item.Item
                {
                    PInsertTime = DateTime.TryParse(
                        entry.ToString("insert_date"),
                        CultureInfo.CurrentCulture,
                        out var at
                    )
                        ? at
                        : default,
                    PDesc = ClanLogText.Describe(entry.ToString("category"), entry.ToList("value")),
                })
        );
        m_obj_empty.SetActive(m_list.Count == 0);
        m_scroll.KRVInit(m_list.Count);
    }

    public GPOPUP_CLAN_LOG_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);
}
