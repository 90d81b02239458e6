/*
 * Runs a character through animations of known length and checks that each special movement
 * changes state when the animator has played them, not merely when the button is pressed. Animated
 * lays the floor, builds the character and its animator, and links ChangeAnimationState to
 * Animator.Play, either directly or through LatePlayer. The tests then set the pad, advance ticks
 * and read the movement, the character and the animator. A tick is 0.02 s, so a 0.2 s animation
 * takes about 10 ticks, and the waits are chosen around that.
 */
namespace Stridekit.Tests;

/// <summary>The special movements that wait for the animator: drawing a weapon, a scripted animation, a ceiling climb.</summary>
public sealed class AnimatedMovementTests : EngineTest
{
    /// <summary>A character whose animator shows each animation state by name, the short ones 0.2 s long.</summary>
    private static (Character Character, Pad Pad, Animator Animator) Animated(params Movement[] movements) =>
        Animated(late: false, movements);

    /// <summary>
    /// As above; late, the animator plays a new state only in the next frame, as the state-machine bridges do.
    /// </summary>
    private static (Character Character, Pad Pad, Animator Animator) Animated(bool late, Movement[] movements)
    {
        Rig.Floor();
        string[] brief = ["ATTACK_WEILD0", "ATTACK_WEILD1", "CEILING_CLIMB", "CEILING_CLIMB_LAUNCH", "IDLE_ALT0"];
        var graph = new AnimatorGraph
        {
            States =
            [
                new AnimatorState
                {
                    Name = "IDLE",
                    Loop = true,
                    Length = 1,
                },
                .. brief.Select(name => new AnimatorState { Name = name, Length = 0.2f }),
                .. new[] { "WALK", "JUMP", "FALL", "AIRBORNE", "CEILING_HANG" }.Select(name => new AnimatorState
                {
                    Name = name,
                    Loop = true,
                    Length = 1,
                }),
            ],
        };
        var character = Rig.Build(
            [0.5f],
            [-0.1f, 0.1f],
            [.. movements, new GroundMovement_Digital { speed = 5 }, Rig.Jumper()]
        );
        var animator = new Node("model", character.Node).Add(new Animator { Graph = graph });
        // The direct link plays the state inside the event, so the animator already shows it when
        // the event returns. LatePlayer leaves a frame in which the character has the new state
        // and the animator still shows the old one.
        if (late)
            character.Node.Add(new LatePlayer { character = character, animator = animator });
        else
            character.ChangeAnimationState += (_, args) => animator.Play(args.State.AsString());
        return (character, character.Node.At<Pad>(), animator);
    }

    [Fact]
    public void Drawing_a_weapon_arms_the_character_once_its_animation_ends_and_a_second_press_puts_it_away()
    {
        var sword = new GroundMovement_Digital { speed = 2 };
        var weild = new SpecialMovement_WeildWeapon { overrideName = "ARMED", weaponMovements = [sword] };
        var (character, pad, _) = Animated(weild, sword);
        // Switched off after the build, so that finding it enabled later proves that arming the
        // character did it.
        sword.Enabled = false;
        var raised = 0;
        weild.WeildedWeapon += (_, _) => raised++;
        Tick(3);

        pad.Action = ButtonState.DOWN;
        Tick();
        pad.Action = ButtonState.NONE;
        // One tick after the press the draw animation is named, but the weapon must not count as
        // drawn yet.
        Assert.Equal((AnimationState.ATTACK_WEILD0, false), (character.AnimationState, weild.IsArmed));
        // 15 ticks are 0.3 s, enough for the 0.2 s draw to end.
        Tick(15);
        Assert.Equal((true, "ARMED", true, 1), (weild.IsArmed, character.OverrideState, sword.Enabled, raised));

        pad.Action = ButtonState.DOWN;
        Tick();
        pad.Action = ButtonState.NONE;
        // Putting away takes the weapon's movement at the press, while drawing gives it only at
        // the end of the animation.
        Assert.False(sword.Enabled);
        Tick(15);
        // The event is raised for putting away as well, hence a count of 2.
        Assert.Equal((false, null, 2), (weild.IsArmed, character.OverrideState, raised));
    }

    [Fact]
    public void A_draw_waits_for_its_own_animation_when_the_animator_shows_it_a_frame_late()
    {
        var weild = new SpecialMovement_WeildWeapon { overrideName = "ARMED" };
        var (_, pad, animator) = Animated(late: true, [weild]);
        // By the time the draw is pressed, the idle has looped past its end.
        Tick(80);
        // Sets up the trap: 80 ticks are 1.6 s of a 1 s loop, so the normalized time is past 1
        // before the draw begins. A movement that looked at the time alone, without checking which
        // state is shown, would arm at once.
        Assert.True(animator.NormalizedTime > 1);

        pad.Action = ButtonState.DOWN;
        Tick(3);
        pad.Action = ButtonState.NONE;
        Assert.Equal(("ATTACK_WEILD0", false), (animator.State.Name, weild.IsArmed));
        Tick(15);
        Assert.True(weild.IsArmed);
    }

    /// <summary>Plays each state that the character names in the frame after it was named.</summary>
    private sealed class LatePlayer : Component
    {
        public Character character = null!;
        public Animator animator = null!;
        /// <summary>
        /// Holds only the latest state named, with its tick; a newer one replaces it, and null
        /// means that nothing waits.
        /// </summary>
        private (string Name, long Tick)? _named;

        protected override void OnStarted() =>
            character.ChangeAnimationState += (_, args) => _named = (args.State.AsString(), Clock.Ticks);

        protected override void OnFrame()
        {
            // A state named in this same tick has to wait, whichever of the event and this method
            // comes first. Named in tick 80, it is skipped in 80 and played in 81.
            if (_named is not { } named || named.Tick >= Clock.Ticks)
                return;
            animator.Play(named.Name);
            // Without clearing it, the state would be started again in each frame and would not
            // reach its end.
            _named = null;
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_scripted_animation_gives_control_back_at_its_end_unless_it_loops_until_stopped(bool loops, bool ends)
    {
        var play = new SpecialMovement_PlayAnimation { loopUntilInterrupted = loops };
        var (character, _, _) = Animated(play);
        Tick(3);
        play.Play(AnimationState.IDLE_ALT0);
        Tick(2);
        Assert.Same(play, character.ActiveMovement);

        // With the two ticks before, 0.44 s have passed, over twice the animation's length, so a
        // movement still active now is held by loopUntilInterrupted.
        Tick(20);
        Assert.Equal(ends, character.ActiveMovement != play);
        // Called in both cases: it must end the looping one, and leave the one that has already
        // ended inactive.
        play.StopAnimation();
        Tick(2);
        Assert.NotSame(play, character.ActiveMovement);
    }

    [Fact]
    public void Up_climbs_from_the_hang_through_the_ceiling_onto_its_top_as_the_animations_play()
    {
        // The box spans 0.2 either way from y 2.6, so its underside is at 2.4 and its top, where
        // the climb must end, at 2.8.
        new Node("ceiling") { Position = new(0, 2.6f, 0) }.Add(new BoxCollider { Size = new(10, 0.4f) });
        var hang = new SpecialMovement_HangFromCeiling
        {
            canClimb = true,
            climbStartOffset = new(0, 0.5f),
            climbEndOffset = new(0, 1.4f),
        };
        var (character, pad, _) = Animated(hang);
        Tick(3);
        pad.Jump = ButtonState.DOWN;
        Tick();
        pad.Jump = ButtonState.NONE;
        Tick(30);
        Assert.Equal(CeilingHangState.HANG, hang.State);
        // Kept from the hang, because the climb changes the position before it is compared.
        var height = character.Node.Position.Y;

        (pad.Climb, pad.ClimbState) = (1, ButtonState.DOWN);
        Tick();
        (pad.Climb, pad.ClimbState) = (0, ButtonState.NONE);
        Assert.Equal(AnimationState.CEILING_CLIMB, character.AnimationState);
        // 0.8 s leaves room for both 0.2 s climbing animations and for settling on top.
        Tick(40);
        Assert.NotSame(hang, character.ActiveMovement);
        Assert.True(height < 2, "it hung below the ceiling");
        Assert.Equal((2.8f, true), (MathF.Round(character.Node.Position.Y, 3), character.Grounded));
    }
}
