// The family of the league overview popups: LeagueOverviewPopup, GPOPUP_SHOW_LEAGUE, GPOPUP_CLAN_SHOW_LEAGUE,
//   GPOPUP_CLAN_SHOW_LEAGUE_MEMBER.
namespace Morvanta.Game.Lobby;

/// <summary>Every class of a league, each with its emblem, its lines, its box and the first rewards of the class.</summary>
public abstract class LeagueOverviewPopup : GPOPUP_BASE
{
    public RecyclingList m_scroll = null!;

    private List<GPOPUP_SHOW_LEAGUE_scroll_item.Item> m_list = [];

    /// <summary>The league's sheet, the reward type that its rows carry, and whether the highest class comes first.</summary>
    protected abstract (JsonMap? Sheet, int RewardType, bool IsHighestFirst) League { get; }

    public override void init()
    {
        base.init();
        var (sheet, type, isHighestFirst) = League;
        m_list =
        [
            .. (sheet?.Keys ?? Enumerable.Empty<string>())
                .Select(key => int.TryParse(key, out var index) ? index : 0)
                .Order()
                .Select(index => new GPOPUP_SHOW_LEAGUE_scroll_item.Item(index, type)),
        ];
        if (isHighestFirst)
            m_list.Reverse();
        m_scroll.KRVInit(m_list.Count);
    }

    public GPOPUP_SHOW_LEAGUE_scroll_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);

    protected static T? Push<T>(string name)
        where T : LeagueOverviewPopup => KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/" + name) as T;
}

/// <summary>The classes of the player league, highest first.</summary>
public sealed class GPOPUP_SHOW_LEAGUE : LeagueOverviewPopup
{
    protected override (JsonMap? Sheet, int RewardType, bool IsHighestFirst) League =>
        (KRVParser_League.SHEET, GPOPUP_SHOW_LEAGUE_scroll_item.PlayerLeague, true);

    public static GPOPUP_SHOW_LEAGUE? show() => Push<GPOPUP_SHOW_LEAGUE>("GPOPUP_SHOW_LEAGUE");

    public void btnDone() => Close();
}

/// <summary>The classes of the clan league, highest first.</summary>
public sealed class GPOPUP_CLAN_SHOW_LEAGUE : LeagueOverviewPopup
{
    protected override (JsonMap? Sheet, int RewardType, bool IsHighestFirst) League =>
        (KRVParser_guild_league.SHEET, GPOPUP_SHOW_LEAGUE_scroll_item.ClanLeague, true);

    public static GPOPUP_CLAN_SHOW_LEAGUE? show() => Push<GPOPUP_CLAN_SHOW_LEAGUE>("GPOPUP_CLAN_SHOW_LEAGUE");
}

/// <summary>The places of the league among a clan's members, the best first, as its sheet lists them.</summary>
public sealed class GPOPUP_CLAN_SHOW_LEAGUE_MEMBER : LeagueOverviewPopup
{
    protected override (JsonMap? Sheet, int RewardType, bool IsHighestFirst) League =>
        (KRVParser_league_within_guild.SHEET, GPOPUP_SHOW_LEAGUE_scroll_item.MemberLeague, false);

    public static GPOPUP_CLAN_SHOW_LEAGUE_MEMBER? show() =>
        Push<GPOPUP_CLAN_SHOW_LEAGUE_MEMBER>("GPOPUP_CLAN_SHOW_LEAGUE_MEMBER");
}
