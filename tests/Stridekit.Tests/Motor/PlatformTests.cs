/*
 * Covers platforms, from activation, conditions and carrying to belts, stored state and stairs.
 * Most tests put a platform component on a collider's node, stand a character on it and step
 * frames, because contact and parenting come about as the character moves. Others call the
 * platform directly and count its events. Expected positions follow from 0.02 s a tick, so a
 * change of speed, offset or tick count means working the numbers out again.
 */
namespace Stridekit.Tests;

public sealed class PlatformTests : EngineTest
{
    [Fact]
    public void A_platform_under_the_feet_hands_its_friction_to_the_walker()
    {
        var floor = Rig.Floor().Node.Add(new Platform { friction = 0.2f });
        var character = Rig.Walker();
        Tick(3);

        Assert.Equal(0.2f, character.Friction);
        Assert.Same(floor, character.StoodOnPlatform);
        // A plain platform gives friction but does not carry, so it must not become the parent.
        Assert.Null(character.ParentPlatform);
    }

    [Theory]
    [InlineData(PlatformActivationType.NONE, false)]
    [InlineData(PlatformActivationType.ACTIVATE_ON_START, true)]
    [InlineData(PlatformActivationType.ACTIVATE_ON_START | PlatformActivationType.ACTIVATE_ON_STAND, false)]
    public void Only_start_activation_alone_activates_at_start_and_each_change_is_told_once(
        PlatformActivationType activation,
        bool activeAtStart
    )
    {
        var platform = new Node("platform").Add(new Platform { automaticActivation = activation });
        var told = new List<string>();
        platform.PlatformActivated += (_, _) => told.Add("on");
        platform.PlatformDeactivated += (_, _) => told.Add("off");
        // Start-up activation happens in this tick, after the platform has been added and the
        // handlers attached.
        Tick();
        Assert.Equal(activeAtStart, platform.Activated);

        // Brings the three cases to the same inactive state, and the clear below drops what that
        // announced. The doubled calls must then tell one change each.
        platform.Deactivate(null);
        told.Clear();
        platform.Activate(null);
        platform.Activate(null);
        platform.Deactivate(null);
        platform.Deactivate(null);
        Assert.Equal(["on", "off"], told);
    }

    /// <summary>
    /// When conditionsEnableCollisions is false the meaning turns round: conditions that hold let
    /// the character through. An empty set counts as holding, so the last case falls.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)] // collides while its condition holds
    [InlineData(true, false, -1)] // a failing condition lets the character through
    [InlineData(false, null, -1)] // passed through while all of no conditions hold
    public void Conditions_decide_whether_a_platform_is_stood_on(bool conditionsEnable, bool? holds, float height)
    {
        var floor = Rig.Floor().Node;
        floor.Add(new Platform { conditionsEnableCollisions = conditionsEnable });
        // A null adds no condition at all, which differs from adding one that fails.
        if (holds is { } value)
            floor.Add(new Holds { Value = value });
        // Catches a character that passes through, so the outcome is a firm height of -1 and not
        // an endless fall.
        Rig.Floor(-1);
        var character = Rig.Walker();
        character.Node.Position = new(0, 0.5f, 0);
        Tick(60);

        Assert.Equal(height, character.Node.Position.Y, 0.001);
    }

    [Fact]
    public void A_lift_carries_a_character_standing_on_it_and_lets_it_go_when_it_steps_off()
    {
        Rig.Floor();
        // The slab is 0.3 thick and centred at -0.15, so its top starts level with the floor at 0.
        var slab = new Node("lift") { Position = new(0, -0.15f, 0) };
        slab.Add(new BoxCollider { Size = new(2, 0.3f) });
        var lift = slab.Add(
            new UpAndDownPlatform
            {
                topOffset = 2,
                speed = 1,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
            }
        );
        var character = Rig.Walker();
        Tick(3);
        Assert.Same(lift, character.ParentPlatform);

        // With the three ticks above this makes 53 * 0.02 = 1.06 s at speed 1, still short of
        // topOffset 2, so the lift has not turned yet.
        Tick(50);
        Assert.Equal(slab.Position.Y + 0.15f, character.Node.Position.Y, 0.01);
        Assert.True(character.Node.Position.Y > 0.9f);

        character.Node.At<Pad>().Steering = 1;
        Tick(40);
        Assert.Null(character.ParentPlatform);
        // Both the character's own reference and the node's parent must be cleared; a parent left
        // behind would keep moving the character with the lift.
        Assert.Null(character.Node.Parent);
        Assert.Equal(0, character.Node.Position.Y, 0.001);
    }

    [Fact]
    public void A_lift_that_would_pass_its_end_goes_back_to_where_it_stood_and_turns()
    {
        var lift = new Node("lift").Add(
            new UpAndDownPlatform
            {
                topOffset = 1.9f,
                speed = 10,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
            }
        );
        Tick(9); // 0.2 a step
        Assert.Equal((1.8f, 10f), (lift.Node.Position.Y, lift.speed), new NearPair());

        // The tenth step would reach 2.0, beyond 1.9. The lift stays at 1.8 for that tick and
        // flips its speed, so the way back begins one tick later, at 1.6.
        Tick();
        Assert.Equal((1.8f, -10f), (lift.Node.Position.Y, lift.speed), new NearPair());
        Tick();
        Assert.Equal(1.6f, lift.Node.Position.Y, 0.001);
    }

    [Fact]
    public void A_ferry_that_stops_at_its_end_goes_back_the_other_way_when_activated_again()
    {
        var ferry = new Node("ferry").Add(
            new BackAndForthPlatform
            {
                rightOffset = 1,
                speed = 10,
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
                automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_EXTENT,
            }
        );
        // At 0.2 a step the end is five steps away, so twelve ticks leave some to spare.
        Tick(12);
        Assert.False(ferry.Activated);
        // Recorded and not assumed to be 1, because the sum of float steps need not hit the offset
        // exactly.
        var stopped = ferry.Node.Position.X;
        Tick(3);
        Assert.Equal(stopped, ferry.Node.Position.X);

        ferry.Activate(null);
        Tick();
        Assert.True(ferry.Node.Position.X < stopped);
    }

    /// <summary>
    /// The character goes on standing there for many ticks, yet each event must come once and the
    /// platform must end inactive.
    /// </summary>
    [Fact]
    public void Standing_on_a_platform_that_activates_and_deactivates_on_stand_tells_both()
    {
        var floor = Rig.Floor().Node;
        var platform = floor.Add(
            new ParentOnStandPlatform
            {
                automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND,
                automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_STAND,
            }
        );
        var told = new List<string>();
        platform.PlatformActivated += (_, args) => told.Add($"on {args.Character?.Node.Name}");
        platform.PlatformDeactivated += (_, args) => told.Add($"off {args.Character?.Node.Name}");
        // Starts above the floor, so the landing is what triggers the stand.
        Rig.Walker().Node.Position = new(0, 0.5f, 0);
        Tick(40);

        Assert.Equal(["on character", "off character"], told);
        Assert.False(platform.Activated);
    }

    /// <summary>
    /// A belt of speed 2 adds 2 * 0.02 = 0.04 a pass, so eleven passes make 0.2 + 0.44 = 0.64. A
    /// pass shows in the position one tick later: the ten measured ticks move at 0.24, 0.28 up to
    /// 0.60, hence 10 * 0.24 plus 45 * 0.04, where 45 is 0 + 1 + ... + 9.
    /// </summary>
    [Theory]
    [InlineData(ConveyorType.DIRECT_TRANSLATE, 0, 2 * 10 * 0.02f)] // carried along
    [InlineData(ConveyorType.SET_SPEED, 2, 2 * 10 * 0.02f)] // the speed set at each pass
    [InlineData(ConveyorType.ADD_SPEED_AS_FORCE, 0.2f + 11 * 0.04f, 0.02f * (10 * 0.24f + 45 * 0.04f))] // 0.04 more a pass
    public void A_belt_moves_what_stands_on_it_by_its_mode(ConveyorType mode, float speed, float distance)
    {
        var belt = Rig.Floor().Node.Add(new ConveyerPlatform { speed = 2, mode = mode });
        var walk = new GroundMovement_Physics
        {
            ignoreForce = 2,
            maxSpeed = 8,
            acceleration = 40,
        };
        var character = Rig.Build(walk, Rig.Jumper());
        Tick(3);
        character.Velocity = new(0.2f, 0);
        // The first pass falls outside the measured distance but still counts towards the final
        // speed.
        Tick();
        var x = character.Node.Position.X;
        Tick(10);

        // Direct translation leaves the character's velocity at 0.2 and carries it on top of that,
        // so the speed column is not used for this mode and the extra 0.04 is added to the
        // distance below.
        Assert.Equal(mode == ConveyorType.DIRECT_TRANSLATE, belt.SkipMovement(character, walk));
        Assert.Equal(mode == ConveyorType.DIRECT_TRANSLATE ? 0.2f : speed, character.Velocity.X, 0.001);
        Assert.Equal(
            x + distance + (mode == ConveyorType.DIRECT_TRANSLATE ? 0.2f * 10 * 0.02f : 0),
            character.Node.Position.X,
            0.002
        );
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_persistable_platform_takes_its_stored_state_when_made_and_stores_each_change(
        bool startsOff,
        bool active
    )
    {
        var node = new Node("platform");
        var platform = node.Add(new Platform { automaticActivation = PlatformActivationType.ACTIVATE_ON_START });
        node.Add(
            new PersistableObject
            {
                guid = "gate",
                implementation = PersistableObjectType.PLATFORM,
                defaultStateIsDisabled = startsOff,
            }
        );
        Tick(2);
        // The start-up activation has run by now, so an explicit change is needed to put false
        // into the record.
        if (startsOff)
            platform.Deactivate(null);
        Assert.Equal(active, platform.Activated);
        Assert.Equal(active, PersistableObjectManager.Instance.GetState("gate", false).state);

        var copy = new Node("again");
        // This platform has no automatic activation and no tick follows, so an active state can
        // come only from the record under the shared guid, applied as the persistable is added.
        var second = copy.Add(new Platform());
        copy.Add(new PersistableObject { guid = "gate", implementation = PersistableObjectType.PLATFORM });
        Assert.Equal(active, second.Activated);
    }

    [Fact]
    public void A_door_record_without_a_door_changes_nothing_and_a_record_off_by_default_hides_its_target()
    {
        var node = new Node("lonely");
        // Adding this to a node without a door must not throw, and the second component must still
        // work after it.
        node.Add(new PersistableObject { implementation = PersistableObjectType.DOOR });
        node.Add(
            new PersistableObject
            {
                implementation = PersistableObjectType.ACTIVATE_DEACTIVATE,
                defaultStateIsDisabled = true,
            }
        );
        // No target is set and no tick has passed: the component hides its own node at once.
        Assert.False(node.ActiveSelf);
    }

    /// <summary>
    /// Five steps over a width of 5 are 1 wide. A point on a boundary belongs to the step on its
    /// left, so 1.0 is still step 1, and points beyond either end give -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.0f, 1)]
    [InlineData(1.01f, 2)]
    [InlineData(5.01f, -1)]
    [InlineData(-0.01f, -1)]
    public void Stairs_number_their_steps_from_the_left(float x, int step)
    {
        var stairs = Flight(new(0, 0), new(5, 2.5f));
        Assert.Equal(step, stairs.GetStepForPosition(new(x, 0)));
        Assert.Equal((new Vector2(1, 0.5f), 1f), (stairs.StepSize, stairs.StepDirection));
        // Step 3 covers x 2 to 3, so its middle is 2.5, and its height is 3 * 0.5.
        Assert.Equal(new Vector2(2.5f, 1.5f), stairs.GetPositionForStep(3));
    }

    [Fact]
    public void Stairs_falling_to_the_right_put_their_first_step_at_the_top()
    {
        // The points are given from right to left, so numbering from the left must come from their
        // x values and not from their order.
        var stairs = Flight(new(5, 0), new(0, 2.5f));
        Assert.Equal(-1f, stairs.StepDirection);
        Assert.Equal(new Vector2(0.5f, 2.5f), stairs.GetPositionForStep(1));
    }

    [Fact]
    public void Flat_stairs_give_no_step_even_for_a_point_on_their_edge()
    {
        var stairs = Flight(new(0, 0), new(5, 0));
        Assert.Equal(Vector2.Zero, stairs.StepSize);
        // The point lies on the edge itself, but a step size of zero leaves nothing to count by.
        Assert.Equal(-1, stairs.GetStepForPosition(new(2.5f, 0)));
    }

    [Fact]
    public void A_walker_climbs_stairs_with_the_stairs_movement_and_walks_on_at_the_top()
    {
        Rig.Floor();
        Flight(new(1, 0), new(4, 1.5f));
        // The landing spans x 4 to 8 with its top at 1.5, flush with the end of the flight.
        new Node("landing") { Position = new(6, 0.75f, 0) }.Add(new BoxCollider { Size = new(4, 1.5f) });
        var stairsWalk = new GroundMovement_Stairs { speed = 3 };
        var character = Rig.Build(stairsWalk, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);

        pad.Steering = 1;
        var states = new HashSet<AnimationState>();
        // Collected during the walk, because the stairs state is over by the time the walker
        // stands on the landing.
        character.ChangeAnimationState += (_, args) => states.Add(args.State);
        Tick(100);

        Assert.Contains(AnimationState.STAIRS_UP_RIGHT, states);
        Assert.Equal(1.5f, character.Node.Position.Y, 0.02);
        Assert.True(character.Node.Position.X > 4.5f);
    }

    private static Stairs Flight(Vector2 from, Vector2 to)
    {
        var node = new Node("stairs");
        node.Add(new EdgeCollider { Points = [from, to] });
        var stairs = node.Add(new Stairs { stepCount = 5 });
        // Lets the new components have a first frame before a test reads the step size or asks for
        // a step.
        Tick();
        return stairs;
    }

    /// <summary>
    /// Compares position and speed together within 0.001, since repeated float steps do not add up
    /// exactly.
    /// </summary>
    private sealed class NearPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.001f && MathF.Abs(x.Item2 - y.Item2) < 0.001f;

        /// <summary>
        /// Pairs that count as equal must share a hash, and a tolerance offers no better key than a
        /// constant.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    private sealed class Holds : AdditionalCondition
    {
        public bool Value { get; init; }

        public override bool CheckCondition(Character character, object? other) => Value;
    }
}
