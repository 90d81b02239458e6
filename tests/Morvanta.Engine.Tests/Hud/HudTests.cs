/*
 * Drives HUD items, toggles and anchors through simulated pointer and touch input and checks what
 * they report. Input goes through the base class's helpers or straight into InputQueue, where it
 * waits for Flush; the tests then look at the node hit, the events heard or the control's state.
 * Items are placed in the world and an image on the screen canvas, so the first test can set one
 * against the other.
 */
using Morvanta.Engine.Hud;
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine.Tests;

public class HudTests : InterfaceTest
{
    /// <summary>
    /// Items added without a position are hit at this point of the window.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void WhateverIsOnTopTakesThePointer()
    {
        var (lower, upper) = (
            new Node("lower").Add<DrawGroup>(),
            new Node("upper").Add(new DrawGroup { SortingOrder = 1 })
        );
        AddHud(new HudItem(), lower.Node, at: new(0, 0, 1));
        // The smallest z is nearest and wins, though another item is added after it.
        var near = AddHud(new HudItem(), lower.Node, at: new(0, 0, -1)).Node;
        AddHud(new HudItem(), lower.Node);
        Screen.SetParent(upper.Node);
        var backdrop = Add(new Image { Solid = true }, "fill");
        // The image covers the point from a higher group but does not block yet, so the hit passes
        // through it.
        Assert.Equal(near, HitTest.NodeAt(Middle));

        backdrop.Blocks = true;
        Assert.Equal(backdrop.Node, HitTest.NodeAt(Middle));
        // Being covered also takes away the item's own point, not just its place as the top hit.
        Assert.Null(HitTest.PointOn(near));

        upper.SortingOrder = -1;
        Assert.Equal(near, HitTest.NodeAt(Middle));

        // A scale of zero leaves the items no area to hit, so the image is found again although
        // its group is now the lower one.
        lower.Node.LocalScale = default;
        Assert.Equal(backdrop.Node, HitTest.NodeAt(Middle));

        Screen.At<Canvas>().Enabled = false;
        MoveTo(Middle);
        Assert.False(PointerRouter.IsOverControl);
    }

    [Fact]
    public void AnItemComesUpWhenLeftAndIsReleasedWhereverThePointerIs()
    {
        var (item, heard) = (AddHud(new HudItem()), new List<string>());
        item.HoverOver += _ => heard.Add("over");
        item.HoverOut += _ => heard.Add("out");
        item.Down += _ => heard.Add("down");
        item.Up += _ => heard.Add("up");
        item.Released += _ => heard.Add("released");
        item.Clicked += _ => heard.Add("clicked");

        Click(item);
        Down(Middle);
        MoveTo(default);
        Up();
        Down(Middle);
        item.Node.SetActive(false);
        Up();

        // Three runs: the click; a press dragged off, which starts without "over" as the pointer
        // never left and ends without "clicked"; and a press on an item then switched off, which
        // still hears "released" when the pointer comes up.
        Assert.Equal(
            "over down up released clicked down up out released over down up out released",
            string.Join(' ', heard)
        );
    }

    [Fact]
    public void TwoFingersHoldTwoItems()
    {
        var (left, right) = (AddHud(new HudItem(), at: new(-2, 0, 0)), AddHud(new HudItem(), at: new(2, 0, 0)));
        InputQueue.Touch(1, TouchPhase.Began, MiddleOf(left.Node));
        InputQueue.Touch(2, TouchPhase.Began, MiddleOf(right.Node));
        // Only the first finger lifts; telling touches apart by their id keeps the right item
        // pressed, though all three events are handled in one flush.
        InputQueue.Touch(1, TouchPhase.Ended, MiddleOf(left.Node));
        Flush();
        Assert.Equal((ControlState.Normal, ControlState.Pressed), (left.State, right.State));
    }

    [Fact]
    public void AGroupReportsEveryChangeOnceAlsoThoseMadeByCode()
    {
        var node = new Node("group");
        // The toggles exist before the group is added to their parent, so it has to find them
        // there.
        var toggles = Enumerable.Range(0, 3).Select(i => AddHud(new HudToggle(), node, new(2 * i, 0, 0))).ToList();
        var (group, heard) = (node.Add<HudToggleGroup>(), new List<int>());
        group.Changed += _ => heard.Add(group.SelectedIndex);

        Click(toggles[1]);
        // A second click on the selected toggle neither turns it off nor reports again, hence a
        // single 1 in the list.
        Click(toggles[1]);
        group.SelectedIndex = 2;
        toggles[0].IsOn = true;

        Assert.Equal([1, 2, 0], heard);
        Assert.Equal([true, false, false], toggles.Select(toggle => toggle.IsOn));
    }

    [Theory]
    [InlineData(AnchorPoint.TopRight, 1920, 540, 1905, 540)]
    [InlineData(AnchorPoint.Bottom, 640, 640, 310, 0)]
    public void AnAnchorStaysOnItsPointOfTheWindow(AnchorPoint point, int width, int height, float x, float y)
    {
        var anchor = new Node("anchor").Add(new ScreenAnchor { Point = point, OffsetPixels = new(-20, 0) });
        Window.SetMode(width, height, fullScreen: false);
        Tick();
        // The offset shrinks with the window, by the smaller of width / 1280 and height / 720:
        // 1920 by 540 gives 0.75, so 1920 - 15 = 1905; 640 by 640 gives 0.5, so 320 - 10 = 310. Y
        // counts from the bottom.
        Assert.Equal(new Vector2(x, y), Vector2.Round(MiddleOf(anchor.Node)));
    }
}
