using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// The sample game's second level: platforms that carry, break, burn and fall, springboards, stairs, a rope and wind,
/// in a row of areas from left to right on one floor whose top is at y = 0.
/// </summary>
public static partial class LevelKitWorks
{
    public const string LevelName = "works";

    /// <summary>The box of the sign before the way out.</summary>
    public const string GoalDialog = "goal dialog";

    public const float AreasLeft = 0;

    /// <summary>Seconds on the works' clock: the level is long, and nothing in it gives time back.</summary>
    public const float TimeLimit = 480;

    private const float FloorLeft = -8;

    /// <summary>The areas, left to right.</summary>
    private static LevelKitLevel.Area[] Areas =>
        [
            new("lift", Lift) { Width = 9 },
            new("ferry", Ferry) { Width = 12 },
            new("carts", Carts) { Width = 15 },
            new("belt", Belt) { Width = 8 },
            new("bricks", Bricks) { Width = 10 },
            new("traps", Traps) { Width = 11 },
            new("springs", Springs) { Width = 12 },
            new("stairs", StairsArea) { Width = 12 },
            new("rope", RopeArea) { Width = 10 },
            new("wind", Wind) { Width = 16 },
            new("bridge", Bridge) { Width = 14 },
            new("hoist", Hoist) { Width = 15 },
            new("goal", Goal) { Width = 7 },
        ];

    public static float AreasRight => AreasLeft + Areas.Sum(area => area.Width);

    /// <summary>The stretch of floor of an area, and where the hero is put to try it.</summary>
    public static (float Left, float Right, Vector2 Start) Place(string name)
    {
        var left = AreasLeft;
        foreach (var area in Areas)
        {
            if (area.Name == name)
                return (left, left + area.Width, new(left + 1, 0));
            left += area.Width;
        }
        throw new ArgumentException($"The works have no area '{name}'.", nameof(name));
    }

    /// <summary>Puts up the level under <paramref name="root"/> and gives its hero.</summary>
    public static Character Build(Node root)
    {
        Layers.Name(MotorPlayground.LadderLayer, MotorPlayground.LadderLayerName);
        new Node("backdrop", root).Add(
            new Backdrop
            {
                layers =
                [
                    new("far", 12, 0.1f, -2.2f, 1.6f, -30),
                    new("clouds", 10.4f, 0.6f, 4.5f, 1, -25),
                    new("mid", 10, 0.3f, -1.4f, 1.4f, -20),
                ],
            }
        );
        LevelKitGround.Lay(root, "levelkit/works", "deck", "grit", FloorLeft, AreasRight + 8, 1);
        new Node("start", root) { Position = new(AreasLeft - 4, 0, 0) }.Add(
            new RespawnPoint { identifier = "start", isDefaultStartingPoint = true }
        );
        MotorPlayground.Block(root, "end_wall", new(AreasRight, 0), new(1, 8));
        var left = AreasLeft;
        foreach (var area in Areas)
        {
            area.Build(root, left);
            left += area.Width;
        }
        PutCoins(root);

        LevelKitGround.Dress(root, "levelkit/works/block");
        var hero = MotorPlayground.Runner(root, new(AreasLeft - 4, 0), armed: false);
        HeroKit.Equip(hero);
        WorksRig.Fit(hero);
        LevelKeeper.Build(root, hero, LevelKeeper.Songs[2], TimeLimit);
        LevelManager.Instance.levelName = LevelName;
        hero.Node.Add(new AreaHop { areas = [.. Areas.Select(area => area.Name)], place = Place });
        return hero;
    }

    // The way out: walking in completes the level.
    private static void Goal(Node root, float left)
    {
        var goal = new Node("goal", root) { Position = new(left + 3.5f, 0, 0) };
        goal.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art("goal"), SortingOrder = -1 });
        var door = new Node("door", goal) { Position = new(left + 3.5f, 0.8f, 0) };
        LevelKitLevel.Sense(door, new(0.6f, 1.6f));
        door.Add<GoalGate>();
        LevelKitKeep.Notice(root, "goal", GoalDialog, GoalGate.Hint, left + 1.5f, 1.1f);
    }

    // A lift that rises while stood on and stops at the top, by a ledge to step off onto.
    private static void Lift(Node root, float left)
    {
        Lift(
            root,
            "lift",
            new(left + 2.5f, 0.1f),
            new UpAndDownPlatform
            {
                topOffset = LiftRise,
                speed = 1.5f,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND,
                automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_EXTENT,
            }
        );
        MotorPlayground.Block(root, "lift_ledge", new(left + 4.4f, 0), new(2.4f, LiftRise + 0.1f));
    }

    /// <summary>How far the lift rises.</summary>
    public const float LiftRise = 2.6f;

    // A ferry between two landings, to and fro all the time.
    private static void Ferry(Node root, float left)
    {
        MotorPlayground.Block(root, "ferry_from", new(left + 2, 0), new(1.5f, FerryHeight));
        var ferry = Slab(root, "ferry", new(left + 3.6f, FerryHeight), 1.8f, "motor/ground/lift");
        ferry.Add(
            new BackAndForthPlatform
            {
                rightOffset = FerryReach,
                speed = FerrySpeed,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
            }
        );
        MotorPlayground.Block(root, "ferry_to", new(left + 10, 0), new(1.5f, FerryHeight));
    }

    public const float FerryHeight = 1.4f;
    public const float FerrySpeed = 2;
    public const float FerryReach = 4.5f;

    // A cart that sets off once stood on and stops on its last waypoint, and comes back for a hero left on the floor
    // behind it; above it three that run all the time: to and fro
    // over three points, round a square, and to any point but the one it is at.
    private static void Carts(Node root, float left)
    {
        var ride = Cart(
            root,
            "cart_ride",
            [new(left + 4, -0.05f), new(left + 6, CartHeight - 0.15f), new(left + 9, CartHeight - 0.15f)],
            WaypointMoveType.PING_PONG,
            PlatformActivationType.ACTIVATE_ON_STAND
        );
        ride.moveSpeed = 2;
        ride.automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_EXTENT;
        // The landing is out of a jump's reach: a cart gone without its rider comes back for them.
        ride.Node.Add(new CartCall { from = left, to = left + 10 });
        MotorPlayground.Block(root, "cart_landing", new(left + 10, 0), new(2.5f, CartHeight));
        Cart(
            root,
            "cart_ping_pong",
            [new(left + 3, 5), new(left + 5, 6), new(left + 7, 5)],
            WaypointMoveType.PING_PONG
        );
        Cart(
            root,
            "cart_loop",
            [new(left + 9, 4.6f), new(left + 11, 4.6f), new(left + 11, 6.2f), new(left + 9, 6.2f)],
            WaypointMoveType.LOOP
        );
        Cart(
            root,
            "cart_random",
            [new(left + 12, 4.2f), new(left + 13, 5.6f), new(left + 12.5f, 6.8f)],
            WaypointMoveType.RANDOM
        );
    }

    public const float CartHeight = 2.2f;

    // A belt that carries whoever stands on it to the right, whose own walking waits meanwhile.
    private static void Belt(Node root, float left)
    {
        var belt = new Node("belt", root) { Position = new(left + 4, -0.05f, 0) };
        belt.Add(new BoxCollider { Size = new(BeltLength, 0.3f) });
        belt.Add(
            new TiledSprite
            {
                Sprite = Art("motor/ground/belt"),
                Size = new(BeltLength * 100, 30),
                SortingOrder = 3,
            }
        );
        belt.Add(new ConveyerPlatform { speed = BeltSpeed, mode = ConveyorType.DIRECT_TRANSLATE });
    }

    public const float BeltLength = 5;
    public const float BeltSpeed = 2.5f;

    // A lift's slab, moved by the given platform, whirring as it goes.
    private static void Lift(Node root, string name, Vector2 topLeft, UpAndDownPlatform platform)
    {
        var slab = Slab(root, name, topLeft, 1.8f, "motor/ground/lift");
        slab.Add(platform);
        Sounded(root, slab.Get<Platform>()!, "whirr");
    }

    private static Node Slab(Node root, string name, Vector2 topLeft, float width, string art)
    {
        var node = new Node(name, root) { Position = new(topLeft.X + width / 2, topLeft.Y - 0.15f, 0) };
        node.Add(new BoxCollider { Size = new(width, 0.3f) });
        node.Add(
            new SlicedSprite
            {
                Sprite = Art(art),
                Size = new(width * 100, 30),
                SortingOrder = 3,
            }
        );
        return node;
    }

    private static WaypointMoverPlatform Cart(
        Node root,
        string name,
        Vector2[] waypoints,
        WaypointMoveType type,
        PlatformActivationType activation = PlatformActivationType.ACTIVATE_ON_START
    )
    {
        foreach (var (point, i) in waypoints.Select((point, i) => (point, i)))
        {
            new Node($"{name}_marker_{i}", root) { Position = new(point, 0) }.Add(
                new SpriteRenderer { Sprite = Art("levelkit/works/marker"), SortingOrder = -1 }
            );
        }
        var node = Slab(root, name, waypoints[0] - new Vector2(0.8f, 0), 1.6f, "levelkit/works/cart");
        node.Position = new(waypoints[0], 0);
        return node.Add(
            new WaypointMoverPlatform
            {
                waypoints = [.. waypoints],
                moveSpeed = 1.5f,
                moveType = type,
                automaticActivation = activation,
            }
        );
    }

    internal static Sprite Art(string path) =>
        Assets.Load<Sprite>(path) ?? throw new InvalidOperationException($"The works have no drawing '{path}'.");
}
