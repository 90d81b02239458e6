/*
 * Turns down and up events into per-tick state: Set records a button's state and its change, and
 * BeginTick has to run before a tick's events.
 */
namespace Morvanta.Engine;

/// <summary>Which buttons are held, and which changed in this tick. One that went down and up again counts as both.</summary>
internal sealed class ButtonSet(int count)
{
    private readonly bool[] _down = new bool[count];
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _released = new bool[count];

    public bool AnyDown => _down.AsSpan().Contains(true);
    public bool AnyPressed => _pressed.AsSpan().Contains(true);

    public bool IsDown(int button) => Read(_down, button);

    public bool WasPressed(int button) => Read(_pressed, button);

    public bool WasReleased(int button) => Read(_released, button);

    public void Set(int button, bool down)
    {
        // The cast turns -1 into 4294967295, so one test rejects both ends; repeating the current
        // state marks no change.
        if ((uint)button >= count || _down[button] == down)
            return;

        _down[button] = down;
        (down ? _pressed : _released)[button] = true;
    }

    public void ReleaseAll()
    {
        // Going through Set marks a release only for buttons that were held.
        for (var button = 0; button < count; button++)
            Set(button, false);
    }

    public void BeginTick()
    {
        // _down is kept, so a hold outlasts its first tick.
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    private static bool Read(bool[] flags, int button) => (uint)button < flags.Length && flags[button];
}
