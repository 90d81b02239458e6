namespace Morvanta.Engine.Widgets;

/// <summary>
/// Fills the scroll area on its node with any number of equal rows, or a grid of them, out of only as many copies of
/// one row as can be seen at once.
/// </summary>
public class RecyclingList : Component, IArranges
{
    /// <summary>Item i is shown by row i modulo their number, so scrolling refills only the rows that come into view.</summary>
    private readonly List<Slot> _slots = [];

    /// <summary>The row to copy; its box gives the size of all. It stays hidden.</summary>
    [Shorthand]
    public Box Row { get; set; } = null!;

    /// <summary>The gap between rows, and between columns.</summary>
    public float Spacing { get; set; }

    /// <summary>The gap before the first row and after the last.</summary>
    public float Padding { get; set; }

    /// <summary>Items side by side; 0 for as many as fit.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>The scroll area that it fills.</summary>
    public ScrollArea Area => field ??= Node.At<ScrollArea>();

    /// <summary>How many items there are.</summary>
    public int Count { get; private set; }

    /// <summary>The rows now showing an item, in the order of their items.</summary>
    public IEnumerable<Node> ShownRows =>
        _slots.Where(slot => slot.Index >= 0).OrderBy(slot => slot.Index).Select(slot => slot.Box.Node);

    private int Along => (int)Area.Axis;

    private int Across => 1 - Along;

    private float Pitch => Math.Max(1, Row.Size[Along] + Spacing);

    private int Lanes =>
        Columns > 0 ? Columns : GridLayout.CellsWithin(Area.Content.Size[Across], Row.Size[Across], Spacing);

    /// <summary>Sets the number of items and redraws the visible rows at once. The position is kept where it can be.</summary>
    public void Show(int count)
    {
        Count = Math.Max(0, count);
        Refresh();
    }

    /// <summary>Redraws the visible rows at once.</summary>
    public void Refresh()
    {
        foreach (var slot in _slots)
            slot.Index = -1;

        Resize();
        Area.KeepWithinRange();
        Update();
    }

    /// <summary>Brings an item to the start of the view, or as near to it as the list's end allows.</summary>
    public void ScrollTo(int index)
    {
        Area.Position = index / Lanes * Pitch;
        Update();
    }

    void IArranges.Arrange()
    {
        Resize();
        Update();
    }

    /// <summary>Makes a row show an item; by default through its <see cref="IListRow"/>.</summary>
    protected virtual void Fill(Node row, int index) => row.GetInChildren<IListRow>(true)?.onUpdateItem(index);

    protected override void OnCreated() => Row.Node.SetActive(false);

    private void Resize()
    {
        var lines = (Count + Lanes - 1) / Lanes;
        Area.Content.Size = Area.Content.Size.WithElement(Along, 2 * Padding + Math.Max(0, lines * Pitch - Spacing));
    }

    private void Update()
    {
        var lanes = Lanes;
        var first = Math.Max(0, (int)((Area.Position - Padding) / Pitch)) * lanes;
        var end = Math.Min(Count, first + ((int)MathF.Ceiling(Area.VisibleLength / Pitch) + 1) * lanes);
        while (_slots.Count < end - first)
            _slots.Add(new Slot(Row.Node.Instantiate(Area.Content.Node).At<Box>()));

        // Filling a row may call back into the list, so the bounds are checked anew for each.
        for (var index = first; index < first + _slots.Count; index++)
        {
            var slot = _slots[index % _slots.Count];
            if (index < Math.Min(end, Count))
                Occupy(slot, index, lanes);
            else
                slot.Vacate();
        }
    }

    private void Occupy(Slot slot, int index, int lanes)
    {
        var isNew = slot.Index != index;
        if (isNew)
            slot.Vacate();

        slot.Box.Pin(Area.Axis, Padding + index / lanes * Pitch, Row.Size[Along]);
        PlaceAcross(slot.Box, index % lanes, lanes);
        if (!isNew)
            return;

        slot.Index = index;
        slot.Box.Node.SetActive(true);
        Guard.Run(static call => call.List.Fill(call.Row, call.index), (List: this, Row: slot.Box.Node, index));
        slot.Box.LayOutNow();
    }

    /// <summary>Rows that stretch share the breadth; others keep their size and are centred as a block.</summary>
    private void PlaceAcross(Box row, int lane, int lanes)
    {
        var stretches = Row.AnchorMin[Across] != Row.AnchorMax[Across];
        var breadth = stretches ? (Row.Size[Across] + Spacing) / lanes - Spacing : Row.Size[Across];
        var margin = (Area.Content.Size[Across] - lanes * (breadth + Spacing) + Spacing) / 2;
        row.Pin((Axis)Across, margin + lane * (breadth + Spacing), breadth);
    }

    private sealed record Slot(Box Box)
    {
        public int Index { get; set; } = -1;

        /// <summary>Hiding also ends the row's routines and any press on it, which belong to its old item.</summary>
        public void Vacate()
        {
            Index = -1;
            Box.Node.SetActive(false);
        }
    }
}
