namespace Morvanta.Engine;

/// <summary>Hands the mouse and the fingers to whatever is on top, be it a lobby or a battle widget.</summary>
public static class PointerRouter
{
    private static readonly Dictionary<int, Pointer> Fingers = [];
    private static Pointer _mouse = new();

    static PointerRouter()
    {
        // Ahead of the physics-step hooks, by when this tick's input is complete.
        Host.Join(TickPhase.PhysicsStep, Route);
        Host.Resetting += Reset;
    }

    /// <summary>Raised every tick once the pointers are routed.</summary>
    public static event Action? Routed;

    /// <summary>Raised with the notches whenever the wheel turns, wherever the pointer is.</summary>
    public static event Action<float>? WheelTurned;

    /// <summary>Raised whenever a pointer goes down, before its target hears of it.</summary>
    public static event Action<Pointer>? Pressing;

    /// <summary>Whether the mouse is over a control or anything else that keeps it from the battlefield.</summary>
    public static bool IsOverControl => _mouse.Over is not null;

    /// <summary>Starts the routing, which costs nothing until the first widget asks for it.</summary>
    internal static void EnsureRunning() { }

    private static void Route()
    {
        RouteMouse();
        foreach (var touch in Touches.All)
            RouteFinger(touch);

        Routed?.Invoke();
    }

    private static void RouteMouse()
    {
        if (Mouse.IsInside || Mouse.IsDown(MouseButton.Left) || Mouse.WasReleased(MouseButton.Left))
            _mouse.MoveTo(Mouse.Position);
        else
            _mouse.Leave();

        if (Mouse.WasPressed(MouseButton.Left))
            Press(_mouse);

        if (!Mouse.IsDown(MouseButton.Left))
            _mouse.Release(mayClick: Host.HasFocus);

        if (Mouse.Wheel.Y != 0)
        {
            _mouse.TurnWheel(Mouse.Wheel.Y);
            WheelTurned?.Invoke(Mouse.Wheel.Y);
        }
    }

    private static void RouteFinger(Touch touch)
    {
        var isNew = !Fingers.TryGetValue(touch.FingerId, out var finger);
        finger ??= Fingers[touch.FingerId] = new Pointer();
        finger.MoveTo(touch.Position);
        if (isNew)
            Press(finger);

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Fingers.Remove(touch.FingerId);
            finger.Release(mayClick: touch.Phase == TouchPhase.Ended);
            finger.Leave();
        }
    }

    private static void Press(Pointer pointer)
    {
        Guard.Run(Pressing, pointer);
        pointer.Press();
    }

    private static void Reset()
    {
        _mouse = new Pointer();
        Fingers.Clear();
    }
}
