/*
 * Sets up the stations for hanging, grappling, stomping, rail riding, vaulting, bowing and
 * swimming, with the scenery that each needs. BuildStations calls a station's scenery method with
 * the left edge of its floor, while the movements sit on the runner and are on only at their own
 * station. Some scenery takes part in play: Podium and Water look for the runner each frame and
 * start or stop its movement, but only one that is enabled. The critter instead waits for hits,
 * which its hurt box passes on, and plays them out in its own frames.
 */
using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>The layer of the critters that can be stomped and kicked.</summary>
    public const int CritterLayer = 14;

    /// <summary>The height of the top of each pool of deep water.</summary>
    public const float WaterTop = 3.2f;

    /// <summary>
    /// A station's width has to hold its scenery, or that would reach into the next station. The
    /// default of 6 holds the low ceiling, which ends at 4.8, but the long ceiling ends at 6.6 and
    /// the pool at 7.6, so they take 8, and the rail ends at 8.4 and takes 9.
    /// </summary>
    private static Station[] SpecialStations =>
        [
            new(
                "hang",
                "Ceiling hang",
                "Jump up to the ceiling to hang from it; down lets go.",
                "hang",
                () => [new SpecialMovement_HangFromCeiling()]
            )
            {
                Scenery = LowCeiling,
            },
            new(
                "ceiling-climb",
                "Ceiling climb",
                "Hang from the ceiling; left and right climb along it, off its end you drop.",
                "hang",
                () => [new SpecialMovement_HangFromCeilingWithClimb { horizontalClimbSpeed = 2 }]
            )
            {
                Scenery = LongCeiling,
                Width = 8,
            },
            new(
                "grapple",
                "Grappling hook",
                "C throws the hook and holds; up and down reel, Z lets go with a launch.",
                "hook",
                () => [Grapple()]
            )
            {
                Scenery = HighCeiling,
                Width = 8,
            },
            new(
                "stomp",
                "Stomp and kick",
                "Jump onto the shell to stomp it; walk into it to kick it.",
                "stomp",
                () =>
                    [
                        new SpecialMovement_JumpOnHead
                        {
                            // The stomp finds the critter by CritterLayer, which ShellCritter sets
                            // on its node, and the critter's State is HIDING for good, which is
                            // what kickHidingEnemies asks for. Change either side and the other
                            // must follow.
                            bobbleHeight = 1.5f,
                            kickHidingEnemies = true,
                            enemyLayerMask = Layers.Mask(CritterLayer),
                        },
                    ]
            )
            {
                Scenery = ShellCritter,
            },
            new(
                "rail",
                "Rail",
                "Jump onto the rail to ride it to its end; Z jumps off.",
                "rail",
                () => [new SpecialMovement_Rail()]
            )
            {
                Scenery = GrindRail,
                Width = 9,
            },
            new(
                "vault",
                "Vault",
                "Run at the hurdle and press Z to vault it.",
                "vault",
                () => [new SpecialMovement_RigflowTargetted { requiredSpeed = 2 }]
            )
            {
                Scenery = Hurdle,
                Width = 8,
            },
            new(
                "bow",
                "Take a bow",
                "On the podium, up takes a bow until Z.",
                "bow",
                () => [new SpecialMovement_PlayAnimation { loopUntilInterrupted = true }]
            )
            {
                Scenery = BowPodium,
            },
            new(
                "swim",
                "Swimming",
                "In the water hold Z to swim up in strokes; the arrows steer.",
                "swim",
                () => [new SpecialMovement_Swim()]
            )
            {
                Scenery = Pool,
                Width = 8,
            },
            new(
                "swim-directional",
                "Swimming every way",
                "The arrows swim every way, Z adds a stroke; at the top Z jumps out.",
                "swim",
                () =>
                    [
                        new SpecialMovement_DirectionalSwim
                        {
                            swimType = DirectionalSwimType.SWIM_PLUS_STROKE,
                            faceInHeldDirection = true,
                        },
                    ]
            )
            {
                Scenery = Pool,
                Width = 8,
            },
        ];

    private static SpecialMovement_GrapplingHook Grapple()
    {
        // The hook and the line are only patterns for the movement to use, so they get no parent
        // and are switched off before they are handed over.
        var hook = new Node("hook_template");
        hook.Add(new SpriteRenderer { Sprite = StationArt("hook"), SortingOrder = 6 });
        var line = new Node("line_template");
        line.Add(new SpriteRenderer { Sprite = StationArt("line"), SortingOrder = 4 });
        hook.SetActive(false);
        line.SetActive(false);
        return new SpecialMovement_GrapplingHook
        {
            grappleTemplate = hook,
            ropeTemplate = line,
            slowDownType = GrappleSlowDownType.DRAG,
            drag = 0.3f,
            gravity = -20,
            retractSpeed = 3,
        };
    }

    /// <summary>
    /// The slab spans 2.2 to 4.8 from the left edge. The runner is put down at 1.6, so it starts in
    /// the open, just short of the slab.
    /// </summary>
    private static void LowCeiling(Node root, float left) =>
        Ceiling(root, $"ceiling_{left}", new(left + 2.2f, 2.3f), 2.6f);

    private static void LongCeiling(Node root, float left) =>
        Ceiling(root, $"ceiling_{left}", new(left + 2.2f, 2.3f), 4.4f);

    private static void HighCeiling(Node root, float left) =>
        Ceiling(root, $"ceiling_{left}", new(left + 3.6f, 3.8f), 3.6f);

    /// <summary>A slab whose bottom is at the given height, from the given left edge.</summary>
    private static void Ceiling(Node root, string name, Vector2 bottomLeft, float width)
    {
        // A node's position is the middle of its slab, so half the width and half the thickness of
        // 0.5 are added. The low ceiling's bottom left of 2.2, 2.3 gives a middle of 3.5, 2.55.
        // Its drawing counts 100 to a unit, so 2.6 by 0.5 becomes 260 by 50.
        var node = new Node(name, root) { Position = new(bottomLeft.X + width / 2, bottomLeft.Y + 0.25f, 0) };
        node.Add(new BoxCollider { Size = new(width, 0.5f) });
        node.Add(new SlicedSprite { Sprite = StationArt("ceiling"), Size = new(width * 100, 50) });
    }

    private static void ShellCritter(Node root, float left)
    {
        var node = new Node("critter", root) { Position = new(left + 3.8f, 0, 0), Layer = CritterLayer };
        node.Add(new SpriteRenderer { Sprite = StationArt("shell"), SortingOrder = 4 });
        node.Add(
            new BoxCollider
            {
                Size = new(0.8f, 0.5f),
                Offset = new(0, 0.25f),
                IsTrigger = true,
            }
        );
        node.Add<Critter>();
        node.Add<CritterHurtBox>();
    }

    /// <summary>The height of the rail's top.</summary>
    public const float RailTop = 1;

    private static void GrindRail(Node root, float left)
    {
        var (from, to) = (left + 2.6f, left + 8.4f);
        // The collider is 0.16 thick and its middle lies 0.08 below RailTop, so its top is level
        // with the points of the ride. Move one without the other and the runner would ride above
        // or below the rail.
        var node = new Node("rail", root) { Position = new((from + to) / 2, RailTop - 0.08f, 0), Layer = OneWayLayer };
        node.Add(new BoxCollider { Size = new(to - from, 0.16f) });
        node.Add(
            new SlicedSprite
            {
                Sprite = StationArt("rail"),
                Size = new((to - from) * 100, 20),
                SortingOrder = 1,
            }
        );
        node.Add(new RailPlatform { points = [new(from, RailTop), new(to, RailTop)], speed = 5 });
        foreach (var x in new[] { from + 0.4f, to - 0.4f })
        {
            new Node("rail_post", root) { Position = new(x, RailTop - 0.08f, 0) }.Add(
                new SpriteRenderer { Sprite = StationArt("post"), SortingOrder = 0 }
            );
        }
    }

    /// <summary>A hurdle too high to step over, with the point to vault by on its top.</summary>
    private static void Hurdle(Node root, float left)
    {
        // The block stands on the floor and reaches up to 1.2, so the vault's target at 1.25 lies
        // just above its top.
        var hurdle = Solid(root, "hurdle", new(left + 5, 0.6f), new(0.3f, 1.2f), 0, "block");
        hurdle.Get<SlicedSprite>()!.Sprite = StationArt("hurdle");
        new Node("hurdle_top", root) { Position = new(left + 5, 1.25f, 0) }.Add<RigflowTarget>();
    }

    private static void BowPodium(Node root, float left)
    {
        var node = new Node("podium", root) { Position = new(left + 3.5f, 0.06f, 0) };
        node.Add(new SpriteRenderer { Sprite = StationArt("podium"), SortingOrder = 1 });
        node.Add<Podium>();
    }

    /// <summary>Starts the runner's bow when up is pressed on the podium, and ends it at a jump press.</summary>
    public sealed class Podium : Component
    {
        protected override void OnFrame()
        {
            if (FindRunner() is not { } runner || runner.Node.Get<SpecialMovement_PlayAnimation>() is not { } bow)
                return;
            var input = runner.Input;
            var near = MathF.Abs(runner.Node.Position.X - Node.Position.X) < 0.7f && runner.Grounded;
            // A bow starts only from standing within 0.7 of the podium's middle, and not while one
            // is under way, so holding up doesn't restart it. Ending it asks only for the jump
            // press, wherever the runner is.
            if (!bow.MoveStarted && near && bow.Enabled && input.VerticalAxisDigital == 1)
                bow.Play(AnimationState.IDLE_ALT0);
            else if (bow.MoveStarted && input.JumpButton == ButtonState.DOWN)
                bow.StopAnimation();
        }
    }

    /// <summary>A pool of deep water standing on the floor, between two low walls.</summary>
    private static void Pool(Node root, float left)
    {
        var (from, to) = (left + 2.6f, left + 7.6f);
        var water = new Node($"water_{left}", root) { Position = new((from + to) / 2, WaterTop / 2, 0) };
        water.Add(
            new SlicedSprite
            {
                Sprite = StationArt("water"),
                Size = new((to - from) * 100, WaterTop * 100),
                SortingOrder = 6,
            }
        );
        // The area is in the same coordinates as the runner's position, not relative to the
        // water's node, because Water compares the two directly.
        water.Add(new Water { area = Rect.Between(new(from, 0), new(to, WaterTop)) });
    }

    /// <summary>
    /// Deep water: it starts the runner's swimming as the runner comes in, tells the swim when the runner floats at
    /// the top, and stops it as the runner leaves.
    /// </summary>
    public sealed class Water : Component
    {
        /// <summary>How far below the top the runner counts as floating on it.</summary>
        private const float SurfaceDepth = 0.35f;

        public Rect area;

        /// <summary>
        /// The swim this water has started, or null while there is none. It is never set together
        /// with _jumpedOut.
        /// </summary>
        private SpecialMovement_Swim? _swimming;

        /// <summary>A swim that ended by itself, by a jump out, starts again only once the runner has been out.</summary>
        private bool _jumpedOut;

        protected override void OnFrame()
        {
            if (FindRunner() is not { } runner)
                return;
            var at = runner.Node.Position;
            // A runner standing on the pool's floor is at height 0, just the area's lower edge;
            // the 0.1 of slack keeps it inside.
            var inside = at.X > area.Min.X && at.X < area.Max.X && at.Y < area.Max.Y && at.Y > area.Min.Y - 0.1f;
            if (!inside)
            {
                _swimming?.StopSwim();
                (_swimming, _jumpedOut) = (null, false);
                return;
            }
            if (_swimming is null && !_jumpedOut)
            {
                // The runner carries the swims of several stations at once, so the enabled one is
                // taken. If none is enabled, the search runs again next frame.
                _swimming = runner.Node.GetAll<SpecialMovement_Swim>().FirstOrDefault(swim => swim.Enabled);
                _swimming?.StartSwim();
            }
            // This also runs in the frame of the start, so StartSwim must set SwimStarted at once,
            // or the new swim would count as jumped out of. With the top at 3.2, the runner floats
            // from above 2.85, and SurfaceSwim is called in each such frame.
            if (_swimming is { SwimStarted: false })
                (_swimming, _jumpedOut) = (null, true);
            else if (_swimming is not null && at.Y > area.Max.Y - SurfaceDepth)
                _swimming.SurfaceSwim();
        }
    }

    /// <summary>
    /// A shelled critter that hides: a stomp squashes it for a moment, and a kick sends it sliding away from the kicker
    /// and home again. It counts both.
    /// </summary>
    public sealed class Critter : Enemy
    {
        private const float SlideDistance = 1.6f;

        /// <summary>
        /// Both the seconds left of a stomp's squash and its amount: 0.3 draws the critter 1.3 wide
        /// and 0.7 high, and it is back in shape 0.3 seconds later.
        /// </summary>
        private float _flinch;
        private float _home = float.NaN;
        /// <summary>
        /// How far from home the kick sends it. Zero means that it is going home or already there.
        /// </summary>
        private float _slide;

        public int Stomps { get; private set; }

        public int Kicks { get; private set; }

        public override EnemyState State => EnemyState.HIDING;

        public void Hurt(DamageInfo info)
        {
            // The direction points from the critter towards whoever hit it, so an upward one is a
            // stomp and the rest are kicks.
            if (info.Direction.Y > 0.2f)
            {
                Stomps++;
                _flinch = 0.3f;
                return;
            }
            Kicks++;
            // A kick from the right has a positive X and gives -1.6, to the left. With an X of 0
            // the kick is counted, but nothing slides.
            _slide = -MathF.Sign(info.Direction.X) * SlideDistance;
        }

        protected override void OnFrame()
        {
            if (float.IsNaN(_home))
                _home = Node.Position.X;
            var frameTime = TimeManager.FrameTime;
            _flinch = MathF.Max(0, _flinch - frameTime);
            Node.LocalScale = new(1 + _flinch, 1 - _flinch, 1);

            // Out along the kick at once, then back home slowly.
            var target = _home + _slide;
            var x = Node.Position.X;
            // At 8 a second the 1.6 out takes 0.2 seconds; at 1.5 the way back takes just over
            // one. The clamp keeps a long frame from overshooting the target.
            var step = _slide != 0 ? 8 * frameTime : 1.5f * frameTime;
            x += Math.Clamp(target - x, -step, step);
            // Reaching the far end clears the slide, which makes home the target from the next
            // frame on.
            if (_slide != 0 && MathF.Abs(target - x) < 0.01f)
                _slide = 0;
            Node.Position = Node.Position with { X = x };
        }
    }

    /// <summary>The critter's shell, through which it takes stomps and kicks.</summary>
    public sealed class CritterHurtBox : EnemyHurtBox
    {
        public override void Damage(DamageInfo info) => Node.Get<Critter>()?.Hurt(info);
    }
}
