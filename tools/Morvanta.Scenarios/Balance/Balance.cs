namespace Morvanta.Scenarios;

/// <summary>
/// Seeded duels between computer players of every pair of mobiles on every side of every map. Prints the percent of
/// duels that the first of a pair wins, and on each map side the percent won by the one who plays first.
/// </summary>
public static class Balance
{
    public const int Low = 35;
    public const int High = 65;

    /// <summary>The plain flight, for which a weapon's hits would count alike on every mobile.</summary>
    private const double PlainSpeed = 20;

    /// <summary>
    /// For each weapon, how many full hits its own flight earns for one that a plain flight would: the factor between a
    /// sheet's hit counts and those of a weapon that flies as a plain shell.
    /// </summary>
    public static int Hits(int seed)
    {
        var sheets = DesignSheets.OfCheckout();
        var fields = Duellists.Fields(sheets);
        var fair = new FairShares(fields, seed);
        foreach (var mobile in Duellists.All(sheets))
        foreach (var arm in mobile.Arms)
        {
            var plain = arm with { Id = "", TopSpeed = PlainSpeed, Gravity = 9.81 };
            Console.WriteLine($"hits {arm.Id} {fair.Of(arm, mobile) / fair.Of(plain, mobile):0.000}");
        }
        return 0;
    }

    public static int Run(int duelsPerField, int seed)
    {
        var sheets = DesignSheets.OfCheckout();
        var (mobiles, fields) = (Duellists.All(sheets), Duellists.Fields(sheets));
        var pairWins = new Dictionary<(int, int), (int Won, int Played)>();
        var fieldWins = fields.ToDictionary(field => field.Id, _ => (Won: 0, Played: 0));
        var fair = new FairShares(fields, seed);
        for (int a = 0; a < mobiles.Count; a++)
        for (int b = a + 1; b < mobiles.Count; b++)
            foreach (var (field, number) in fields.Select((field, number) => (field, number)))
            {
                var duel = new BalanceDuel(field, new Random(HashCode.Combine(seed, a, b, number)), fair);
                for (int round = 0; round < duelsPerField; round++)
                {
                    // Each begins half of the duels, so that a pair's figure is free of who plays first.
                    bool isAFirst = round % 2 == 0;
                    bool firstWins = isAFirst
                        ? duel.FirstWins(mobiles[a], mobiles[b])
                        : duel.FirstWins(mobiles[b], mobiles[a]);
                    var (won, played) = pairWins.GetValueOrDefault((a, b));
                    pairWins[(a, b)] = (won + (firstWins == isAFirst ? 1 : 0), played + 1);
                    var side = fieldWins[field.Id];
                    fieldWins[field.Id] = (side.Won + (firstWins ? 1 : 0), side.Played + 1);
                }
            }

        var lines = pairWins
            .Select(pair => ($"pair {mobiles[pair.Key.Item1].Id} {mobiles[pair.Key.Item2].Id}", pair.Value))
            .Concat(fieldWins.Select(field => ($"map {field.Key}", field.Value)))
            .Select(line => (line.Item1, Percent: 100.0 * line.Value.Won / line.Value.Played))
            .ToList();
        foreach (var (name, percent) in lines)
            Console.WriteLine($"{name} {percent:0}");

        var outside = lines.Count(line => line.Percent < Low || line.Percent > High);
        if (outside > 0)
            Console.Error.WriteLine($"{outside} figures lie outside {Low} to {High}.");
        return outside == 0 ? 0 : 1;
    }
}
