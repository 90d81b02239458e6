using SkiaSharp;

namespace Morvanta.Content;

/// <summary>The three tones in which one material is painted.</summary>
internal readonly record struct Tones(SKColor Light, SKColor Base, SKColor Shade);

/// <summary>The named colours that all drawings share.</summary>
internal sealed class Palette
{
    public static readonly SKColor Outline = new(0x3A, 0x1D, 0x45);

    private readonly Dictionary<string, Tones> _entries = [];

    public Palette(SourceFile file)
    {
        foreach (var row in CsvTable.Read(file).Rows)
        {
            if (row.Cells is not [var name, var light, var middle, var shade] || !row.Cells.Skip(1).All(IsHex))
                throw new ContentException(row.Origin, "a colour is a name and three tones such as #FFC233");
            if (!_entries.TryAdd(name, new Tones(Hex(light), Hex(middle), Hex(shade))))
                throw new ContentException(row.Origin, $"the colour \"{name}\" is given twice");
        }
    }

    /// <summary>A palette entry, three colours from light to shade, or one colour whose other tones are worked out.</summary>
    public Tones TonesOf(string paint)
    {
        if (_entries.TryGetValue(paint, out var tones))
            return tones;
        if (Markup.Words(paint) is [var light, var middle, var shade])
            return new Tones(ColourOf(light), ColourOf(middle), ColourOf(shade));
        var colour = ColourOf(paint);
        return new Tones(Mix(colour, SKColors.White, 0.5f), colour, Mix(colour, Outline, 0.3f));
    }

    /// <summary>Reads "gold", "gold.light", "gold.shade" or "#FFC233", each optionally with "/opacity" in percent.</summary>
    public SKColor ColourOf(string text)
    {
        if (text.Split('/') is [var solid, var percent])
            return ColourOf(solid).WithAlpha((byte)Math.Clamp(Markup.Number(percent) * 2.55f + 0.5f, 0, 255));
        if (text.EndsWith(".light"))
            return TonesOf(text[..^".light".Length]).Light;
        if (text.EndsWith(".shade"))
            return TonesOf(text[..^".shade".Length]).Shade;
        if (_entries.TryGetValue(text, out var tones))
            return tones.Base;
        return IsHex(text) ? Hex(text) : throw new FormatException($"the palette has no colour \"{text}\"");
    }

    public static SKColor Mix(SKColor from, SKColor to, float share)
    {
        byte Channel(byte a, byte b) => (byte)MathF.Round(float.Lerp(a, b, share));
        return new(Channel(from.Red, to.Red), Channel(from.Green, to.Green), Channel(from.Blue, to.Blue), from.Alpha);
    }

    private static bool IsHex(string text) =>
        text is ['#', .. var digits] && digits.Length is 3 or 6 or 8 && digits.All(char.IsAsciiHexDigit);

    // Drawings put the opacity last, Skia first.
    private static SKColor Hex(string text) => SKColor.Parse(text.Length == 9 ? text[7..] + text[1..7] : text);
}
