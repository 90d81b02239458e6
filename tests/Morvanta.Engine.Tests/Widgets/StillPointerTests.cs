/*
 * Checks that what lies under the pointer is found anew when the scene changes but the pointer
 * doesn't. Each case starts with a button in front of another screen's button at the same point,
 * makes one change, ticks once and then asks both the hit test and the pointer router.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine.Tests;

public class StillPointerTests : InterfaceTest
{
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// Changes under a pointer that holds still over a button, each with what it is then over: the button of a screen
    /// behind, a node in front, or nothing.
    /// </summary>
    public static TheoryData<string, string?> Changes =>
        new()
        {
            { "move", "other" },
            { "move the branch", "other" },
            { "turn the pivot", "other" },
            { "fade out", "other" },
            { "let through", "other" },
            { "hide", "other" },
            { "switch off", "other" },
            { "shrink to nothing", "other" },
            { "destroy", "other" },
            { "cover", "panel" },
            { "raise the other screen", "other" },
            { "resize the window", null },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatAStillPointerIsOverFollowsAnyChangeBelowIt(string change, string? over)
    {
        // The clip area and its fade both sit above the button, so the cases can take it from the
        // pointer through its parent as well as directly.
        var branch = Add(new ClipArea(), "center 400 400").Node;
        var fade = branch.Add(new Fade());
        var button = Add(new Button(), "center 100 50", branch);
        button.Node.Name = "button";
        // The lower sorting order puts this screen behind, so its button is found only when
        // nothing in front takes the point.
        var other = new Node("other screen").Add(new Canvas { SortingOrder = -1 });
        Add(new Button(), "center 100 50", other.Node).Node.Name = "other";
        // The only pointer movement in the test; all that follows must be noticed without another.
        MoveTo(Middle);
        Tick();
        // Makes sure that the front button is hit to begin with, or the cases that expect the
        // other one would prove nothing.
        Assert.Equal("button", HitTest.NodeAt(Middle)?.Name);

        switch (change)
        {
            case "move":
                button.Node.LocalPosition += new Vector3(0, 100, 0);
                break;
            case "move the branch":
                branch.LocalPosition += new Vector3(300, 0, 0);
                break;
            case "turn the pivot":
                // Two widths to the left of the anchor and one back: the 100 wide button now spans
                // 440 to 540, clear of the pointer at 640.
                button.Node.At<Box>().Pivot = new Vector2(2, 0.5f);
                break;
            case "fade out":
                fade.Alpha = 0;
                break;
            case "let through":
                fade.TakesPointer = false;
                break;
            case "hide":
                button.Node.SetActive(false);
                break;
            case "switch off":
                // Disables only the component: the node stays active and in place, but no longer
                // stops the pointer.
                button.Enabled = false;
                break;
            case "shrink to nothing":
                branch.LocalScale = Vector3.Zero;
                break;
            case "destroy":
                button.Node.DestroyNow();
                break;
            case "cover":
                // Added last, so it lies over the button in the same branch and takes the hit,
                // though it is only an image.
                Add(new Image { Blocks = true }, "fill", branch).Node.Name = "panel";
                break;
            case "raise the other screen":
                other.SortingOrder = 1;
                break;
            case "resize the window":
                // The pointer's position is now the corner of the smaller window, while both
                // buttons have moved to its middle.
                Window.SetMode(640, 360, fullScreen: false);
                break;
        }
        Tick();

        Assert.Equal(over, HitTest.NodeAt(Middle)?.Name);
        // The router keeps its own answer, which has to agree with the hit test after the tick; a
        // blocking image counts as a control here.
        Assert.Equal(over is not null, PointerRouter.IsOverControl);
    }
}
