namespace Morvanta.Engine.Widgets;

/// <summary>Where a line of children sits when it is shorter than its box.</summary>
public enum LineAlignment
{
    Start,
    Center,
    End,
}

/// <summary>Lines up the active children that have a box. Across the line each stays as its own box says.</summary>
public abstract class LineLayout(Axis axis) : Component, IArranges
{
    /// <summary>The gap between neighbours.</summary>
    [Shorthand]
    public float Spacing { get; set; }

    /// <summary>The gap before the first child and after the last.</summary>
    public float Padding { get; set; }

    /// <summary>Where the line sits in the box.</summary>
    public LineAlignment Align { get; set; }

    /// <summary>Gives every child an equal share of the box.</summary>
    public bool Share { get; set; }

    /// <summary>Makes the box as long as the line, as the content of a scroll area must be.</summary>
    public bool Fit { get; set; }

    void IArranges.Arrange()
    {
        using var scratch = ScratchList<Box>.Rent();
        var children = scratch.Items;
        var length = 2 * Padding;
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf && child.Get<Box>() is { } childBox)
            {
                length += LengthOf(childBox) + (children.Count > 0 ? Spacing : 0);
                children.Add(childBox);
            }
        }

        var box = Node.GetOrAdd<Box>();
        if (Fit)
            box.Size = box.Size.WithElement((int)axis, length);

        var share = (LengthOf(box) - 2 * Padding + Spacing) / children.Count - Spacing;
        var pen = Padding + (Share ? 0 : (LengthOf(box) - length) * (int)Align / 2);
        foreach (var child in children)
        {
            var own = Share ? share : LengthOf(child);
            child.Pin(axis, pen, own);
            pen += own + Spacing;
        }
    }

    private float LengthOf(Box box) => box.Size[(int)axis];
}

/// <summary>Lines up its children from left to right.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);

/// <summary>Lines up its children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);
