namespace Morvanta.Engine.Widgets;

/// <summary>Puts the active children that have a box into equal cells, row by row from the top.</summary>
public sealed class GridLayout : Component, IArranges
{
    /// <summary>The size given to every child.</summary>
    [Shorthand]
    public Vector2 Cell { get; set; } = new(100);

    /// <summary>The gaps between columns and between rows.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The gap at both ends of the direction in which it grows.</summary>
    public float Padding { get; set; }

    /// <summary>Cells in a row; 0 for as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>Above 0, the grid is that many cells high and is filled column by column from the left.</summary>
    public int Rows { get; set; }

    /// <summary>Where the cells sit across the direction in which it grows.</summary>
    public LineAlignment Align { get; set; } = LineAlignment.Center;

    /// <summary>Makes the box as long as its cells need.</summary>
    public bool Fit { get; set; }

    /// <summary>How many cells of a length, with gaps between them, fit into a room; at least one.</summary>
    internal static int CellsWithin(float room, float cell, float gap) =>
        Math.Max(1, (int)((room + gap + 0.01f) / Math.Max(1, cell + gap)));

    void IArranges.Arrange()
    {
        var box = Node.GetOrAdd<Box>();
        var (along, across) = Rows > 0 ? (Axis.Horizontal, Axis.Vertical) : (Axis.Vertical, Axis.Horizontal);
        var (step, pitch) = ((Cell + Spacing)[(int)along], (Cell + Spacing)[(int)across]);
        var abreast =
            Rows > 0 ? Rows
            : Columns > 0 ? Columns
            : CellsWithin(box.Width, Cell.X, Spacing.X);
        var margin = (box.Size[(int)across] - (abreast * pitch - Spacing[(int)across])) * (int)Align / 2;
        var count = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.Get<Box>() is not { } cell)
                continue;

            cell.Pin(across, margin + count % abreast * pitch, Cell[(int)across]);
            cell.Pin(along, Padding + count / abreast * step, Cell[(int)along]);
            count++;
        }

        if (!Fit)
            return;
        var length = 2 * Padding + Math.Max(0, (count + abreast - 1) / abreast * step - Spacing[(int)along]);
        if (Rows > 0)
            box.Width = length;
        else
            box.Height = length;
    }
}
