namespace Morvanta.Engine.Widgets;

/// <summary>How a sprite without borders is fitted to a box of another shape.</summary>
public enum ImageScaling
{
    /// <summary>As large as fits, in its own proportions.</summary>
    Contain,

    /// <summary>Over the whole box in its own proportions, losing what sticks out.</summary>
    Cover,
    Stretch,
}

/// <summary>Which way a partly filled image grows. The round ones start at the top.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite in a box: sliced when the sprite has borders, and only in part when it is a gauge.</summary>
public sealed class Image : Graphic
{
    private static readonly Color MutedTint = new(0.7f, 0.7f, 0.8f, 0.6f);

    /// <summary>What it shows; none shows nothing.</summary>
    [Shorthand]
    public Sprite? Sprite { get; set; }

    /// <summary>Fills the box with plain <see cref="Renderer.Color"/> while there is no sprite.</summary>
    public bool Solid { get; set; }

    /// <summary>How a sprite without borders is fitted.</summary>
    public ImageScaling Scaling { get; set; }

    /// <summary>How far the picture reaches beyond the box on every side, for an outline or a shadow.</summary>
    public float Bleed { get; set; }

    /// <summary>The part that is shown, from 0 to 1.</summary>
    public float Fill { get; set; } = 1;

    /// <summary>Which way that part grows.</summary>
    public FillDirection FillDirection { get; set; }

    /// <summary>Keeps the pointer from whatever lies below, as a panel or a backdrop must.</summary>
    public bool Blocks
    {
        get;
        set
        {
            field = value;
            RefreshKinds();
        }
    }

    /// <summary>Shown in place of the sprite while a control is hovered, pressed or disabled.</summary>
    internal Sprite? StandIn { get; set; }

    /// <summary>Makes the box as large as the sprite was drawn.</summary>
    public void FitBoxToSprite()
    {
        if (Sprite is not null)
            Box.Size = Sprite.DesignSize;
    }

    public override void Draw(DrawList list)
    {
        var sprite = StandIn ?? Sprite;
        var rect = Box.Rect;
        if (rect.IsEmpty || !(Fill > 0) || Color.A <= 0 || (sprite is null && !Solid))
            return;

        rect = rect.Grow(Bleed);
        var color = IsMuted && StandIn is null ? Color * MutedTint : Color;
        list.Opaque = color.A >= 1 && (sprite?.Texture ?? Texture.White).IsOpaque;
        var isRound = FillDirection >= FillDirection.Clockwise;
        if (sprite is not null && sprite.Border != default && !isRound)
        {
            // Too low a box shrinks the borders all round, so that round ends stay round.
            var unitsHigh = sprite.BorderInUnits.Top + sprite.BorderInUnits.Bottom;
            list.Sliced(
                sprite,
                Piece(rect, FilledPart()),
                color,
                Math.Min(Sprite.DesignPixelsPerUnit, rect.Height / unitsHigh)
            );
            return;
        }

        var uv = sprite is null ? UvRect.Whole : FitInto(sprite, ref rect);
        if (isRound && Fill < 1)
            DrawSector(list, sprite?.Texture, rect, uv, color);
        else if (FilledPart() is var part)
            list.Quad(sprite?.Texture, Piece(rect, part), uv.Slice(part.Min, part.Max), color);
    }

    private static Rect Piece(Rect whole, Rect fractions) =>
        Rect.Between(whole.Min + fractions.Min * whole.Size, whole.Min + fractions.Max * whole.Size);

    private UvRect FitInto(Sprite sprite, ref Rect rect)
    {
        var ratio = rect.Size / sprite.Size;
        if (Scaling == ImageScaling.Contain)
            rect = Rect.Around(rect.Center, sprite.Size * Math.Min(ratio.X, ratio.Y));

        if (Scaling != ImageScaling.Cover)
            return sprite.Uv;

        var seen = Rect.Around(new Vector2(0.5f), ratio / Math.Max(ratio.X, ratio.Y));
        return sprite.Uv.Slice(seen.Min, seen.Max);
    }

    private Rect FilledPart()
    {
        var fill = Maths.Clamp01(Fill);
        return FillDirection switch
        {
            FillDirection.Right => new Rect(0, 0, fill, 1),
            FillDirection.Left => new Rect(1 - fill, 0, fill, 1),
            FillDirection.Up => new Rect(0, 0, 1, fill),
            FillDirection.Down => new Rect(0, 1 - fill, 1, fill),
            _ => new Rect(0, 0, 1, 1),
        };
    }

    /// <summary>A fan of eighths, whose outer corners lie on the rectangle's edge.</summary>
    private void DrawSector(DrawList list, Texture? texture, Rect rect, UvRect uv, Color color)
    {
        var (sweep, sense) = (360 * Fill, FillDirection == FillDirection.Clockwise ? -1 : 1);
        for (var angle = 0f; angle < sweep; angle += 45)
            list.Triangles(texture, [At(default), OnEdge(angle), OnEdge(Math.Min(sweep, angle + 45))], [0, 1, 2]);

        Vertex OnEdge(float angle)
        {
            var direction = Maths.Direction(90 + sense * angle);
            return At(direction / Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y)) / 2);
        }

        Vertex At(Vector2 fromCenter) =>
            new(rect.Center + fromCenter * rect.Size, uv.At(fromCenter + new Vector2(0.5f)), color);
    }
}
