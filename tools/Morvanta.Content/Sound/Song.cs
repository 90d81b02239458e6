namespace Morvanta.Content;

/// <summary>A piece of music as its file gives it.</summary>
/// <param name="Sections">By name; each has its "chords" and any number of named lines of notes.</param>
/// <param name="Form">The sections in the order they are played.</param>
/// <param name="Swing">How late each off-beat comes, in beats.</param>
internal sealed record Song(
    float Tempo,
    DataMap Sections,
    DataValue Form,
    List<SongPart> Parts,
    int Beats = 4,
    float Swing = 0,
    float Room = 1.4f,
    bool Loop = true
)
{
    public double SecondsAt(double beat)
    {
        var (whole, rest) = (Math.Floor(beat), beat % 1);
        return (whole + rest + Swing * (1 - Math.Abs(2 * rest - 1))) * 60 / Tempo;
    }
}

/// <summary>One player of a song.</summary>
/// <param name="Notes">The name of a line in the sections, or a pattern to repeat through them.</param>
/// <param name="Level">In dB against the other parts; each is measured, so instruments need no matching volumes.</param>
/// <param name="In">The places in the form, from 1, where it plays; by default all.</param>
/// <param name="Octave">Where the tones of the chord lie.</param>
/// <param name="Wet">How much of it goes into the room.</param>
internal sealed record SongPart(
    DataValue Play,
    DataValue Notes,
    float Level = 0,
    int[]? In = null,
    int Octave = 4,
    int Transpose = 0,
    float Pan = 0,
    float Wet = 0.3f
);
