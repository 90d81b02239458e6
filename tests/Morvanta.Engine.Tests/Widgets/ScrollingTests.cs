/*
 * Checks scrolling by pointer and by code. The first two tests tell a tap from a drag and pull the
 * content past its end; the last shows a thousand items through a few reused rows, whose test
 * component counts how often it is filled.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine.Tests;

public class ScrollingTests : InterfaceTest
{
    [Fact]
    public void ATapReachesARowAndADragDoesNot()
    {
        var area = AddScrollArea(contentHeight: 1000);
        var (row, clicks) = (Add(new Button(), "top * 300", area.Content.Node), 0);
        row.Clicked += () => clicks++;
        var middle = MiddleOf(area.Node);

        Down(middle);
        // A small slip of the pointer still counts as a tap, and the content does not move.
        MoveTo(middle + new Vector2(2, 3));
        Up();
        Assert.Equal((1, 0), (clicks, area.Position));

        Down(middle);
        MoveTo(middle + new Vector2(0, 30));
        // The row loses its press as soon as the drag takes over, so the release further down
        // can't click it.
        Assert.Null(row.PressedBy);
        Tick(20);
        Up();
        Assert.Equal(1, clicks);
        Assert.Equal(30, area.Position, 0.5f);
        // The 300 high row reaches this far down, but outside the scroll area it can't be hit.
        Assert.Null(HitTest.NodeAt(middle - new Vector2(0, 60)));
    }

    [Fact]
    public void ContentPulledPastItsEndComesBack()
    {
        var area = AddScrollArea(contentHeight: 1000);
        Down(MiddleOf(area.Node));
        MoveTo(MiddleOf(area.Node) - new Vector2(0, 300));
        // The content follows a pull of 300 only in part, since it is already at its start.
        Assert.InRange(area.Position, -80, -20);

        Up();
        Host.Run(1);
        Assert.Equal(0, area.Position, 0.01f);
    }

    [Theory]
    [InlineData(1, "top * 40", 12)]
    [InlineData(0, "top 60 40", 36)]
    public void AListShowsAThousandItemsWithAFewRowsAndRedrawsAtOnce(int columns, string place, int firstAt500)
    {
        var area = AddScrollArea();
        var row = Add(new NumberedRow(), place, area.Content.Node).Node.At<Box>();
        var list = area.Node.Add(new RecyclingList { Row = row, Columns = columns });
        // Items per row: 1 in the first case, 3 in the second, where Columns is 0 and the list
        // takes as many as fit.
        var lanes = firstAt500 / 12;
        IEnumerable<int> Shown() => list.ShownRows.Select(node => node.At<NumberedRow>().Index);

        list.Show(1000);
        Assert.Equal(Enumerable.Range(0, 4 * lanes), Shown());

        area.Position = 500;
        Tick();
        Assert.Equal(Enumerable.Range(firstAt500, 4 * lanes), Shown());
        // Row 12 spans 480 to 520, so at position 500 its middle lies exactly on the area's top
        // edge.
        Assert.Equal(360 + 50, MiddleOf(list.ShownRows.First()).Y, 0.01f);

        NumberedRow.Fills = 0;
        area.Position += 40;
        Tick();
        // One row's height further on, one row of items leaves and one enters; only the entering
        // items are filled again.
        Assert.Equal(lanes, NumberedRow.Fills);

        list.Show(2);
        Assert.Equal([0, 1], Shown());
        Assert.Equal(2, area.Content.Node.Children.Count(child => child.ActiveSelf));
        // Rows no longer needed are hidden, not destroyed; the extra child is the row that serves
        // as the pattern.
        Assert.Equal(1 + 4 * lanes, area.Content.Node.Children.Count);
    }

    private sealed class NumberedRow : Component, IListRow
    {
        /// <summary>
        /// Shared by all rows and kept between cases, so the test sets it to 0 before it counts.
        /// </summary>
        public static int Fills { get; set; }

        public int Index { get; private set; }

        public void onUpdateItem(int index) => (Index, Fills) = (index, Fills + 1);
    }
}
