namespace Morvanta.Services;

/// <summary>One entry of a league table: its rank (equal scores share one) and that rank as a percent of the field.</summary>
public sealed record Place(JsonObject Row, int Rank, double Percent)
{
    /// <summary>The entry as a table shows it, with "rank" and "rank_percent" added.</summary>
    public JsonObject Entry()
    {
        var entry = (JsonObject)Row.DeepClone();
        entry["rank"] = Rank;
        entry["rank_percent"] = Percent;
        return entry;
    }
}

/// <summary>How the tables of the leagues are ranked, and what a place in them leads to.</summary>
public static class Standings
{
    /// <param name="rows">Best first, each with a "score".</param>
    public static List<Place> Rank(IReadOnlyList<JsonObject> rows)
    {
        var places = new List<Place>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var rank = i > 0 && rows[i].Long("score") == rows[i - 1].Long("score") ? places[i - 1].Rank : i + 1;
            places.Add(new(rows[i], rank, Math.Round(rank * 100.0 / rows.Count, 2)));
        }
        return places;
    }

    /// <summary>The first reward row whose bound the place is within: a rank when its type is 1, else a percent.</summary>
    public static SheetRow? RewardFor(IEnumerable<SheetRow> rows, string typeColumn, string boundColumn, Place place) =>
        rows.FirstOrDefault(row =>
            row.Int(typeColumn) == 1 ? place.Rank <= row.Number(boundColumn) : place.Percent <= row.Number(boundColumn)
        );

    /// <summary>The "REWARD_TYPE_n" and "REWARD_VALUE_n" of a reward row.</summary>
    public static IEnumerable<Reward> Contents(SheetRow row) =>
        from n in Enumerable.Range(1, 4)
        where row.Text($"REWARD_TYPE_{n}") != ""
        select new Reward(Enum.Parse<RewardType>(row.Text($"REWARD_TYPE_{n}")), row.Int($"REWARD_VALUE_{n}"));

    /// <summary>Each reward that arrived as a map of its own, for the client's reward popups.</summary>
    public static JsonArray AsRewardList(this IEnumerable<Reward> rewards) =>
        [.. rewards.Select(reward => (JsonNode)new[] { reward }.AsSummary())];
}

/// <summary>
/// What a class asks for promotion and allows before relegation; 0 leaves a condition out. Promotion takes every
/// condition in use; relegation any one.
/// </summary>
/// <param name="DownFromTop">The clan league counts its relegation percent from the top of the table.</param>
public sealed record ClassRules(int UpPoint, int UpPercent, int DownPoint, int DownPercent, bool DownFromTop = false)
{
    public static ClassRules OfPlayerClass(SheetRow row) =>
        new(row.Int("CLASS_UP_PO"), row.Int("CLASS_UP"), row.Int("CLASS_DOWN_PO"), row.Int("CLASS_DOWN"));

    public static ClassRules OfClanClass(SheetRow row) =>
        new(row.Int("G_CLASS_UP_PO"), row.Int("G_CLASS_UP"), row.Int("G_CLASS_DOWN_PO"), row.Int("G_CLASS_DOWN"), true);

    public bool Promotes(long score, double percent) =>
        (UpPoint > 0 || UpPercent > 0)
        && (UpPoint == 0 || score >= UpPoint)
        && (UpPercent == 0 || percent <= UpPercent);

    public bool Relegates(long score, double percent) =>
        (DownPoint > 0 && score < DownPoint)
        || (DownPercent > 0 && (DownFromTop ? percent > DownPercent : 100 - percent < DownPercent));

    /// <summary>The class after the season, within the lowest and highest class.</summary>
    public int Next(int current, Place place, int lowest, int highest) =>
        Promotes(place.Row.Long("score"), place.Percent) ? Math.Min(highest, current + 1)
        : Relegates(place.Row.Long("score"), place.Percent) ? Math.Max(lowest, current - 1)
        : current;
}
