namespace Morvanta.Game.Lobby;

/// <summary>Every reward band of a class of the player league: the ranks or the percent it takes, its box and rewards.</summary>
public sealed class GPOPUP_LEAGUE_MYRANK : GPOPUP_BASE
{
    public RecyclingList m_scroll = null!;

    private List<GPOPUP_LEAGUE_MYRANK_scroll_item.Item> m_list = [];

    public int RankClass { get; set; }

    public static GPOPUP_LEAGUE_MYRANK? show(int rankClass)
    {
        var popup =
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_LEAGUE_MYRANK") as GPOPUP_LEAGUE_MYRANK;
        popup?.RankClass = rankClass;
        return popup;
    }

    public override void init()
    {
        base.init();
        m_list =
        [
            .. KRVParser_League_reward
                .GetClassLevel(RankClass)
                .Select(row => new GPOPUP_LEAGUE_MYRANK_scroll_item.Item(row.ToInt("INDEX"))),
        ];
        m_scroll.KRVInit(m_list.Count);
    }

    public GPOPUP_LEAGUE_MYRANK_scroll_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);

    public void btnDone() => Close();
}

/// <summary>One reward band of a class.</summary>
public sealed class GPOPUP_LEAGUE_MYRANK_scroll_item : Component, IListRow
{
    public Image t_img_emblem = null!;
    public Label t_text_band = null!;
    public Label t_text_box_name = null!;
    public Image t_img_box = null!;
    public Image[] t_img_rewards = [];
    public Label[] t_text_rewards = [];

    /// <param name="PIndex">The "INDEX" of a league_reward row, which is also its key.</param>
    public sealed record Item(int PIndex);

    public void onUpdateItem(int index)
    {
        if (Node.GetInParents<GPOPUP_LEAGUE_MYRANK>()?.GetScrollItem(index) is not { } item)
            return;
        var row = KRVParser_League_reward.GetIndex(item.PIndex);
        t_img_emblem.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_icon_rank",
            KRVParser_League.GetClassLevel(row.ToInt("CLASS_LEVEL")).ToString("CLASS_SPRITE") + "_L"
        );
        // The first band has no row before it, which is no fault.
        var previous = KRVParser_League_reward.SHEET?.GetValueOrDefault($"{item.PIndex - 1}") as JsonMap;
        if (BandText(row, previous) is { } band)
            t_text_band.Text = band;
        t_text_box_name.Text = KRVParser_Text.GetIndex(row.ToString("BOX_NAME"));
        t_img_box.Sprite = LeagueRewards.BoxPicture(row.ToString("BOX_SPRITE"));
        GPOPUP_SHOW_LEAGUE_scroll_item.ShowRewards(
            row,
            "C_RANK_REWARD_IMAGE_{0}",
            "C_RANK_REWARD_SQ_{0}",
            t_img_rewards,
            t_text_rewards
        );
    }

    /// <summary>
    /// A rank band reads from the rank after the row before it, whose bound is 0 when that row is missing; a band of an
    /// unknown type gives nothing.
    /// </summary>
    public static string? BandText(JsonMap? row, JsonMap? previous) =>
        (LeagueBand)row.ToInt("PL_RANK_TYPE") switch
        {
            LeagueBand.Percent => KRVParser_Text.GetText(17243, row.ToInt("PL_RANK_UNDER")),
            LeagueBand.Rank when row.ToInt("PL_RANK_UNDER") == 1 => KRVParser_Text.GetText(17241, 1),
            LeagueBand.Rank => KRVParser_Text.GetText(
                17242,
                previous.ToInt("PL_RANK_UNDER") + 1,
                row.ToInt("PL_RANK_UNDER")
            ),
            _ => null,
        };
}
