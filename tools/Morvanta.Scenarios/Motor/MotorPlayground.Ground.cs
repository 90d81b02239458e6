/*
 * Sets up the playground's ground-movement stations: the movements each one gives the runner and
 * the scenery they need. A station holds functions, not finished objects: one makes its movements,
 * and another, where there is scenery, builds it from a root node and the station's left edge,
 * with the floor at height 0. Stations that bring a walk of their own also name the default walk
 * as replaced, and StationWalk then passes the character's calls on to whichever of those walks is
 * enabled. The loop station needs one thing more, a LoopRig that changes the runner's rotation
 * settings while it is within the station's bounds.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>The runner's own walk is switched off wherever a station brings a walk of its own.</summary>
    private static readonly Type[] OwnWalk = [typeof(GroundMovement_Physics)];

    /// <summary>
    /// Measured to the inner face of the ring, the side the runner runs on; the slabs' thickness
    /// lies outside it.
    /// </summary>
    private const float LoopRadius = 2.4f;

    /// <summary>
    /// Every read builds a fresh array of stations, and the lambdas make new movement components
    /// each time they are called, so no two builds share a component. The lift, ferry and conveyor
    /// give an empty list: there the scenery does the work and the runner keeps the movements it
    /// has.
    /// </summary>
    private static Station[] GroundStations =>
        [
            Walk(
                "stop-aim",
                "Stand to aim",
                "Arrows walk; holding up or down stands still.",
                () => new GroundMovement_DigitalStopOnUpDown { speed = 4, mustReleaseKeysAfterAiming = true }
            ),
            Walk(
                "walk-run",
                "Walk and run",
                "Arrows walk at 3; with X held they run at 7.",
                () => new GroundMovement_DigitalWithRun { speed = 3, runSpeed = 7 }
            ),
            Walk(
                "double-tap",
                "Double tap run",
                "Tap an arrow twice quickly to run.",
                () => new GroundMovement_DigitalDoubleTapRun { speed = 3, runSpeed = 8 }
            ),
            Walk(
                "digital-slide",
                "Walk and slide",
                "A steady walk that slides on when let go.",
                () => new GroundMovement_DigitalWithSlide { speed = 5, friction = 3 }
            ),
            Walk(
                "walk-facing",
                "Turn, then walk",
                "The other way first turns on the spot.",
                () => new GroundMovement_DigitalInFacingDirection { speed = 4, turnTime = 0.25f }
            ),
            Walk(
                "physics-run",
                "Walk, run with X",
                "Speeds up to a walk; X lets it build to a run.",
                () =>
                    new GroundMovement_PhysicsWithRun
                    {
                        friction = 6,
                        quiesceSpeed = 0.5f,
                        ignoreForce = 2,
                        acceleration = 45,
                        maxSpeed = 9,
                        walkSpeed = 3.5f,
                        stickToGround = true,
                    }
            ),
            Walk(
                "paced",
                "Paced walk",
                "A walk whose stride keeps time with its speed.",
                () =>
                    new GroundMovement_RigflowAnimationDriven
                    {
                        friction = 6,
                        quiesceSpeed = 0.5f,
                        ignoreForce = 2,
                        acceleration = 40,
                        maxSpeed = 4,
                        stickToGround = true,
                    }
            ),
            Walk(
                "gait",
                "Bounding gait",
                "The speed surges and ebbs with each stride.",
                () =>
                    new GroundMovement_CurveDriven
                    {
                        speedCurve = Curve.Parse("0 1, 0.5 6 InOutQuad, 1 1 InOutQuad"),
                        loopTime = 0.8f,
                    }
            ),
            new(
                "crouch-slide",
                "Crouch slide",
                "Run, then down: the runner slides low to a stop.",
                "crouch",
                () => [CrouchSlide<GroundMovement_CrouchWithSlide>()]
            ),
            new(
                "slide-crawl",
                "Slide, then crawl",
                "Down at speed slides; slow, it crawls on.",
                "crouch",
                () => [CrouchSlide<GroundMovement_CrouchWithSlideAndCrawl>()]
            ),
            new(
                "box",
                "Push and pull",
                "Walk into the crate to push it; step back from it to pull.",
                "box",
                () =>
                    [
                        new GroundMovement_Pull
                        {
                            // The crate from PlaceCrate has a mass of 2, under the maxWeight of 5
                            // set for both pulling and pushing. Raising the crate's mass above 5
                            // means raising both limits with it.
                            speed = 2,
                            maxWeight = 5,
                            weightAffectsSpeed = true,
                        },
                        new GroundMovement_Push { speedAdjustment = 2.5f, maxWeight = 5 },
                    ]
            )
            {
                // The movements above need something to act on, and Crate provides it by
                // implementing IPullable.
                Scenery = PlaceCrate,
                Width = 9,
            },
            new(
                "roll",
                "Roll on landing",
                "Land from a jump: the runner rolls on.",
                "physics",
                () =>
                    [
                        new GroundMovement_RollOnLand
                        {
                            // The threshold is a velocity with its sign, so a fall is negative: -8
                            // here means 8 downwards.
                            speed = 5,
                            rollTime = 0.6f,
                            yVelocityForRoll = -8,
                        },
                    ]
            ),
            new(
                "land",
                "Landing",
                "A landing crouches a moment before walking on.",
                "physics",
                () => [new GroundMovement_SimpleLand { landTime = 0.3f }]
            ),
            new(
                "hard-land",
                "Hard landing",
                "A landing faster than 8 down crouches and hurts.",
                "physics",
                () =>
                    [
                        new GroundMovement_LandWithDamage
                        {
                            // Unlike yVelocityForRoll in the roll station, minSpeedForDamage is a
                            // speed without a sign, so the same 8 downwards is written as a
                            // positive number.
                            landTime = 0.3f,
                            minSpeedForDamage = 8,
                            damageAmount = 1,
                        },
                    ]
            ),
            new(
                "pass-down",
                "Drop through",
                "On the shelf, down drops through it.",
                "crouch",
                () => [new GroundMovement_PassDown { bobbleHeight = 0.3f }]
            )
            {
                // Both drop-through stations use the same shelf, so a change to DropShelf alters
                // the two of them.
                Scenery = DropShelf,
            },
            new(
                "pass-time",
                "Drop through, timed",
                "Down drops through the shelf for a third of a second.",
                "crouch",
                () => [new GroundMovement_PassDownByTimeOnly()]
            )
            {
                Scenery = DropShelf,
            },
            new(
                "balance",
                "Balance on the edge",
                "Up on the step, walk to its edge: the runner wobbles there.",
                "ledge",
                () => [new GroundMovement_BalanceOnEdge { haltMovement = true }]
            )
            {
                // The step starts 2.4 from the station's left edge and is 5 wide, so its
                // right-hand drop is at 7.4, which leaves 1.6 of floor within the width of 9.
                Scenery = Step,
                Width = 9,
            },
            new(
                "stairs",
                "Stairs",
                "Walk up the stairs and down again.",
                "stairs",
                () => [new GroundMovement_Stairs { speed = 3 }]
            )
            {
                // The flight starts at 2, climbs for 3 and ends in a landing 2.5 long, so it
                // reaches 7.5 and fits the width of 8.
                Scenery = Flight,
                Width = 8,
            },
            new("lift", "Lift", "Stand on the lift to ride it up.", "lift", () => []) { Scenery = Lift },
            new("ferry", "Ferry", "Jump onto the ferry: it carries the runner along.", "lift", () => [])
            {
                Scenery = Ferry,
                Width = 8,
            },
            new("conveyor", "Conveyor", "The belt carries whatever stands on it.", "belt", () => []) { Scenery = Belt },
            new(
                "loop",
                "Loop",
                "From the pad's far left the runner runs round; from close by, it slides back.",
                "loop",
                () =>
                    [
                        new GroundMovement_PhysicsWithLoop
                        {
                            // The maxSpeed of 11 has to stay above the loopSpeed of 9, or no
                            // run-up could bring the runner to the speed the loop asks for.
                            friction = 2,
                            quiesceSpeed = 0.5f,
                            ignoreForce = 2,
                            acceleration = 30,
                            maxSpeed = 11,
                            slopeAccelerationFactor = 1,
                            loopSpeed = 9,
                            slideDownTime = 1,
                        },
                    ]
            )
            {
                // This station also brings a default walk but is not built by Walk, as it has a
                // different fourth argument and scenery, so it must name the replaced walk itself.
                // Its movement type has to be listed in StationWalk.Walks as well.
                Replaces = OwnWalk,
                Scenery = Loop,
                Width = 7,
            },
        ];

    /// <summary>
    /// Makes a station out of a single walk and marks the runner's own walk as replaced. The type
    /// that the function returns must also be in StationWalk.Walks, which is matched by exact type;
    /// a walk missing there is never chosen, and StationWalk goes on using its own one.
    /// </summary>
    private static Station Walk(string name, string title, string hint, Func<GroundMovement> walk) =>
        new(name, title, hint, "inertia", () => [walk()]) { Replaces = OwnWalk };

    /// <summary>
    /// The constraint lets both crouch stations share one set of numbers, since the crawling
    /// movement is a kind of GroundMovement_CrouchWithSlide. A change here is felt in both.
    /// </summary>
    private static T CrouchSlide<T>()
        where T : GroundMovement_CrouchWithSlide, new() =>
        new()
        {
            // The numbers depend on each other: minSpeedForSlide at 3 lies between the
            // quiesceSpeed of 0.6 and the maxSpeed of 8, so there is a range of speeds in which a
            // slide can start and then run down.
            friction = 1.5f,
            minSpeedForSlide = 3,
            maxSpeed = 8,
            quiesceSpeed = 0.6f,
            newHeadHeight = 0.45f,
        };

    /// <summary>A crate, light enough to move, standing on the floor right of the pad's start.</summary>
    private static void PlaceCrate(Node root, float left)
    {
        // The position is the crate's centre, so a height of 0.4, half its size of 0.8, rests it
        // on the floor.
        var node = new Node("crate", root) { Position = new(left + 4.5f, 0.4f, 0) };
        node.Add(new BoxCollider { Size = new(0.8f, 0.8f) });
        // Drawings are sized at 100 to one world unit, so 80 matches the collider's 0.8. The other
        // scenery keeps to the same scale, and a resized collider needs its drawing resized too.
        node.Add(new SlicedSprite { Sprite = GroundArt("crate"), Size = new(80, 80) });
        node.Add(new Crate { mass = 2 });
    }

    /// <summary>
    /// The left edge goes into the name because two stations build this shelf, and it keeps their
    /// nodes apart.
    /// </summary>
    private static void DropShelf(Node root, float left) =>
        Shelf(root, $"drop_shelf_{left}", new(left + 2.6f, 1.3f), 2.6f);

    /// <summary>A raised step whose right edge is a drop.</summary>
    private static void Step(Node root, float left) => Block(root, "balance_step", new(left + 2.4f, 0), new(5, 0.6f));

    /// <summary>Five steps up to a landing, drawn as blocks on an edge that the feet walk along.</summary>
    private static void Flight(Node root, float left)
    {
        // The slope, the drawn steps, the Stairs component and the landing all take their size
        // from this count, so changing it keeps them in line. The station's width does not follow
        // it.
        const int steps = 5;
        var (foot, width, rise) = (left + 2, 0.6f, 0.3f);
        var stairs = new Node("stairs", root) { Position = new(foot, 0, 0) };
        // One straight slope from the foot to 3 across and 1.5 up. At the right end of step i it
        // is exactly as high as that step's top: for the first step, 0.3 up at 0.6 across.
        stairs.Add(new EdgeCollider { Points = [new(0, 0), new(steps * width, steps * rise)] });
        stairs.Add(new Stairs { stepCount = steps });
        for (var i = 0; i < steps; i++)
            Decor(root, $"stair_{i}", new(foot + i * width, 0), new(width, (i + 1) * rise), "block");
        // The landing begins where the slope ends and is just as high, 5 * 0.3 = 1.5, so the feet
        // pass from one to the other without a ledge.
        Block(root, "stairs_landing", new(foot + steps * width, 0), new(2.5f, steps * rise));
    }

    private static void Lift(Node root, float left)
    {
        // The slab's top starts at -0.1, a little below the floor. Adding the topOffset of 2.9
        // gives 2.8, the height of the block beside it, so the start height, the offset and the
        // block have to change together.
        var lift = MovingSlab(root, "lift", new(left + 3.2f, -0.1f), 1.8f);
        lift.Add(
            new UpAndDownPlatform
            {
                topOffset = 2.9f,
                speed = 1.2f,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
            }
        );
        Block(root, "lift_top", new(left + 4.15f, 0), new(1.6f, 2.8f));
    }

    private static void Ferry(Node root, float left)
    {
        // The top of the ferry is 0.9 above the floor, which is why the runner has to jump to get
        // on.
        var ferry = MovingSlab(root, "ferry", new(left + 3.4f, 0.9f), 1.8f);
        ferry.Add(
            new BackAndForthPlatform
            {
                rightOffset = 3,
                speed = 1.5f,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
            }
        );
    }

    private static void Belt(Node root, float left)
    {
        // The centre is at -0.05 and the belt is 0.3 thick, so its top lies at 0.1, a low lip
        // above the floor. It reaches from 1.6 to 5.2 across, being 3.6 wide around 3.4.
        var belt = new Node("conveyor", root) { Position = new(left + 3.4f, -0.05f, 0) };
        belt.Add(new BoxCollider { Size = new(3.6f, 0.3f) });
        belt.Add(
            new TiledSprite
            {
                Sprite = GroundArt("belt"),
                Size = new(360, 30),
                SortingOrder = 3,
            }
        );
        belt.Add(new ConveyerPlatform { speed = 2 });
    }

    /// <summary>
    /// A ring of slabs standing on the floor, open on its lower left where the runner comes in: round the right, over
    /// the top and down the left, it drops back to the floor inside the opening.
    /// </summary>
    private static void Loop(Node root, float left)
    {
        // More segments make the ring smoother; the angle and length of each slab follow from this
        // number.
        const int segments = 18;
        const float thickness = 0.5f;
        // With the centre as high as the radius, the lowest point of the inner face is 2.4 - 2.4 =
        // 0, level with the floor, so the runner enters without a bump and the lowest slabs sink
        // below it.
        var centre = new Vector2(left + 2.6f, LoopRadius);
        // Three quarters of a circle in 18 parts gives 15 degrees for each slab; the remaining
        // quarter is the opening.
        var step = 270f / segments;
        // The chord of one step on the outer radius, plus a small overlap so that no gap shows or
        // catches the feet: 2 * 2.9 * sin(7.5°) + 0.05 is about 0.81.
        var length = 2 * (LoopRadius + thickness) * MathF.Sin(float.DegreesToRadians(step / 2)) + 0.05f;
        for (var i = 0; i < segments; i++)
        {
            // Angles run anticlockwise from the right, with -90 at the bottom, and the half step
            // aims at the middle of the slab. The first is at -82.5 and the last at 172.5, which
            // leaves 180 to 270, the lower left, open.
            var angle = -90 + (i + 0.5f) * step;
            var radians = float.DegreesToRadians(angle);
            // Half the thickness is added because this is the slab's centre; its inner face then
            // touches the circle of LoopRadius.
            var middle = centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (LoopRadius + thickness / 2);
            // A quarter turn more than the angle lays the slab along the ring instead of pointing
            // it at the centre: the first, at -82.5, is tilted by only 7.5 degrees.
            Solid(root, $"loop_{i}", middle, new(length, thickness), angle + 90, "block")
                .Get<SlicedSprite>()!
                .SortingOrder = 1;
        }
        // The 7 repeats the station's Width, so the rig covers the whole station, run-up included.
        // Change both together.
        root.Add(new LoopRig { left = left, right = left + 7 });
    }

    /// <summary>
    /// Takes the top left corner, because callers think in terms of the surface that is stood on,
    /// and turns it into the centre a node needs: half the width across and half the 0.3 thickness
    /// down. The caller adds the component that moves the returned node.
    /// </summary>
    private static Node MovingSlab(Node root, string name, Vector2 topLeft, float width)
    {
        var node = new Node(name, root) { Position = new(topLeft.X + width / 2, topLeft.Y - 0.15f, 0) };
        node.Add(new BoxCollider { Size = new(width, 0.3f) });
        node.Add(
            new SlicedSprite
            {
                Sprite = GroundArt("lift"),
                Size = new(width * 100, 30),
                SortingOrder = 3,
            }
        );
        return node;
    }

    /// <summary>A drawing with nothing to collide with.</summary>
    private static void Decor(Node root, string name, Vector2 bottomLeft, Vector2 size, string art)
    {
        var node = new Node(name, root) { Position = new(bottomLeft + size / 2, 0) };
        node.Add(
            new SlicedSprite
            {
                Sprite = Sprite(art),
                Size = size * 100,
                SortingOrder = -1,
            }
        );
    }

    /// <summary>
    /// A missing drawing throws as soon as the scenery is built, with the name of the piece, so it
    /// cannot go unnoticed as an empty sprite.
    /// </summary>
    private static Sprite GroundArt(string piece) =>
        Assets.Load<Sprite>($"motor/ground/{piece}")
        ?? throw new InvalidOperationException($"The playground's ground stations have no drawing '{piece}'.");

    /// <summary>A crate that moves where it is pulled or pushed.</summary>
    public sealed class Crate : Component, IPullable
    {
        public float mass = 1;

        public float Mass => mass;

        /// <summary>
        /// Shifts the node by the full amount at once; mass plays no part here, so any slowing by
        /// weight has to be in the amount already.
        /// </summary>
        public void Pull(Character character, Vector2 amount) => Node.Position += amount.WithZ();
    }

    /// <summary>
    /// While the runner is in the loop, it turns its body to the ground all the way round, and quickly; elsewhere it
    /// stands upright as usual.
    /// </summary>
    private sealed class LoopRig : Component
    {
        public float left;
        public float right;

        private Character? _runner;
        /// <summary>
        /// Read once at the start and put back on leaving the loop. A change made to these two
        /// settings on the runner later is overwritten by the old values at that point.
        /// </summary>
        private (float MaxSlope, float Speed) _usual;

        protected override void OnStarted()
        {
            _runner = FindRunner();
            if (_runner is not null)
                _usual = (_runner.maxSlopeRotation, _runner.rotationSpeed);
        }

        protected override void OnFrame()
        {
            // The runner is looked up only at the start, so without one the rig stays idle from
            // then on.
            if (_runner is null)
                return;
            var x = _runner.Node.Position.X;
            // Only the horizontal position counts, at any height. The left edge belongs to the
            // range and the right edge does not.
            var inside = x >= left && x < right;
            // The runner's own flag serves as the memory of which side it was on, so the settings
            // are written only on a crossing. It also means that a rotateToSlopes set elsewhere is
            // put back on the next frame.
            if (inside == _runner.rotateToSlopes)
                return;
            // A limit of 180 lets the body turn fully upside down at the top of the ring.
            _runner.rotateToSlopes = inside;
            (_runner.maxSlopeRotation, _runner.rotationSpeed) = inside ? (180, 900) : _usual;
        }
    }

    /// <summary>
    /// The runner's default ground movement, which the hub falls back to whenever it stands: it walks as the walk of
    /// the station the runner is on, where that station brings one, and as the runner's own walk elsewhere. The
    /// stations' walks only ever serve as the default, and a character has but one.
    /// </summary>
    public sealed class StationWalk : GroundMovement
    {
        /// <summary>
        /// Types are compared exactly, so a subclass of a listed walk does not count. StationWalk
        /// must stay off this list: it is a GroundMovement too, and choosing itself as Current
        /// would recurse without end.
        /// </summary>
        private static readonly Type[] Walks =
        [
            typeof(GroundMovement_DigitalStopOnUpDown),
            typeof(GroundMovement_DigitalWithRun),
            typeof(GroundMovement_DigitalDoubleTapRun),
            typeof(GroundMovement_DigitalWithSlide),
            typeof(GroundMovement_DigitalInFacingDirection),
            typeof(GroundMovement_PhysicsWithRun),
            typeof(GroundMovement_RigflowAnimationDriven),
            typeof(GroundMovement_CurveDriven),
            typeof(GroundMovement_PhysicsWithLoop),
        ];

        /// <summary>
        /// Must be set before the character uses this movement, as Current returns it whenever no
        /// station walk is enabled, and does so without checking whether it is enabled itself.
        /// </summary>
        public GroundMovement own = null!;

        private GroundMovement[] _walks = [];
        /// <summary>
        /// The walk that was last given control and has not lost it yet, or null while this
        /// movement is not in control. It can differ from Current between a station change and the
        /// next DoMove.
        /// </summary>
        private GroundMovement? _current;

        /// <summary>The walk it moves by now.</summary>
        public GroundMovement Current => Array.Find(_walks, walk => walk.Enabled) ?? own;

        /// <summary>
        /// This and the properties below ask Current anew on each read, so they answer for the new
        /// station's walk as soon as it is enabled, even before DoMove has handed control over.
        /// </summary>
        public override bool SupportsSlidingOnSlopes => Current.SupportsSlidingOnSlopes;

        public override bool ShouldApplyGravity => Current.ShouldApplyGravity;

        public override float CurrentGravity => Current.CurrentGravity;

        public override RaycastType ShouldDoBaseCollisions => Current.ShouldDoBaseCollisions;

        public override bool ShouldDoRotations => Current.ShouldDoRotations;

        public override AnimationState AnimationState => Current.AnimationState;

        public override int FacingDirection => Current.FacingDirection;

        public override VelocityType VelocityType => Current.VelocityType;

        public override Movement Init(Character character)
        {
            AssignReferences(character);
            // The list is taken once, so walks have to be on the node before Init runs. Whether
            // each is enabled is looked up later, on every use of Current.
            _walks = [.. Node.GetAll<GroundMovement>().Where(walk => Walks.Contains(walk.GetType()))];
            return this;
        }

        public override bool ForceMaintainControl() => Current.ForceMaintainControl();

        public override void GainControl() => (_current = Current).GainControl();

        public override void LosingControl()
        {
            // Goes to the walk that gained control, not to Current, which may have changed since.
            // That way each GainControl is matched by a LosingControl on the same walk.
            _current?.LosingControl();
            _current = null;
        }

        public override void DoMove()
        {
            var walk = Current;
            // The enabled walk can change while this movement stays in control, and nobody else
            // tells the walks about it. The old one loses control before the new one gains it, and
            // the new one then moves in this same call.
            if (walk != _current)
            {
                _current?.LosingControl();
                (_current = walk).GainControl();
            }
            walk.DoMove();
        }

        public override void ApplySlopeForce() => Current.ApplySlopeForce();

        public override void PostCollisionDoMove() => Current.PostCollisionDoMove();
    }
}
