/*
 * Plays the swims, the ceiling hang, the hinged chain and the grappling hook step by step and
 * checks their state, speed and position. Each test builds its scenery and character, runs a few
 * steps to settle, and then sets the pad or calls the movement directly. Since a step is 0.02 s,
 * the tick counts stand for times: Tick(60) is 1.2 s. A button set to DOWN is changed by hand
 * after one step, so that it counts as a single press.
 */
namespace Stridekit.Tests;

/// <summary>Swimming and the ceiling hang, with the rig's gravity and steps of 0.02 s.</summary>
public sealed class SpecialMovementTests : EngineTest
{
    [Fact]
    public void A_held_jump_strokes_up_at_its_speed_and_the_sinking_is_held_at_the_terminal_speed()
    {
        Rig.Floor();
        var swim = new SpecialMovement_Swim();
        var character = Rig.Build(swim, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        // The height leaves room to sink: at 3.5 a second, 60 steps take the character down about
        // 4 units, far from the floor.
        character.Node.Position = new(0, 20, 0);
        var pad = character.Node.At<Pad>();
        Tick(2);
        swim.StartSwim();
        Tick(60);
        Assert.Same(swim, character.ActiveMovement);
        // Exact equality is meant, as a speed held at a limit lands on the limit itself.
        Assert.Equal(-3.5f, character.Velocity.Y);

        pad.Jump = ButtonState.HELD;
        Tick(2);
        Assert.Equal(AnimationState.SWIM_STROKE, character.AnimationState);
        // The stroke sets 3.5 and a pull of 6 takes 0.12 off in a step, so after one or two such
        // steps the speed lies between 3.26 and 3.38.
        Assert.InRange(character.Velocity.Y, 3.5f - 6 * 0.02f * 2, 3.5f - 6 * 0.02f);

        swim.StopSwim();
        Tick();
        Assert.NotSame(swim, character.ActiveMovement);
        Assert.True(character.Velocity.Y > 0, "leaving the water is a jump");
    }

    [Fact]
    public void On_the_surface_a_jump_press_takes_the_character_out_of_the_directional_swim()
    {
        Rig.Floor();
        var swim = new SpecialMovement_DirectionalSwim();
        var character = Rig.Build(swim, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        character.Node.Position = new(0, 5, 0);
        var pad = character.Node.At<Pad>();
        Tick(2);
        swim.StartSwim();
        swim.SurfaceSwim();
        Tick(5);
        Assert.Equal((swim, AnimationState.SWIM_SURFACE), (character.ActiveMovement, character.AnimationState));

        pad.Jump = ButtonState.DOWN;
        Tick();
        Assert.NotSame(swim, character.ActiveMovement);
        // The test makes no call to StopSwim, so the press itself must have ended the swim.
        Assert.False(swim.SwimStarted);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Hanging_takes_more_than_one_head_cast_and_a_drop_keeps_off_the_ceiling_for_a_while(
        int heads,
        bool hangs
    )
    {
        Rig.Floor();
        // The underside is at y = 2.4 and the head casts reach 1 above the node, so a rise of 1.4
        // touches it, within the rig's jump of 2.
        new Node("ceiling") { Position = new(0, 2.6f, 0) }.Add(new BoxCollider { Size = new(10, 0.4f) });
        var hang = new SpecialMovement_HangFromCeiling { fallTime = 0.2f };
        var character = Rig.Build(
            [0.5f],
            [.. Enumerable.Range(0, heads).Select(i => i * 0.2f - 0.1f)],
            hang,
            new GroundMovement_Digital { speed = 5 },
            Rig.Jumper()
        );
        var pad = character.Node.At<Pad>();
        Tick(3);
        pad.Jump = ButtonState.DOWN;
        Tick();
        pad.Jump = ButtonState.NONE;
        // With one cast the offsets are just -0.1, with two they are -0.1 and 0.1, and both cases
        // get the same 0.6 s to reach the ceiling.
        Tick(30);
        Assert.Equal(hangs, hang.State == CeilingHangState.HANG);
        if (!hangs)
            return;

        pad.Climb = -1;
        Tick();
        pad.Climb = 0;
        Assert.NotSame(hang, character.ActiveMovement);
        // A fallTime of 0.2 s is 10 steps and only 6 have passed since the drop, so the hang must
        // still be refused.
        Tick(5);
        Assert.NotEqual(CeilingHangState.HANG, hang.State);
    }

    [Fact]
    public void A_push_at_a_hinged_link_swings_it_and_the_top_of_the_chain_stays()
    {
        var chain = new Node("chain") { Position = new(0, 5, 0) };
        chain.Add<HingeChain>();
        var links = Enumerable
            .Range(0, 3)
            .Select(i =>
                new Node($"link{i}", chain) { Position = new(0, 4.5f - i, 0) }.Add(new HingedLink { length = 1 })
            )
            .ToArray();
        Tick(2);
        Assert.Equal(2.5f, links[2].Node.Position.Y, 0.01f);

        // The last link is centred at y = 2.5 and is 1 long, so the push to the right lands on its
        // free lower end.
        links[2].AddImpulseAtPosition(new(3, 0), new(0, 2));
        Tick(5);
        Assert.True(links[2].GetPointVelocity(new(0, 2)).X > 0.5f);
        Assert.True(links[2].Node.Rotation is > 0 and < 90);
        Assert.Equal(new Vector2(0, 5), chain.Position.XY);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(7, false)]
    public void The_hook_latches_on_a_ceiling_within_its_reach_and_is_given_up_beyond_it(float ceiling, bool latches)
    {
        Rig.Floor();
        // Half the box's height is added so that its underside, where the hook should latch, is
        // exactly at the given height.
        new Node("ceiling") { Position = new(0, ceiling + 0.2f, 0) }.Add(new BoxCollider { Size = new(40, 0.4f) });
        var hook = new SpecialMovement_GrapplingHook { maxDistance = 5 };
        var character = Rig.Build(hook, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);
        pad.Action = ButtonState.DOWN;
        Tick();
        pad.Action = ButtonState.HELD;
        Tick(20);

        Assert.Equal(latches, hook.IsLatched);
        // Both cases must have finished the flight within the 20 steps, whether by latching or by
        // giving up.
        Assert.False(hook.IsFlying);
        if (latches)
            Assert.Equal(ceiling, hook.HookPosition.Y, 0.01f);
        else
            Assert.NotSame(hook, character.ActiveMovement);
    }

    [Fact]
    public void A_rope_shorter_than_a_quarter_is_let_go_at_once()
    {
        Rig.Floor();
        // The underside is at 0.65 and the hand at 0.5 above the floor, which leaves a rope of
        // about 0.15.
        new Node("ceiling") { Position = new(0, 0.75f, 0) }.Add(new BoxCollider { Size = new(40, 0.2f) });
        var hook = new SpecialMovement_GrapplingHook { handOffset = 0.5f };
        var character = Rig.Build(hook, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);
        pad.Action = ButtonState.DOWN;
        Tick();
        pad.Action = ButtonState.HELD;
        Tick(3);
        Assert.False(hook.IsLatched || hook.IsFlying);
        // A length above zero shows that the hook did fly and was let go for its shortness, not
        // that the press went unheeded.
        Assert.InRange(hook.RopeLength, 0.01f, SpecialMovement_GrapplingHook.MinRopeLength);
    }
}
