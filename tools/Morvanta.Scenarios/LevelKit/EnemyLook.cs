using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// Draws an enemy of the sample level by its animation state: the drawing "look_state" of the enemies' sheet, or its
/// frames "look_state_0", "look_state_1" and on, in turn. A state without a drawing shows the look's first one.
/// </summary>
public sealed class EnemyLook : Component
{
    public const string Sheet = "levelkit/enemies";

    /// <summary>The override of a shooting movement, drawn as the state "shoot" when the look has it.</summary>
    private const string ShootOverride = "SHOOT";

    public string look = "";

    /// <summary>Frames a second.</summary>
    public float rate = 6;

    /// <summary>What a state without a drawing shows, the first that the look has.</summary>
    private static readonly string[] Fallbacks = ["walk", "idle", "fly"];

    private readonly Dictionary<string, Sprite[]> _frames = [];
    private Enemy? _enemy;
    private SpriteRenderer? _renderer;
    private float _time;

    /// <summary>What is drawn now, such as "walk" or "hurt_normal".</summary>
    public string Showing { get; private set; } = "";

    protected override void OnStarted()
    {
        _enemy = Node.Get<Enemy>();
        _renderer = Node.Get<SpriteRenderer>();
    }

    protected override void OnLateFrame()
    {
        if (_enemy is null || _renderer is null)
            return;

        var state =
            _enemy.OverrideState == ShootOverride && Frames("shoot").Length > 0
                ? "shoot"
                : _enemy.AnimationState.AsString().ToLowerInvariant();
        var frames = Frames(state);
        foreach (var fallback in Fallbacks)
        {
            if (frames.Length == 0)
                frames = Frames(fallback);
        }
        if (frames.Length == 0)
            return;

        _time += TimeManager.FrameTime;
        Showing = state;
        _renderer.Sprite = frames[(int)(_time * rate) % frames.Length];
        _renderer.FlipX = _enemy.LastFacedDirection < 0;
    }

    private Sprite[] Frames(string state)
    {
        if (_frames.TryGetValue(state, out var known))
            return known;

        var found = new List<Sprite>();
        for (var frame = 0; Assets.Load<Sprite>($"{Sheet}/{look}_{state}_{frame}") is { } sprite; frame++)
            found.Add(sprite);
        if (found.Count == 0 && Assets.Load<Sprite>($"{Sheet}/{look}_{state}") is { } single)
            found.Add(single);
        return _frames[state] = [.. found];
    }
}
