// The family of the pass parsers: KRVParser_shooter_pass, KRVParser_shooter_buff, KRVParser_shooter_reward,
//   KRVParser_ShooterMain, KRVParser_ShooterRank, KrvParser_ShooterUserRank.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_shooter_pass() : KRVParser_Base<KRVParser_shooter_pass>("shooter_pass")
{
    /// <summary>
    /// The pass is keyed by SHOOTER_ID here, while the main and rank sheets use SHOOTERPASS_ID.
    /// </summary>
    public static JsonMap? GetShooterID(string passId) => Find("SHOOTER_ID", passId);
}

public sealed class KRVParser_shooter_buff() : KRVParser_Base<KRVParser_shooter_buff>("shooter_buff")
{
    /// <summary>
    /// Takes a reward id, not a pass id, and gives an empty list when there are no rows.
    /// </summary>
    public static List<JsonMap> GetShooterID(string rewardId) => FindAll("BUFF_REWARD_ID", rewardId) ?? [];

    /// <summary>
    /// Narrows the same reward id to one buff type, and gives null if that pair is not listed.
    /// </summary>
    public static JsonMap? GetShooterID(string rewardId, int buffType) =>
        First(("BUFF_REWARD_ID", rewardId), ("SHOOTER_BUFF", buffType));
}

public sealed class KRVParser_shooter_reward() : KRVParser_Base<KRVParser_shooter_reward>("shooter_reward")
{
    public static List<JsonMap> GetShooterID(string rewardId) => FindAll("SHOOTER_REWARD_ID", rewardId) ?? [];

    /// <summary>
    /// One level of the reward track; the overload above returns its levels together.
    /// </summary>
    public static JsonMap? GetShooterID(string rewardId, int level) =>
        First(("SHOOTER_REWARD_ID", rewardId), ("SHOOTER_LEVEL", level));
}

public sealed class KRVParser_ShooterMain() : KRVParser_Base<KRVParser_ShooterMain>("shooter_main")
{
    public static JsonMap? GetShooterMainSheet() => SHEET;

    public static JsonMap? GetShooterPassID(string passId) => Find("SHOOTERPASS_ID", passId);
}

public sealed class KRVParser_ShooterRank() : KRVParser_Base<KRVParser_ShooterRank>("shooter_rank")
{
    /// <summary>
    /// The running total at which a rank ends, not the points that the rank itself takes.
    /// </summary>
    private const string Total = "SHOOTERPASS_ACCUMULATE_POINT";

    public static JsonMap? GetShooterMainSheet() => SHEET;

    /// <summary>The ranks of one pass, by their number.</summary>
    public static JsonMap GetShooterRankSheet(string passId)
    {
        // Ranks are keyed anew by INDEX, so that the ladder and GetLastSheet can step through one
        // pass by number. When an INDEX occurs twice, TryAdd keeps the first row.
        var ranks = new JsonMap();
        foreach (var row in Matching(SHEET, ("SHOOTERPASS_ID", passId)))
            ranks.TryAdd(row.ToString("INDEX"), row);
        return ranks;
    }

    public static JsonMap GetNowShooterSheet(string passId, int points) => Ranks(passId).Reached(points)!;

    public static JsonMap GetNextShooterSheet(string passId, int points) => Ranks(passId).Next(points)!;

    public static JsonMap GetLastSheet(string passId)
    {
        var ranks = GetShooterRankSheet(passId);
        // Steps up from key 1 and stops at the first gap: ranks 1, 2 and 4 give rank 2. With no
        // rank 1 it looks for key 0 and, failing that, returns an empty map.
        var last = 0;
        while (RowAt(ranks, last + 1) is not null)
            last++;
        return RowAt(ranks, last) ?? [];
    }

    public static int GetLastIndex(string passId) => GetLastSheet(passId).ToInt("INDEX");

    /// <summary>The price of the points between two totals. Each rank prices its own points; the pass's end stops the count.</summary>
    public static int GetUseRuby(string passId, int start, int target)
    {
        // Listed once up front, since the loop searches the ranks again for each point.
        var ranks = RowsOf(GetShooterRankSheet(passId)).ToList();
        var price = 0;
        // Prices each point from start to target - 1. With ranks ending at 100 and 300 that ask 2
        // and 3 a point, going from 98 to 103 costs 2 + 2 + 3 + 3 + 3 = 13. A target not above the
        // start costs 0, and a point that no rank holds ends the count with the price so far.
        for (var point = start; point < target && ranks.Find(rank => Holds(rank, point)) is { } rank; point++)
            price += rank.ToInt("SHOOTERPASS_POINT_RUBY");
        return price;
    }

    /// <summary>
    /// The first key is 1 here, not 0 as for friends and marriage, in line with the numbering that
    /// GetLastSheet climbs.
    /// </summary>
    private static GradeLadder Ranks(string passId) => new(GetShooterRankSheet(passId), Total, firstKey: 1);

    /// <summary>
    /// A rank starts at its total less its need and ends just before the total: 300 with a need of
    /// 200 holds 100 to 299. Point 300 belongs to the next rank, so neighbours do not both claim
    /// it.
    /// </summary>
    private static bool Holds(JsonMap rank, int point) =>
        rank.ToInt(Total) - rank.ToInt("SHOOTERPASS_NEED_POINT") <= point && point < rank.ToInt(Total);
}

public sealed class KrvParser_ShooterUserRank() : KRVParser_Base<KrvParser_ShooterUserRank>("shooter_user_rank")
{
    /// <summary>
    /// Hands out this class's own sheet, shooter_user_rank, though KRVParser_ShooterMain has a
    /// method of the same name.
    /// </summary>
    public static JsonMap? GetShooterMainSheet() => SHEET;
}
