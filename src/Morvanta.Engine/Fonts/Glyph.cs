namespace Morvanta.Engine;

/// <summary>A character's picture in the glyph texture, in pixels from the pen on the baseline, y up.</summary>
public readonly record struct Glyph(float Advance, int MinX, int MinY, int MaxX, int MaxY, UvRect Uv)
{
    /// <summary>True for a glyph without ink, such as the space.</summary>
    public bool IsBlank => MaxX == MinX;
}
