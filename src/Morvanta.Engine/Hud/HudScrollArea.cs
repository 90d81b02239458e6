namespace Morvanta.Engine.Hud;

/// <summary>Moves a content node left, or up, by drag and wheel. The box collider on its node is its window.</summary>
public sealed class HudScrollArea : Component, IPointerTarget, IDragTarget, IWheelTarget
{
    private const float UnitsPerNotch = 0.9f;

    private float _value;
    private float _dragStart;

    /// <summary>Raised after the value changed, by the pointer or by code.</summary>
    public event Action<HudScrollArea>? Scrolled;

    /// <summary>The node that moves; it lies on its parent's origin at value 0.</summary>
    public Node Content { get; set; } = null!;

    /// <summary>The direction it scrolls in.</summary>
    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>How much is in view, in world units.</summary>
    public float VisibleLength { get; set; } = 1;

    /// <summary>How much there is, in world units.</summary>
    public float ContentLength { get; set; } = 1;

    /// <summary>From 0 at the start to 1 at the end.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            _value = Maths.Clamp01(value);
            Content.LocalPosition = Content.LocalPosition.WithElement((int)Axis, _value * Travel);
            if (_value != before)
                Scrolled?.Invoke(this);
        }
    }

    private float Range => Math.Max(0, ContentLength - VisibleLength);

    private float Travel => Axis == Axis.Vertical ? Range : -Range;

    bool IDragTarget.TryStartDrag(Pointer pointer)
    {
        _dragStart = _value;
        return Range > 0;
    }

    void IDragTarget.OnDrag(Pointer pointer) =>
        Value = Range > 0 ? _dragStart + pointer.TravelIn(Node)[(int)Axis] / Travel : 0;

    bool IWheelTarget.OnWheel(float notches)
    {
        if (Range > 0)
            Value -= notches * UnitsPerNotch / Range;

        return Range > 0;
    }

    protected override void OnEnabled() => PointerRouter.EnsureRunning();
}
