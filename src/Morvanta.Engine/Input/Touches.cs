using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>What a finger did in this tick.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger on the screen, in screen pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>The fingers as of this tick, in the order they came down. A lifted finger stays for one last tick.</summary>
public static class Touches
{
    private static readonly List<Touch> Fingers = [];

    /// <summary>Every finger.</summary>
    public static ReadOnlySpan<Touch> All => CollectionsMarshal.AsSpan(Fingers);

    /// <summary>How many fingers there are.</summary>
    public static int Count => Fingers.Count;

    internal static void BeginTick()
    {
        Fingers.RemoveAll(static touch => touch.Phase >= TouchPhase.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(Fingers))
            touch = touch with { Phase = TouchPhase.Stationary, Delta = default };
    }

    internal static void Set(int fingerId, TouchPhase phase, Vector2 position)
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(Fingers))
        {
            if (touch.FingerId != fingerId)
                continue;

            touch = new Touch(fingerId, phase, position, touch.Delta + position - touch.Position);
            return;
        }

        if (phase == TouchPhase.Began)
            Fingers.Add(new Touch(fingerId, phase, position, default));
    }

    internal static void CancelAll()
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(Fingers))
            touch = touch with { Phase = TouchPhase.Canceled };
    }
}
