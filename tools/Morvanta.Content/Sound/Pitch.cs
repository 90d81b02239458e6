using System.Globalization;

namespace Morvanta.Content;

/// <summary>Note names and numbers. A note's number counts semitones, with middle C (C4) at 60.</summary>
internal static class Pitch
{
    /// <summary>Instruments are written as they sound at this note, A4.</summary>
    public const int ReferenceNote = 69;

    private const float ReferenceHertz = 440;

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    /// <summary>Reads a letter with its '#' or 'b', if any, as semitones above C, and tells what follows it.</summary>
    public static (int Semitones, string Suffix) ReadLetter(string name)
    {
        var natural = name is [>= 'A' and <= 'G', ..] ? "C D EF G A B".IndexOf(name[0]) : throw NoNote(name);
        return name[1..] switch
        {
            ['#', .. var suffix] => (natural + 1, suffix),
            ['b', .. var suffix] => (natural - 1, suffix),
            var suffix => (natural, suffix),
        };
    }

    /// <summary>The number of a note such as "F#4".</summary>
    public static int ReadNote(string name) =>
        ReadLetter(name) is (var semitones, [>= '0' and <= '8' and var octave])
            ? FirstOf(octave - '0') + semitones
            : throw NoNote(name);

    /// <summary>The C that an octave starts with.</summary>
    public static int FirstOf(int octave) => 12 * (octave + 1);

    /// <summary>A plain number, or a note name as its frequency.</summary>
    public static float ReadValue(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : ReferenceHertz * Ratio(ReadNote(text) - ReferenceNote);

    private static FormatException NoNote(string name) => new($"'{name}' is neither a number nor a note");
}
