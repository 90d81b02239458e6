namespace Stridekit.Tests;

public sealed class AirMovementTests : EngineTest
{
    /// <summary>Jumps from the floor with the given presses, a tick each, and gives the peak and the states seen.</summary>
    private static (float Peak, List<AnimationState> States) Play(
        Character character,
        Func<int, ButtonState> jump,
        int ticks = 150
    )
    {
        var (pad, peak, states) = (character.Node.At<Pad>(), 0f, new List<AnimationState>());
        character.ChangeAnimationState += (_, args) => states.Add(args.State);
        for (var tick = 0; tick < ticks; tick++)
        {
            pad.Jump = jump(tick);
            Tick();
            peak = MathF.Max(peak, character.Node.Position.Y);
        }
        return (peak, states);
    }

    [Fact]
    public void A_second_basic_v2_jump_is_shown_as_a_double_jump()
    {
        Rig.Floor();
        var jump = Rig.Jumper<AirMovement_Digital_V2>();
        (jump.canDoubleJump, jump.doubleJumpHeight, jump.maxDoubleJumpCount) = (true, 1.5f, 2);
        var character = Rig.Build(new GroundMovement_Digital { speed = 5 }, jump);
        Tick(3);

        var (peak, states) = Play(character, tick => tick is 0 or 20 ? ButtonState.DOWN : ButtonState.NONE);

        Assert.Equal(
            [AnimationState.JUMP, AnimationState.DOUBLE_JUMP],
            states.Where(s => s is AnimationState.JUMP or AnimationState.DOUBLE_JUMP)
        );
        Assert.Equal(3.5f, peak, 0.05);
    }

    [Fact]
    public void A_physics_jump_rises_by_its_take_off_speed()
    {
        Rig.Floor();
        var jump = new AirMovement_Physics
        {
            jumpVelocity = 10,
            groundedLeeway = 0.1f,
            ignoreForce = 2,
        };
        var character = Rig.Build(new GroundMovement_Digital { speed = 5 }, jump);
        Tick(3);

        var (peak, _) = Play(character, tick => tick == 0 ? ButtonState.DOWN : ButtonState.NONE);

        // 10² ÷ (2 × 20), less the rise lost to whole steps of 0.02 s.
        Assert.Equal(2.4f, peak, 0.02);
    }
}
