/*
 * Checks how a character picks its active movement and how jumps, one-way platforms and forced
 * animations behave over time. Tests build a character through Rig, let it settle for a few ticks,
 * then change an input or call the movement directly and compare the result. The nested movements
 * claim control on demand and write their notifications into one shared list, so the order of
 * hand-overs can be compared as text.
 */
namespace Stridekit.Tests;

public sealed class MovementControlTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void The_first_claim_in_list_order_wins_with_its_familys_notifications()
    {
        Rig.Floor();
        var (wall, special) = (new Cling(_calls), new Stunt(_calls));
        var character = Rig.Build(wall, special, new Stand(_calls), Rig.Jumper());
        Tick(3);
        // Drops whatever was logged while the character settled, so the list starts with the first
        // claim.
        _calls.Clear();

        special.Wants = true;
        Tick(2);
        // The stunt still wants control here; the cling takes it because it stands earlier in the
        // list given to Build.
        wall.Wants = true;
        Tick(2);
        (wall.Enabled, special.Wants) = (false, false);
        // The cling's Wants stays true, so disabling the component is what ends its claim. With
        // both claims gone, the ground movement gets control back.
        Tick(2);

        Assert.Equal(
            ["stunt starts", "stand loses", "stunt loses", "cling starts", "cling loses", "stand gains"],
            _calls
        );
        Assert.IsType<Stand>(character.ActiveMovement);
    }

    /// <summary>
    /// The peak of 3 is the first jump's 2 plus doubleJumpHeight 1. The limit of 2 thus counts the
    /// jump from the ground, and the third press adds no height.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    public void A_second_press_in_the_air_jumps_only_within_the_limit(int maxJumps, float peak)
    {
        Rig.Floor();
        var air = Rig.Jumper();
        (air.canDoubleJump, air.doubleJumpHeight, air.maxDoubleJumpCount) = (true, 1, maxJumps);
        var character = Rig.Build(new GroundMovement_Digital(), air);
        var (pad, highest) = (character.Node.At<Pad>(), 0f);
        Tick(3);

        for (var tick = 0; tick < 100; tick++)
        {
            pad.Jump = tick is 0 or 21 or 36 ? ButtonState.DOWN : ButtonState.NONE;
            Tick();
            highest = MathF.Max(highest, character.Node.Position.Y);
        }

        Assert.Equal(peak, highest, 0.03);
    }

    [Fact]
    public void A_one_way_platform_is_passed_from_below_and_stood_on_from_above()
    {
        Rig.Floor();
        var shelf = Rig.Floor(1.5f, Rig.Passthrough);
        var character = Rig.Walker();
        Tick(3);

        ((AirMovement)character.DefaultAirMovement).DoJump();
        Host.Run(2);
        Assert.Equal(1.5f, character.Node.Position.Y, 0.001);
        Assert.Same(shelf, character.GroundCollider);

        // Ignoring the shelf takes the support away, so the character falls on to the floor at 0.
        character.AddIgnoredCollider(shelf);
        Host.Run(2);
        Assert.Equal(0, character.Node.Position.Y, 0.001);
    }

    [Fact]
    public void A_jump_under_upward_gravity_has_no_speed_rather_than_no_number()
    {
        var character = Rig.Walker();
        character.Node.At<Gravity>().gravity = 5;
        Tick();

        ((AirMovement)character.DefaultAirMovement).DoJump();

        // NaN is not equal to 0, so this also fails if the take-off speed is not a number.
        Assert.Equal(0, character.Velocity.Y);
    }

    [Fact]
    public void A_forced_state_lasts_its_time_which_stands_still_in_a_pause()
    {
        Rig.Floor();
        var character = Rig.Walker();
        Tick(3);
        character.ForceAnimation(AnimationState.STUNNED, 0.09f);

        // At 0.02 s a tick, two ticks before the pause and three after it make 0.10 s, and the
        // state still shows; one more tick brings IDLE. The twenty paused ticks would be 0.4 s,
        // far beyond the 0.09 s asked for.
        Tick(2);
        TimeManager.Instance.TogglePause(setTimeScale: true);
        Tick(20);
        TimeManager.Instance.TogglePause(setTimeScale: true);
        Tick(3);
        Assert.Equal(AnimationState.STUNNED, character.AnimationState);

        Tick();
        Assert.Equal(AnimationState.IDLE, character.AnimationState);
    }

    private sealed class Stand(List<string> calls) : GroundMovement_Digital
    {
        public override void GainControl() => calls.Add("stand gains");

        public override void LosingControl() => calls.Add("stand loses");
    }

    private sealed class Stunt(List<string> calls) : SpecialMovement
    {
        public bool Wants { get; set; }

        public override Movement Init(Character character) => this;

        public override bool WantsSpecialMove() => Wants;

        public override void DoSpecialMove() => calls.Add("stunt starts");

        public override void LosingControl() => calls.Add("stunt loses");
    }

    private sealed class Cling(List<string> calls) : WallMovement
    {
        public bool Wants { get; set; }

        public override Movement Init(Character character) => this;

        public override bool WantsCling() => Wants;

        public override void DoCling() => calls.Add("cling starts");

        public override void LosingControl() => calls.Add("cling loses");
    }
}
