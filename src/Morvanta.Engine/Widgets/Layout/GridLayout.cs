namespace Morvanta.Engine.Widgets;

/// <summary>Puts the active children that have a box into equal cells, row by row from the top.</summary>
public sealed class GridLayout : Component, IArranges
{
    /// <summary>The size given to every child.</summary>
    [Shorthand]
    public Vector2 Cell { get; set; } = new(100);

    /// <summary>The gaps between columns and between rows.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The gap above the first row and below the last.</summary>
    public float Padding { get; set; }

    /// <summary>Cells in a row; 0 for as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>Where the columns sit across the box.</summary>
    public LineAlignment Align { get; set; } = LineAlignment.Center;

    /// <summary>Makes the box as high as its rows.</summary>
    public bool Fit { get; set; }

    /// <summary>How many cells of a length, with gaps between them, fit into a room; at least one.</summary>
    internal static int CellsWithin(float room, float cell, float gap) =>
        Math.Max(1, (int)((room + gap + 0.01f) / Math.Max(1, cell + gap)));

    void IArranges.Arrange()
    {
        var box = Node.GetOrAdd<Box>();
        var pitch = Cell + Spacing;
        var columns = Columns > 0 ? Columns : CellsWithin(box.Width, Cell.X, Spacing.X);
        var left = (box.Width - (columns * pitch.X - Spacing.X)) * (int)Align / 2;
        var count = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.Get<Box>() is not { } cell)
                continue;

            cell.Pin(Axis.Horizontal, left + count % columns * pitch.X, Cell.X);
            cell.Pin(Axis.Vertical, Padding + count / columns * pitch.Y, Cell.Y);
            count++;
        }

        if (Fit)
            box.Height = 2 * Padding + Math.Max(0, (count + columns - 1) / columns * pitch.Y - Spacing.Y);
    }
}
