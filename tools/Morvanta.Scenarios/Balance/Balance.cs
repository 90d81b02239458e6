namespace Morvanta.Scenarios;

/// <summary>
/// Seeded duels between computer players of every pair of mobiles on every side of every map. Prints the percent of
/// duels that the first of a pair wins, and on each map side the percent won by the one who plays first.
/// </summary>
public static class Balance
{
    public const int Low = 35;
    public const int High = 65;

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
