namespace Morvanta.Engine;

/// <summary>
/// The one way in for input, from the window and from scenarios alike. Events take effect in order at the next tick.
/// Positions are screen pixels from the bottom left.
/// </summary>
public static class InputQueue
{
    private static readonly Queue<Event> Waiting = new();

    private enum Kind
    {
        Key,
        Text,
        Composition,
        MouseMove,
        MouseLeave,
        MouseButton,
        Wheel,
        Touch,
        Axis,
        ReleaseAll,
    }

    /// <summary>Whether everything queued has taken effect.</summary>
    public static bool IsEmpty => Waiting.Count == 0;

    /// <summary>A key or controller button goes down or up. Going down again while held is a repeat.</summary>
    public static void Key(KeyCode key, bool down) => Waiting.Enqueue(new Event(Kind.Key, (int)key, down ? 1 : 0));

    /// <summary>Finished text arrives, which ends any composition.</summary>
    public static void Text(string text) => Waiting.Enqueue(new Event(Kind.Text, Text: text));

    /// <summary>The input method's unfinished text changes.</summary>
    public static void Composition(string text) => Waiting.Enqueue(new Event(Kind.Composition, Text: text));

    /// <summary>The mouse moves to a position.</summary>
    public static void MoveMouse(Vector2 position) => Waiting.Enqueue(new Event(Kind.MouseMove, Value: position));

    /// <summary>The mouse leaves the window.</summary>
    public static void MouseLeft() => Waiting.Enqueue(new Event(Kind.MouseLeave));

    /// <summary>A mouse button goes down or up.</summary>
    public static void Button(MouseButton button, bool down) =>
        Waiting.Enqueue(new Event(Kind.MouseButton, (int)button, down ? 1 : 0));

    /// <summary>The wheel turns by some notches.</summary>
    public static void Wheel(Vector2 notches) => Waiting.Enqueue(new Event(Kind.Wheel, Value: notches));

    /// <summary>A finger comes down, moves or lifts.</summary>
    public static void Touch(int fingerId, TouchPhase phase, Vector2 position) =>
        Waiting.Enqueue(new Event(Kind.Touch, fingerId, (int)phase, position));

    /// <summary>An axis of controller 0 or 1 changes.</summary>
    public static void Axis(int controller, GamepadAxis axis, float value) =>
        Waiting.Enqueue(new Event(Kind.Axis, controller, (int)axis, new Vector2(value)));

    /// <summary>Everything held is let go, as when the window loses focus.</summary>
    public static void ReleaseAll() => Waiting.Enqueue(new Event(Kind.ReleaseAll));

    internal static void Tick()
    {
        Keyboard.BeginTick();
        Mouse.BeginTick();
        Touches.BeginTick();

        // What follows a press or release waits for the next tick, so that even the quickest click is seen
        // going down and coming up, each at its own position.
        while (Waiting.TryDequeue(out var next))
        {
            Apply(next);
            if (next.Kind == Kind.MouseButton || next is { Kind: Kind.Touch, Detail: not (int)TouchPhase.Moved })
                break;
        }
    }

    internal static void Reset()
    {
        Waiting.Clear();
        Apply(new Event(Kind.ReleaseAll));
        Apply(new Event(Kind.MouseLeave));
        TextEntry.End();
        Tick();
    }

    private static void Apply(in Event next)
    {
        switch (next.Kind)
        {
            case Kind.Key:
                Keyboard.Set((KeyCode)next.Id, down: next.Detail != 0);
                break;
            case Kind.Text:
                TextEntry.Composition = "";
                Keyboard.Type(next.Text);
                break;
            case Kind.Composition:
                TextEntry.Composition = next.Text;
                break;
            case Kind.MouseMove:
                (Mouse.Position, Mouse.IsInside) = (next.Value, true);
                break;
            case Kind.MouseLeave:
                Mouse.IsInside = false;
                break;
            case Kind.MouseButton:
                Mouse.Buttons.Set(next.Id, down: next.Detail != 0);
                break;
            case Kind.Wheel:
                Mouse.Wheel += next.Value;
                break;
            case Kind.Touch:
                Touches.Set(next.Id, (TouchPhase)next.Detail, next.Value);
                break;
            case Kind.Axis:
                Gamepad.Set(next.Id, (GamepadAxis)next.Detail, next.Value.X);
                break;
            case Kind.ReleaseAll:
                Keyboard.Keys.ReleaseAll();
                Mouse.Buttons.ReleaseAll();
                Touches.CancelAll();
                Gamepad.CentreAll();
                break;
        }
    }

    private readonly record struct Event(
        Kind Kind,
        int Id = 0,
        int Detail = 0,
        Vector2 Value = default,
        string Text = ""
    );
}
