/*
 * Makes a mob announce animation states through Show and checks what each bridge turns them into:
 * animator states or parameters, clips, model and sprite facing, particles or sounds. Most tests
 * build a mob with the bridged part on a child node, add the bridge, tick once so that it starts,
 * and then alternate Show with ticks. Where a test asserts right after Show, the bridge is
 * expected to act within that call; elsewhere it acts in a later frame. Ticks are 0.02 s, so a
 * one-second state lasts 50 of them. The last tests cover the priority queue and the leaning of a
 * swimmer.
 */
using SimpleAnimation;

namespace Stridekit.Tests;

/// <summary>The bridges from a mob's animation states to animators, clips, sprites, particles and sounds.</summary>
public sealed class BridgeTests : EngineTest
{
    private static readonly string[] Names = ["IDLE", "JUMP", "FALL", "LAND", "FALL_TO_LAND", "RUN", "WALK", "A"];

    /// <summary>A mob with an animator below it whose states last a second and do not loop, unless named in loops.</summary>
    private static (Mob Mob, Animator Animator) Build(params string[] loops)
    {
        var mob = new Node("mob").Add<Mob>();
        var graph = new AnimatorGraph
        {
            States =
            [
                .. Names.Select(name => new AnimatorState
                {
                    Name = name,
                    Length = 1,
                    Loop = loops.Contains(name),
                }),
            ],
        };
        return (mob, new Node("model", mob.Node).Add(new Animator { Graph = graph }));
    }

    [Fact]
    public void A_lower_state_waits_for_the_shown_one_unless_a_higher_one_lifts_it()
    {
        var (mob, animator) = Build();
        var bridge = mob.Node.Add<RigflowAnimationBridge_2D>();
        Tick();
        mob.Show(AnimationState.JUMP, 3);
        Tick();
        Assert.Equal("JUMP", animator.State.Name);

        // Priority 0 is below the shown 3 and JUMP has most of its second left, so FALL must wait.
        mob.Show(AnimationState.FALL, 0);
        Tick(5);
        Assert.Equal("JUMP", animator.State.Name);

        // The waiting FALL is lifted to 4, above the shown 3, and plays at once; LAND follows a frame later.
        mob.Show(AnimationState.LAND, 5);
        Tick();
        Assert.Equal("FALL", animator.State.Name);
        Tick();
        Assert.Equal((AnimationState.LAND, "LAND"), (bridge.State, animator.State.Name));

        mob.Show(AnimationState.IDLE, 0);
        // 40 ticks are 0.8 s, still inside LAND's second; the 15 after them bring it to 1.1 s, and
        // IDLE may follow.
        Tick(40);
        Assert.Equal("LAND", animator.State.Name);
        Tick(15);
        Assert.Equal("IDLE", animator.State.Name);
    }

    [Theory]
    [InlineData(AnimationState.FALL, "FALL_TO_LAND")]
    [InlineData(AnimationState.JUMP, "LAND")]
    public void A_listed_change_plays_its_own_transition_state(AnimationState from, string played)
    {
        var (mob, animator) = Build();
        var bridge = mob.Node.Add(
            new RigflowAnimationBridge_2DWithTransitions
            {
                transitions = [new() { previousState = AnimationState.FALL, newState = AnimationState.LAND }],
            }
        );
        Tick();
        mob.Show(from);
        Tick();
        mob.Show(AnimationState.LAND);
        Tick();

        // The listed pair plays a state named from both ends, FALL_TO_LAND. JUMP to LAND is not
        // listed and falls back to the new state's own name.
        Assert.Equal((played, played), (bridge.State, animator.State.Name));
    }

    [Fact]
    public void The_transitions_bridge_lets_a_lower_state_through_a_looping_one()
    {
        var (mob, animator) = Build("RUN");
        mob.Node.Add<RigflowAnimationBridge_2DWithTransitions>();
        Tick();
        // RUN has the higher priority but loops, so it has no end to wait for; a one-shot state
        // would have held IDLE back.
        mob.Show(AnimationState.RUN, 5);
        Tick();
        mob.Show(AnimationState.IDLE, 0);
        Tick();

        Assert.Equal("IDLE", animator.State.Name);
    }

    [Fact]
    public void The_clip_bridge_applies_one_change_a_frame_and_holds_a_lower_one_until_the_clip_played_through()
    {
        var mob = new Node("mob").Add<Mob>();
        var player = new Node("model", mob.Node).Add<ClipPlayer>();
        // A new clip for each state, without a name; the names checked below are those of the
        // states.
        AnimationClip Clip() => new() { Length = 0.5f };
        var bridge = mob.Node.Add(
            new LegacyAnimationBridge
            {
                animationData =
                [
                    .. new[]
                    {
                        AnimationState.IDLE,
                        AnimationState.JUMP,
                        AnimationState.FALL,
                        AnimationState.LAND,
                    }.Select(state => new LegacyAnimation { state = state, clip = Clip() }),
                ],
            }
        );
        Tick();

        // Three changes within one frame: the first tick takes IDLE, the second JUMP, and FALL
        // stays queued behind JUMP's higher priority.
        mob.Show(AnimationState.IDLE);
        mob.Show(AnimationState.JUMP, 5);
        mob.Show(AnimationState.FALL, 0);
        Tick();
        Assert.Equal(AnimationState.IDLE, bridge.State);
        Tick();
        Assert.Equal((AnimationState.JUMP, "JUMP"), (bridge.State, player.Current?.Name));

        // JUMP's clip lasts 25 ticks: after 20 it must still be held, and after 28 FALL has taken
        // over.
        Tick(20);
        Assert.Equal(AnimationState.JUMP, bridge.State);
        Tick(8);
        Assert.Equal((AnimationState.FALL, "FALL"), (bridge.State, player.Current?.Name));

        // A state without a clip is reported, and leaves the priority at -1 so that anything plays next.
        mob.Show(AnimationState.RUN, 9);
        mob.Show(AnimationState.LAND, 0);
        // One tick for RUN and one for LAND. Had RUN left its priority of 9 behind, LAND at 0
        // would still be waiting.
        Tick(2);
        Assert.Equal(AnimationState.LAND, bridge.State);
    }

    [Fact]
    public void The_override_bridge_plays_a_named_state_once_and_idle_without_one_and_nothing_while_paused()
    {
        var (mob, animator) = Build();
        mob.Node.Add<RigflowOverrideAsAnimationBridge>();
        Tick();

        mob.Show(AnimationState.RUN, overrideState: "A");
        // Three ticks bring A to a normalized time of 0.06, so a replay by the next Show would be
        // seen as a fall back to 0.
        Tick(3);
        mob.Show(AnimationState.WALK, overrideState: "A");
        Assert.True(animator.NormalizedTime > 0.05f, "the override was not played again");
        // Neither RUN nor WALK is played by this bridge: an empty override gives IDLE whatever the
        // state.
        mob.Show(AnimationState.WALK, overrideState: "");
        Assert.Equal("IDLE", animator.State.Name);

        TimeManager.Instance.Pause(setTimeScale: false);
        mob.Show(AnimationState.WALK, overrideState: "A");
        TimeManager.Instance.UnPause(setTimeScale: false);
        // The change shown during the pause is dropped, not kept for later; it takes another Show
        // to play A.
        Assert.Equal("IDLE", animator.State.Name);
        mob.Show(AnimationState.WALK, overrideState: "A");
        Assert.Equal("A", animator.State.Name);
    }

    [Fact]
    public void The_parameter_bridge_holds_a_second_change_until_the_first_was_shown_for_a_frame()
    {
        var (mob, animator) = Build();
        var graph = animator.Graph!;
        graph.Transitions =
        [
            .. Names.Select(name => new AnimatorTransition
            {
                To = name,
                Parameter = "State",
                Value = (int)Enum.Parse<AnimationState>(name == "FALL_TO_LAND" || name == "A" ? "IDLE" : name),
            }),
        ];
        mob.Node.Add<RigflowAnimationBridge_3D>();
        Tick();
        mob.Show(AnimationState.JUMP);
        Tick();

        mob.Show(AnimationState.FALL);
        mob.Show(AnimationState.LAND);
        // The first change reaches the parameter within Show. The second has to wait, or the
        // animator would see only LAND and skip FALL.
        Assert.Equal((int)AnimationState.FALL, animator.GetInteger("State"));
        Tick(2);
        Assert.Equal((int)AnimationState.LAND, animator.GetInteger("State"));
        // The previous state is the one held before, FALL, and not the JUMP that came ahead of it.
        Assert.Equal((int)AnimationState.FALL, animator.GetInteger("PreviousState"));
    }

    [Fact]
    public void The_simple_character_bridge_maps_names_and_skips_states_mapped_to_nothing()
    {
        var mob = new Node("mob").Add<Mob>();
        var node = new Node("model", mob.Node);
        var graph = new AnimatorGraph
        {
            States = [.. new[] { "IDLE", "Roll", "JUMP", "RUN" }.Select(name => new AnimatorState { Name = name })],
        };
        node.Add(new Animator { Graph = graph });
        var simple = node.Add<SimpleCharacter>();
        node.Add(
            new AnimationBridge_SimpleCharacter
            {
                mappings =
                [
                    new() { state = AnimationState.WALK, animationName = "Roll" },
                    new() { state = AnimationState.RUN, animationName = "" },
                ],
            }
        );
        Tick(2);

        var shown = new List<string>();
        foreach (var state in new[] { AnimationState.WALK, AnimationState.RUN, AnimationState.JUMP })
        {
            mob.Show(state);
            Tick(2);
            shown.Add(simple.getCurrentAnimation());
        }
        // WALK is renamed to Roll, RUN is mapped to an empty name and leaves Roll in place, and
        // JUMP has no mapping and plays under its own name.
        Assert.Equal(["Roll", "Roll", "JUMP"], shown);
    }

    [Fact]
    public void A_model_turning_from_right_to_left_faces_the_camera_on_its_way()
    {
        var mob = new Node("mob").Add<Mob>();
        var facer = new Node("model", mob.Node).Add(
            new ModelRotationDirectionFacer { rotationSpeed = 180, faceForwardAnimations = [AnimationState.JUMP] }
        );
        // Two seconds, ample for the model to settle at 90, which is facing right.
        Tick(100);
        Assert.Equal(90, Rotations.YawOf(facer.ModelRotation), 1);

        mob.LastFacedDirection = -1;
        // 25 ticks at 180 degrees a second are a quarter turn, so the model passes 180, towards
        // the camera, halfway to -90.
        Tick(25);
        // 180 and -180 are the same heading, so the sign is dropped.
        Assert.Equal(180, MathF.Abs(Rotations.YawOf(facer.ModelRotation)), 1);
        Tick(25);
        Assert.Equal(-90, Rotations.YawOf(facer.ModelRotation), 1);
        Assert.True(
            facer.Node.LocalScale.X < 0,
            $"seen from the side, the model faces left: {facer.Node.LocalScale.X}"
        );

        // JUMP is listed in faceForwardAnimations, so the model leaves its side view and turns
        // back to the camera.
        mob.Show(AnimationState.JUMP);
        Tick(50);
        Assert.Equal(180, MathF.Abs(Rotations.YawOf(facer.ModelRotation)), 1);
    }

    [Fact]
    public void Sprites_follow_the_mob_in_depth_and_side()
    {
        var mob = new Node("mob").Add<Mob>();
        var node = new Node("sprite", mob.Node) { LocalScale = new(2, 1, 1), LocalPosition = new(0.5f, 0, 0) };
        var sprite = node.Add(new SpriteRenderer { SortingOrder = 5 });
        node.Add(new VespSpriteDepthHandler { multipler = 10 });
        node.Add(new VespSpriteDirectionFacer { flipLeftAndRight = true, flipSpriteOffset = true });
        Tick();

        mob.ZLayer = 2;
        Tick();
        // The renderer's own order is kept as a base: 5 + 2 * 10 = 25.
        Assert.Equal(25, sprite.SortingOrder);
        // With flipLeftAndRight the mirrored side is the right one; the scale keeps its size of 2
        // and the offset changes sign with it.
        Assert.Equal((-2f, -0.5f), (node.LocalScale.X, node.LocalPosition.X));
        mob.LastFacedDirection = -1;
        Tick();
        Assert.Equal((2f, 0.5f), (node.LocalScale.X, node.LocalPosition.X));
    }

    [Fact]
    public void Effects_fire_for_their_state_and_previous_state_and_repeat_while_the_state_lasts()
    {
        var mob = new Node("mob").Add<Mob>();
        var (step, land) = (Sound(mob.Node, "step"), Sound(mob.Node, "land"));
        var dust = new Node("dust", mob.Node) { LocalPosition = new(0.5f, 0, 0) }.Add(
            new ParticleEmitter { PlayOnEnable = false, Burst = 3 }
        );
        mob.Node.Add(
            new SoundEffect_Bridge
            {
                mappings =
                [
                    new()
                    {
                        state = AnimationState.RUN,
                        soundEffect = step,
                        repeatInterval = 0.3f,
                    },
                    new()
                    {
                        state = AnimationState.LAND,
                        previousState = AnimationState.FALL,
                        soundEffect = land,
                    },
                ],
            }
        );
        mob.Node.Add(
            new ParticleEffect_Bridge
            {
                mappings =
                [
                    new()
                    {
                        state = AnimationState.LAND,
                        particleSystem = dust,
                        effectType = ParticleEffectType.DETACHED_FROM_CHARACTER,
                    },
                ],
            }
        );
        Tick();

        // This first LAND follows JUMP, so the sound that asks for FALL before it stays silent;
        // only the second LAND counts.
        mob.Show(AnimationState.JUMP);
        mob.Show(AnimationState.LAND);
        mob.Show(AnimationState.FALL);
        // Turned before the landing, so the detached dust must appear on the other side, at -0.5
        // instead of 0.5.
        mob.LastFacedDirection = -1;
        mob.Show(AnimationState.LAND);
        Assert.Equal(1, land.Plays);
        // The mob stands at the origin, so once the dust has no parent its world position equals
        // the mirrored offset.
        Assert.Equal((null, -0.5f), (dust.Node.Parent, dust.Node.Position.X));

        mob.Show(AnimationState.RUN);
        Tick();
        Assert.Equal(1, step.Plays);
        // The step sounds at once and then every 0.3 s, so the repeats at 0.3 and 0.6 make three.
        Host.Run(0.65f);
        Assert.Equal(3, step.Plays);

        TimeManager.Instance.Pause(setTimeScale: false);
        // A second would hold three more repeats if the interval ran on during the pause.
        Host.Run(1);
        TimeManager.Instance.UnPause(setTimeScale: false);
        Assert.Equal(3, step.Plays);
        // The interval goes on from where it stopped, so the repeat due at 0.9 s of unpaused time
        // falls in here, and the one at 1.2 s does not.
        Host.Run(0.35f);
        Assert.Equal(4, step.Plays);

        mob.Show(AnimationState.IDLE);
        Host.Run(1);
        Assert.Equal(4, step.Plays);
    }

    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 0.5f)]
    public void A_sound_effect_plays_at_the_levels_volume(bool multiply, float volume)
    {
        AudioManager.Instance.SfxVolume = 0.5f;
        var source = new Node("sound").Add(new AudioSource { Volume = 0.8f, PlayOnEnable = false });
        source.Node.Add(new SoundEffect { multiplyVolume = multiply });
        Tick();

        // Multiplying gives 0.8 * 0.5 = 0.4; otherwise the level's 0.5 replaces the source's own
        // volume.
        Assert.Equal(volume, source.Volume, 0.001f);
    }

    [Fact]
    public void A_higher_priority_lifts_the_lower_ones_queued_before_it_up_to_the_first_that_is_not_lower()
    {
        var queue = new PriorityQueue();
        foreach (var item in new[] { 6, 1, 2, 0 })
            queue.Enqueue(item);
        queue.EnqueueAndPromote(5);

        // Going back from the new 5, the entries 0, 2 and 1 are lifted to 4, one below it, and the
        // 6 ends the lifting. Order is kept, so the waiting ones still come out before the 5.
        Assert.Equal([6, 4, 4, 4, 5], Enumerable.Range(0, 5).Select(_ => queue.Dequeue()));
        // Peeking at the emptied queue gives 0 and does not throw.
        Assert.Equal(0, queue.Peek());
    }

    [Theory]
    [InlineData(false, false, -3.6f, 270)]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, true, -3.6f, 270)]
    public void A_swimmer_leans_the_way_it_swims_at_its_turning_speed_and_upright_afloat_unless_told(
        bool afloat,
        bool rotateOnSurface,
        float firstTurn,
        float settled
    )
    {
        var swim = new SpecialMovement_DirectionalSwim
        {
            swimType = DirectionalSwimType.SWIM_PLUS_STROKE,
            faceInHeldDirection = true,
        };
        var character = Rig.Build(swim, new GroundMovement_Digital(), Rig.Jumper());
        character.Node.Position = new(0, 5, 0);
        var drawing = new Node("drawing", character.Node);
        drawing.Add(new SwimDirectionRotator { rotationSpeed = 180, rotateOnSurface = rotateOnSurface });
        Tick(2);
        swim.StartSwim();
        if (afloat)
            swim.SurfaceSwim();
        character.Node.At<Pad>().Steering = 1;
        Tick();
        Assert.Same(swim, character.ActiveMovement);
        // Taken after the first tick of swimming, so the next tick measures one full step of the
        // turn: 180 * 0.02 = 3.6 degrees.
        var before = drawing.LocalRotation;

        Tick();
        Assert.Equal(firstTurn, Turned(before, drawing.LocalRotation), 0.01f);
        // A quarter turn needs 25 ticks, so after 40 the drawing has settled, and staying at the
        // angle is tested as well.
        Tick(40);
        // Brings any angle into 0 to 360, so that -90 and 270 compare as equal.
        Assert.Equal(settled, (drawing.LocalRotation % 360 + 360) % 360, 0.01f);

        // Out of the water the drawing stands upright at once.
        swim.StopSwim();
        Tick(2);
        Assert.Equal(0, drawing.LocalRotation);
    }

    /// <summary>
    /// The signed shortest turn, from -180 up to but not including 180. From 0 to 356.4: 356.4 +
    /// 540 = 896.4, which leaves 176.4 after 360s are taken out, and minus 180 gives -3.6.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;

    private static SoundEffect Sound(Node parent, string name)
    {
        var node = new Node(name, parent);
        // PlayOnEnable is off, so that Plays counts only what the bridge starts.
        node.Add(new AudioSource { PlayOnEnable = false });
        return node.Add<SoundEffect>();
    }
}
