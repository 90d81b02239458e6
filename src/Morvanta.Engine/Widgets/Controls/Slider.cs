namespace Morvanta.Engine.Widgets;

/// <summary>A value between two limits, shown by a fill and a handle. One that is not interactable is a plain bar.</summary>
public sealed class Slider : Control, IDragTarget, IArranges
{
    [Saved]
    private float _value;

    private float? _shown;

    /// <summary>Raised with the new value, whether the pointer or code changed it.</summary>
    public event Action<float>? Changed;

    /// <summary>The method a change calls, with the new value if it takes one.</summary>
    [Shorthand]
    public Binding? OnChange { get; set; }

    /// <summary>The value at the left end.</summary>
    public float Min { get; set; }

    /// <summary>The value at the right end.</summary>
    public float Max { get; set; } = 1;

    /// <summary>Rounds the value.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched over its parent from the left up to the value.</summary>
    public Box? Fill { get; set; }

    /// <summary>Moved along its parent to the value.</summary>
    public Box? Handle { get; set; }

    /// <summary>About how many seconds the look takes to follow the value.</summary>
    public float Glide { get; set; }

    /// <summary>Its value, within the limits.</summary>
    public float Value
    {
        get => Maths.Clamp(_value, Min, Max);
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value == before || Node is not { IsInScene: true })
                return;

            OnChange?.Invoke(Node, Value);
            Changed?.Invoke(Value);
        }
    }

    /// <summary>Its value as 0..1.</summary>
    public float Fraction => Maths.InverseLerp(Min, Max, Value);

    /// <summary>Changes the value and tells nobody. What is no number (0 of 0) counts as the lower limit.</summary>
    public void SetSilently(float value) =>
        _value =
            float.IsNaN(value) ? Min
            : WholeNumbers ? MathF.Round(value)
            : value;

    bool IDragTarget.TryStartDrag(Pointer pointer) => PressedBy == pointer;

    void IDragTarget.OnDrag(Pointer pointer) => OnPressed(pointer);

    void IArranges.Arrange()
    {
        var shown = _shown ?? Fraction;
        if (Fill is not null)
            Fill.AnchorMax = Fill.AnchorMax with { X = shown };

        if (Handle is not null)
            Handle.AnchorMin = Handle.AnchorMax = Handle.AnchorMin with { X = shown };
    }

    protected override void OnLateFrame() => _shown = Approach.Step(_shown ?? Fraction, Fraction, Glide);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _shown = null;
    }

    protected override void OnPressed(Pointer pointer)
    {
        var track = (Handle ?? Fill)?.Parent ?? Node.GetOrAdd<Box>();
        Value = Maths.Lerp(
            Min,
            Max,
            Maths.InverseLerp(track.Rect.Left, track.Rect.Right, pointer.PositionIn(track.Node).X)
        );
    }
}
