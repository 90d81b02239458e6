/*
 * Runs ground movements on a built scene and checks the character's velocity, position, animation
 * state and active movement. A test lays its floor or obstacle, has Rig.Build assemble a character
 * from the movements it lists, sets Steering and Climb on the character's Pad, and steps the
 * engine with Tick before it asserts. Order in Rig.Build matters: a movement that steps in only
 * under some condition is listed ahead of the plain walk, which is the default and carries on when
 * the other claims nothing. Most expected numbers follow from the gravity and the step length, so
 * changing either shifts them.
 */
namespace Stridekit.Tests;

/// <summary>The ground movements against the rig's gravity of 20 and its steps of 0.02 s.</summary>
public sealed class GroundMovementTests : EngineTest
{
    /// <summary>A ledge whose top is at y = 0 and whose right edge is at x = 0, above a floor 2 below.</summary>
    private static void Ledge()
    {
        // The box is centred, so its top is -0.5 + 0.5 = 0 and its right edge is -5 + 5 = 0.
        new Node("ledge") { Position = new(-5, -0.5f, 0) }.Add(new BoxCollider { Size = new(10, 1) });
        Rig.Floor(-2);
    }

    /// <summary>
    /// The same stance is tried with three inputs; the expected flag is compared with whether the
    /// balance is the active movement, so the two false rows require that it has let go.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)] // walking toward the edge stops on it
    [InlineData(true, -1, false)] // walking away is let go
    [InlineData(false, 1, false)] // without the halt, a walk goes on over the edge
    public void Balancing_holds_a_character_at_an_edge_with_one_foot_over_it(bool halt, int steering, bool holds)
    {
        Ledge();
        var balance = new GroundMovement_BalanceOnEdge { haltMovement = halt };
        var character = Rig.Build(balance, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        // The feet stand 0.1 inside the edge, so the middle of the character is still supported
        // while one side hangs over the drop.
        character.Node.Position = new(-0.1f, 0, 0);
        var pad = character.Node.At<Pad>();
        Tick(3);

        pad.Steering = steering;
        Tick(2);

        Assert.Equal(holds, character.ActiveMovement == balance);
        if (holds)
        {
            // Twenty more steps are 0.4 s, in which a walk at 5 would cover 2 units and drop off
            // the ledge. A height of exactly 0 therefore shows that the press toward the edge is
            // still being held back.
            Tick(20);
            Assert.Equal((AnimationState.IDLE_BALANCE, 0f), (character.AnimationState, character.Node.Position.Y));
        }
    }

    /// <summary>A ring of slabs of radius 2.4 about (0, 2.4) on a floor, open on its lower left quarter.</summary>
    private static void Loop()
    {
        Rig.Floor();
        // Eighteen slabs over 270 degrees give a step of 15 degrees each.
        const int segments = 18;
        const float radius = 2.4f,
            thickness = 0.5f,
            step = 270f / segments;
        // This is the chord of one step at the outer radius: 2 * 2.9 * sin(7.5°) is about 0.757,
        // and the extra 0.05 makes neighbours overlap. Without that overlap a hairline gap could
        // open between slabs and catch the runner.
        var length = 2 * (radius + thickness) * MathF.Sin(float.DegreesToRadians(step / 2)) + 0.05f;
        for (var i = 0; i < segments; i++)
        {
            // Slab centres run from -82.5 to 172.5 degrees, so the ring covers -90 (the bottom)
            // round to 180 (the left side) and leaves the way in from the left open.
            var angle = -90 + (i + 0.5f) * step;
            var radians = float.DegreesToRadians(angle);
            // The centre lies half a thickness outside the radius, at 2.65, which puts the inner
            // face, the one that is run on, at 2.4.
            var middle =
                new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (radius + thickness / 2) + new Vector2(0, radius);
            // Adding 90 lays the long side along the circle: the first slab, at -82.5, is turned
            // by just 7.5 degrees and continues the floor.
            new Node($"loop_{i}") { Position = new(middle, 0), Rotation = angle + 90 }.Add(
                new BoxCollider { Size = new(length, thickness) }
            );
        }
    }

    /// <summary>
    /// Returns the movement beside its character because the test reads IsAutoLooping and
    /// IsSlidingDown from it.
    /// </summary>
    private static (Character Character, GroundMovement_PhysicsWithLoop Loop) LoopRunner()
    {
        var loop = new GroundMovement_PhysicsWithLoop
        {
            friction = 2,
            quiesceSpeed = 0.5f,
            ignoreForce = 2,
            acceleration = 30,
            maxSpeed = 11,
            slopeAccelerationFactor = 1,
            loopSpeed = 9,
            slideDownTime = 1,
        };
        // The slope settings are put on the character after it is built and before the first tick.
        // The limit of 180 lets it turn fully upside down, as it must at the top of the ring.
        var character = Rig.Build(loop, Rig.Jumper());
        (character.rotateToSlopes, character.maxSlopeRotation, character.rotationSpeed) = (true, 180, 900);
        return (character, loop);
    }

    /// <summary>
    /// Only the length of the run-up differs between the rows. The ring begins to rise at x = 0, so
    /// the start position decides the speed carried into the climb.
    /// </summary>
    [Theory]
    [InlineData(-2f, true)] // time to speed up to 9.5 or so, which carries it past 60 degrees above the loop speed
    [InlineData(-1f, false)] // still slow at 60 degrees, where the climb has slowed it below the loop speed
    public void A_loop_is_run_round_at_speed_and_slid_back_down_when_slow(float start, bool roundTheLoop)
    {
        Loop();
        var (character, loop) = LoopRunner();
        character.Node.Position = new(start, 0, 0);
        var pad = character.Node.At<Pad>();
        Tick(3);

        // Looping and sliding are passing states, so each flag is latched with || once seen;
        // reading them after the last tick could miss both.
        var (peak, looped, slid) = (0f, false, false);
        for (var tick = 0; tick < 400; tick++)
        {
            // Steering is held only until one of the two outcomes begins. From then on the
            // movement has to finish the loop or the slide without input.
            pad.Steering = !slid && !looped ? 1 : 0;
            Tick();
            (peak, looped, slid) = (
                MathF.Max(peak, character.Node.Position.Y),
                looped || loop.IsAutoLooping,
                slid || loop.IsSlidingDown
            );
        }

        // Exactly one of the outcomes may occur: a run that loops must not slide as well, and the
        // other way round.
        Assert.Equal((roundTheLoop, !roundTheLoop), (looped, slid));
        // The inner face tops out at 2.4 + 2.4 = 4.8, so feet above 4.3 have been near the top,
        // while a slide back must have turned lower down.
        Assert.Equal(roundTheLoop, peak > 4.3f);
    }

    /// <summary>
    /// Up to a friction of 2 the speed stays whole; above it the speed is scaled by 2 / friction,
    /// so a friction of 4 gives 5 * 2 / 4 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(-1, 5)] // ground that gives no friction
    [InlineData(2, 5)]
    [InlineData(4, 2.5)]
    public void A_walk_is_slowed_in_proportion_on_ground_of_friction_above_2(float friction, float speed)
    {
        // The Platform goes on the floor's own node, since the walk takes its friction from the
        // ground it stands on.
        Rig.Floor().Node.Add(new Platform { friction = friction });
        var walks = new GroundMovement[]
        {
            new GroundMovement_Digital { speed = 5 },
            new GroundMovement_DigitalStopOnUpDown { speed = 5 },
            new GroundMovement_DigitalWithRun { speed = 5, runSpeed = 5 },
            new GroundMovement_DigitalWithSlide { speed = 5 },
            new GroundMovement_DigitalDoubleTapRun { speed = 5 },
        };
        // The walks take turns on one floor. Each is built as the default movement, and runSpeed
        // equals speed where it is set, so that running cannot change the expected number.
        foreach (var walk in walks)
        {
            var character = Rig.Build(walk, Rig.Jumper());
            Tick(3);
            character.Node.At<Pad>().Steering = 1;
            Tick(2);
            Assert.Equal(speed, character.Velocity.X, 0.001);
            // The character is removed at once, before the next one is built at the same spot, so
            // that two never stand in each other's way.
            character.Node.DestroyNow();
        }
    }

    [Fact]
    public void The_physics_walk_keeps_90_percent_a_frame_on_drag_5_and_stops_an_unforced_crawl()
    {
        Rig.Floor();
        var walk = new GroundMovement_Physics
        {
            friction = 5,
            quiesceSpeed = 0.5f,
            ignoreForce = 2,
            acceleration = 40,
            maxSpeed = 8,
        };
        var character = Rig.Build(walk, Rig.Jumper());
        Tick(3);

        // The velocity is written directly and nothing steers, so drag alone acts: 3 * (1 - 5 *
        // 0.02) = 2.7.
        character.Velocity = new(3, 0);
        Tick();
        Assert.Equal(2.7f, character.Velocity.X, 0.001);

        // Drag alone would leave 0.4 * 0.9 = 0.36. A result of exactly 0 comes from quiesceSpeed,
        // as 0.4 is below its 0.5 with no input given.
        character.Velocity = new(0.4f, 0);
        Tick();
        Assert.Equal(0f, character.Velocity.X);
    }

    /// <summary>
    /// The gap is counted in steps from the first press to the second: 6 steps are 0.12 s and 20
    /// are 0.4 s, on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(6, true)] // a second tap within a third of a second
    [InlineData(20, false)] // too late: a walk again
    public void A_double_tap_runs_only_when_the_second_tap_comes_soon(int gap, bool runs)
    {
        Rig.Floor();
        var walk = new GroundMovement_DigitalDoubleTapRun { speed = 3, runSpeed = 8 };
        var character = Rig.Build(walk, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);

        pad.Steering = 1;
        Tick(3);
        pad.Steering = 0;
        // Three steps of the gap have gone by with the key down, so the rest is spent with it
        // released. A gap below 3 would make this count negative.
        Tick(gap - 3);
        pad.Steering = 1;
        Tick(2);

        Assert.Equal(runs ? 8 : 3, character.Velocity.X, 0.001);
    }

    [Fact]
    public void Up_or_down_stands_the_aiming_walk_still_and_a_held_key_waits_to_be_pressed_anew()
    {
        Rig.Floor();
        var character = Rig.Build(
            new GroundMovement_DigitalStopOnUpDown { speed = 4, mustReleaseKeysAfterAiming = true },
            Rig.Jumper()
        );
        var pad = character.Node.At<Pad>();
        Tick(3);

        var speeds = new List<float>();
        // One step per pair: walk, aim up while walking, stop aiming with the walk key still down,
        // release it, press it again. The third pair is the one that mustReleaseKeysAfterAiming
        // governs; it stays at 0 although nothing aims any more.
        foreach (var (steering, climb) in new[] { (1, 0), (1, 1), (1, 0), (0, 0), (1, 0) })
        {
            (pad.Steering, pad.Climb) = (steering, climb);
            Tick();
            speeds.Add(character.Velocity.X);
        }

        Assert.Equal([4f, 0, 0, 0, 4], speeds);
    }

    [Fact]
    public void A_pull_movement_made_the_default_disables_itself_the_first_time_it_is_asked()
    {
        Rig.Floor();
        // As the only ground movement in the build, the pull ends up as the default, a role it
        // cannot fill because it acts only on something to pull.
        var pull = new GroundMovement_Pull();
        var character = Rig.Build(Rig.Jumper(), pull);
        Tick(3);

        ExpectError("The Pull movement can't be the default ground movement. Disabling movement.");
        // Disabling does not replace it: the character still names the same object as its default.
        Assert.False(pull.Enabled);
        Assert.Same(pull, character.DefaultGroundMovement);
    }

    [Fact]
    public void A_crate_is_grabbed_by_a_press_toward_it_and_pulled_by_a_press_away_after_the_delay()
    {
        Rig.Floor();
        // The crate spans x from 0.6 to 1.4 and rests on the floor, its centre being half its
        // height up. The character at 0.15 starts within grabbing reach of the left face.
        var crateNode = new Node("crate") { Position = new(1, 0.4f, 0) };
        crateNode.Add(new BoxCollider { Size = new(0.8f, 0.8f) });
        var crate = crateNode.Add(new TestCrate());
        var pull = new GroundMovement_Pull { speed = 2, maxWeight = 5 };
        var character = Rig.Build(pull, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        character.Node.Position = new(0.15f, 0, 0);
        var pad = character.Node.At<Pad>();
        Tick(3);

        // The press toward the crate only latches it. The pull itself needs the later press away,
        // made while the latch still lasts.
        pad.Steering = 1;
        Tick(2);
        Assert.True(pull.IsLatched);
        Assert.Same(crate, pull.Pulled);

        pad.Steering = -1;
        Tick();
        Assert.Same(pull, character.ActiveMovement);
        // During the delay the character idles and goes on facing the crate, although the steering
        // now points the other way.
        Assert.Equal((AnimationState.IDLE, 1), (character.AnimationState, character.FacingDirection));
        // The count starts at 1 for the tick just made. The loop then steps until the crate first
        // moves, with 20 as a bound so that a crate that stays put fails the assertion instead of
        // hanging the test.
        var (start, still) = (crateNode.Position.X, 1);
        for (; crateNode.Position.X == start && still < 20; still++)
            Tick();
        Assert.Equal(PullDelaySteps, still);
        Tick(9);
        Assert.Equal(AnimationState.PULL, character.AnimationState);
        // The step that ended the loop moved the crate once and nine more follow: 10 * 2 * 0.02 =
        // 0.4 to the left.
        Assert.Equal(start - 10 * 2 * 0.02f, crateNode.Position.X, 0.001);
    }

    /// <summary>
    /// Same set-up as the grab, but the key is released for 40 steps, or 0.8 s, before the press
    /// away. The plain walk must then take over and leave the crate exactly where it was.
    /// </summary>
    [Fact]
    public void A_press_away_after_the_latch_time_lets_the_crate_go()
    {
        Rig.Floor();
        var crateNode = new Node("crate") { Position = new(1, 0.4f, 0) };
        crateNode.Add(new BoxCollider { Size = new(0.8f, 0.8f) });
        crateNode.Add(new TestCrate());
        var pull = new GroundMovement_Pull { speed = 2, maxWeight = 5 };
        var character = Rig.Build(pull, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        character.Node.Position = new(0.15f, 0, 0);
        var pad = character.Node.At<Pad>();
        Tick(3);

        pad.Steering = 1;
        Tick(2);
        pad.Steering = 0;
        Tick(40); // past the 0.75 s of the latch
        pad.Steering = -1;
        Tick(5);

        Assert.IsType<GroundMovement_Digital>(character.ActiveMovement);
        Assert.Equal(1, crateNode.Position.X);
    }

    [Theory]
    [InlineData(typeof(GroundMovement_RollOnLand), AnimationState.ROLL)]
    [InlineData(typeof(GroundMovement_SimpleLand), AnimationState.LAND)]
    public void A_hard_landing_hands_over_to_the_landing_movement(Type kind, AnimationState state)
    {
        Rig.Floor();
        // Both kinds are made by reflection through their parameterless constructors, so a landing
        // added to the rows needs one too.
        var landing = (GroundMovement)Activator.CreateInstance(kind)!;
        // Only the roll has values to set. Its threshold of -8 lies above the landing velocity of
        // about -11, so the fall is hard enough to start it.
        if (landing is GroundMovement_RollOnLand roll)
            (roll.speed, roll.rollTime, roll.yVelocityForRoll) = (4, 0.5f, -8);
        var character = Rig.Build(landing, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        character.Node.Position = new(0, 3, 0); // a fall of 3 lands at about 11 down
        var states = new List<AnimationState>();
        // The landing state is over before the ticks end, so each change is recorded as it happens
        // and searched afterwards.
        character.ChangeAnimationState += (_, args) => states.Add(args.State);
        // The fall takes sqrt(2 * 3 / 20), about 0.55 s or 28 steps. The remaining 32 steps, 0.64
        // s, leave room for the roll of 0.5 s and the return to the walk.
        Tick(60);

        Assert.Contains(state, states);
        Assert.IsType<GroundMovement_Digital>(character.ActiveMovement);
        // Nothing steers, so the distance is the roll's own: 0.5 s at 4 is 2. The tolerance of 0.1
        // takes in one step more or less, which is 0.08.
        if (landing is GroundMovement_RollOnLand)
            Assert.Equal(0.5f * 4, character.Node.Position.X, 0.1);
    }

    /// <summary>
    /// Landing speed is about sqrt(2 * 20 * height): 10.95 from 3 and 14.1 from 5, slightly less
    /// when stepped. In the last row 1.9 above the limit times 2 is 3.8, which rounds up to 4.
    /// </summary>
    [Theory]
    [InlineData(3f, true, new int[0])] // a landing at about 11 down, below the 12 that hurts
    [InlineData(5f, true, new[] { 2 })] // at about 14: the constant amount
    [InlineData(5f, false, new[] { 4 })] // at 13.9 or so: 2 for each unit above 12, rounded up
    public void A_landing_faster_than_its_limit_hurts(float height, bool constant, int[] hurts)
    {
        Rig.Floor();
        var landing = new GroundMovement_LandWithDamage
        {
            minSpeedForDamage = 12,
            constantDamage = constant,
            damageAmount = 2,
        };
        var hurt = new Hurt();
        var character = Rig.Build(landing, new GroundMovement_Digital { speed = 5 }, Rig.Jumper(), hurt);
        character.Node.Position = new(0, height, 0);
        Tick(60);

        // The whole list is compared, so a second hit from the same landing would fail, and the
        // first row requires no hit at all.
        Assert.Equal(hurts, hurt.Amounts);
        Assert.All(hurt.Types, type => Assert.Equal(DamageType.LANDING, type));
    }

    /// <summary>
    /// Stands in the build as the character's damage movement and records what it is dealt, which
    /// lets the test see the amounts without any health or animation.
    /// </summary>
    private sealed class Hurt : DamageMovement
    {
        public List<int> Amounts { get; } = [];

        public List<DamageType> Types { get; } = [];

        public override Movement Init(Character character) => this;

        public override void Damage(DamageInfo info, bool isDeath)
        {
            Amounts.Add(info.Amount);
            Types.Add(info.DamageType);
        }
    }

    /// <summary>
    /// The cast below relies on the timed variant deriving from GroundMovement_PassDown.
    /// </summary>
    [Theory]
    [InlineData(typeof(GroundMovement_PassDown))]
    [InlineData(typeof(GroundMovement_PassDownByTimeOnly))]
    public void Down_drops_through_a_one_way_floor_which_is_solid_again_after(Type kind)
    {
        Rig.Floor(-2);
        var shelf = Rig.Floor(0, Rig.Passthrough);
        var drop = (GroundMovement_PassDown)Activator.CreateInstance(kind)!;
        var character = Rig.Build(drop, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);
        // The shelf must carry the character first; otherwise ending on the lower floor would not
        // show that pressing down did anything.
        Assert.Equal(0, character.Node.Position.Y, 0.001);

        pad.Climb = -1;
        // A fall of 2 takes about 0.45 s, or 23 steps, so 40 are enough to leave the shelf and
        // settle on the floor below.
        Tick(40);
        pad.Climb = 0;

        Assert.Equal(-2, character.Node.Position.Y, 0.001);
        // The drop works by having the character ignore the shelf's collider, and that must be
        // undone afterwards or the shelf could not be stood on again.
        Assert.False(character.IsColliderIgnored(shelf));
    }

    [Fact]
    public void A_crouch_started_at_speed_slides_to_a_stop_then_crawls()
    {
        Rig.Floor();
        var crouch = new GroundMovement_CrouchWithSlideAndCrawl
        {
            friction = 2,
            minSpeedForSlide = 3,
            maxSpeed = 8,
            crawlSpeed = 1.5f,
        };
        var character = Rig.Build(crouch, new GroundMovement_Digital { speed = 6 }, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);

        pad.Steering = 1;
        Tick(3);
        // Steering stays pressed through the crouch, at a speed of 6, which is above the 3 needed
        // to slide. One step of friction leaves 6 * 0.96 = 5.76, so the key adds nothing during
        // the slide.
        pad.Climb = -1;
        Tick();
        Assert.True(crouch.IsSliding);
        Assert.Equal(6 * (1 - 0.02f * 2), character.Velocity.X, 0.001);

        // Both keys are still held for these 3 s. Once the slide has run out, the same steering
        // that it ignored drives the crawl.
        Tick(150);
        Assert.Equal((AnimationState.CROUCH_WALK, 1.5f), (character.AnimationState, character.Velocity.X));
    }

    /// <summary>
    /// Each name selects a movement in the test's switch and its surroundings in Scenery. A name
    /// known to neither gets a plain walk on a bare floor, as lift and belt do for their movement.
    /// </summary>
    public static TheoryData<string> Steady =>
        [
            "stop-aim",
            "double-tap",
            "slide",
            "facing",
            "physics-run",
            "paced",
            "gait",
            "crouch-slide",
            "pull",
            "push",
            "balance",
            "stairs",
            "loop",
            "lift",
            "belt",
        ];

    [Theory]
    [MemberData(nameof(Steady))]
    public void A_ground_movement_under_way_allocates_nothing_in_its_frame_steps(string name)
    {
        Rig.Floor();
        // The casts in the last arms give the switch its common type, with GroundMovement as the
        // first element.
        var (movement, steering, climb) = name switch
        {
            "stop-aim" => (new GroundMovement_DigitalStopOnUpDown { speed = 4 }, 1, 1),
            "double-tap" => (new GroundMovement_DigitalDoubleTapRun { speed = 1 }, 1, 0),
            "slide" => (new GroundMovement_DigitalWithSlide { speed = 1 }, 0, 0),
            "facing" => (new GroundMovement_DigitalInFacingDirection { speed = 1 }, -1, 0),
            "physics-run" => (
                new GroundMovement_PhysicsWithRun
                {
                    maxSpeed = 1,
                    acceleration = 40,
                    walkSpeed = 0.5f,
                },
                1,
                0
            ),
            "paced" => (new GroundMovement_RigflowAnimationDriven { maxSpeed = 1, acceleration = 40 }, 1, 0),
            "gait" => (new GroundMovement_CurveDriven { speedCurve = Curve.Parse("0 0.5, 1 1 InOutQuad") }, 1, 0),
            "crouch-slide" => (new GroundMovement_CrouchWithSlideAndCrawl { crawlSpeed = 0.5f }, 1, -1),
            "pull" or "push" => (
                name == "pull"
                    ? new GroundMovement_Pull { speed = 0.5f }
                    : new GroundMovement_Push { speedAdjustment = 0.5f },
                name == "pull" ? -1 : 1,
                0
            ),
            "balance" => (new GroundMovement_BalanceOnEdge(), 0, 0),
            "stairs" => (new GroundMovement_Stairs { speed = 0.5f }, 1, 0),
            "loop" => ((GroundMovement)LoopRunnerWalk(), 1, 0),
            _ => ((GroundMovement)new GroundMovement_Digital { speed = 0.5f }, 1, 0),
        };
        Scenery(name);
        // A walk that claims nothing is the default; the others step in for a plain one.
        var claims = name is "crouch-slide" or "pull" or "push" or "balance" or "stairs";
        var character = claims
            ? Rig.Build(movement, new GroundMovement_Digital { speed = 0.5f }, Rig.Jumper())
            : Rig.Build(movement, Rig.Jumper());
        character.Node.Position = new(
            name is "balance" ? -0.1f
                : name is "pull" or "push" ? 0.15f
                : 0,
            0,
            0
        );
        // Only the loop walk turns with the ground.
        character.rotateToSlopes = name == "loop";
        // An empty listener makes raising the event part of what is measured.
        character.ChangeAnimationState += (_, _) => { };
        var pad = character.Node.At<Pad>();
        Tick(3);

        (pad.Steering, pad.Climb) = (name == "pull" ? 1 : steering, climb);
        // The pull spends these two steps pressing toward the crate, since it has to latch before
        // a press away counts. The others already have their final input.
        Tick(2);
        (pad.Steering, pad.Climb) = (steering, climb);
        // These steps let the movement get under way, so that one-time allocations at its start
        // stay out of the count.
        Tick(5);

        // The counter belongs to the calling thread and only grows, so the difference covers what
        // the ticks allocate on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(15);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // This guards against an empty pass: had the movement not been in charge, the zero would
        // say nothing about it. With a lift or belt the platform is the subject.
        if (name is not ("lift" or "belt"))
            Assert.Same(movement, character.ActiveMovement);
    }

    /// <summary>
    /// Scenery adds nothing for the loop, so this walks slowly on the flat floor and measures the
    /// ordinary steps, not the run round a ring.
    /// </summary>
    private static GroundMovement_PhysicsWithLoop LoopRunnerWalk() =>
        new()
        {
            acceleration = 30,
            maxSpeed = 1,
            ignoreForce = 2,
            slopeAccelerationFactor = 1,
        };

    /// <summary>What a steady movement needs around it: a crate, a ledge, stairs, a lift or a belt.</summary>
    private static void Scenery(string name)
    {
        switch (name)
        {
            case "pull" or "push":
                var crate = new Node("crate") { Position = new(1, 0.4f, 0) };
                crate.Add(new BoxCollider { Size = new(0.8f, 0.8f) });
                crate.Add(new TestCrate());
                break;
            case "balance":
                new Node("ledge") { Position = new(-5, 0.5f, 0) }.Add(new BoxCollider { Size = new(10, 1) });
                break;
            case "stairs":
                var stairs = new Node("stairs");
                // The line climbs 5 over a width of 10 and passes through (0, 0), where the
                // character is placed.
                stairs.Add(new EdgeCollider { Points = [new(-1, -0.5f), new(9, 4.5f)] });
                stairs.Add(new Stairs { stepCount = 10 });
                break;
            case "lift":
                // Add returns the component, so .Node leads back to the node for the second one.
                // At speed 1 the offset of 20 is far from reached in the test's 25 steps, so the
                // lift is moving throughout.
                new Node("lift")
                    .Add(new BoxCollider { Size = new(4, 0.2f) })
                    .Node.Add(
                        new UpAndDownPlatform
                        {
                            topOffset = 20,
                            speed = 1,
                            automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
                        }
                    );
                break;
            case "belt":
                new Node("belt")
                    .Add(new BoxCollider { Size = new(20, 0.2f) })
                    .Node.Add(new ConveyerPlatform { speed = 0.5f });
                break;
        }
    }

    /// <summary>The steps of 0.02 s up to the crate's first move: the one that starts the pull, seven of delay.</summary>
    private const int PullDelaySteps = 8;

    /// <summary>
    /// A mass of 1 is below the maxWeight of 5 that the pull tests set, so weight does not prevent
    /// the grab.
    /// </summary>
    private sealed class TestCrate : Component, IPullable
    {
        public float Mass => 1;

        /// <summary>
        /// The amount is applied to the node as given, without physics, so the crate's travel is
        /// exactly what the movement asked for.
        /// </summary>
        public void Pull(Character character, Vector2 amount) => Node.Position += amount.WithZ();
    }
}
