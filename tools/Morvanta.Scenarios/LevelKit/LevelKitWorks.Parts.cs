using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class LevelKitWorks
{
    /// <summary>A sound of the works, played where a platform or a wind says so.</summary>
    private static SoundEffect Sound(Node root, string name)
    {
        var node = new Node($"sound {name}", root);
        node.Add(new AudioSource { PlayOnEnable = false, Volume = 0.8f });
        return node.Add(
            new SoundEffect
            {
                clip =
                    Assets.Load<AudioClip>($"levelkit/works/{name}")
                    ?? throw new InvalidOperationException($"The works have no sound '{name}'."),
            }
        );
    }

    /// <summary>A moving platform hums as it sets off; a springboard or a falling plank sounds as it fires.</summary>
    private static void Sounded(Node root, Platform platform, string name)
    {
        var sound = Sound(root, name);
        platform.PlatformActivated += (_, args) =>
        {
            if (args.Character is not null)
                sound.Play();
        };
        platform.Fired += (_, _) => sound.Play();
    }

    private static void Sounded(Node root, DestructiblePlatform bricks, string hit, string broken)
    {
        var (crack, crumble) = (Sound(root, hit), Sound(root, broken));
        bricks.Damaged += (_, _) => crack.Play();
        bricks.Destroyed += (_, _) => crumble.Play();
    }

    private static void Sounded(Node root, WindAffector wind, string name)
    {
        var sound = Sound(root, name);
        wind.Node.Get<Trigger>()!.TriggerEntered += (_, _) => sound.Play();
    }
}

/// <summary>
/// Fits the motor's runner for the works: its station switch stands down, so that it keeps its own movements wherever
/// it stands, with the stairs and the rope's movements on and the ladder's off (a rope is not a ladder), and a fist on
/// the first action key for the bricks.
/// </summary>
public sealed class WorksRig : Component
{
    private Character _hero = null!;
    private bool _fitted;

    public static void Fit(Character hero)
    {
        var node = hero.Node;
        var fist = new Node("fist", node) { LocalPosition = new(0.75f, 0.6f, 0), Layer = LevelKitLevel.TriggerLayer };
        fist.Add(
            new BoxCollider
            {
                Size = new(0.8f, 0.9f),
                IsTrigger = true,
                Enabled = false,
            }
        );
        fist.Add(
            new SpriteRenderer
            {
                Sprite = LevelKitWorks.Art("motor/stations/slash"),
                SortingOrder = 6,
                Enabled = false,
            }
        );
        var hitBox = fist.Add<CharacterHitBox>();
        node.Add(
            new BasicAttacks
            {
                attacks =
                [
                    new()
                    {
                        name = "punch",
                        attackType = AttackType.MELEE,
                        attackLocation = AttackLocation.GROUNDED,
                        animation = AnimationState.ATTACK_SLASH,
                        attackTime = 0.36f,
                        attackHitBoxStart = 0.2f,
                        attackHitBoxEnd = 0.7f,
                        hitBox = hitBox,
                        damageType = DamageType.PHYSICAL,
                        damageAmount = 1,
                        resetVelocityX = true,
                    },
                ],
                attackSystemWantsAnimationStateOverride = true,
            }
        );
        node.Add(new WorksRig { _hero = hero });
    }

    protected override void OnFrame()
    {
        if (_fitted)
            return;
        _fitted = true;
        if (_hero.Node.Get<MotorPlayground.StationSwitch>() is { } stations)
        {
            stations.stations = [];
            stations.Enabled = false;
        }
        foreach (var movement in _hero.Node.GetAll<Movement>())
        {
            if (movement is GroundMovement_Stairs or ClimbMovement_Rope)
                movement.Enabled = true;
            else if (movement is LadderMovement_Digital)
                movement.Enabled = false;
        }
        // The station's panel of titles and hints has nothing to say here.
        foreach (var root in Scene.Roots.ToList())
        {
            if (root.Find("panel/text_hint") is not null)
                root.SetActive(false);
        }
    }
}

/// <summary>The pillar's bricks crack further with each blow.</summary>
public sealed class BrickLook : Component
{
    private static readonly string[] Looks = ["brick_broken", "brick_cracked", "brick"];

    protected override void OnStarted() =>
        Node.Get<DestructiblePlatform>()!.Damaged += (_, _) =>
        {
            var health = Node.Get<DestructiblePlatform>()!.health;
            var look = LevelKitWorks.Art($"levelkit/works/{Looks[Math.Clamp(health - 1, 0, Looks.Length - 1)]}");
            foreach (var brick in Node.GetAllInChildren<SpriteRenderer>())
                brick.Sprite = look;
        };
}

/// <summary>The pieces that a broken block flies apart into, falling and fading for a moment.</summary>
public sealed class Shards : Component
{
    private const float Life = 0.8f;
    private static readonly Vector2[] Throws = [new(-2.5f, 4), new(-1, 6), new(1, 6), new(2.5f, 4)];

    private readonly List<(Node Node, Vector2 Velocity)> _pieces = [];
    private float _age = -1;

    public static void Put(Node root, DestroyOnHeadbutt breaker, SoundEffect sound)
    {
        var shards = new Node($"{breaker.Node.Name}_shards", root) { Position = breaker.Node.Position };
        var component = shards.Add<Shards>();
        breaker.Destroyed += (_, _) =>
        {
            component.Burst();
            sound.Play();
        };
        foreach (var _ in Throws)
        {
            var piece = new Node("shard", shards);
            piece.Add(new SpriteRenderer { Sprite = LevelKitWorks.Art("levelkit/works/shard"), SortingOrder = 7 });
            piece.SetActive(false);
        }
    }

    public void Burst()
    {
        _pieces.Clear();
        foreach (var (piece, i) in Node.Children.Where(child => child.Name == "shard").Select((piece, i) => (piece, i)))
        {
            piece.SetActive(true);
            piece.LocalPosition = Vector3.Zero;
            _pieces.Add((piece, Throws[i]));
        }
        _age = 0;
    }

    protected override void OnFrame()
    {
        if (_age < 0)
            return;
        var step = Clock.Delta;
        _age += step;
        for (var i = 0; i < _pieces.Count; i++)
        {
            var (piece, velocity) = _pieces[i];
            velocity += new Vector2(0, -16 * step);
            piece.LocalPosition += (velocity * step).WithZ();
            piece.LocalRotation += 540 * step * (i % 2 == 0 ? 1 : -1);
            piece.Get<SpriteRenderer>()!.Color = new Color(1, 1, 1, Math.Clamp(1 - _age / Life, 0, 1));
            _pieces[i] = (piece, velocity);
        }
        if (_age < Life)
            return;
        foreach (var (piece, _) in _pieces)
            piece.SetActive(false);
        _age = -1;
    }
}

/// <summary>The hot plate glows, with heat rising off it, while something stands on it.</summary>
public sealed class HeatLook : Component
{
    private Node _heat = null!;

    protected override void OnStarted()
    {
        var plate = Node.Get<DamageAfterTimePlatform>()!;
        var look = Node.Get<SlicedSprite>()!;
        _heat = new Node("heat", Node);
        var width = Node.Get<BoxCollider>()!.Size.X;
        for (var x = -width / 3; x <= width / 3 + 0.01f; x += width / 3)
        {
            new Node("wisp", _heat) { LocalPosition = new(x, 0.15f, 0) }.Add(
                new SpriteRenderer { Sprite = LevelKitWorks.Art("levelkit/works/heat"), SortingOrder = 4 }
            );
        }
        _heat.SetActive(false);
        plate.PlatformActivated += (_, _) => Show(look, true);
        plate.PlatformDeactivated += (_, _) => Show(look, false);
    }

    private void Show(SlicedSprite look, bool hot)
    {
        look.Sprite = LevelKitWorks.Art(hot ? "levelkit/works/hotplate_hot" : "levelkit/works/hotplate");
        _heat.SetActive(hot);
    }

    protected override void OnFrame()
    {
        if (_heat.ActiveSelf)
            _heat.LocalPosition = new(0, 0.08f * MathF.Sin(Clock.Time * 6), 0);
    }
}

/// <summary>
/// Calls a ride that has stopped away from its first waypoint back there once the hero stands on the floor between
/// <see cref="from"/> and <see cref="to"/> without it, so that missing it or stepping off on the way leaves no one
/// stranded under a landing they cannot reach.
/// </summary>
public sealed class CartCall : Component
{
    public float from;
    public float to;

    protected override void OnFrame()
    {
        var ride = Node.Get<WaypointMoverPlatform>()!;
        if (ride.Activated || Vector2.Distance(Node.Position.XY, ride.waypoints[0]) < 0.05f)
            return;
        // Either hero of a game of two calls it.
        foreach (var hero in Scene.FindAll<Character>())
        {
            var x = hero.Node.Position.X;
            if (
                hero is { Grounded: true, ParentPlatform: null }
                && hero.Node.ActiveInHierarchy
                && x > from
                && x < to
                && hero.Node.Position.Y < 0.05f
            )
            {
                ride.Activate(null);
                return;
            }
        }
    }
}

/// <summary>A plank that has fallen fades away once it is down, clearing the floor.</summary>
public sealed class FallenPlank : Component
{
    private bool _falling;

    protected override void OnStarted() => Node.Get<FallingPlatform>()!.Fired += (_, _) => _falling = true;

    protected override void OnFrame()
    {
        if (_falling && Node.Position.Y < 0.5f)
        {
            _falling = false;
            StartRoutine(Fade());
        }
    }

    private IEnumerator<Wait> Fade()
    {
        // Whoever rides it down drops the last bit to the floor before it goes, and not with it.
        Node.Get<Collider>()!.Enabled = false;
        yield return Wait.Until(() => Node.GetInChildren<Character>() is null);
        var look = Node.Get<SlicedSprite>()!;
        for (var left = 1f; left > 0; left -= Clock.Delta * 2)
        {
            look.Color = new Color(1, 1, 1, left);
            yield return Wait.Frame;
        }
        Node.SetActive(false);
    }
}

/// <summary>Streaks of wind drifting through a wind zone along its push.</summary>
public sealed class GustLook : Component
{
    private const int Count = 6;

    public Vector2 size;

    private Node[] _streaks = [];
    private Vector2 _along;

    protected override void OnStarted()
    {
        var push = Node.Get<WindAffector>()!.acceleration;
        _along = push.LengthSquared() > 0 ? Vector2.Normalize(push) : Vector2.UnitY;
        var upward = MathF.Abs(_along.Y) > MathF.Abs(_along.X);
        _streaks =
        [
            .. Enumerable
                .Range(0, Count)
                .Select(i =>
                {
                    var streak = new Node($"streak_{i}", Node);
                    streak.Add(
                        new SpriteRenderer
                        {
                            Sprite = LevelKitWorks.Art(upward ? "levelkit/works/gust" : "levelkit/works/gust_side"),
                            SortingOrder = 6,
                        }
                    );
                    return streak;
                }),
        ];
    }

    protected override void OnFrame()
    {
        var across = new Vector2(-_along.Y, _along.X);
        var (length, width) = MathF.Abs(_along.Y) > MathF.Abs(_along.X) ? (size.Y, size.X) : (size.X, size.Y);
        for (var i = 0; i < _streaks.Length; i++)
        {
            // Each streak runs the zone's length in two seconds, from its own start, at its own place across the zone.
            var share = (Clock.Time * 0.5f + i / (float)Count) % 1;
            var offset = ((i * 0.37f) % 1 - 0.5f) * width * 0.8f;
            _streaks[i].LocalPosition = (_along * (share - 0.5f) * length * 0.85f + across * offset).WithZ();
            var fade = MathF.Sin(share * MathF.PI);
            _streaks[i].Get<SpriteRenderer>()!.Color = new Color(1, 1, 1, fade);
        }
    }
}

/// <summary>
/// The works' distant scenery, in layers that scroll slower than the level the further off they are: each layer is one
/// drawing repeated side by side, moved along with the camera so that it always fills the view.
/// </summary>
public sealed class Backdrop : Component
{
    /// <summary>A layer: its drawing (of the works, or a whole address), its width in units, how much of the camera's movement it shows, its height.</summary>
    public sealed record Layer(string Art, float Width, float Scroll, float Y, float Scale, int Order);

    private const int Copies = 4;

    public Layer[] layers = [];

    private Node[][] _copies = [];

    protected override void OnStarted() =>
        _copies = [
            .. layers.Select(layer =>
                Enumerable
                    .Range(0, Copies)
                    .Select(i =>
                    {
                        var copy = new Node($"{layer.Art.Split('/')[^1]}_{i}", Node)
                        {
                            LocalScale = new(layer.Scale, layer.Scale, 1),
                        };
                        copy.Add(
                            new SpriteRenderer
                            {
                                Sprite = LevelKitWorks.Art(
                                    layer.Art.Contains('/') ? layer.Art : $"levelkit/works/{layer.Art}"
                                ),
                                SortingOrder = layer.Order,
                            }
                        );
                        return copy;
                    })
                    .ToArray()
            ),
        ];

    protected override void OnLateFrame()
    {
        if (Scene.Find<MotorPlayground.Follow>()?.Node is not { } camera)
            return;
        var view = camera.Position.XY;
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            var width = layer.Width * layer.Scale;
            var start = view.X * (1 - layer.Scroll);
            var first = MathF.Floor((view.X - start) / width) - 1;
            for (var copy = 0; copy < Copies; copy++)
                _copies[i][copy].Position = new(
                    start + (first + copy) * width,
                    layer.Y + view.Y * (1 - layer.Scroll),
                    0
                );
        }
    }
}
