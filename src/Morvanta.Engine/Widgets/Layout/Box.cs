namespace Morvanta.Engine.Widgets;

/// <summary>
/// A rectangle in design pixels, anchored in the nearest box above it; it fills that one until told otherwise.
/// The node sits on the pivot, and moving the node moves the box.
/// </summary>
public sealed class Box : Component
{
    [Saved]
    private Vector2 _offset;

    /// <summary>The node position last written here: any difference from it is a move made by other code.</summary>
    [Saved]
    private Vector2 _placedAt;

    /// <summary>The lower left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The upper right anchor. Where the two differ the box stretches with its parent.</summary>
    public Vector2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    /// <summary>The point it is placed by, and turns and scales around, as fractions of itself.</summary>
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>Its size beyond the span of its anchors: simply its size where it does not stretch.</summary>
    public Vector2 ExtraSize
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The pivot's distance from the anchors, y up.</summary>
    public Vector2 Offset
    {
        get => _offset + (NodePosition - _placedAt);
        set
        {
            // A running box is placed at once, by the pass's own rule.
            if (value != Offset && !IsRunning)
                Scene.NoteLayoutChange();
            (_offset, _placedAt) = (value, NodePosition);
            if (IsRunning)
                Settle();
        }
    }

    /// <summary>Anchors, pivot, offset and size together.</summary>
    [Shorthand]
    public Placement Place
    {
        get => new(AnchorMin, AnchorMax, Pivot, Offset, ExtraSize);
        set => (AnchorMin, AnchorMax, Pivot, Offset, ExtraSize) = value;
    }

    /// <summary>Its size as drawn.</summary>
    public Vector2 Size
    {
        get => AnchorSpan + ExtraSize;
        set => ExtraSize = value - AnchorSpan;
    }

    /// <summary>Its width as drawn.</summary>
    public float Width
    {
        get => Size.X;
        set => ExtraSize = ExtraSize with { X = value - AnchorSpan.X };
    }

    /// <summary>Its height as drawn.</summary>
    public float Height
    {
        get => Size.Y;
        set => ExtraSize = ExtraSize with { Y = value - AnchorSpan.Y };
    }

    /// <summary>What it covers in its node's space.</summary>
    public Rect Rect => RectIn(Parent?.Size ?? InterfaceView.Size);

    /// <summary>What it covers in the world.</summary>
    public Rect WorldRect => Rect.Transform(Node.WorldMatrix);

    /// <summary>The box it is anchored in. Nodes without a box are passed over, so they can group freely.</summary>
    public Box? Parent => Node?.Parent?.GetInParents<Box>();

    private Vector2 AnchorSpan => AnchorSpanIn(Parent?.Size ?? InterfaceView.Size);

    /// <summary>What it covers in its node's space, anchored in a box of the given size.</summary>
    private Rect RectIn(Vector2 parentSize)
    {
        var size = AnchorSpanIn(parentSize) + ExtraSize;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 AnchorSpanIn(Vector2 parentSize) =>
        AnchorMin == AnchorMax ? default : (AnchorMax - AnchorMin) * parentSize;

    private Vector2 NodePosition => Node?.LocalPosition.XY ?? default;

    /// <summary>Whether a world point lies inside. Nothing lies inside a box that is scaled to zero.</summary>
    public bool Contains(Vector2 world) => Node.WorldMatrix.GetDeterminant() != 0 && Rect.Contains(Node.ToLocal(world));

    /// <summary>Brings sizes and positions below it up to date now, instead of at the end of the tick.</summary>
    public void LayOutNow() => LayoutPass.Run(Node);

    /// <summary>The rectangle that a box on the node is anchored in; at the top, the whole view.</summary>
    internal static Rect RectAbove(Node node) =>
        node.Parent?.GetInParents<Box>()?.Rect ?? Rect.Around(default, InterfaceView.Size);

    /// <summary>Moves the node to where the anchors now put it.</summary>
    internal void Settle() => Settle(RectAbove(Node));

    /// <returns>What it then covers in its node's space, as <see cref="Rect"/> would give without looking up again.</returns>
    internal Rect Settle(Rect parent)
    {
        _offset = Offset;
        _placedAt = parent.Min + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parent.Size + _offset;
        Node.PlaceByBox(_placedAt);
        return RectIn(parent.Size);
    }

    /// <summary>Pins one axis to the parent's left or top edge, this far from it and this long.</summary>
    internal void Pin(Axis axis, float distance, float length)
    {
        var index = (int)axis;
        var edge = axis == Axis.Horizontal ? 0 : 1;
        var offset = axis == Axis.Horizontal ? distance + Pivot.X * length : -distance - (1 - Pivot.Y) * length;
        AnchorMin = AnchorMin.WithElement(index, edge);
        AnchorMax = AnchorMax.WithElement(index, edge);
        ExtraSize = ExtraSize.WithElement(index, length);
        Offset = Offset.WithElement(index, offset);
    }

    protected override void OnEnabled() => Settle();

    private void Change(ref Vector2 part, Vector2 value)
    {
        if (part == value)
            return;

        part = value;
        Scene.NoteLayoutChange();
        if (Node?.CountBelow(Kinds.MayTakePointer) > 0)
            Scene.NoteHitChange();
    }
}
