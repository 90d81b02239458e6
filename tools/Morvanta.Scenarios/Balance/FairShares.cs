namespace Morvanta.Scenarios;

/// <summary>
/// The share of a full hit that each weapon gets on average, over every map side, with its own flight. The sheets' hit
/// counts are reckoned for that average, so a flight that is hard to land costs damage only where it is harder still.
/// </summary>
public sealed class FairShares(IReadOnlyList<Field> fields, int seed)
{
    private const int SamplesPerField = 40;

    private readonly Dictionary<(Arm, Duellist), double> _shares = [];

    public double Of(Arm arm, Duellist target)
    {
        if (_shares.TryGetValue((arm, target), out double share))
            return share;

        var dice = new Random(seed);
        var duels = fields.Select(field => new BalanceDuel(field, dice, this)).ToList();
        share = duels
            .SelectMany(duel => Enumerable.Repeat(duel, SamplesPerField))
            .Average(duel => duel.FairShare(arm, target));
        return _shares[(arm, target)] = Math.Max(share, 0.05);
    }
}
