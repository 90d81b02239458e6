namespace Morvanta.Engine.Hud;

/// <summary>Shows a value from 0 to 1 by clipping a clipped sprite, resizing a sliced one, or else scaling a node.</summary>
public class HudBar : Component
{
    [Saved]
    private float _value;

    /// <summary>A sliced fill's size at 1, taken from it when the bar is first shown.</summary>
    [Saved]
    private Vector2? _fullSize;

    /// <summary>The node that shows the value. It grows from its pivot; a clipped sprite from the left or the bottom.</summary>
    [Shorthand]
    public Node Fill { get; set; } = null!;

    /// <summary>The direction it grows in.</summary>
    public Axis Axis { get; set; }

    /// <summary>Its value, kept within 0 and 1. What is no number (0 of 0) counts as 0.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
            if (Node is { IsInScene: true })
                Show();
        }
    }

    /// <summary>A sliced fill's size at 1, in design pixels.</summary>
    public Vector2 FullSize
    {
        get => _fullSize ??= Fill.At<SlicedSprite>().Size;
        set
        {
            _fullSize = value;
            Value = _value;
        }
    }

    protected override void OnCreated() => Show();

    /// <summary>Makes the fill show the value.</summary>
    protected virtual void Show()
    {
        if (Fill.Get<ClippedSprite>() is { } clipped)
            Clip(clipped);
        else if (Fill.Get<SlicedSprite>() is { } sliced)
            Resize(sliced);
        else
            Scale(Fill);
    }

    /// <summary>Shows only the value's share of a sprite.</summary>
    protected void Clip(ClippedSprite clipped) => clipped.ClipTopRight = Vector2.One.WithElement((int)Axis, _value);

    /// <summary>Scales a node by the value.</summary>
    protected void Scale(Node node) => node.LocalScale = node.LocalScale.WithElement((int)Axis, _value);

    /// <summary>Sizes a sprite between its bare borders and its full size, and hides it at 0.</summary>
    protected void Resize(SlicedSprite sliced)
    {
        var full = _fullSize ??= sliced.Size;
        var border = (sliced.Sprite?.BorderInUnits ?? default) * Sprite.DesignPixelsPerUnit;
        var empty = Vector2.Min(full, new Vector2(border.Left + border.Right, border.Bottom + border.Top));
        sliced.Size = full.WithElement((int)Axis, float.Lerp(empty[(int)Axis], full[(int)Axis], _value));
        sliced.Node.SetActive(_value > 0);
    }
}
