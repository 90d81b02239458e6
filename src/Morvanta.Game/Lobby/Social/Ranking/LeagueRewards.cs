namespace Morvanta.Game.Lobby;

/// <summary>Which reward row of a league a place earns, and the handing out of a season's reward.</summary>
public static class LeagueRewards
{
    /// <summary>
    /// The first row, in sheet order, whose bound the place is within: a rank when the row's type is 1, else a percent.
    /// </summary>
    public static JsonMap? Find(
        IEnumerable<JsonMap> rows,
        string typeColumn,
        string boundColumn,
        int rank,
        double percent
    ) =>
        rows.FirstOrDefault(row =>
            row.ToInt(typeColumn) == 1 ? rank <= row.ToInt(boundColumn) : percent <= row.ToDouble(boundColumn)
        );

    /// <summary>
    /// A row matches by its band, of rank or of percent; a row of any other type matches nothing.
    /// </summary>
    public static JsonMap? FindPlayerReward(int leagueClass, int rank, double percent) =>
        KRVParser_League_reward
            .GetClassLevel(leagueClass)
            .FirstOrDefault(row =>
                (LeagueBand)row.ToInt("PL_RANK_TYPE") switch
                {
                    LeagueBand.Rank => rank <= row.ToInt("PL_RANK_UNDER"),
                    LeagueBand.Percent => percent <= row.ToDouble("PL_RANK_UNDER"),
                    _ => false,
                }
            );

    public static Sprite? BoxPicture(string name) => Assets.Load<Sprite>($"texture/ico_reward_box/{name}");

    /// <summary>
    /// Several rewards open the box, with the tier of the reward row that the first index names (1 without one); one
    /// reward opens the single reward popup; none opens nothing.
    /// </summary>
    public static void HandOut(JsonMap data, string indexKey, Func<int, JsonMap?> rewardRow)
    {
        var rewards = data.ToList("reward");
        if (rewards.Count > 1)
        {
            var first = data.ToList(indexKey).Objects().FirstOrDefault();
            var tier = first is null ? 1 : rewardRow(first.ToInt("index")).ToInt("BOX_TIER");
            GPOPUP_BOX_GET.show(Math.Max(1, tier), rewards);
        }
        else if (rewards.Count == 1 && rewards[0] is JsonMap only)
            GPOPUP_BOX_SHOOTER.show(only);
    }

    /// <summary>A season's time left: days and hours while more than a day is left, else hours and minutes.</summary>
    public static string SeasonLeft(int seconds)
    {
        var left = TimeSpan.FromSeconds(seconds);
        return left.TotalDays > 1
            ? VespUIParser_Text.GetText(17103, (int)left.TotalDays, left.Hours)
            : VespUIParser_Text.GetText(17006, (int)left.TotalHours, left.Minutes);
    }
}
