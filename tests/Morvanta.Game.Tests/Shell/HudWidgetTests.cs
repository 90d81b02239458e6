using Morvanta.Content;
using Morvanta.Engine.Hud;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

public class HudWidgetTests : InterfaceTest
{
    /// <summary>
    /// The borders are kept and the value scales the rest. At 0.5 the width is 8 + 0.5 * (100 - 8)
    /// = 54, and the height is 20 + 0.5 * (60 - 20) = 40; the other side stays full.
    /// </summary>
    [Theory]
    [InlineData(sprkKRVUIProgressBar.eAxes.XAxis, 54, 60)]
    [InlineData(sprkKRVUIProgressBar.eAxes.YAxis, 100, 40)]
    public void ASlicedBarGrowsFromItsBordersAndReportsEachTimeItIsFull(
        sprkKRVUIProgressBar.eAxes axis,
        float width,
        float height
    )
    {
        var sprite = new Sprite
        {
            Texture = Texture.White,
            Region = new(0, 0, 32, 32),
            Border = new(4, 10, 4, 10),
        };
        var fill = new Node("fill").Add(new SlicedSprite { Sprite = sprite, Size = new(100, 60) });
        var (bar, completions) = (
            new Node("bar").Add(new sprkKRVUIProgressBar { slicedSpriteBar = fill, m_Axes = axis }),
            0
        );
        bar.OnProgressComplete += () => completions++;
        Tick();
        // An empty bar hides its fill, since a sliced sprite would still show its borders.
        Assert.False(fill.Node.ActiveSelf);

        // The 2 is cut to 1 and, as the bar is already full, does not report again. Falling to 0.5
        // and returning to 1 does, which makes two reports.
        foreach (var value in new[] { 1, 2, 0.5f, 1, 0.5f })
            bar.Value = value;

        Assert.Equal((2, new Vector2(width, height)), (completions, Vector2.Round(fill.Size)));
    }

    [Fact]
    public void AHeldStepButtonRepeatsAndAThumbIsDraggedFromWhereItWasTaken()
    {
        var (thumb, down) = (AddHud(new HudItem()), AddHud(new HudItem(), at: new(3, 0, 0)));
        var bar = new Node("bar").Add(
            new sprkKRVUIScrollbar
            {
                scrollBarLength = 3,
                thumbLength = 1,
                thumbBtn = thumb,
                thumbTransform = thumb.Node,
                downButton = down,
            }
        );

        Down(MiddleOf(down.Node));
        Host.Run(1.5f);
        Up();
        Assert.Equal(0.4f, bar.Value, 0.001f);

        // The thumb is taken 30 pixels off its middle to show that it does not jump to the
        // pointer.
        var grip = MiddleOf(thumb.Node) + new Vector2(0, 30);
        Down(grip);
        MoveTo(grip - new Vector2(200, 50));
        // The thumb can travel 3 - 1 = 2 units. Moving down 50 pixels adds 0.25 to the 0.4 reached
        // before, and the 200 pixels sideways have no effect.
        Assert.Equal(0.65f, bar.Value, 0.001f);
    }

    [Fact]
    public void AFrameAnimationWithoutFramesEnds()
    {
        // The start lies behind the end, so there is no frame to show, and the animation must
        // finish at its first step.
        Assert.False(
            new sprkKRVSpriteAnimation { StartIndex = 2, EndIndex = 1 }
                .Animation()
                .MoveNext()
        );
    }

    [Fact]
    public void AListRecyclesItsRowsAndRemovesByPosition()
    {
        var area = new Node("area").Add(new HudScrollArea { VisibleLength = 3.5f, Content = new Node("content") });
        var template = new Node("row").Add<Row>().Node.Add<HudLayout>();
        var list = area.Node.Add(new KRVScroll { m_scrollableArea = area, m_prefabitem = template });
        string Shown() =>
            string.Concat(
                Enumerable.Range(0, list.GetCachedItemCount()).Select(n => list.GetSlotItem(n)!.At<Row>().Datum)
            );

        // The letter a appears twice so that removing by position can be told from removing by
        // value.
        list.Init("abacdefghi");
        var first = list.GetSlotItem(0);
        // Ten rows of length 1 less the visible 3.5 leave 6.5 to scroll, so this value scrolls
        // 1.01 rows and puts the first just out of sight. Its node is reused as the last slot, for
        // f at index 6, hence the position -6.
        area.Value = 1.01f / 6.5f;
        Assert.Equal(("bacdef", first, -6), (Shown(), list.GetSlotItem(5), first!.LocalPosition.Y));

        list.SetAreaValue(0);
        // Takes out the second a, at position 2, and keeps the first. A position of -1 is ignored,
        // and no row nodes are added beyond the six.
        list.Remove(2);
        list.Remove(-1);
        Assert.Equal(("abcdef", 9, 6), (Shown(), list.GetItemCount(), area.Content.Children.Count));

        list.MultiPleInit(clear: true, "abcdefg", perRow: 3);
        // Seven entries at three per row need three rows, the last with a single entry.
        Assert.Equal(3, list.GetCachedItemCount());
    }

    [Fact]
    public void AClearedLineIsDrawnAgainFromTheSamePoints()
    {
        PackedContent.Game.Mount();
        var node = new Node("line");
        new Node("dot", node).Add<SpriteRenderer>();
        var line = node.Add<sprkKRVLineRender>();

        line.SetPositions([new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)]);
        line.SetPositions([new(4, 0, 0)]);
        Assert.Equal([4], node.GetAllInChildren<SpriteRenderer>().Select(dot => dot.Node.Position.X));

        // Clear has to forget the points as well as the dots. Otherwise setting the same points
        // again could look like no change and draw nothing.
        line.Clear();
        line.SetPositions([new(4, 0, 0)]);
        Assert.Single(node.GetAllInChildren<SpriteRenderer>());
    }

    [Fact]
    public void ASortingOrderReachesLaterChildrenButNotThoseWithTheirOwn()
    {
        var outer = new Node("outer").Add(new SortingOrderModifier { m_OrderInLayer = 5 }).Node;
        var inner = new Node("inner", outer).Add(new SortingOrderModifier { m_OrderInLayer = 9 }).Node;
        new Node("own", inner).Add<SpriteRenderer>();
        Tick();
        // This child comes after the order was first applied and sits two levels down, so the
        // modifier has to notice later additions. The inner modifier's 9 must survive the outer 5.
        new Node("deep", new Node("later", outer)).Add<SpriteRenderer>();
        Tick();
        Assert.Equal([9, 5], outer.GetAllInChildren<Renderer>().Select(renderer => renderer.SortingOrder));
    }

    private sealed class Row : UIScrollPrefab
    {
        public object? Datum { get; private set; }

        public override void Parsing(object? data) => Datum = data;
    }
}
