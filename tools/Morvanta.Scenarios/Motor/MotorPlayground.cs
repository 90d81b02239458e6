using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// The character motor's playground, built in code: a long floor with its stations one after the other from left to
/// right, and a runner to try them with. Places are in world units with the floor's top at y = 0.
/// </summary>
public static partial class MotorPlayground
{
    public const string WallTag = "Wall";
    public const string LadderLayerName = "Ladder";
    public const int LadderLayer = 13;
    public const int OneWayLayer = 12;
    public const string KeyBindings = "MotorKeys";
    public const string PadBindings = "MotorPad";
    public const string PadPreset = "motor-pad.xml";

    /// <summary>The keyboard's action buttons before any rebinding.</summary>
    public static readonly KeyCode[] KeyActions = [KeyCode.C, KeyCode.V];

    /// <summary>Where each station begins, and where the runner is put to try it.</summary>
    public static readonly (string Name, Vector2 Start)[] Stations =
    [
        ("ice", new(-16, 0)),
        ("start", new(0, 0)),
        ("slopes", new(3, 0)),
        ("shelves", new(14, 0)),
        ("ladder", new(21.6f, 0)),
        ("walls", new(31.5f, 0)),
    ];

    private const float FloorLeft = -30;

    /// <summary>The drag on ice, against the runner's own 6 elsewhere.</summary>
    public const float IceFriction = 0.4f;

    private static readonly Color Sky = Color.FromRgb(0x8ED6FA);

    public static Character Build(Node root)
    {
        Layers.Name(LadderLayer, LadderLayerName);
        // The floor covers the feet of the slopes, and the slopes the sides of the hill between them; it runs on under
        // the stations of single movements to the right.
        Block(root, "floor", new(FloorLeft, -8), new(StationsRight + 4 - FloorLeft, 8))
            .Get<SlicedSprite>()!
            .SortingOrder = 2;
        Slopes(root);
        Shelves(root);
        Ladder(root);
        Walls(root);
        Ice(root);
        BuildStations(root);
        // The level's respawn needs a point to move the runner to; Revival then puts it at the start of its station.
        var start = Stations[1].Start;
        new Node("respawn", root) { Position = new(start.X, start.Y, 0) }.Add(
            new RespawnPoint { identifier = "start", isDefaultStartingPoint = true }
        );
        return Runner(root, start);
    }

    /// <summary>A world camera that keeps the runner a little below the middle.</summary>
    public static Camera FollowingCamera(Character runner, float rise = 0)
    {
        var camera = Cameras.AddWorld(Sky);
        camera.Node.Add(new Follow { target = runner.Node, rise = rise });
        camera.Node.Position = runner.Node.Position + new Vector3(0, 2, 0);
        return camera;
    }

    private static void Slopes(Node root)
    {
        // Up at 20 degrees, a flat top, down at 35 degrees, then a gentle 10 degree rise and fall.
        var top = 4 * MathF.Tan(float.DegreesToRadians(20));
        Ramp(root, "slope_20", new(4, 0), new(8, top));
        Block(root, "hill", new(8, 0), new(2, top)).Get<SlicedSprite>()!.SortingOrder = -1;
        Ramp(root, "slope_35", new(10, top), new(10 + top / MathF.Tan(float.DegreesToRadians(35)), 0));
    }

    private static void Shelves(Node root)
    {
        Shelf(root, "shelf_low", new(15, 1.3f), 2.4f);
        Shelf(root, "shelf_high", new(17.8f, 2.5f), 2.4f);
    }

    private static void Ladder(Node root)
    {
        var ladder = new Node("ladder", root) { Position = new(23, 2.25f, 0), Layer = LadderLayer };
        ladder.Add(new BoxCollider { Size = new(0.6f, 4.5f), IsTrigger = true });
        ladder.Add(
            new TiledSprite
            {
                Sprite = Sprite("ladder"),
                Size = new(80, 450),
                SortingOrder = -1,
            }
        );
        Shelf(root, "ladder_top", new(22.4f, 4.5f), 5);
        Block(root, "ladder_stand", new(24.6f, 0), new(2.4f, 4.5f - 0.3f));
    }

    private static void Walls(Node root)
    {
        Wall(root, "wall_left", new(30, 0), new(1, 7));
        Wall(root, "wall_right", new(33.6f, 0), new(1, 5.5f));
        Shelf(root, "wall_top", new(34.6f, 5.5f), 3);
    }

    /// <summary>A slab of ice on the floor left of the start, on which the runner keeps most of its speed.</summary>
    private static void Ice(Node root)
    {
        var ice = Solid(root, "ice", new(-12, -0.4f), new(8, 1), 0, "ice");
        ice.Get<SlicedSprite>()!.SortingOrder = 3;
        ice.Add(new Platform { friction = IceFriction });
    }

    /// <summary>
    /// The runner, by its station switch: once it has ridden a platform and got off, its node hangs at the top of the
    /// scene after the training dummies, so it is not always the scene's first character.
    /// </summary>
    internal static Character? FindRunner() => Scene.Find<StationSwitch>()?.Node.Get<Character>();

    /// <summary>
    /// The runner with the stations' movements. Unarmed, it has no health, hurt box, inventory or fist of the
    /// playground's, for a level that gives it its own and brings it back at its own respawn points; nor the
    /// playground's rebinding strip and key panel, as such a level has a controls page and a HUD of its own.
    /// </summary>
    internal static Character Runner(Node root, Vector2 start, bool armed = true)
    {
        var node = new Node("runner", root) { Position = new(start.X, start.Y + 0.02f, 0) };
        node.Add(new SpriteRenderer { Sprite = Sprite("hero"), SortingOrder = 5 });
        node.LocalScale = new(0.72f, 0.72f, 1);
        node.Add<Facing>();
        node.Add<Gravity>();
        node.Add<BaseCollisions>();
        _fist = armed ? Arm(node) : null;
        _sweep = armed ? SweepBox(node) : null;
        // The stations' movements come first, so that the runner's own below stay the defaults of their families.
        var stationMovements = AddStationMovements(node);
        node.Add(new LadderMovement_Digital());
        node.Add(new WallMovement_WallJump { RequiredColliders = 2 });
        var walk = node.Add(
            new GroundMovement_Physics
            {
                friction = 6,
                quiesceSpeed = 0.5f,
                ignoreForce = 2,
                acceleration = 45,
                maxSpeed = 6,
                stickToGround = true,
            }
        );
        node.Add(new StationWalk { own = walk });
        node.Add(
            new AirMovement_Digital
            {
                airSpeed = 5,
                jumpHeight = 2,
                relativeJumpGravity = 1,
                groundedLeeway = 0.1f,
                canDoubleJump = true,
                doubleJumpHeight = 1.2f,
                maxDoubleJumpCount = 2,
            }
        );

        node.Add(new StationSwitch { stations = stationMovements });
        Dress(node, armed);

        BasicRaycast Cast(float x, float y) => new() { transform = node, extent = new(x, y) };
        return node.Add(
            new Character
            {
                input = Controls(node, armed),
                feetColliders = [Cast(-0.2f, 0), Cast(0.2f, 0)],
                leftColliders = [Cast(-0.3f, 0.25f), Cast(-0.3f, 0.65f)],
                rightColliders = [Cast(0.3f, 0.25f), Cast(0.3f, 0.65f)],
                headColliders = [Cast(-0.15f, 0.8f), Cast(0.15f, 0.8f)],
                layerMask =
                    Layers.Mask(Layers.Default)
                    | Layers.Mask(OneWayLayer)
                    | Layers.Mask(LadderLayer)
                    | Layers.Mask(CritterLayer),
                passthroughLayerMask = Layers.Mask(OneWayLayer),
                ladderLayerOrTagName = LadderLayerName,
                detectWallsByTag = true,
                wallLayerOrTagName = WallTag,
            }
        );
    }

    /// <summary>The keyboard, the first controller and the touch screen, each with bindings of its own, read as one.</summary>
    private static MultiInput Controls(Node runner, bool rebinds)
    {
        var node = new Node("controls", runner);
        var keys = node.Add(new StandardInput { dataToLoad = KeyBindings, actionButtons = [.. KeyActions] });
        var pad = node.Add(new StandardInput { dataToLoad = PadBindings });
        if (rebinds)
            node.Add(new Rebinder { keys = keys });
        if (!Settings.Has(StandardInput.SavedPreferencePrefix + PadBindings))
        {
            if (StandardInputData.LoadFromResource(PadPreset) is { } preset)
                pad.LoadInputData(preset);
        }
        node.Add(new AxisAsButton { input = pad, axisName = TriggerAxis });
        return node.Add(new MultiInput { inputs = [keys, pad, TouchControls(node)] });
    }

    internal static Node Block(Node root, string name, Vector2 bottomLeft, Vector2 size) =>
        Solid(root, name, bottomLeft + size / 2, size, 0, "block");

    private static void Wall(Node root, string name, Vector2 bottomLeft, Vector2 size) =>
        Solid(root, name, bottomLeft + size / 2, size, 0, "wall").Tag = WallTag;

    /// <summary>A slab whose top runs from one point to the other.</summary>
    internal static void Ramp(Node root, string name, Vector2 from, Vector2 to)
    {
        const float thickness = 1.2f;
        var along = to - from;
        var up = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (along.X < 0 ? -1 : 1);
        var centre = (from + to) / 2 - up * thickness / 2;
        var degrees = float.RadiansToDegrees(MathF.Atan2(along.Y, along.X));
        Solid(root, name, centre, new(along.Length() + 0.3f, thickness), degrees, "block");
    }

    /// <summary>The drawing of a plain block.</summary>
    internal static Sprite BlockArt => Sprite("block");

    private static Node Solid(Node root, string name, Vector2 centre, Vector2 size, float degrees, string art)
    {
        var node = new Node(name, root) { Position = new(centre, 0), Rotation = degrees };
        node.Add(new BoxCollider { Size = size });
        node.Add(new SlicedSprite { Sprite = Sprite(art), Size = size * 100 });
        return node;
    }

    private static void Shelf(Node root, string name, Vector2 topLeft, float width)
    {
        var node = new Node(name, root)
        {
            Position = new(topLeft.X + width / 2, topLeft.Y - 0.14f, 0),
            Layer = OneWayLayer,
        };
        node.Add(new BoxCollider { Size = new(width, 0.28f) });
        node.Add(new SlicedSprite { Sprite = Sprite("shelf"), Size = new(width * 100, 28) });
    }

    private static Sprite Sprite(string piece) =>
        Assets.Load<Sprite>($"motor/playground/{piece}")
        ?? throw new InvalidOperationException($"The playground has no drawing '{piece}'.");

    /// <summary>
    /// F2 and then another key binds that key to jump and keeps the bindings, so that the next visit finds them; the
    /// strip at the top tells the binding.
    /// </summary>
    public sealed class Rebinder : Component
    {
        public const KeyCode RebindKey = KeyCode.F2;

        public StandardInput keys = null!;
        private Label? _line;

        public bool IsWaiting { get; private set; }

        protected override void OnStarted()
        {
            var hud = Assets.Load<Node>("motor/hud")?.Instantiate();
            _line = hud?.At<Label>("panel/text_binding");
            Show();
        }

        // After the runner's step, so that the key being bound does not also work its new control in this frame.
        protected override void OnLateFrame()
        {
            if (!IsWaiting)
            {
                IsWaiting = Keyboard.WasPressed(RebindKey);
                if (IsWaiting)
                    _line?.Text = "Press a key for jump";
                return;
            }

            foreach (var key in Keyboard.AllKeys)
            {
                if (key == RebindKey || key == KeyCode.None || !Keyboard.WasPressed(key))
                    continue;

                keys.SetKey(KeyType.JUMP, key);
                keys.SaveInputData();
                IsWaiting = false;
                Show();
                return;
            }
        }

        private void Show() => _line?.Text = $"Jump: {keys.jump}";
    }

    /// <summary>Turns the runner's drawing to the side it last faced.</summary>
    private sealed class Facing : Component
    {
        protected override void OnLateFrame()
        {
            if (Node.Get<Character>() is { Enabled: true } runner)
                Node.Get<SpriteRenderer>()!.FlipX = runner.LastFacedDirection < 0;
        }
    }

    /// <summary>Eases the camera after its target.</summary>
    internal sealed class Follow : Component
    {
        public Node target = null!;

        /// <summary>
        /// How far the target may climb above its place before the camera rises with it; 0 follows every step. The
        /// camera never lets the target sink below its place, so a fall does not take it into the view's bottom.
        /// </summary>
        public float rise;

        /// <summary>How far left and right the view may reach, in world units; the camera stops short of either.</summary>
        public float left = float.NegativeInfinity,
            right = float.PositiveInfinity;

        /// <summary>Puts the camera on its target at once, as after a jump from station to station.</summary>
        public void Snap() =>
            Node.Position = (target.Position + new Vector3(0, 2, 0)) with
            {
                X = Within(target.Position.X),
                Z = Node.Position.Z,
            };

        protected override void OnLateFrame()
        {
            var goal = target.Position + new Vector3(0, 2, 0);
            var position = Node.Position;
            var step = MathF.Min(1, 6 * Clock.Delta);
            if (rise <= 0)
            {
                Node.Position = (position + (goal - position) * step) with
                {
                    X = Within(position.X + (goal.X - position.X) * step),
                    Z = position.Z,
                };
                return;
            }
            var y = MathF.Min(position.Y, goal.Y);
            if (y < goal.Y - rise)
                y += (goal.Y - rise - y) * step;
            Node.Position = new(Within(position.X + (goal.X - position.X) * step), y, position.Z);
        }

        // The middle of a view that keeps within the limits; a view wider than them sits in their middle.
        private float Within(float x)
        {
            if (float.IsInfinity(left) && float.IsInfinity(right))
                return x;
            var half = Node.Get<Camera>()?.HalfExtents.X ?? 0;
            var (low, high) = (left + half, right - half);
            return low > high ? (left + right) / 2 : Math.Clamp(x, low, high);
        }
    }
}
