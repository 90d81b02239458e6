using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// Warns the player while the level's clock runs low: the clock on the HUD turns red and pulses, a tick sounds with
/// each second, and a line under the HUD says how long is left; when the time is up the line says so, with a buzz.
/// </summary>
public sealed class ClockWarning : Component
{
    /// <summary>Seconds left from which the clock warns.</summary>
    public const float WarnTime = 10;

    /// <summary>Seconds that "Time up!" stays once the clock reaches 0.</summary>
    public const float TimeUpTime = 1.5f;

    public static readonly Color Alarm = Color.FromRgb(0xE8483A);

    public Node line = null!;
    public SoundEffect tick = null!;
    public SoundEffect timeUp = null!;

    private TimeManagerWithTimer? _clock;
    private Label? _hudClock;
    private Color _hudColor;
    private int _second;
    private float _upFor;

    /// <summary>Whether the warning line is up, counting down or saying that the time is up.</summary>
    public bool IsWarning => line.ActiveSelf;

    /// <summary>The warning line's text.</summary>
    public string Text => line.At<Label>("text_hurry").Text;

    protected override void OnStarted() => _clock = TimeManager.SafeInstance as TimeManagerWithTimer;

    protected override void OnFrame()
    {
        if (_clock is null)
            return;
        FindHudClock();
        var left = _clock.CurrentTime;
        var second = (int)MathF.Ceiling(left);
        var running = _clock.Enabled && left > 0;
        if (_upFor > 0)
            _upFor -= Clock.Delta;
        else if (left <= 0 && _second > 0 && _second <= WarnTime)
        {
            // The count ran out while warning: say so for a moment.
            _upFor = TimeUpTime;
            Say("Time up!");
            timeUp.Play();
        }

        if (running && left <= WarnTime)
        {
            if (second != _second)
            {
                Say($"Hurry! {second} {(second == 1 ? "second" : "seconds")} left on the clock");
                tick.Play();
            }
            if (_hudClock is not null)
            {
                var pulse = 0.5f + 0.5f * MathF.Cos((left - second) * MathF.Tau);
                _hudClock.Color = Mix(_hudColor, Alarm, 0.4f + 0.6f * pulse);
            }
        }
        else
        {
            _hudClock?.Color = _hudColor;
            if (_upFor <= 0 && line.ActiveSelf)
                line.SetActive(false);
        }
        _second = running ? second : 0;
    }

    private void Say(string text)
    {
        line.SetActive(true);
        var label = line.At<Label>("text_hurry");
        if (label.Text != text)
            label.Text = text;
    }

    private void FindHudClock()
    {
        if (_hudClock is not null)
            return;
        var hud = Scene.Roots.FirstOrDefault(root => root.Name == "kit hud");
        if (hud?.Find("middle/text_time")?.Get<Label>() is not { } label)
            return;
        _hudClock = label;
        _hudColor = label.Color;
    }

    private static Color Mix(Color from, Color to, float t) =>
        new(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t
        );
}
