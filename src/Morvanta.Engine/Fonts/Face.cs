using SkiaSharp;

namespace Morvanta.Engine;

/// <summary>One installed typeface, thickened by <paramref name="thickening"/> of the font size.</summary>
internal sealed class Face(SKTypeface typeface, float thickening)
{
    /// <summary>Outlines are taken unhinted at this size and scaled, so text measures the same at every window size.</summary>
    private const float ReferenceSize = 256;

    private readonly SKFont _font = new(typeface, ReferenceSize)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
    };

    public float Thickening => thickening;

    /// <summary>The face of that family, or none when the system would only offer a stand-in.</summary>
    public static Face? Installed(string family, int weight, float thickening)
    {
        using var styles = SKFontManager.Default.GetFontStyles(family);
        using var style = new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        return styles.Count > 0 && styles.CreateTypeface(style) is { } found ? new Face(found, thickening) : null;
    }

    /// <summary>Whatever installed face has the character.</summary>
    public static Face? Covering(int character) =>
        SKFontManager.Default.MatchCharacter(character) is { } found ? new Face(found, 0.02f) : null;

    /// <summary>The character's shape in this face, or none when the face lacks it.</summary>
    public FaceGlyph? Find(int character)
    {
        var id = _font.GetGlyph(character);
        if (id == 0)
            return null;

        Span<float> width = stackalloc float[1];
        _font.GetGlyphWidths([id], width, []);
        return new FaceGlyph(this, id, width[0] / ReferenceSize);
    }

    /// <summary>The glyph's outline at a size in pixels, y down.</summary>
    public SKPath Outline(ushort id, float size, float slant)
    {
        var path = _font.GetGlyphPath(id) ?? new SKPath();
        var scale = size / ReferenceSize;
        path.Transform(new SKMatrix(scale, -slant * scale, 0, 0, scale, 0, 0, 0, 1));
        return path;
    }
}

/// <summary>A glyph of a face, with its advance as a fraction of the font size.</summary>
internal sealed record FaceGlyph(Face Face, ushort Id, float Advance);
