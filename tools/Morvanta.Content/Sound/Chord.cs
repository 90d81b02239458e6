namespace Morvanta.Content;

/// <summary>A chord by its symbol, such as "F#m7". Its tones are semitones above its root.</summary>
internal sealed record Chord(int Root, int[] Tones)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    };

    public static Chord Parse(string symbol)
    {
        var (root, quality) = Pitch.ReadLetter(symbol);
        return new Chord(
            root,
            Qualities.GetValueOrDefault(quality) ?? throw new FormatException($"'{symbol}' is no chord")
        );
    }

    /// <summary>All tones, folded into one octave, so that the voices hardly move from chord to chord.</summary>
    public IEnumerable<int> Voiced(int octave) => Tones.Select(tone => Fold(Root + tone, octave));

    /// <summary>The root (1), third, fifth or seventh, or one of those an octave up (8, 10, 12).</summary>
    public int Degree(int degree, int octave) =>
        degree switch
        {
            1 or 3 or 5 => Fold(Root, octave) + Tones[degree / 2],
            7 when Tones.Length > 3 => Fold(Root, octave) + Tones[3],
            7 => Degree(8, octave),
            8 or 10 or 12 => Degree(degree - 7, octave) + 12,
            _ => throw new FormatException($"a chord has no degree {degree}"),
        };

    // From the G below the octave's C to the F sharp above it.
    private static int Fold(int semitones, int octave) => Pitch.FirstOf(octave) + (semitones + 17) % 12 - 5;
}
