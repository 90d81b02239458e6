namespace Morvanta.Game.Shell;

public sealed partial class KRVTextMesh
{
    private const float Slack = 0.01f;
    private const float ShrinkStep = 0.01f;
    private const float SmallestDrawSize = 0.1f;

    /// <summary>The part of the line height that lies above the baseline.</summary>
    private const float Ascent = 0.8f;

    /// <summary>For each line, its width in font pixels.</summary>
    private readonly List<float> lineBreakAccumulatedDistance = [];

    /// <summary>For each styled character its glyph; none for a line break.</summary>
    private Glyph?[] _glyphs = [];

    /// <summary>For each character that was laid out, its line and the font pixels before it in that line.</summary>
    private (int Line, float Distance)[] _pens = [];

    private int currentLineBreak;
    private int characterLength;

    /// <summary>The line height in use: less than the size when the text was shrunk to fit.</summary>
    public float RealSize { get; private set; } = ShrinkStep;

    private float UnitsPerFontPixel => RealSize / FontSize;

    /// <summary>The anchor from (0, 0) at the lower left to (1, 1) at the upper right.</summary>
    private Vector2 AnchorFraction => new(ShareOf((int)Textanchor % 3), 1 - (int)Textanchor / 3 / 2f);

    public Vector2 GetAnchorOffset() => -AnchorFraction * DrawSize;

    public void ReshapeBounds(Vector2 dMin, Vector2 dMax)
    {
        var size = DrawSize + dMax - dMin;
        Node.Position = Node.ToWorld((dMin + (size - DrawSize) * AnchorFraction).WithZ());
        DrawSize = Vector2.Max(size, new Vector2(SmallestDrawSize));
    }

    /// <summary>Both enumerations run left, right, centre.</summary>
    private static float ShareOf(int column) =>
        column switch
        {
            0 => 0,
            1 => 1,
            _ => 0.5f,
        };

    private float GetRealSizeFont()
    {
        if (Overflow != TEXT_OVERFLOW.ResizeContent)
            return Size;

        for (var size = Size; size > ShrinkStep; size -= ShrinkStep)
        {
            if (LinesBelowFirst(size) >= CountBreaks(size))
                return size;
        }

        return ShrinkStep;
    }

    private int LinesBelowFirst(float size) => (int)((DrawSize.Y + Slack - size) / LineSpacing / size);

    private int CountBreaks(float size)
    {
        var (breaks, width) = (0, 0f);
        foreach (var character in parsingList)
        {
            var advance = FontType!.Advance(character.Char, FontSize);
            if (!Font.HasGlyph(character.Char) || size / FontSize * (width + advance) > DrawSize.X)
                (breaks, width) = (breaks + 1, 0);

            width += WordSpacing + advance;
        }

        return breaks;
    }

    private void TakeGlyphs() =>
        _glyphs = [
            .. parsingList.Select(character =>
                FontType!.TryGetGlyph(character.Char, FontSize, character.Style, out var glyph) ? glyph : (Glyph?)null
            ),
        ];

    private void LayOutLines()
    {
        _pens = new (int, float)[parsingList.Length];
        lineBreakAccumulatedDistance.Clear();
        lineBreakAccumulatedDistance.Add(0);
        (currentLineBreak, characterLength) = (0, 0);
        while (characterLength < parsingList.Length && CreateCharacter(characterLength))
            characterLength++;
    }

    /// <summary>Gives a character its place; false when it falls below the draw area of a clamped text.</summary>
    private bool CreateCharacter(int index)
    {
        var glyph = _glyphs[index];
        var reach = UnitsPerFontPixel * (lineBreakAccumulatedDistance[^1] + glyph?.Advance);
        if (glyph is null || (Overflow != TEXT_OVERFLOW.ResizeFreely && reach > DrawSize.X))
        {
            lineBreakAccumulatedDistance.Add(0);
            currentLineBreak++;
            if (!CheckCharacterLine())
                return false;
        }

        _pens[index] = (currentLineBreak, lineBreakAccumulatedDistance[^1]);
        lineBreakAccumulatedDistance[^1] += (WordSpacing + glyph?.Advance) ?? 0;
        return true;
    }

    private bool CheckCharacterLine()
    {
        if (Overflow != TEXT_OVERFLOW.ClampContent || DrawSize.Y + Slack >= HeightOfLines())
            return true;

        currentLineBreak = LinesBelowFirst(RealSize);
        return false;
    }

    private float HeightOfLines() => RealSize + LineSpacing * RealSize * currentLineBreak;

    /// <summary>The shift that aligns a line against the others.</summary>
    private float SetAlignment(int line) =>
        -ShareOf((int)Textalignment) * lineBreakAccumulatedDistance[line] * UnitsPerFontPixel;

    /// <summary>Sizes the draw area where it follows the text, and gives the shift that puts the anchor on the origin.</summary>
    private Vector2 SetAnchor()
    {
        var width = UnitsPerFontPixel * lineBreakAccumulatedDistance.Max();
        if (Overflow == TEXT_OVERFLOW.ResizeFreely)
            _privateProperties.drawSize.X = width;

        if (Overflow is TEXT_OVERFLOW.ResizeFreely or TEXT_OVERFLOW.ResizeHeight)
            _privateProperties.drawSize.Y = HeightOfLines();

        return new Vector2(
            (ShareOf((int)Textalignment) - AnchorFraction.X) * width,
            (1 - AnchorFraction.Y) * LineSpacing * RealSize * (currentLineBreak + 1) - Ascent * RealSize
        );
    }
}
