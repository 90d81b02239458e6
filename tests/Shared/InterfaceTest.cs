/*
 * Builds a canvas for widgets and works them with pointer input queued in InputQueue. Each gesture
 * helper queues its input and then flushes, which ticks the engine until the queue is empty, so a
 * test can assert on the outcome as soon as the helper returns. Down moves the pointer to the
 * point before pressing, and Click is Down on the middle of a component followed by Up.
 */
using System.Numerics;
using Morvanta.Engine;
using Morvanta.Engine.Widgets;

namespace Morvanta.Testing;

/// <summary>Base of tests that build widgets and work them through the real input queue, in a 1280 x 720 window.</summary>
public abstract class InterfaceTest : EngineTest
{
    protected InterfaceTest()
    {
        Window.SetMode(1280, 720, fullScreen: false);
        Screen = new Node("screen").Add<Canvas>().Node;
    }

    protected Node Screen { get; }

    /// <summary>
    /// Takes the centre of the node's Box, or the node's own position when it has none.
    /// </summary>
    protected static Vector2 MiddleOf(Node node) =>
        InterfaceView.ToScreen(node.Get<Box>()?.WorldRect.Center ?? node.Position.XY);

    protected static void MoveTo(Vector2 point)
    {
        InputQueue.MoveMouse(point);
        Flush();
    }

    protected static void Down(Vector2 point)
    {
        MoveTo(point);
        InputQueue.Button(MouseButton.Left, down: true);
        Flush();
    }

    protected static void Up()
    {
        InputQueue.Button(MouseButton.Left, down: false);
        Flush();
    }

    protected static void Click(Component component)
    {
        Down(MiddleOf(component.Node));
        Up();
    }

    protected static void Flush()
    {
        // The body runs before the check, so at least one tick passes even when the queue is
        // already empty.
        do Tick();
        while (!InputQueue.IsEmpty);
    }

    /// <summary>A battle control of one unit square.</summary>
    protected static T AddHud<T>(T item, Node? parent = null, Vector3 at = default)
        where T : Component
    {
        var node = new Node(typeof(T).Name, parent) { Layer = Layers.UI, LocalPosition = at };
        node.Add<BoxCollider>();
        return node.Add(item);
    }

    protected Box AddBox(string place, Node? parent = null) =>
        new Node("box", parent ?? Screen).Add(new Box { Place = Placement.Parse(place) });

    protected T Add<T>(T widget, string place, Node? parent = null)
        where T : Component => AddBox(place, parent).Node.Add(widget);

    /// <summary>A vertical scroll area of 200 x 100 in the middle of the screen.</summary>
    protected ScrollArea AddScrollArea(float contentHeight = 0)
    {
        var viewport = Add(new ClipArea(), "center 200 100").Node;
        return viewport.Add(new ScrollArea { Content = AddBox($"top * {contentHeight}", viewport) });
    }
}
