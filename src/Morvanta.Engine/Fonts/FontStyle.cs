namespace Morvanta.Engine;

/// <summary>How a glyph is varied from its face.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = Bold | Italic,
}
