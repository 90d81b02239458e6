/*
 * Gives the runner its drawings, animation, dust and sounds, all driven by the character's
 * animation state. The link between state and picture is a number: PosesOf picks pose numbers for
 * a state, PoseTrack writes them as a track on RunnerFrames.frame, and the setter of that property
 * swaps the sprite. Dress puts the components on the runner, and the bridges it adds start the
 * matching animation, particles or sound when the state changes. The numbers are positions in
 * Poses, so the order of that array and the numbers in PosesOf must agree.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>The runner's poses, in the order that <see cref="RunnerFrames.frame"/> counts them.</summary>
    internal static readonly string[] Poses =
    [
        "idle",
        "idle-breathe",
        "walk-1",
        "walk-2",
        "run-1",
        "run-2",
        "jump",
        "fall",
        "land",
        "climb-1",
        "climb-2",
        "hang",
        "wall",
        "swim-1",
        "swim-2",
        "hurt",
        "die",
        "punch",
        "crouch",
    ];

    /// <summary>
    /// The runner's looks: an animator with a state for every animation state, named after it, that a bridge plays
    /// as the runner changes state; dust where it lands; and sounds for jumps, landings, steps and knocks.
    /// </summary>
    private static void Dress(Node runner, bool keyPanel)
    {
        // The animator's tracks write to this component's frame, so it has to accompany the
        // Animator, and its sprites are filled in before it is added so that the first pose can be
        // drawn.
        runner.Add(new RunnerFrames { sprites = RunnerPoses() });
        runner.Add(new Animator { Graph = RunnerGraph() });
        // The bridge finds animator states by name, which is why RunnerGraph names each one after
        // its animation state.
        runner.Add(new RigflowAnimationBridge_2D { mappings = [Blade(runner)] });
        Swimmer(runner);

        var dust = new Node("dust", runner) { LocalPosition = new(0, 0.05f, 0) };
        // It stays quiet until the bridge below sets it off. WorldSpace leaves the puff where the
        // runner landed instead of dragging it along with the node, which is a child of the
        // runner.
        var puff = dust.Add(
            new ParticleEmitter
            {
                PlayOnEnable = false,
                Sprites = [HeroArt("dust")],
                Burst = 7,
                Duration = 0.1f,
                WorldSpace = true,
                Shape = EmitterShape.Ring,
                Area = new(0.5f, 0.05f),
                Direction = new(-20, 200),
                Speed = new(1.4f, 2.8f),
                Drag = 4,
                Gravity = -0.6f,
                Lifetime = new(0.35f, 0.6f),
                Size = new(0.4f, 0.65f),
                Spin = new(-60, 60),
                SizeOverLife = Curve.Parse("0 0.5, 0.3 1 OutQuad, 1 0.7"),
                AlphaOverLife = Curve.Parse("0.5 0.9, 1 0"),
                SortingOrder = 7,
            }
        );
        // Landing has no single state of its own: the runner may go from a fall straight to
        // walking or crouching. So there is one mapping for each state in Landings, and the FALL
        // condition keeps dust from rising when, say, a walk ends in IDLE.
        runner.Add(
            new ParticleEffect_Bridge
            {
                mappings =
                [
                    .. Landings.Select(state => new ParticleEffectMapping
                    {
                        state = state,
                        previousState = AnimationState.FALL,
                        particleSystem = puff,
                        effectType = ParticleEffectType.DETACHED_FROM_CHARACTER,
                    }),
                ],
            }
        );

        var sounds = new Node("sounds", runner);
        var (jump, land, step, hurt) = (
            Sound(sounds, "jump"),
            Sound(sounds, "land"),
            Sound(sounds, "step"),
            Sound(sounds, "hurt")
        );
        // WALK and RUN occur twice: through Landings, tied to a previous FALL, for the thud, and
        // again without a previous state for the repeated steps. The run's interval of 0.22 is one
        // full cycle of its two poses at 0.11 each, so a new pose timing in PosesOf calls for a
        // new interval here.
        runner.Add(
            new SoundEffect_Bridge
            {
                mappings =
                [
                    new() { state = AnimationState.JUMP, soundEffect = jump },
                    new() { state = AnimationState.DOUBLE_JUMP, soundEffect = jump },
                    new() { state = AnimationState.WALL_JUMP, soundEffect = jump },
                    .. Landings.Select(state => new SoundEffectMapping
                    {
                        state = state,
                        previousState = AnimationState.FALL,
                        soundEffect = land,
                    }),
                    new()
                    {
                        state = AnimationState.WALK,
                        soundEffect = step,
                        repeatInterval = 0.3f,
                    },
                    new()
                    {
                        state = AnimationState.RUN,
                        soundEffect = step,
                        repeatInterval = 0.22f,
                    },
                    new() { state = AnimationState.HURT_NORMAL, soundEffect = hurt },
                ],
            }
        );
        if (keyPanel)
            runner.Add<KeyOptionsOpener>();
    }

    /// <summary>The states that a landing from a fall goes to.</summary>
    private static readonly AnimationState[] Landings =
    [
        AnimationState.IDLE,
        AnimationState.WALK,
        AnimationState.RUN,
        AnimationState.LAND,
        AnimationState.CROUCH,
        AnimationState.SLIDE,
    ];

    /// <summary>
    /// Builds a child node for each sound with its own AudioSource, so that a step does not have to
    /// share a source with a landing. A missing clip throws while the runner is being dressed, not
    /// at the first jump.
    /// </summary>
    private static SoundEffect Sound(Node parent, string name)
    {
        var clip =
            Assets.Load<AudioClip>($"motor/hero/{name}")
            ?? throw new InvalidOperationException($"The runner has no sound '{name}'.");
        var node = new Node(name, parent);
        // Without PlayOnEnable switched off, every sound would be heard once as the runner
        // appears.
        node.Add(
            new AudioSource
            {
                Clip = clip,
                PlayOnEnable = false,
                Volume = 0.8f,
            }
        );
        return node.Add(new SoundEffect { clip = clip });
    }

    /// <summary>
    /// Also loads art that is not a pose, such as the dust. The crouch is the exception in the
    /// list: its drawing is kept with the station art under another name.
    /// </summary>
    private static Sprite HeroArt(string pose) =>
        pose == "crouch"
            ? StationArt("hero-crouch")
            : Assets.Load<Sprite>($"motor/hero/{pose}")
                ?? throw new InvalidOperationException($"The runner has no pose '{pose}'.");

    /// <summary>One animator state for every animation state, named after it, stepping through the poses it shows.</summary>
    public static AnimatorGraph RunnerGraph() =>
        new()
        {
            States =
            [
                .. Enum.GetValues<AnimationState>()
                    .Where(state => state != AnimationState.NONE)
                    .Select(state =>
                    {
                        // PosesOf tests its cases from the top, first states by name and then
                        // ranges by their order in the enum. WALK is not below WALK but is below
                        // JUMP, so it gets poses 2 and 3; RUN would fall in that range too, but
                        // its named case comes first. A state added to the enum takes the poses of
                        // the range it lands in, and a named case must stay above the ranges.
                        var (frames, each, loop) = PosesOf(state);
                        return new AnimatorState
                        {
                            Name = state.AsString(),
                            Loop = loop,
                            Length = frames.Length * each,
                            Tracks = [PoseTrack(frames, each)],
                        };
                    }),
            ],
        };

    /// <summary>The clip that shows a state's poses, for players without a graph.</summary>
    public static AnimationClip RunnerClip(AnimationState state)
    {
        // The loop flag is dropped because the clip is built without one; a caller that plays the
        // clip asks Loops for it.
        var (frames, each, _) = PosesOf(state);
        return new AnimationClip { Length = frames.Length * each, Tracks = [PoseTrack(frames, each)] };
    }

    /// <summary>Whether a state's poses start over once shown.</summary>
    public static bool Loops(AnimationState state) => PosesOf(state).Loop;

    /// <summary>
    /// Writes one key for each pose, a time followed by a pose number, at equal distances from 0.
    /// For WALK, with poses 2 and 3 held for 0.16, the text is "RunnerFrames.frame = 0 2, 0.16 3",
    /// and the callers set the length to 0.32 so that the last pose is held as long as the first.
    /// </summary>
    public static AnimatorTrack PoseTrack(int[] frames, float each) =>
        AnimatorTrack.Parse(
            $"RunnerFrames.frame = {string.Join(", ", frames.Select((frame, i) => $"{i * each} {frame}"))}"
        );

    /// <summary>The runner's poses by number, as <see cref="RunnerFrames"/> takes them.</summary>
    public static Sprite[] RunnerPoses() => [.. Poses.Select(HeroArt)];

    /// <summary>The poses a state steps through, how long each is held, and whether it starts over.</summary>
    private static (int[] Frames, float Each, bool Loop) PosesOf(AnimationState state) =>
        state switch
        {
            AnimationState.LAND => ([8], 0.15f, false),
            AnimationState.RUN or AnimationState.ROLL => ([4, 5], 0.11f, true),
            AnimationState.SLIDE or AnimationState.SLIDE_DIR_CHANGE => ([8], 0.2f, true),
            AnimationState.CROUCH
            or AnimationState.CROUCH_WALK
            or AnimationState.CROUCH_SLIDE
            or AnimationState.JUMP_CROUCH
            or AnimationState.AIRBORNE_CROUCH
            or AnimationState.FALL_CROUCH => ([18], 0.2f, true),
            AnimationState.FALL or AnimationState.FLOAT or AnimationState.GLIDE or AnimationState.LEDGE_FALL => (
                [7],
                0.2f,
                true
            ),
            AnimationState.WALL_JUMP => ([6], 0.2f, true),
            AnimationState.CLIMB_HOLD or AnimationState.ROPE_CLIMB_HOLD => ([9], 0.2f, true),
            AnimationState.ROPE_SWING => ([11], 0.2f, true),
            AnimationState.LEDGE_CLIMB or AnimationState.CEILING_CLIMB => ([9, 10], 0.15f, false),
            AnimationState.CEILING_CLIMB_LAUNCH => ([6], 0.25f, false),
            < AnimationState.WALK => ([0, 1], 0.6f, true),
            < AnimationState.JUMP => ([2, 3], 0.16f, true),
            < AnimationState.CLIMB_HOLD => ([6], 0.2f, true),
            < AnimationState.WALL_CLING => ([9, 10], 0.2f, true),
            < AnimationState.LEDGE_REACH => ([12], 0.2f, true),
            < AnimationState.SWIM => ([11], 0.2f, true),
            < AnimationState.GRAPPLE_THROW => ([13, 14], 0.3f, true),
            < AnimationState.RAIL_IDLE => ([11], 0.2f, true),
            < AnimationState.STUNNED => ([0], 0.2f, true),
            < AnimationState.ATTACK => ([15], 0.4f, false),
            < AnimationState.DEATH => ([17], 0.3f, false),
            < AnimationState.ACRO_HURDLE => ([16], 0.5f, false),
            < AnimationState.GRAB => ([6], 0.3f, false),
            < AnimationState.CUSTOM_0 => ([17], 0.3f, false),
            _ => ([0], 0.2f, true),
        };

    /// <summary>Shows the runner's pose by number; the animator's states step the number.</summary>
    public sealed class RunnerFrames : Component
    {
        /// <summary>
        /// Position i holds the drawing of Poses[i], 0 to 18. While the array is empty, setting
        /// frame changes no picture.
        /// </summary>
        public Sprite[] sprites = [];
        private int _frame;

        /// <summary>
        /// The lower-case name is part of the track text that PoseTrack writes, so renaming the
        /// property means changing that text too.
        /// </summary>
        public int frame
        {
            get => _frame;
            set
            {
                // Stored before the check, so the getter returns the last number set even when
                // there was no drawing for it.
                _frame = value;
                // The cast to uint covers both ends in one test, as a negative number turns into a
                // huge one and fails it. A number out of range, or a node without a
                // SpriteRenderer, leaves the present picture as it is.
                if ((uint)value < (uint)sprites.Length && Node.Get<SpriteRenderer>() is { } drawing)
                    drawing.Sprite = sprites[value];
            }
        }
    }

    /// <summary>Puts up the key bindings panel once the runner and its controls are there.</summary>
    private sealed class KeyOptionsOpener : Component
    {
        /// <summary>
        /// Waits for OnStarted because the controls node need not exist yet while Dress runs. By
        /// then there must be a node named "controls" with a StandardInput, and a Character on this
        /// component's own node; without the node the lookup throws.
        /// </summary>
        protected override void OnStarted() =>
            MotorKeyOptions.Open(Node.Find("controls")!.Get<StandardInput>()!, Node.Get<Character>()!);
    }
}
