using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// Warns the player while the level's clock runs low: the clock on the HUD turns red and pulses, a tick sounds with
/// each second, and a line under the HUD says how long is left, and where to run when a sundial can give the time
/// back; when the time is up the line says so, with a buzz.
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
                // Where a sundial waits for the hourglass, the line says where to run.
                var way = Scene.Find<Sundial>() is { Awaits: true } ? ": run to the sundial" : " on the clock";
                Say($"Hurry! {second} {(second == 1 ? "second" : "seconds")} left{way}");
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

/// <summary>
/// The hourglass takes all but a few seconds of the level's time, enough to reach the sundial that gives them back.
/// Should the hero come back by a respawn while it pours, the time having run out, the hourglass stands again.
/// </summary>
public sealed class Hourglass : Component
{
    public const string Type = "hourglass";

    /// <summary>Seconds that the hourglass leaves on the clock.</summary>
    public const float Left = 10;

    private LevelManager? _level;

    /// <summary>The seconds it took, until the sundial gives them back; 0 while it stands or once they are back.</summary>
    public float Taken { get; private set; }

    public bool IsPouring => Taken > 0;

    protected override void OnStarted()
    {
        Node.Get<Item>()!.CollectItem += (_, _) =>
        {
            Node.SetActive(false);
            if (TimeManager.SafeInstance is not TimeManagerWithTimer clock)
                return;
            var before = clock.CurrentTime;
            Taken = before - clock.AddTime(Left - before);
        };
        _level = LevelManager.Instance;
        _level.Respawned += StandAgain;
    }

    protected override void OnDestroyed() => _level.IfAlive()?.Respawned -= StandAgain;

    /// <summary>Gives back the seconds taken, once; the seconds given.</summary>
    public float GiveBack()
    {
        var taken = Taken;
        Taken = 0;
        if (taken > 0 && TimeManager.SafeInstance is TimeManagerWithTimer clock)
            clock.AddTime(taken);
        return taken;
    }

    // The respawn has already set the clock going again from the level's full time.
    private void StandAgain(object? sender, SceneEventArgs e)
    {
        if (!IsPouring)
            return;
        Taken = 0;
        Node.Get<Item>()!.Reset();
        Node.SetActive(true);
    }
}

/// <summary>
/// The way out of the hourglass's hurry: reached while the hourglass pours, the dial lights up, chimes and gives the
/// time back. Meanwhile an arrow bobs over it.
/// </summary>
public sealed class Sundial : Component
{
    public Hourglass hourglass = null!;

    private Node _arrow = null!;
    private SpriteRenderer _dial = null!;
    private SoundEffect _chime = null!;

    /// <summary>Whether the dial waits for the hero: the hourglass pours, and its time has not run out.</summary>
    public bool Awaits => hourglass.IsPouring && TimeManager.SafeInstance is TimeManagerWithTimer { CurrentTime: > 0 };

    public static void Put(Node root, Vector2 foot, Hourglass hourglass)
    {
        var node = new Node("sundial", root) { Position = new(foot, 0) };
        var dial = node.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art("sundial"), SortingOrder = -1 });
        var arrow = new Node("way", node) { Position = new(foot.X, foot.Y + 1.7f, 0) };
        arrow.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art("way"), SortingOrder = 4 });
        arrow.SetActive(false);
        var sense = new Node("sense", node) { Position = new(foot.X, foot.Y + 0.8f, 0) };
        LevelKitLevel.Sense(sense, new(0.8f, 1.6f));
        var sundial = sense.Add(
            new Sundial
            {
                hourglass = hourglass,
                _arrow = arrow,
                _dial = dial,
            }
        );
        sundial._chime = LevelKitFrame.Sound(node, "dial", "effects");
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelKitLevel.HeroOf(other) is null || hourglass.GiveBack() <= 0)
            return;
        _dial.Sprite = LevelKitLevel.Art("sundial_lit");
        _chime.Play();
    }

    protected override void OnLateFrame()
    {
        if (_arrow.ActiveSelf != Awaits)
            _arrow.SetActive(Awaits);
        if (Awaits)
            _arrow.LocalPosition = new(0, 1.7f + 0.12f * MathF.Sin(Clock.Ticks * 0.15f), 0);
    }
}
