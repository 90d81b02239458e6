using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class LevelKitWorks
{
    public const int BrickHealth = 3;
    public const float BumpHeight = 2.4f;
    public const float PlankHeight = 1.5f;
    public const float LowSpring = 2;
    public const float HighSpring = 4;
    public const float LandingHeight = 1.5f;
    public const int StepCount = 5;
    public const float RopeTop = 6;

    public const string SpringHint =
        "A spring alone throws you as high as a jump. Hold jump as you land on it to be thrown twice as high.";
    public const int RopeSections = 5;

    /// <summary>How far, in degrees, each link of the rope may turn from the one above it.</summary>
    public const float RopeLimit = 30;

    // A brick pillar that three punches break, then a block overhead that a jump from below breaks.
    private static void Bricks(Node root, float left)
    {
        var pillar = new Node("brick_pillar", root) { Position = new(left + 3, 1, 0) };
        pillar.Add(new BoxCollider { Size = new(1, 2) });
        foreach (var y in new[] { -0.5f, 0.5f })
        {
            new Node("brick", pillar) { LocalPosition = new(0, y, 0) }.Add(
                new SpriteRenderer { Sprite = Art("levelkit/works/brick"), SortingOrder = 3 }
            );
        }
        var bricks = pillar.Add(new DestructiblePlatform { health = BrickHealth, destroyDelay = 0.3f });
        pillar.Add<BrickLook>();
        Sounded(root, bricks, "crack", "crumble");

        var bump = new Node("bump_block", root) { Position = new(left + 7, BumpHeight + 0.4f, 0) };
        bump.Add(new BoxCollider { Size = new(0.8f, 0.8f) });
        var look = new Node("look", bump);
        look.Add(new SpriteRenderer { Sprite = Art("levelkit/works/bump"), SortingOrder = 3 });
        // Above the block, for a moment: it would throw off anything standing on it.
        var top = new Node("knock", bump) { LocalPosition = new(0, 0.55f, 0), Layer = LevelKitLevel.TriggerLayer };
        var knock = top.Add(new BoxCollider { Size = new(0.8f, 0.3f), IsTrigger = true });
        knock.Enabled = false;
        top.Add(
            new Hazard
            {
                damageAmount = 1,
                damageCharacters = false,
                damageEnemies = true,
            }
        );
        var breaker = bump.Add(
            new DestroyOnHeadbutt
            {
                visibleComponent = look,
                damageCollider = knock,
                destroy = true,
                destroyDelay = 0.6f,
            }
        );
        Shards.Put(root, breaker, Sound(root, "shatter"));
    }

    // A heart to come in whole, a hot plate that burns whoever stays on it a second, then a plank between two posts that gives way.
    private static void Traps(Node root, float left)
    {
        Mend.Put(root, new(left + 1, 0.5f));
        var plate = Slab(root, "hot_plate", new(left + 1.5f, 0.1f), 3, "levelkit/works/hotplate");
        var hot = plate.Add(new DamageAfterTimePlatform { damageAmount = 1, damageTime = 1 });
        plate.Add<HeatLook>();
        Sounded(root, hot, "sizzle");

        MotorPlayground.Block(root, "plank_post_left", new(left + 5.5f, 0), new(1, PlankHeight));
        var plank = Slab(root, "plank", new(left + 6.55f, PlankHeight), 2.4f, "levelkit/works/plank");
        plank.Add(new Body { Kinematic = true, GravityScale = 0 });
        var falls = plank.Add(new FallingPlatform { fallDelay = 0.5f, fallAsRigidbody = true });
        plank.Add<FallenPlank>();
        Sounded(root, falls, "creak");
        MotorPlayground.Block(root, "plank_post_right", new(left + 9, 0), new(1, PlankHeight));
    }

    // A bridge of planks between two posts over a bed of spikes, each plank falling a moment after it is stood on:
    // a run across takes the coins over them, a stop drops the hero onto the spikes.
    private static void Bridge(Node root, float left)
    {
        MotorPlayground.Block(root, "bridge_post_left", new(left + BridgeFrom - 1.1f, 0), new(1, PlankHeight));
        for (var i = 0; i < BridgePlanks; i++)
        {
            var plank = Slab(
                root,
                $"bridge_plank_{i}",
                new(left + BridgeFrom + i * BridgeStep, PlankHeight),
                BridgePlank,
                "levelkit/works/plank"
            );
            plank.Add(new Body { Kinematic = true, GravityScale = 0 });
            var falls = plank.Add(new FallingPlatform { fallDelay = 0.6f, fallAsRigidbody = true });
            plank.Add<FallenPlank>();
            Sounded(root, falls, "creak");
        }
        var to = left + BridgeFrom + BridgePlanks * BridgeStep - (BridgeStep - BridgePlank);
        MotorPlayground.Block(root, "bridge_post_right", new(to + 0.1f, 0), new(1, PlankHeight));
        SpikeStrip.Put(root, "bridge_spikes", new(left + BridgeFrom + 3.1f, 0), 3.4f, 1, DamageType.PHYSICAL);
    }

    // A hoist that runs up and down all the time beside a shelf too tall to climb, and from the shelf a shuttle to and
    // fro over a bed of spikes, off whose far end the hero drops to the floor past them.
    private static void Hoist(Node root, float left)
    {
        Lift(
            root,
            "hoist",
            new(left + 3.2f, 0.1f),
            new UpAndDownPlatform
            {
                topOffset = HoistRise,
                speed = 1.2f,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
            }
        );
        MotorPlayground.Block(root, "hoist_shelf", new(left + HoistShelf, 0), new(2.7f, HoistRise + 0.1f));
        var shuttle = Slab(root, "shuttle", new(left + HoistShelf + 2.8f, HoistRise + 0.1f), 1.8f, "motor/ground/lift");
        shuttle.Add(
            new BackAndForthPlatform
            {
                rightOffset = ShuttleReach,
                speed = FerrySpeed,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
            }
        );
        SpikeStrip.Put(root, "hoist_spikes", new(left + 10.25f, 0), 3.5f, 1, DamageType.PHYSICAL);
    }

    /// <summary>How far the hoist rises, level with its shelf; where the shelf begins; how far the shuttle runs.</summary>
    public const float HoistRise = 3.6f;

    public const float HoistShelf = 5.1f;
    public const float ShuttleReach = 3.5f;

    /// <summary>Where the bridge's first plank begins, from the area's left edge; how many planks, how far apart.</summary>
    public const float BridgeFrom = 3.1f;

    public const int BridgePlanks = 4;
    public const float BridgeStep = 1.6f;
    public const float BridgePlank = 1.4f;

    // Two springboards: the first stood on, the second with jump held or pressed as it throws, up to a shelf too high
    // for a plain jump or the low throw.
    private static void Springs(Node root, float left)
    {
        DialogSign.Put(root, new(left + 0.8f, 0), SpringHint, fast: false);
        Spring(root, "spring_low", left + 2.5f);
        Spring(root, "spring_high", left + 7.5f);
        MotorPlayground.Block(root, "spring_shelf", new(left + 9, 0), new(2.5f, 3.6f));
    }

    private static void Spring(Node root, string name, float x)
    {
        var node = new Node(name, root) { Position = new(x, 0.15f, 0) };
        node.Add(new BoxCollider { Size = new(1.2f, 0.3f) });
        node.Add(new SpriteRenderer { Sprite = Art("levelkit/works/spring"), SortingOrder = 3 });
        var board = node.Add(
            new LowBoard
            {
                springHeight = LowSpring,
                springPlusJumpHeight = HighSpring,
                resetDelay = 0.25f,
                // A player jumps onto the board with jump still down: that counts, as does a press while it waits.
                springDelay = 0.3f,
                pressJumpToGetHighJump = false,
                sprungSprite = Art("levelkit/works/spring_sprung"),
            }
        );
        Sounded(root, board, "boing");
    }

    // Steps up to a landing, and steps down from it on the far side.
    private static void StairsArea(Node root, float left)
    {
        const float width = 0.6f;
        var rise = LandingHeight / StepCount;
        var foot = left + 2;
        Flight(root, "stairs_up", new(foot, 0), new(foot + StepCount * width, LandingHeight));
        for (var i = 0; i < StepCount; i++)
            Decor(root, $"stair_up_{i}", new(foot + i * width, 0), new(width, (i + 1) * rise));
        var landing = foot + StepCount * width;
        MotorPlayground.Block(root, "stairs_landing", new(landing, 0), new(2, LandingHeight));
        var down = landing + 2;
        Flight(root, "stairs_down", new(down, LandingHeight), new(down + StepCount * width, 0));
        for (var i = 0; i < StepCount; i++)
            Decor(root, $"stair_down_{i}", new(down + i * width, 0), new(width, (StepCount - i) * rise));
    }

    private static void Flight(Node root, string name, Vector2 from, Vector2 to)
    {
        var node = new Node(name, root) { Position = new(from, 0) };
        node.Add(new EdgeCollider { Points = [Vector2.Zero, to - from] });
        node.Add(new Stairs { stepCount = StepCount });
    }

    // A rope of hinged links that turn no more than the limit from each other, hanging from a beam within a jump.
    private static void RopeArea(Node root, float left)
    {
        var top = new Vector2(left + 5, RopeTop);
        new Node("rope_beam", root) { Position = new(top.X, top.Y + 0.14f, 0) }.Add(
            new SlicedSprite
            {
                Sprite = Art("motor/stations/beam"),
                Size = new(160, 28),
                SortingOrder = -1,
            }
        );
        var rope = new Node("rope", root) { Position = new(top, 0) };
        rope.Add<Rope>();
        rope.Add(new HingeChain { damping = 0.7f });
        new Node("rope_anchor", rope) { Position = new(top, 0) }.Add<RopeAnchor>();
        var length = MotorPlayground.RopeSectionLength;
        for (var i = 0; i < RopeSections; i++)
        {
            var section = new Node($"rope_section_{i}", rope)
            {
                Position = new(top.X, top.Y - (i + 0.5f) * length, 0),
                Layer = MotorPlayground.LadderLayer,
            };
            section.Add(new BoxCollider { Size = new(0.3f, length), IsTrigger = true });
            section.Add(
                new HingedLink
                {
                    length = length,
                    useLimits = true,
                    lowerAngle = -RopeLimit,
                    upperAngle = RopeLimit,
                }
            );
            section.Add<RopeSection>();
            section.Add(
                new TiledSprite
                {
                    Sprite = Art("motor/stations/rope"),
                    Size = new(28, length * 100),
                    SortingOrder = -1,
                }
            );
        }
    }

    // An updraft from a fan, weaker toward its top, by a high shelf; then a headwind that blows the hero back.
    private static void Wind(Node root, float left)
    {
        var fan = new Node("fan", root) { Position = new(left + 3, 0.02f, 0) };
        fan.Add(new SpriteRenderer { Sprite = Art("levelkit/works/fan"), SortingOrder = 3 });
        WindZone(
            root,
            "updraft",
            new(left + 3, UpdraftHeight / 2),
            new(1.6f, UpdraftHeight),
            new WindAffector { acceleration = new(0, 32), fadeWithDistance = UpdraftHeight }
        );
        MotorPlayground.Block(root, "updraft_shelf", new(left + 4.2f, 0), new(2.3f, 4));

        WindZone(
            root,
            "headwind",
            new(left + 11, 1.5f),
            new(HeadwindWidth, 3),
            new WindAffector { acceleration = new(-HeadwindPush, 0) }
        );
    }

    public const float UpdraftHeight = 6;
    public const float HeadwindWidth = 6;
    public const float HeadwindPush = 30;

    private static void WindZone(Node root, string name, Vector2 centre, Vector2 size, WindAffector wind)
    {
        var zone = new Node(name, root) { Position = new(centre, 0) };
        LevelKitLevel.Sense(zone, size);
        zone.Add<VespTrigger>();
        zone.Add(wind);
        zone.Add(new GustLook { size = size });
        Sounded(root, wind, "wind");
    }

    /// <summary>A drawing of a block that nothing collides with.</summary>
    private static void Decor(Node root, string name, Vector2 bottomLeft, Vector2 size) =>
        new Node(name, root) { Position = new(bottomLeft + size / 2, 0) }.Add(
            new SlicedSprite
            {
                Sprite = Art("motor/playground/block"),
                Size = size * 100,
                SortingOrder = -1,
            }
        );

    /// <summary>A board low enough to walk onto: its edges stop no one, its top takes the feet.</summary>
    private sealed class LowBoard : SpringboardPlatform
    {
        public override bool IgnoreCollision(Character character, BasicRaycast collider) =>
            collider.RaycastType.Contains(RaycastType.SIDE_LEFT)
            || collider.RaycastType.Contains(RaycastType.SIDE_RIGHT)
            || base.IgnoreCollision(character, collider);
    }
}
