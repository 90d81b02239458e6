namespace Morvanta.Engine.Widgets;

/// <summary>A track that shows how far the scroll area above it is scrolled, and scrolls it when pressed or dragged.</summary>
public sealed class ScrollBar : Control, IDragTarget, IArranges
{
    private const float ShortestThumb = 32;

    private float _grip;

    /// <summary>The box that moves along the track; hidden while everything is in view.</summary>
    public Box Thumb { get; set; } = null!;

    private ScrollArea Area => field ??= Node.GetInParents<ScrollArea>()!;

    private Rect Track => Node.GetOrAdd<Box>().Rect;

    private float TrackLength => Track.Size[(int)Area.Axis];

    private float ThumbLength =>
        Math.Max(ShortestThumb, TrackLength * Area.VisibleLength / Math.Max(1, Area.VisibleLength + Area.Range));

    private float ThumbStart => Area.Fraction * (TrackLength - ThumbLength);

    bool IDragTarget.TryStartDrag(Pointer pointer) => PressedBy == pointer;

    void IDragTarget.OnDrag(Pointer pointer) => Follow(pointer);

    void IArranges.Arrange()
    {
        Thumb.Node.SetActive(Area.Range > 0);
        Thumb.Pin(Area.Axis, ThumbStart, ThumbLength);
    }

    protected override void OnPressed(Pointer pointer)
    {
        var along = DistanceOf(pointer) - ThumbStart;
        _grip = along >= 0 && along <= ThumbLength ? along : ThumbLength / 2;
        Follow(pointer);
    }

    private void Follow(Pointer pointer) =>
        Area.Fraction = Maths.InverseLerp(0, TrackLength - ThumbLength, DistanceOf(pointer) - _grip);

    private float DistanceOf(Pointer pointer)
    {
        var point = pointer.PositionIn(Node);
        return Area.Axis == Axis.Vertical ? Track.Top - point.Y : point.X - Track.Left;
    }
}
