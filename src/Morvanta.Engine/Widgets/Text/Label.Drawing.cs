namespace Morvanta.Engine.Widgets;

// Glyphs are rasterised at the size they have on the screen and laid on its pixels, so text is sharp in any window.
public sealed partial class Label
{
    /// <summary>Capitals are centred in their line: the baseline lies this part of the size below its middle.</summary>
    private const float BaselineDrop = 0.35f;

    /// <summary>Small glyphs are kept in several positions within a pixel, which keeps their spacing even.</summary>
    private const int PositionsInPixel = 3;
    private const float LargestFinelyPlaced = 36;

    private static readonly Color MutedText = Color.FromRgb(0xDDDBEE);
    private static readonly Color MutedOutline = Color.FromRgb(0x67648C);

    /// <summary>How far a round outline reaches beyond the glyphs, as a fraction of the size.</summary>
    public float Outline { get; set; }

    /// <summary>How far below the text its shadow lies, as a fraction of the size.</summary>
    public float Shadow { get; set; }

    /// <summary>The colour of outline and shadow.</summary>
    public Color OutlineColor { get; set; } = Color.FromRgb(0x3A1D45);

    public override void Draw(DrawList list)
    {
        if (Text.Length == 0 || Color.A <= 0)
            return;

        var (layout, texture) = (Layout, Font.Texture);
        var edge = IsMuted ? MutedOutline : OutlineColor;
        edge = edge.WithAlpha(edge.A * Color.A);
        if (Shadow > 0)
            DrawPass(list, layout, Outline, Shadow, edge);

        if (Outline > 0)
            DrawPass(list, layout, Outline, 0, edge);

        DrawPass(list, layout, 0, 0, IsMuted ? MutedText.WithAlpha(Color.A) : null);
        Font.AnnounceIfReplaced(texture);
    }

    /// <summary>Texture pixels in a local unit. It moves in steps, so a zooming popup does not flood the texture.</summary>
    private static float Density(DrawList list) =>
        InterfaceView.Scale * Math.Max(0.25f, MathF.Round(list.PixelsPerUnit / InterfaceView.Scale * 4) / 4);

    private void DrawPass(DrawList list, TextLayout layout, float outline, float drop, Color? color)
    {
        var density = Density(list);
        var size = layout.Shape.Size * density;
        var positions = size > LargestFinelyPlaced ? 1f : PositionsInPixel;
        for (var lineIndex = 0; lineIndex < layout.Lines.Count; lineIndex++)
        {
            var (line, rect) = (layout.Lines[lineIndex], RectOfLine(layout, lineIndex));
            var origin = list.SnapToPixel(new Vector2(rect.Left, rect.Center.Y - BaselineDrop * layout.Shape.Size));
            origin.Y -= MathF.Ceiling(drop * size) / density;
            for (var i = line.Start; i < line.End; i++)
            {
                var character = layout.Characters[i];
                var steps = MathF.Round(layout.PenAt(line, i) * density * positions);
                var (pixel, shift) = (MathF.Floor(steps / positions), steps % positions / positions);
                var glyph = Font.Rasterise(character.Code, size, character.Style | Style, outline * size, shift);
                if (glyph.IsBlank)
                    continue;

                var low = origin + new Vector2(pixel + glyph.MinX, glyph.MinY) / density;
                var high = origin + new Vector2(pixel + glyph.MaxX, glyph.MaxY) / density;
                list.Quad(Font.Texture, Rect.Between(low, high), glyph.Uv, color ?? ColorOf(character));
            }
        }
    }

    private Color ColorOf(StyledCharacter character) =>
        character.Color is { } tagged ? tagged.WithAlpha(tagged.A * Color.A) : Color;
}
