/*
 * Holds the settings of one recipe line, and reads them by turning its words into a map that
 * Fields.Read puts into the properties. Synthesiser uses the settings for repeating and nesting,
 * Tone those that shape a wave.
 */
namespace Morvanta.Content;

/// <summary>
/// One line of a recipe: "saw 220>80 decay=.3 low=3000>400". It starts with a wave and its frequency, or with another
/// recipe and the ratio to transpose that by. Times are in seconds; docs/sound.md lists the settings.
/// </summary>
internal sealed class SoundLayer
{
    public string Source { get; set; } = "";
    public Sweep Pitch { get; set; } = new([1]);
    public float At { get; set; }
    public float Vol { get; set; } = 1;
    public float Stretch { get; set; } = 1;

    public float Attack { get; set; } = 0.002f;
    public float? Decay { get; set; }
    /// <summary>
    /// When left out, Tone takes 1 for a layer without a decay and 0 for one with a decay.
    /// </summary>
    public float? Sustain { get; set; }
    public float? Hold { get; set; }
    public float Release { get; set; } = 0.03f;

    public float? Glide { get; set; }
    public float Width { get; set; } = 0.5f;
    public float[] Harmonics { get; set; } = [1];
    public float Detune { get; set; }
    public float Fm { get; set; }
    public Sweep Depth { get; set; } = new([1]);
    /// <summary>
    /// X is the rate in cycles per second and Y the swing to either side in semitones.
    /// </summary>
    public Vector2 Vibrato { get; set; }
    public Vector2 Tremolo { get; set; }
    public float Drive { get; set; }

    public Sweep? Low { get; set; }
    public Sweep? High { get; set; }
    public Sweep? Band { get; set; }
    public float Q { get; set; } = 0.8f;

    public int Times { get; set; } = 1;
    public float Every { get; set; }
    public float[] Steps { get; set; } = [0];
    public float Fade { get; set; } = 1;
    public float Scatter { get; set; }

    public Origin Origin { get; private set; }

    public static SoundLayer Read(DataValue line)
    {
        var words = line.AsText().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var layer = Fields.Read<SoundLayer>(new DataMap(line.Origin, [.. words.Select(Setting)]));
        layer.Origin = line.Origin;
        // Every step is played at least once: "steps=0/4/7" gives three soundings even when no
        // times are set, and with times=5 the steps start over after the third.
        layer.Times = Math.Max(layer.Times, layer.Steps.Length);
        return layer;

        // Only the first two words may lack a name, and the first must: it is the source, the
        // second the pitch if it has no "=".
        DataEntry Setting(string word, int position) =>
            (word.Split('='), position) switch
            {
                ([var name, var value], > 0) => new(line.Origin, name, Values(value)),
                ([var source], 0) => new(line.Origin, nameof(Source), Values(source)),
                ([var pitch], 1) => new(line.Origin, nameof(Pitch), Values(pitch)),
                _ => throw line.Fault($"expected name=value, not '{word}'"),
            };

        DataValue Values(string text) =>
            text.Contains('/')
                ? new DataList(line.Origin, [.. text.Split('/').Select(Values)])
                : new DataText(line.Origin, text);
    }
}
