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

    // The glyphs as last placed, each pass after the other: a label that only moves lays them again where it now is.
    private readonly List<PlacedGlyph> _placed = [];
    private readonly List<Vector2> _lineOrigins = [];
    private PlacedFor _placedFor;

    public override void Draw(DrawList list)
    {
        if (Text.Length == 0 || Color.A <= 0)
            return;

        var (layout, texture) = (Layout, Font.Texture);
        var edge = IsMuted ? MutedOutline : OutlineColor;
        edge = edge.WithAlpha(edge.A * Color.A);
        var density = Density(list);
        var wanted = new PlacedFor(
            layout.Shape,
            density,
            Style,
            Outline,
            Shadow,
            Color,
            edge,
            IsMuted,
            texture,
            Font.Language
        );
        PlaceLineOrigins(list, layout);
        if (wanted == _placedFor)
        {
            DrawPlaced(list, layout, density, texture);
            return;
        }

        _placed.Clear();
        if (Shadow > 0)
            DrawPass(list, layout, density, Outline, Shadow, edge);

        if (Outline > 0)
            DrawPass(list, layout, density, Outline, 0, edge);

        DrawPass(list, layout, density, 0, 0, IsMuted ? MutedText.WithAlpha(Color.A) : null);

        // Glyphs that made the texture grow or evict lie in two textures: they are placed afresh next frame.
        _placedFor = Font.Texture == texture ? wanted : default;
        Font.AnnounceIfReplaced(texture);
    }

    /// <summary>Texture pixels in a local unit. It moves in steps, so a zooming popup does not flood the texture.</summary>
    private static float Density(DrawList list) =>
        InterfaceView.Scale * Math.Max(0.25f, MathF.Round(list.PixelsPerUnit / InterfaceView.Scale * 4) / 4);

    /// <summary>Where each line's pen starts, on a corner of a screen pixel.</summary>
    private void PlaceLineOrigins(DrawList list, TextLayout layout)
    {
        _lineOrigins.Clear();
        for (var line = 0; line < layout.Lines.Count; line++)
        {
            var rect = RectOfLine(layout, line);
            _lineOrigins.Add(
                list.SnapToPixel(new Vector2(rect.Left, rect.Center.Y - BaselineDrop * layout.Shape.Size))
            );
        }
    }

    private static float DropOf(TextLayout layout, float density, float drop) =>
        MathF.Ceiling(drop * (layout.Shape.Size * density)) / density;

    private void DrawPass(DrawList list, TextLayout layout, float density, float outline, float drop, Color? color)
    {
        var size = layout.Shape.Size * density;
        var positions = size > LargestFinelyPlaced ? 1f : PositionsInPixel;
        for (var lineIndex = 0; lineIndex < layout.Lines.Count; lineIndex++)
        {
            var (line, origin) = (layout.Lines[lineIndex], _lineOrigins[lineIndex]);
            origin.Y -= DropOf(layout, density, drop);
            for (var i = line.Start; i < line.End; i++)
            {
                var character = layout.Characters[i];
                var steps = MathF.Round(layout.PenAt(line, i) * density * positions);
                var (pixel, shift) = (MathF.Floor(steps / positions), steps % positions / positions);
                var glyph = Font.Rasterise(character.Code, size, character.Style | Style, outline * size, shift);
                if (glyph.IsBlank)
                    continue;

                var placed = new PlacedGlyph(
                    lineIndex,
                    drop,
                    new Vector2(pixel + glyph.MinX, glyph.MinY),
                    new Vector2(pixel + glyph.MaxX, glyph.MaxY),
                    glyph.Uv,
                    color ?? ColorOf(character)
                );
                _placed.Add(placed);
                DrawGlyph(list, Font.Texture, origin, density, placed);
            }
        }
    }

    private void DrawPlaced(DrawList list, TextLayout layout, float density, Texture texture)
    {
        foreach (var placed in _placed)
        {
            var origin = _lineOrigins[placed.Line];
            origin.Y -= DropOf(layout, density, placed.Drop);
            DrawGlyph(list, texture, origin, density, placed);
        }
    }

    private static void DrawGlyph(
        DrawList list,
        Texture texture,
        Vector2 origin,
        float density,
        in PlacedGlyph placed
    ) =>
        list.Quad(
            texture,
            Rect.Between(origin + placed.Low / density, origin + placed.High / density),
            placed.Uv,
            placed.Color
        );

    private Color ColorOf(StyledCharacter character) =>
        character.Color is { } tagged ? tagged.WithAlpha(tagged.A * Color.A) : Color;

    /// <summary>A glyph's corners in texture pixels from its line's pen origin, in its pass.</summary>
    private readonly record struct PlacedGlyph(int Line, float Drop, Vector2 Low, Vector2 High, UvRect Uv, Color Color);

    /// <summary>Everything that decides where the glyphs lie about their lines' origins, and how they look.</summary>
    private readonly record struct PlacedFor(
        TextShape Shape,
        float Density,
        FontStyle Style,
        float Outline,
        float Shadow,
        Color Color,
        Color Edge,
        bool IsMuted,
        Texture? Texture,
        string? Language
    );
}
