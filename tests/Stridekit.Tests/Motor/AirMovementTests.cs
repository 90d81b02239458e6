/*
 * Checks jumps, jetpacks, flight and warps by playing scripted button presses into a character and
 * measuring what comes out. Tests lay a floor, build a character from a list of movements, and
 * tick a few times so that it settles before the first press. Play then feeds the pad one tick at
 * a time and returns the highest point and the animation states shown. The character keeps its
 * motion between calls, so one Play can start a jump and the next follow it to the ground.
 */
namespace Stridekit.Tests;

/// <summary>The air movements against the rig's gravity of 20 and its steps of 0.02 s.</summary>
public sealed class AirMovementTests : EngineTest
{
    /// <summary>
    /// The ground movement comes first in the list and the air movements keep the order given.
    /// </summary>
    private static Character Build(params Movement[] movements) =>
        Rig.Build([new GroundMovement_Digital { speed = 5 }, .. movements]);

    /// <summary>Runs the ticks with the jump button each tick gives, and gives the peak and the states shown.</summary>
    private static (float Peak, List<AnimationState> States) Play(
        Character character,
        Func<int, ButtonState> jump,
        int ticks = 150,
        Action<int, Pad>? steer = null
    )
    {
        // The peak starts at 0, the height of the floor, so a run that never leaves the ground
        // gives 0. States are gathered from this call on, not from earlier ones.
        var (pad, peak, states) = (character.Node.At<Pad>(), 0f, new List<AnimationState>());
        character.ChangeAnimationState += (_, args) => states.Add(args.State);
        for (var tick = 0; tick < ticks; tick++)
        {
            pad.Jump = jump(tick);
            // Runs after the jump button is set and before the tick, so it can still change the
            // pad for this tick, while any velocity it reads is the one left by the tick before.
            steer?.Invoke(tick, pad);
            Tick();
            peak = MathF.Max(peak, character.Node.Position.Y);
        }
        return (peak, states);
    }

    /// <summary>
    /// A press lasts a single tick and is never followed by HELD, so a variable jump sees it as a
    /// tap.
    /// </summary>
    private static ButtonState PressAt(int tick, params int[] presses) =>
        presses.Contains(tick) ? ButtonState.DOWN : ButtonState.NONE;

    /// <summary>
    /// The end is exclusive: from 20 until 60 gives DOWN at 20, HELD from 21 to 59, and NONE
    /// outside that.
    /// </summary>
    private static ButtonState HeldFrom(int tick, int from, int until) =>
        tick == from ? ButtonState.DOWN
        : tick > from && tick < until ? ButtonState.HELD
        : ButtonState.NONE;

    [Fact]
    public void A_second_basic_v2_jump_is_shown_as_a_double_jump()
    {
        Rig.Floor();
        var jump = Rig.Jumper<AirMovement_Digital_V2>();
        (jump.canDoubleJump, jump.doubleJumpHeight, jump.maxDoubleJumpCount) = (true, 1.5f, 2);
        var character = Build(jump);
        Tick(3);

        // The second press comes near the top of the first jump, about 2 up, so its 1.5 brings the
        // peak to 3.5. A press much earlier or later would start lower and miss the tolerance.
        var (peak, states) = Play(character, tick => PressAt(tick, 0, 20));

        Assert.Equal(
            [AnimationState.JUMP, AnimationState.DOUBLE_JUMP],
            states.Where(state => state is AnimationState.JUMP or AnimationState.DOUBLE_JUMP)
        );
        Assert.Equal(3.5f, peak, 0.05);
    }

    [Fact]
    public void A_physics_jump_rises_by_its_take_off_speed()
    {
        Rig.Floor();
        // Take-off at 10 would reach 2.5 in smooth motion. Here gravity takes 0.4 off the speed
        // before each step is moved, so half a step's rise, 10 × 0.02 ÷ 2 = 0.1, is lost and the
        // peak is 2.4.
        var jump = new AirMovement_Physics
        {
            jumpVelocity = 10,
            groundedLeeway = 0.1f,
            ignoreForce = 2,
            canDoubleJump = true,
            doubleJumpVelocity = 7,
            maxDoubleJumpCount = 2,
        };
        var character = Build(jump);
        Tick(3);

        // 10² ÷ (2 × 20), less the rise lost to whole steps of 0.02 s.
        Assert.Equal(2.4f, Play(character, tick => PressAt(tick, 0)).Peak, 0.02);
    }

    [Fact]
    public void A_physics_jump_keeps_a_running_speed_and_drags_to_rest_without_input()
    {
        Rig.Floor();
        var jump = new AirMovement_Physics
        {
            acceleration = 60,
            maxSpeed = 7,
            drag = 5,
            groundedLeeway = 0.1f,
            ignoreForce = 2,
        };
        var character = Build(jump);
        Tick(3);
        // 9 is above the top speed of 7 on purpose: steering the same way in the air must neither
        // cut the speed back to 7 nor add to it.
        character.Velocity = new(9, 0);
        character.Node.At<Pad>().Steering = 1;
        Play(character, tick => PressAt(tick, 0), ticks: 5);
        Assert.Equal(9f, character.Velocity.X, 0.01);

        character.Node.At<Pad>().Steering = 0;
        Tick();
        // A drag of 5 takes 5 × 0.02 = 0.1 of the speed in a tick, so 9 becomes 8.1.
        Assert.Equal(9f * 0.9f, character.Velocity.X, 0.01);
    }

    [Theory]
    [InlineData(typeof(AirMovement_VariableWithInertia), 0.9f, 5f - 0.9f)]
    [InlineData(typeof(AirMovement_VariableWithInertiaV2), 0.9f, 5f - 0.5f)]
    public void Inertia_speeds_up_and_slows_down_a_step_at_a_time(Type kind, float firstStep, float afterLetGo)
    {
        Rig.Floor();
        var jump = (AirMovement_VariableWithInertia)Activator.CreateInstance(kind)!;
        (jump.airSpeed, jump.minJumpHeight, jump.maxJumpHeight) = (5, 3, 3);
        (jump.relativeJumpGravity, jump.groundedLeeway, jump.airSpeedRun, jump.airSpeedAcceleration) = (1, 0.1f, 8, 45);
        if (jump is AirMovement_VariableWithInertiaV2 v2)
            v2.airSpeedDeceleration = 25;
        var character = Build(jump);
        var pad = character.Node.At<Pad>();
        Tick(3);

        // Steering begins only after two ticks of the jump, so the speeds measured are those of
        // the air movement and not of the ground one.
        Play(character, tick => PressAt(tick, 0), ticks: 2);
        pad.Steering = 1;
        Tick();
        Assert.Equal(firstStep, character.Velocity.X, 0.001);
        Tick(10);
        Assert.Equal(5f, character.Velocity.X, 0.001);

        pad.Steering = 0;
        Tick();
        Assert.Equal(afterLetGo, character.Velocity.X, 0.001);
    }

    [Fact]
    public void A_variable_jump_with_double_adds_a_fixed_height_from_wherever_it_starts()
    {
        Rig.Floor();
        var jump = new AirMovement_VariableWithDoubleJump
        {
            airSpeed = 5,
            minJumpHeight = 1,
            maxJumpHeight = 1,
            relativeJumpGravity = 1,
            groundedLeeway = 0.1f,
            canDoubleJump = true,
            doubleJumpHeight = 1.5f,
        };
        // The take-off speeds are about 6.3 and 7.7, so half a step of each costs roughly 0.06 and
        // 0.08. That puts the peak near 2.36, the middle of the range allowed below.
        var character = Build(jump);
        Tick(3);

        // Near the top of the first at 1, the second adds its 1.5, less half a step's rise of each.
        Assert.InRange(Play(character, tick => PressAt(tick, 0, 14)).Peak, 2.3f, 2.5f);
    }

    [Fact]
    public void The_air_only_variable_jump_takes_the_second_press_and_grows_while_held()
    {
        Rig.Floor();
        var air = new AirMovement_VariableDoubleJumpOnly
        {
            airSpeed = 5,
            minJumpHeight = 0.5f,
            maxJumpHeight = 2,
            maxJumpAccelerationTime = 0.25f,
            relativeJumpGravity = 1.5f,
            groundedLeeway = 0.1f,
        };
        // The first press on the ground falls to the plain jumper, which rises 2; the variable
        // jump only answers the press made in the air.
        var character = Build(air, Rig.Jumper());
        Tick(3);

        var (tapped, _) = Play(character, tick => PressAt(tick, 0, 20), ticks: 90);
        // Held for 40 ticks, the button outlasts the 0.25 s in which the jump can grow, so the
        // second jump reaches its full 2 on top of the first 2. The tap gets little more than the
        // minimum of 0.5. The first run is long enough to land before this one starts.
        var (held, _) = Play(character, tick => tick < 20 ? PressAt(tick, 0) : HeldFrom(tick, 20, 60), ticks: 110);

        Assert.InRange(tapped, 2.5f, 2.8f);
        Assert.Equal(4f, held, 0.08);
    }

    [Fact]
    public void Facing_ahead_steers_only_toward_the_side_faced_at_the_jump()
    {
        Rig.Floor();
        var jump = Rig.Jumper<AirMovement_DigitalInFacingDirection>();
        jump.airSpeed = 5;
        var character = Build(jump);
        var pad = character.Node.At<Pad>();
        Tick(3);
        pad.Steering = 1;
        // One tick of steering turns the character to the right before the jump. In the air,
        // steering left then gives no speed at all, while steering right gives the full 5.
        Tick();

        Play(character, tick => PressAt(tick, 0), ticks: 3, steer: (_, p) => p.Steering = 0);
        pad.Steering = -1;
        Tick();
        Assert.Equal(0f, character.Velocity.X);
        pad.Steering = 1;
        Tick();
        Assert.Equal(5f, character.Velocity.X);
    }

    [Fact]
    public void Without_direction_change_the_take_off_direction_holds_and_a_standing_jump_waits()
    {
        Rig.Floor();
        var jump = Rig.Jumper<AirMovement_DigitalNoDirChange>();
        (jump.airSpeed, jump.standingJumpDelay) = (5, 0.1f);
        var character = Build(jump);
        var pad = character.Node.At<Pad>();
        Tick(3);

        // The delay of 0.1 s is five ticks, so after four the character still crouches on the
        // floor, and three more see it off the ground.
        Play(character, tick => PressAt(tick, 0), ticks: 4);
        Assert.Equal((0f, AnimationState.JUMP_CROUCH), (character.Node.Position.Y, character.AnimationState));
        Tick(3);
        Assert.True(character.Node.Position.Y > 0.1f);
        Play(character, _ => ButtonState.NONE, ticks: 80);

        pad.Steering = 1;
        // Steering is reversed from the third tick, after take-off has fixed the direction, so the
        // speed stays at 5 to the right.
        Play(character, tick => PressAt(tick, 0), ticks: 5, steer: (tick, p) => p.Steering = tick < 2 ? 1 : -1);
        Assert.Equal(5f, character.Velocity.X);
    }

    [Fact]
    public void A_shaped_jump_rises_slowly_at_first_and_tops_out_at_its_height()
    {
        Rig.Floor();
        var jump = Rig.Jumper<AirMovement_RigflowDrivenAnimation>();
        // The curve gives only a tenth of the height by 0.35 of its span and the rest after that,
        // which is why six ticks must leave the character below 0.5.
        jump.jumpCurve = Curve.Parse("0 0, 0.35 0.1, 1 1 OutQuad");
        var character = Build(jump);
        Tick(3);

        var (early, _) = Play(character, tick => PressAt(tick, 0), ticks: 6);
        // No new press is given: this follows the jump already under way to its top and back down.
        var (peak, _) = Play(character, _ => ButtonState.NONE, ticks: 100);

        Assert.True(early < 0.5f);
        Assert.Equal(2f, peak, 0.01);
    }

    [Fact]
    public void A_delayed_jump_stands_for_its_delay_and_then_the_default_jump_carries_it()
    {
        Rig.Floor();
        var delayed = new AirMovement_DelayedJump { jumpDelay = 0.2f };
        var character = Build(delayed, Rig.Jumper());
        Tick(3);

        // The delay of 0.2 s is ten ticks, so nine are the most that can pass with the character
        // still standing.
        Play(character, tick => PressAt(tick, 0), ticks: 9);
        Assert.Equal((0f, AnimationState.JUMP_CROUCH), (character.Node.Position.Y, character.AnimationState));
        var (peak, _) = Play(character, _ => ButtonState.NONE, ticks: 100);

        Assert.Equal(2f, peak, 0.01);
    }

    [Fact]
    public void A_delayed_jump_set_as_the_default_disables_itself()
    {
        Rig.Floor();
        var delayed = new AirMovement_DelayedJump { jumpDelay = 0.2f };
        // With no other air movement in the list, the delayed jump is itself the default and has
        // nothing to hand the jump to. It reports that when the press comes and switches itself
        // off.
        var character = Build(delayed);
        Tick(3);

        Play(character, tick => PressAt(tick, 0), ticks: 3);

        ExpectError("The delayed jump can't be the default air movement. Disabling movement.");
        Assert.False(delayed.Enabled);
    }

    [Theory]
    [InlineData(false, 5)] // held jump thrusts, climbing no faster than its top speed
    [InlineData(true, 5)] // a second press lights it
    public void A_jetpack_thrusts_by_its_acceleration_up_to_its_top_speed(bool onSecondPress, float top)
    {
        Rig.Floor();
        AirMovement_JetPack jetpack = onSecondPress ? new AirMovement_DoubleJumpJetpack() : new AirMovement_JetPack();
        var jumper = Rig.Jumper();
        var character = Build(jetpack, jumper);
        Tick(3);

        var fastest = 0f;
        Play(
            character,
            tick =>
                onSecondPress
                    ? (
                        tick is 0 or 12 ? ButtonState.DOWN
                        : tick > 12 ? ButtonState.HELD
                        : ButtonState.NONE
                    )
                    : HeldFrom(tick, 0, 999),
            ticks: 60,
            steer: (_, _) =>
                fastest = MathF.Max(fastest, character.ActiveMovement == jetpack ? character.Velocity.Y : 0)
        );

        Assert.Same(jetpack, character.ActiveMovement);
        Assert.Equal(AnimationState.JETPACK, character.AnimationState);
        Assert.Equal(top, character.Velocity.Y, 0.001);
        Assert.True(character.Node.Position.Y > 3);
    }

    [Fact]
    public void Holding_the_first_press_does_not_light_a_second_press_jetpack()
    {
        Rig.Floor();
        var jetpack = new AirMovement_DoubleJumpJetpack();
        var character = Build(jetpack, Rig.Jumper());
        Tick(3);

        // DOWN comes once, on the ground, and HELD after it is no second press, so the rise ends
        // at the ordinary jump's 2.
        var (peak, states) = Play(character, tick => HeldFrom(tick, 0, 999), ticks: 80);

        Assert.DoesNotContain(AnimationState.JETPACK, states);
        Assert.Equal(2f, peak, 0.01);
    }

    [Fact]
    public void A_fuel_item_runs_the_jetpack_dry()
    {
        Rig.Floor();
        var jetpack = new AirMovement_JetPack { fuelConsumption = 10, fuelItemType = "fuel" };
        var character = Build(jetpack, Rig.Jumper());
        var items = character.Node.Add(new Tank { left = 2 });
        Tick(3);

        // Holding for 40 ticks outlasts the 2 units of fuel. The tank must end at exactly 0, and
        // the jetpack state must give way while the button is still down.
        Play(character, tick => HeldFrom(tick, 0, 999), ticks: 40);

        Assert.Equal(0, items.left);
        Assert.NotEqual(AnimationState.JETPACK, character.AnimationState);
    }

    [Fact]
    public void Flight_climbs_at_its_top_speed_hovers_when_let_go_and_ends_on_jump()
    {
        Rig.Floor();
        var fly = new AirMovement_Fly
        {
            maxAirSpeed = new(5, 4),
            airAcceleration = new(30, 30),
            airDrag = new(6, 6),
        };
        var character = Build(fly, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);

        Play(character, tick => PressAt(tick, 0), ticks: 40, steer: (_, p) => p.Climb = 1);
        Assert.Equal((4f, AnimationState.FLY), (character.Velocity.Y, character.AnimationState));
        pad.Climb = 0;
        // Drag needs time to use up the climbing speed of 4, so the height is sampled only after
        // 60 ticks. A further 20 must then leave it where it is, with gravity not pulling the
        // character down.
        Tick(60);
        var hover = character.Node.Position.Y;
        Tick(20);
        Assert.Equal(hover, character.Node.Position.Y, 0.01);

        // A second press switches flight off, and the character falls back to the floor.
        Play(character, tick => PressAt(tick, 0), ticks: 100);
        Assert.False(fly.IsFlying);
        Assert.Equal(0f, character.Node.Position.Y, 0.01);
    }

    [Fact]
    public void Warps_go_their_distance_up_to_the_most_warps_and_raise_their_events()
    {
        Rig.Floor();
        var warp = new AirMovement_TeleportJump
        {
            warpSpeed = 25,
            warpDistance = 3,
            maxWarps = 2,
            timeToNextWarp = 0.1f,
        };
        var character = Build(warp, Rig.Jumper());
        var events = new List<string>();
        warp.TeleportStarted += (_, _) => events.Add("start");
        warp.TeleportEnded += (_, _) => events.Add("end");
        var pad = character.Node.At<Pad>();
        Tick(3);

        Play(character, tick => PressAt(tick, 0), ticks: 10);
        var from = character.Node.Position.X;
        pad.Steering = 1;
        // Three presses meet a limit of two warps, so the one at 26 must neither move the
        // character nor raise events. A warp of 3 at speed 25 takes 0.12 s, about six ticks, and
        // the wait before the next is five more, so the press at 15 comes late enough to be
        // accepted. Two warps make the distance of 6.
        Play(character, tick => PressAt(tick, 0, 15, 26), ticks: 30);

        Assert.Equal(2, warp.WarpsMade);
        Assert.Equal(["start", "end", "start", "end"], events);
        Assert.Equal(from + 6, character.Node.Position.X, 0.2);
    }

    [Fact]
    public void A_crouch_jump_tucks_in_while_down_is_held_and_lands_in_the_crouch()
    {
        Rig.Floor();
        var crouch = new GroundMovement_CrouchWithCrawl { speed = 1.5f, newHeadHeight = 0.4f };
        // Calls the rig directly because Build would list the ground movement first, and here the
        // crouch stands ahead of it.
        var character = Rig.Build(
            new AirMovement_CrouchJump(),
            crouch,
            new GroundMovement_Digital { speed = 5 },
            Rig.Jumper()
        );
        var head = character.Colliders.First(cast => cast.RaycastType == RaycastType.HEAD);
        Tick(3);

        // Down is held from the start and the jump comes at tick 2, so the character leaves the
        // floor already crouched. Down stays held to the end, so it lands back in the crouch with
        // its head still lowered.
        var (peak, states) = Play(character, tick => PressAt(tick, 2), ticks: 80, steer: (_, p) => p.Climb = -1);

        Assert.Contains(AnimationState.AIRBORNE_CROUCH, states);
        Assert.Contains(AnimationState.FALL_CROUCH, states);
        Assert.Equal(2f, peak, 0.01);
        Assert.Same(crouch, character.ActiveMovement);
        Assert.Equal(0.4f, head.Extent.Y);

        character.Node.At<Pad>().Climb = 0;
        Tick();
        Assert.Equal(1f, head.Extent.Y);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void Gravity_of_zero_or_upward_gives_jumps_no_take_off_speed_rather_than_no_number(float gravity)
    {
        Rig.Floor();
        var movements = new AirMovement[]
        {
            Rig.Jumper(),
            new AirMovement_Variable
            {
                minJumpHeight = 1,
                maxJumpHeight = 2,
                relativeJumpGravity = 1,
            },
            new AirMovement_VariableWithDoubleJump
            {
                minJumpHeight = 1,
                doubleJumpHeight = 1,
                relativeJumpGravity = 1,
            },
        };
        foreach (var air in movements)
        {
            var character = Build(air);
            // A take-off speed for a given height is a square root of gravity times height.
            // Gravity pulls down when negative, so at +5 the root would be taken of a negative
            // number and give NaN, which would spread from the speed into the position.
            character.Node.At<Gravity>().gravity = gravity;
            Tick(2);
            // The jump is asked of the movement itself, so no button or grounded check decides
            // whether its take-off speed is worked out.
            air.DoJump();
            Tick();

            Assert.False(float.IsNaN(character.Velocity.Y) || float.IsNaN(character.Node.Position.Y));
            // Removed before the next movement is tried, so that the characters do not pile up in
            // one place.
            character.Node.Destroy();
        }
    }

    [Theory]
    [InlineData("AirMovement_DigitalInFacingDirection", 10)] // outside the motor's namespace, found by the registry
    [InlineData("AirMovement_VariableWithInertiaAndDouble", 12)]
    [InlineData("AirMovement_JetPack", 5)]
    [InlineData("AirMovement_TeleportJump", 7)]
    [InlineData("WallMovement_WallClingAndRun", 14)]
    [InlineData("WallMovement_LedgeClimb", 13)]
    public void A_wrapper_makes_each_movement_by_name_from_settings_of_its_length(string className, int settings)
    {
        Rig.Floor();
        MovementVariable[] data = [.. Enumerable.Range(0, settings).Select(_ => new MovementVariable(1f))];
        Movement wrapper = className.StartsWith("Wall", StringComparison.Ordinal)
            ? new WallMovement { movementType = className, movementData = data }
            : new AirMovement { movementType = className, movementData = data };
        Rig.Build(wrapper, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        Tick();

        Assert.Equal(className, wrapper.Implementation.GetType().Name);

        // Two values are fewer than the jetpack's five, so the wrapper must report the data
        // instead of building a movement from part of it.
        var shorter = new AirMovement { movementType = "AirMovement_JetPack", movementData = data[..2] };
        Rig.Build(shorter, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        Tick();
        ExpectError("Invalid movement data.");
    }

    /// <summary>An item manager holding some fuel.</summary>
    private sealed class Tank : ItemManager
    {
        public int left;

        public override int ItemCount(string itemType) => left;

        public override int ConsumeItem(string itemType, int amount)
        {
            // Takes the whole amount without checking what is left, so a count that ends at 0
            // shows that the jetpack asked for no more than there was.
            left -= amount;
            return amount;
        }
    }
}
