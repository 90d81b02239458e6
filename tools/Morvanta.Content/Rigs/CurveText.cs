/*
 * Turns a curve's text into a list of points whose X is progress from 0 to 1. Read picks the form
 * by its words: a wave, a spin, a single constant, or else a list of keys, while Steps reads keys
 * whose values are names. Waves and eases are sampled into short straight pieces, since the result
 * holds only points. Both key lists pass through InOrder, which rejects keys that are out of order
 * or range.
 */
namespace Morvanta.Content;

/// <summary>Reads the short forms of a rig's curves into keys joined by straight lines: x the progress, y the value.</summary>
internal static class CurveText
{
    private const int StepsInAnEase = 16;
    private const int StepsInAWave = 20;

    /// <summary>A constant, a wave, a spin or a list of keys. A wave swings about <paramref name="rest"/> by default.</summary>
    public static List<Vector2> Read(DataValue curve, float rest) =>
        Markup.Words(curve.AsText()) switch
        {
            ["wave", .. var words] => Wave(curve, words, rest),
            ["spin", var turns] => [Vector2.Zero, new(1, 360 * Number(curve, turns))],
            [var constant] => [new(0, Number(curve, constant))],
            _ => Keys(curve),
        };

    /// <summary>"name", or "percent name, percent name, ...", with each name turned into a number.</summary>
    public static List<Vector2> Steps(DataValue curve, Func<string, int> numberOf) =>
        InOrder(
            curve,
            [
                .. Entries(curve)
                    .Select(words =>
                        words switch
                        {
                            [var name] => new Vector2(0, numberOf(name)),
                            [var percent, var name] => new Vector2(Number(curve, percent) / 100, numberOf(name)),
                            _ => throw curve.Fault("a key reads 'percent region'"),
                        }
                    ),
            ]
        );

    /// <summary>
    /// For example, "wave 10 2 25 about 5" swings by 10 about 5, twice, a quarter cycle late: 41
    /// keys, the first at 5 + 10 * sin(-90°) = -5.
    /// </summary>
    private static List<Vector2> Wave(DataValue curve, string[] words, float middle)
    {
        if (words is [.., "about", var about])
            (middle, words) = (Number(curve, about), words[..^2]);
        var given = Array.ConvertAll(words, word => Number(curve, word));
        // Missing words read as 0. Cycles then becomes 1 if only the size was given, while a wave
        // without a size keeps 0 and is refused below.
        var (cycles, lag) = (given.ElementAtOrDefault(1), given.ElementAtOrDefault(2) / 100);
        if (given.Length == 1)
            cycles = 1;
        if (given.Length > 3 || cycles is <= 0 or > 100)
            throw curve.Fault("a wave reads 'wave size [cycles [lag in percent]] [about middle]'");

        // Rounding up gives at least one step for a small part of a cycle, so the division by
        // steps holds.
        var steps = (int)MathF.Ceiling(StepsInAWave * cycles);
        return
        [
            .. from step in Enumerable.Range(0, steps + 1)
            let progress = (float)step / steps
            select new Vector2(progress, middle + given[0] * MathF.Sin(MathF.Tau * (cycles * progress - lag))),
        ];
    }

    private static List<Vector2> Keys(DataValue curve)
    {
        var keys = new List<Vector2>();
        foreach (var words in Entries(curve))
        {
            if (
                words.Length is < 2 or > 3
                || !Enum.TryParse<Ease>(words.ElementAtOrDefault(2) ?? "InOutSine", out var ease)
            )
                throw curve.Fault("a key reads 'percent value [ease]', with an ease such as Linear or OutBack");
            var to = new Vector2(Number(curve, words[0]) / 100, Number(curve, words[1]));
            // The ease shapes the stretch that leads to its key, so the first key's has no effect.
            // Two keys at the same percent make a jump, and equal values need no points between.
            if (keys is [.., var from] && from.X < to.X && from.Y != to.Y)
            {
                // A sixteenth is exact in a float, so share reaches exactly 1 and the loop adds 15
                // points; "0 0, 100 8" gives 17 keys in all.
                for (var share = 1f / StepsInAnEase; share < 1; share += 1f / StepsInAnEase)
                    keys.Add(new(float.Lerp(from.X, to.X, share), float.Lerp(from.Y, to.Y, ease.At(share))));
            }
            keys.Add(to);
        }
        return InOrder(curve, keys);
    }

    /// <summary>
    /// Equal neighbours pass. Checking just the first and last against the range is enough, since
    /// the order bounds the rest.
    /// </summary>
    private static List<Vector2> InOrder(DataValue curve, List<Vector2> keys) =>
        keys is [{ X: < 0 }, ..] or [.., { X: > 1 }] || keys.Zip(keys.Skip(1)).Any(pair => pair.First.X > pair.Second.X)
            ? throw curve.Fault("keys run in order from 0 to 100 percent")
            : keys;

    private static IEnumerable<string[]> Entries(DataValue curve) =>
        Markup.Split(curve.AsText(), ',').Select(Markup.Words);

    /// <summary>
    /// Carries the curve's origin, so a fault in one word points to the curve.
    /// </summary>
    private static float Number(DataValue curve, string word) => new DataText(curve.Origin, word).AsNumber();
}
