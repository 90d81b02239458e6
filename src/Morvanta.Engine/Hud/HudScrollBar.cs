namespace Morvanta.Engine.Hud;

/// <summary>A thumb on a track that starts at its parent's origin and runs right, or down. With a collider it can be dragged.</summary>
public sealed class HudScrollBar : HudItem, IDragTarget
{
    [Saved]
    private float _value;

    /// <summary>Raised whenever the value is written, by the pointer or by code.</summary>
    public event Action<HudScrollBar>? Scrolled;

    /// <summary>The method that <see cref="Scrolled"/> calls, with the bar if it takes one.</summary>
    public Binding? OnScroll { get; set; }

    /// <summary>The node that moves.</summary>
    public Node Thumb { get; set; } = null!;

    /// <summary>How far the thumb travels, in the units of its parent.</summary>
    public float Length { get; set; } = 1;

    /// <summary>The direction of the track.</summary>
    public Axis Axis { get; set; }

    /// <summary>The thumb's place, kept within 0 and 1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Maths.Clamp01(value);
            if (Node is not { IsInScene: true })
                return;

            PlaceThumb();
            OnScroll?.Invoke(Node, this);
            Scrolled?.Invoke(this);
        }
    }

    private float Travel => Axis == Axis.Horizontal ? Length : -Length;

    bool IDragTarget.TryStartDrag(Pointer pointer) => PressedBy == pointer;

    void IDragTarget.OnDrag(Pointer pointer) => Follow(pointer);

    protected override void OnCreated() => PlaceThumb();

    protected override void OnPressed(Pointer pointer)
    {
        base.OnPressed(pointer);
        Follow(pointer);
    }

    private void Follow(Pointer pointer) =>
        Value = Maths.InverseLerp(0, Travel, pointer.PositionIn(Thumb.Parent!)[(int)Axis]);

    private void PlaceThumb() => Thumb.LocalPosition = Thumb.LocalPosition.WithElement((int)Axis, _value * Travel);
}
