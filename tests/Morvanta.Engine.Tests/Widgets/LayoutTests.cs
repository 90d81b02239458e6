/*
 * Checks where boxes end up on the screen, from the line of text that places one box to columns
 * and grids that arrange many. Rectangles are compared in screen pixels with y going up from the
 * bottom edge, in a window of 1280 by 720 unless a test resizes it. Some tests tick to let the
 * layout run; others lay out at once and read the result in the same tick.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine.Tests;

public class LayoutTests : InterfaceTest
{
    /// <summary>
    /// After "fill" come the left, top, right and bottom margins: 1280 - 10 - 30 = 1240 wide, 720 -
    /// 20 - 40 = 660 high. Offsets from a corner go inwards, so 8 from the top puts a 48 high box
    /// at 720 - 8 - 48 = 664. A pair such as 16:80 gives both margins of a stretched side, whose
    /// size is then written as *.
    /// </summary>
    [Theory]
    [InlineData("fill", 0, 0, 1280, 720)]
    [InlineData("fill 10 20 30 40", 10, 40, 1240, 660)]
    [InlineData("top-left 16 8 200 48", 16, 664, 200, 48)]
    [InlineData("bottom-right 16 8 200 48", 1064, 8, 200, 48)]
    [InlineData("bottom-right 16 8 200 48 pivot center", 1064, 8, 200, 48)]
    [InlineData("center 10 20 100 50", 600, 355, 100, 50)]
    [InlineData("top 16:80 8 * 48", 16, 664, 1184, 48)]
    [InlineData("top-left 4 10:30 50 *", 4, 30, 50, 680)]
    public void ALinePlacesABox(string place, float x, float y, float width, float height)
    {
        Assert.Equal(new Rect(x, y, width, height), OnScreen(AddBox(place)));
    }

    /// <summary>
    /// An unknown anchor, a number in its place, a wrong count of numbers and a word for a number.
    /// </summary>
    [Theory]
    [InlineData("middle 1 2")]
    [InlineData("3 1 2")]
    [InlineData("top 1 2 3")]
    [InlineData("top 1 wide")]
    public void AFaultyLineIsRefused(string place) => Assert.Throws<FormatException>(() => Placement.Parse(place));

    [Fact]
    public void ABoxKeepsAMoveOfItsNodeAndItsCornerWhenTheWindowChanges()
    {
        var box = AddBox("top-right 10 10 100 50", new Node("group", Screen));
        // Moves the node rather than the box; the box must take this into its Offset, which goes
        // from -10 to -30.
        box.Node.LocalPosition += new Vector3(-20, 0, 0);
        Window.SetMode(640, 480, fullScreen: false);
        Tick();

        Assert.Equal(new Vector2(-30, -10), box.Offset);
        // The interface is drawn at half size in the 640 wide window: the right edge lies 30 / 2 =
        // 15 from the side, at 625, and the top 10 / 2 = 5 below 480.
        Assert.Equal(new Rect(575, 450, 50, 25), OnScreen(box));
    }

    /// <summary>Changes to a screen left alone for two ticks, each with where its child box's left edge then lies.</summary>
    public static TheoryData<string, float> LaterChanges =>
        new()
        {
            { "nothing", 730 },
            { "grow the parent", 830 },
            { "re-anchor the parent", 1370 },
            { "offset a switched-off box", 710 },
            { "put it on another layer", 730 },
        };

    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void AScreenLeftAloneIsPlacedAgainOnceAnythingThatPlacesItChanges(string change, float left)
    {
        var parent = AddBox("center 400 200");
        var child = AddBox("top-right 10 10 100 50", parent.Node);
        // Two ticks without a change let the layout settle, so the change below must itself cause
        // the box to be placed again.
        Tick();
        Tick();

        switch (change)
        {
            case "grow the parent":
                // The parent's right edge goes from 840 to 940, and the child's with it.
                parent.Size = new Vector2(600, 200);
                break;
            case "re-anchor the parent":
                // The parent is now centred on the window's right edge and ends at 1280 + 200 =
                // 1480; the child starts 110 before that.
                parent.AnchorMin = parent.AnchorMax = new Vector2(1, 0.5f);
                break;
            case "offset a switched-off box":
                child.Enabled = false;
                // This tick passes with the box already off, so the offset that follows is a
                // change to a disabled box.
                Tick();
                child.Offset += new Vector2(-20, 0);
                break;
            case "put it on another layer":
                child.Node.Layer = Camera.InterfaceLayer + 1;
                break;
        }
        Tick();

        // Each change moves the box sideways at most; it keeps its height on the screen and its size.
        Assert.Equal(new Rect(left, 400, 100, 50), OnScreen(child));
        // The layer set by the last case does not last: the next tick puts the node back on the
        // interface's layer.
        Assert.Equal(Camera.InterfaceLayer, child.Node.Layer);
    }

    [Fact]
    public void AColumnSkipsHiddenChildrenAndFitsAroundWrappedTextAtOnce()
    {
        var column = Add(
            new ColumnLayout
            {
                Spacing = 5,
                Padding = 2,
                Fit = true,
            },
            "top-left 100 0"
        ).Node;
        var label = Add(
            new Label
            {
                Size = 20,
                LineHeight = 1,
                Wrap = true,
                Fit = LabelFit.Height,
            },
            "top * 0",
            column
        );
        AddBox("top * 500", column).Node.SetActive(false);
        var last = AddBox("center 40 30", column);

        label.Text = "windmill windmill windmill";
        // One call has to wrap the new text, size the label and then the column around it, with no
        // tick between.
        column.At<Box>().LayOutNow();

        // Padding, three lines of 20, spacing, the last box and padding again. The hidden box of
        // 500 adds neither its height nor a spacing.
        Assert.Equal(2 + 60 + 5 + 30 + 2, column.At<Box>().Height);
        Assert.Equal(new Rect(30, 720 - 97, 40, 30), OnScreen(last));
    }

    [Fact]
    public void AGridTakesAsManyColumnsAsFit()
    {
        var grid = Add(
            new GridLayout
            {
                Cell = new(40, 30),
                Spacing = new(10),
                Fit = true,
            },
            "top-left 150 0"
        ).Node;
        var cells = Enumerable.Range(0, 4).Select(_ => AddBox("fill", grid)).ToList();
        Tick();

        // Three cells and two gaps take 140 of the 150; a fourth would need 190. The 10 left over
        // is shared between the sides, so the third cell starts at 5 + 2 * 50 = 105.
        Assert.Equal(new Rect(105, 690, 40, 30), OnScreen(cells[2]));
        // The fourth cell begins a second row: 720 - 30 - 10 - 30 = 650. The cells' own "fill"
        // placement gives way to the grid.
        Assert.Equal(new Rect(5, 650, 40, 30), OnScreen(cells[3]));
        Assert.Equal(70, grid.At<Box>().Height);
    }

    /// <summary>
    /// Rounds both corners to whole pixels, so that small float errors don't fail an exact
    /// comparison.
    /// </summary>
    private static Rect OnScreen(Box box) =>
        Rect.Between(
            Vector2.Round(InterfaceView.ToScreen(box.WorldRect.Min)),
            Vector2.Round(InterfaceView.ToScreen(box.WorldRect.Max))
        );
}
