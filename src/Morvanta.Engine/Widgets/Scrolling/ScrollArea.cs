namespace Morvanta.Engine.Widgets;

/// <summary>Moves its content within the content's parent box by drag, fling and wheel. A tap still reaches a row.</summary>
public sealed class ScrollArea : Component, IPointerTarget, IDragTarget, IWheelTarget, IArranges
{
    private const float WheelStep = 90;
    private const float WheelSeconds = 0.18f;
    private const float FlingSeconds = 1.1f;
    private const float ReturnSeconds = 0.25f;

    /// <summary>How far at most a drag pulls the content past its end.</summary>
    private const float Give = 80;

    private float? _dragStart;
    private float _pixelsPerTick;
    private float _reported;

    /// <summary>The way still to go after a fling, a turn of the wheel or a pull past the end.</summary>
    private (float Distance, float Seconds) _glide;

    /// <summary>Raised with <see cref="Fraction"/> in a tick in which the content has moved.</summary>
    public event Action<float>? Scrolled;

    /// <summary>The direction it scrolls in.</summary>
    [Shorthand]
    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>The box that moves: anchored at the top, or at the left.</summary>
    public Box Content { get; set; } = null!;

    /// <summary>The box that the content is seen through.</summary>
    public Box Viewport => Content.Parent!;

    /// <summary>How much of the content is in view, along the axis.</summary>
    public float VisibleLength => Viewport.Size[(int)Axis];

    /// <summary>The largest <see cref="Position"/>.</summary>
    public float Range => Math.Max(0, Content.Size[(int)Axis] - VisibleLength);

    /// <summary>Pixels scrolled from the top, or from the left. Setting it stops any motion.</summary>
    public float Position
    {
        get => Forward(Content.Offset);
        set
        {
            _glide = default;
            MoveTo(Maths.Clamp(value, 0, Range));
        }
    }

    /// <summary>The position from 0 at the start to 1 at the end.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(0, Range, Position);
        set => Position = value * Range;
    }

    /// <summary>Lays out rows that were just added and shows the last of them.</summary>
    public void ScrollToEnd()
    {
        Content.LayOutNow();
        Fraction = 1;
    }

    // A press stops a glide where it is, as a hand laid on a moving list does.
    void IPointerTarget.OnPointerDown(Pointer pointer) => Stop();

    private void Stop()
    {
        _glide = default;
        MoveTo(Maths.Clamp(Position, 0, Range));
    }

    bool IDragTarget.TryStartDrag(Pointer pointer)
    {
        var travel = Vector2.Abs(pointer.TravelIn(Viewport.Node));
        if (_dragStart is not null || travel[(int)Axis] < travel[1 - (int)Axis])
            return false;

        (_dragStart, _pixelsPerTick, _glide) = (Position, 0, default);
        return true;
    }

    void IDragTarget.OnDrag(Pointer pointer)
    {
        var wanted = _dragStart!.Value + Forward(pointer.TravelIn(Viewport.Node));
        var within = Maths.Clamp(wanted, 0, Range);
        var position = within + Give * MathF.Tanh((wanted - within) / (3 * Give));
        _pixelsPerTick = float.Lerp(_pixelsPerTick, position - Position, 0.35f);
        MoveTo(position);
    }

    void IDragTarget.OnDragEnd(Pointer pointer)
    {
        var isPastEnd = Position < 0 || Position > Range;
        _dragStart = null;
        GlideBy(_pixelsPerTick / Clock.Step * FlingSeconds / 4, isPastEnd ? ReturnSeconds : FlingSeconds);
    }

    bool IWheelTarget.OnWheel(float notches)
    {
        GlideBy(_glide.Distance - notches * WheelStep, WheelSeconds);
        return Range > 0;
    }

    void IArranges.Arrange() => KeepWithinRange();

    /// <summary>The content may have shrunk, or been moved by other code. Any motion goes on.</summary>
    internal void KeepWithinRange()
    {
        if (_dragStart is null)
            MoveTo(Maths.Clamp(Position + _glide.Distance, 0, Range) - _glide.Distance);
    }

    protected override void OnFrame()
    {
        if (_glide.Distance != 0 && _dragStart is null)
        {
            var left = Approach.Step(_glide.Distance, 0, _glide.Seconds, closeEnough: 0.5f);
            MoveTo(Position + _glide.Distance - left);
            _glide.Distance = left;
        }

        if (_reported == Position)
            return;

        _reported = Position;
        Scrolled?.Invoke(Fraction);
    }

    private void GlideBy(float distance, float seconds) =>
        _glide = (Maths.Clamp(Position + distance, 0, Range) - Position, seconds);

    private float Forward(Vector2 offset) => Axis == Axis.Vertical ? offset.Y : -offset.X;

    private void MoveTo(float position) =>
        Content.Offset = Content.Offset.WithElement((int)Axis, Axis == Axis.Vertical ? position : -position);
}
