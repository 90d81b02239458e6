/*
 * Checks the counts that a node gives for the components on and below it that may take the pointer
 * or arrange boxes. One test changes a small tree in a single way per case and compares each
 * node's count with a slow recount. The other shows what depends on those counts: the hit test and
 * the layout must find controls that join a branch which held none.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine.Tests;

public class BranchCountTests : InterfaceTest
{
    /// <summary>Steps that change the tree in each way it can change, each followed by a recount of the whole scene.</summary>
    public static TheoryData<string> Steps =>
        [
            "add",
            "move",
            "move with pose",
            "remove component",
            "destroy branch",
            "instantiate",
            "copy under dead",
            "block",
            "unblock",
            "block when dead",
            "fit a label",
            "unfit a label",
        ];

    [Theory]
    [MemberData(nameof(Steps))]
    public void EveryNodeCountsWhatLiesOnItAndBelowItAfterAnyChange(string step)
    {
        var (left, right) = (AddBox("left 300 300"), AddBox("right 300 300"));
        var branch = AddBox("fill", left.Node).Node;
        var button = Add(new Button(), "center 100 50", branch);
        var label = Add(new Label { Text = "a", Fit = LabelFit.Height }, "top * 20", branch);
        // This branch starts without any button, label or image, so a step that puts one here must
        // raise the counts from a deep node all the way up to the screen.
        new Node("bones", right.Node).Add<Probe>();
        var panel = Add(new Image { Blocks = true }, "fill", branch);

        switch (step)
        {
            case "add":
                new Node("deep", right.Node["bones"]).Add(new Image { Blocks = true });
                break;
            case "move":
                branch.SetParent(right.Node);
                break;
            case "move with pose":
                // Moves only the button, so the old branch must lose its share while its other
                // components stay counted.
                button.Node.SetParent(right.Node["bones"], keepWorldPose: true);
                break;
            case "remove component":
                button.DestroyNow();
                break;
            case "destroy branch":
                branch.DestroyNow();
                break;
            case "instantiate":
                branch.Instantiate(right.Node);
                break;
            case "copy under dead":
                var dead = new Node("dead", Screen);
                dead.DestroyNow();
                // The copy lands under a node that is already destroyed, which must leave the
                // counts of the living tree as they were.
                branch.Instantiate(dead);
                break;
            case "block":
                // Blocks is set after the image has joined the tree, so the setter itself has to
                // bring the counts up to date; the same holds for Fit on the labels below.
                Add(new Image(), "fill", right.Node["bones"]).Blocks = true;
                break;
            case "unblock":
                panel.Blocks = false;
                break;
            case "fit a label":
                Add(new Label { Text = "b" }, "top * 20", branch).Fit = LabelFit.Width;
                break;
            case "unfit a label":
                label.Fit = LabelFit.None;
                break;
            case "block when dead":
                var picture = Add(new Image(), "fill", branch);
                branch.DestroyNow();
                // The image has left the tree with its branch by now, so this late change must not
                // reach the counts of the nodes it used to lie under.
                picture.Blocks = true;
                break;
        }

        foreach (var node in Screen.Tree())
        {
            Assert.Equal(Recount(node, Kinds.MayTakePointer), node.CountBelow(Kinds.MayTakePointer));
            Assert.Equal(Recount(node, Kinds.Arranges), node.CountBelow(Kinds.Arranges));
        }
    }

    [Fact]
    public void TheHitTestAndLayoutReachWhatJoinsABranchThatHadNone()
    {
        var bones = new Node("bones", AddBox("center 400 400").Node);
        new Node("bone", bones).Add<Probe>();
        Tick();
        // The box covers this point, the middle of the window, but a plain box does not take the
        // pointer.
        Assert.Null(HitTest.NodeAt(new Vector2(640, 360)));

        var button = Add(new Button(), "center 100 50", bones["bone"]);
        var label = Add(new Label { Text = "grows", Fit = LabelFit.Width }, "left 0 0 0 30", bones["bone"]);
        Tick();
        Assert.Equal(button.Node, HitTest.NodeAt(new Vector2(640, 360)));
        // The label was placed with a width of 0, so any width it has now comes from a layout pass
        // that reached it.
        Assert.True(label.Node.At<Box>().Width > 0);

        button.Node.SetParent(Screen);
        // Lays the button out under its new parent at once, before the next tick.
        button.Node.At<Box>().LayOutNow();
        Tick();
        Assert.Equal(button.Node, HitTest.NodeAt(new Vector2(640, 360)));
        button.DestroyNow();
        // No tick comes between the destruction and this check: the hit test has to forget the
        // button immediately.
        Assert.Null(HitTest.NodeAt(new Vector2(640, 360)));
    }

    /// <summary>
    /// Walks the tree afresh and counts the components that have at least one of the asked kinds,
    /// without using CountBelow, so that the two results are independent.
    /// </summary>
    private static int Recount(Node node, Kinds kind) =>
        node.Tree().Sum(inner => inner.Components.Count(component => (KindsOf.Component(component) & kind) != 0));
}
