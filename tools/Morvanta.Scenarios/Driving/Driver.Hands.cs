namespace Morvanta.Scenarios;

// Positions are screen pixels from the bottom left.
public sealed partial class Driver
{
    /// <summary>Clicks it where it is drawn, as soon as a click can reach it.</summary>
    public async Task Click(Target target, float seconds = Patience) => await Click(await PointOn(target, seconds));

    public async Task Click(Vector2 point, MouseButton button = MouseButton.Left)
    {
        await MouseDown(point, button);
        await MouseUp(button);
    }

    public async Task Hover(Target target) => await MoveMouse(await PointOn(target));

    /// <summary>Keeps the button down on it for some game time.</summary>
    public async Task Hold(Target target, float seconds)
    {
        await MouseDown(await PointOn(target));
        await Seconds(seconds);
        await MouseUp();
    }

    /// <summary>Presses on it, moves by some pixels and lets go.</summary>
    public async Task Drag(Target target, Vector2 by, float seconds = 0.3f)
    {
        var from = await PointOn(target);
        await Drag(from, from + by, seconds);
    }

    public async Task Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        await MouseDown(from);
        await MoveMouse(to, seconds);
        await MouseUp();
    }

    /// <summary>Turns the wheel over it; positive is away from the player.</summary>
    public async Task Wheel(Target target, float notches)
    {
        await Hover(target);
        await Wheel(notches);
    }

    /// <summary>Turns the wheel wherever the mouse is.</summary>
    public Task Wheel(float notches)
    {
        InputQueue.Wheel(new Vector2(0, notches));
        return TakeEffect();
    }

    /// <summary>Moves the mouse in a straight line, at once or over some game time.</summary>
    public async Task MoveMouse(Vector2 to, float seconds = 0)
    {
        var (from, steps) = (Mouse.Position, Clock.TicksFor(seconds));
        for (var step = 1; step <= steps; step++)
        {
            InputQueue.MoveMouse(Vector2.Lerp(from, to, (float)step / steps));
            await TakeEffect();
        }
    }

    public async Task MouseDown(Vector2 point, MouseButton button = MouseButton.Left)
    {
        await MoveMouse(point);
        InputQueue.Button(button, down: true);
        await TakeEffect();
    }

    public Task MouseUp(MouseButton button = MouseButton.Left)
    {
        InputQueue.Button(button, down: false);
        return TakeEffect();
    }

    /// <summary>Presses keys in order and lets them go in reverse, as for Control and A.</summary>
    public Task Press(params KeyCode[] keys) => Hold(keys, seconds: 0);

    /// <summary>Keeps a key down for some game time.</summary>
    public Task Hold(KeyCode key, float seconds) => Hold([key], seconds);

    public Task KeyDown(KeyCode key)
    {
        InputQueue.Key(key, down: true);
        return TakeEffect();
    }

    public Task KeyUp(KeyCode key)
    {
        InputQueue.Key(key, down: false);
        return TakeEffect();
    }

    /// <summary>Types into whatever has the caret, letter by letter; Hangul goes through the input method first.</summary>
    public async Task Type(string text)
    {
        await WaitFor(() => TextEntry.IsActive, what: "a text field to have the caret");
        foreach (var letter in text.EnumerateRunes())
        {
            if (letter.Value is >= '가' and <= '힣')
            {
                InputQueue.Composition(letter.ToString());
                await TakeEffect();
            }
            InputQueue.Text(letter.ToString());
            await TakeEffect();
        }
    }

    /// <summary>Clicks a text field and replaces what it holds.</summary>
    public async Task Fill(Target field, string text)
    {
        await Click(field);
        await Press(KeyCode.LeftControl, KeyCode.A);
        await Press(KeyCode.Backspace);
        await Type(text);
    }

    private async Task Hold(KeyCode[] keys, float seconds)
    {
        foreach (var key in keys)
            await KeyDown(key);
        await Seconds(seconds);
        foreach (var key in keys.Reverse())
            await KeyUp(key);
    }

    private Task TakeEffect() => WaitFor(() => InputQueue.IsEmpty);
}
