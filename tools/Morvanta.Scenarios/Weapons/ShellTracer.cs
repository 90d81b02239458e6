/*
 * Dots are gathered late in each frame and drawn from what was gathered. OnLateFrame looks through
 * the shells that are siblings of the tracer's node and hands the moving ones to Follow, which
 * keeps a list of points for each. The first shell followed becomes Leader and alone decides
 * LandedAt. Track needs a Leader, so callers wait for the first shell before they read it.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

/// <summary>Dots the way that shells have come, so that one picture shows a whole flight. It only draws.</summary>
public sealed class ShellTracer : Renderer
{
    private const float DotSize = 0.07f;
    private const float Spacing = 0.22f;

    private readonly Dictionary<BulletBase, List<Vector2>> _tracks = [];
    private bool _isFalling;

    /// <summary>The first shell that it has seen.</summary>
    public BulletBase? Leader { get; private set; }

    public float LaunchedAt { get; private set; }

    /// <summary>When the first shell met the ground or a mobile, or ended.</summary>
    public float? LandedAt { get; private set; }

    /// <summary>The first shell's way.</summary>
    public List<Vector2> Track => _tracks[Leader!];

    public static ShellTracer Start(UI_InGameBase battle) =>
        new Node("tracer", battle.Node) { Layer = GameLayers.Shell }.Add(
            new ShellTracer { SortingOrder = 9, Color = Color.FromRgb(0x3A1D45).WithAlpha(0.45f) }
        );

    public override void Draw(DrawList list)
    {
        var dot = Assets.Load<Sprite>("fx/particles/dot")!;
        foreach (var point in _tracks.Values.SelectMany(track => track))
            list.Quad(dot.Texture, Rect.Around(Node.ToLocal(point), new(DotSize)), dot.Uv, Color);
    }

    protected override void OnLateFrame()
    {
        foreach (var child in Node.Parent!.Children)
        {
            // A shell that hangs still is passed over until it first moves; once it has a track it
            // is followed even at rest.
            if (
                child.Get<BulletBase>() is { IsDestroy: false } shell
                && (shell.Velocity != Vector2.Zero || _tracks.ContainsKey(shell))
            )
                Follow(shell);
        }

        if (Leader is null || LandedAt is not null)
            return;

        // Stays true once set, so ground touched while the shell still climbs from its launch is
        // no landing. After the fall begins, a touch, a bounce or a stop counts.
        _isFalling |= Leader.Velocity.Y < 0;
        var isTouching =
            Physics.FindWithin(Leader.Node.Position.XY, 0.12f, GameLayers.Ground | Layers.Mask(GameLayers.Character))
            is not null;
        if (Leader.IsDestroy || (_isFalling && (isTouching || Leader.Velocity.Y >= 0)))
            LandedAt = Clock.Time;
    }

    private void Follow(BulletBase shell)
    {
        if (Leader is null)
            (Leader, LaunchedAt) = (shell, Clock.Time);

        var point = shell.m_BombPosition.Position.XY;
        // The first point always goes in. At 0.1 a frame in a straight line, the next follows in
        // the third frame, at 0.3.
        if (!_tracks.TryAdd(shell, [point]) && Vector2.Distance(_tracks[shell][^1], point) >= Spacing)
            _tracks[shell].Add(point);
    }
}
