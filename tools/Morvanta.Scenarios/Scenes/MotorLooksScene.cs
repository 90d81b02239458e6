/*
 * Lets one puppet, driven by the keyboard, play its states through four differently animated
 * figures side by side. Open starts a client and has Build run inside it; Build clears the scene,
 * adds cameras, HUD and floor, then the puppet, and hangs the four looks below it. On each frame
 * the puppet turns keys and a timer into a state, and Show announces a change through
 * ChangeAnimationState. The puppet itself never travels: its velocity and facing are only figures
 * to be read.
 */
using SimpleAnimation;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>The runner shown four ways at once, each through another of the motor's animation bridges.</summary>
public sealed class MotorLooksScene : DeveloperScene
{
    public const string HudAddress = "motor/looks";

    /// <summary>Where the four looks stand, left to right.</summary>
    public static readonly float[] Places = [-6, -2, 2, 6];

    public override string Summary =>
        "The playground's runner four ways at once: an animator with transition states, a clip player, the simple "
        + "animator with a mapping of its own, and a model that turns to the side it faces. Arrows walk, X runs, Z "
        + "jumps, Down crouches, H hurts.";

    public override async Task<Client> Open(Stage stage)
    {
        var client = await stage.StartScene("motor-looks");
        // The lambda captures nothing, so it can travel to the client, where Build must run
        // because it works on that process's scene.
        await client.Run(driver =>
        {
            Build();
            return Task.CompletedTask;
        });
        return client;
    }

    internal static void Build()
    {
        Scene.Clear(keepSurvivors: false);
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        var camera = Cameras.AddWorld(Color.FromRgb(0x8ED6FA));
        // Only X and Y are set; the camera keeps the depth it was created with.
        camera.Node.Position = new(0, 2.2f, camera.Node.Position.Z);
        Cameras.AddInterface();
        Assets.Load<Node>(HudAddress)?.Instantiate();

        // The floor is a picture without a collider. Nothing here falls onto it, since the puppet
        // takes its landing from a timer.
        var floor = new Node("floor") { Position = new(0, -3, 0) };
        floor.Add(
            new SlicedSprite
            {
                Sprite = Assets.Load<Sprite>("motor/playground/block"),
                Size = new(2200, 600),
                SortingOrder = -1,
            }
        );

        // The puppet has to exist before the looks, which become child nodes of it and stand at
        // offsets from it.
        var puppet = new Node("puppet").Add<LooksPuppet>();
        puppet.Node.Add<AnimationBridge_DebugLog>();
        Transitions(Look(puppet, "transitions", Places[0]));
        Clips(Look(puppet, "clips", Places[1]));
        Simple(Look(puppet, "simple", Places[2]));
        Model(Look(puppet, "model", Places[3]));
    }

    /// <summary>
    /// Builds what the four figures share, a renderer in front of the floor (5 against -1) and the
    /// runner's sprites. The caller adds the animation parts to the node it gets back.
    /// </summary>
    private static Node Look(LooksPuppet puppet, string name, float x)
    {
        var node = new Node(name, puppet.Node) { LocalPosition = new(x, 0, 0), LocalScale = new(0.9f, 0.9f, 1) };
        node.Add(new SpriteRenderer { SortingOrder = 5 });
        node.Add(new MotorPlayground.RunnerFrames { sprites = MotorPlayground.RunnerPoses() });
        return node;
    }

    private static void Transitions(Node look)
    {
        var graph = MotorPlayground.RunnerGraph();
        // The name joins the two states of the bridge's transition below, FALL and LAND, and the
        // length equals the 0.4 s for which the puppet shows LAND. Change them together.
        graph.States.Add(
            new AnimatorState
            {
                Name = "FALL_TO_LAND",
                Length = 0.4f,
                Tracks = [MotorPlayground.PoseTrack([8, 15, 8], 0.13f)],
            }
        );
        look.Add(new Animator { Graph = graph });
        look.Add(
            new RigflowAnimationBridge_2DWithTransitions
            {
                transitions = [new() { previousState = AnimationState.FALL, newState = AnimationState.LAND }],
            }
        );
        look.Add(new VespSpriteDirectionFacer());
    }

    private static void Clips(Node look)
    {
        look.Add<ClipPlayer>();
        // Makes one entry for each of the puppet's States, so a state added there also needs a
        // clip from RunnerClip. States that do not loop hold their last frame.
        look.Add(
            new LegacyAnimationBridge
            {
                animationData =
                [
                    .. LooksPuppet.States.Select(state => new LegacyAnimation
                    {
                        state = state,
                        clip = MotorPlayground.RunnerClip(state),
                        wrapMode = MotorPlayground.Loops(state) ? WrapMode.Loop : WrapMode.ClampForever,
                        fadeTime = 0.1f,
                    }),
                ],
            }
        );
        look.Add(new VespSpriteDirectionFacer());
    }

    private static void Simple(Node look)
    {
        look.Add(new Animator { Graph = MotorPlayground.RunnerGraph() });
        look.Add<SimpleCharacter>();
        // Only the hurt state is mapped, to an animation of another name, so pressing H is what
        // shows the mapping at work.
        look.Add(
            new AnimationBridge_SimpleCharacter
            {
                mappings = [new() { state = AnimationState.HURT_NORMAL, animationName = "DEATH" }],
            }
        );
        look.Add(new VespSpriteDirectionFacer());
    }

    private static void Model(Node look)
    {
        look.Add(new Animator { Graph = MotorPlayground.RunnerGraph() });
        look.Add<RigflowAnimationBridge_2D>();
        // This takes the place of the sprite facer that the other three looks use. The two listed
        // states are the ones to be shown facing forward.
        look.Add(
            new ModelRotationDirectionFacer
            {
                rotationSpeed = 360,
                faceForwardAnimations = [AnimationState.HURT_NORMAL, AnimationState.CROUCH],
            }
        );
    }
}

/// <summary>
/// A body that stays where it is and goes from state to state by keys, as a character would: walking, running,
/// a jump that rises, falls and lands, crouching and being hurt.
/// </summary>
public sealed class LooksPuppet : Component, IMob
{
    /// <summary>Every state the puppet shows.</summary>
    public static readonly AnimationState[] States =
    [
        AnimationState.IDLE,
        AnimationState.WALK,
        AnimationState.RUN,
        AnimationState.CROUCH,
        AnimationState.JUMP,
        AnimationState.FALL,
        AnimationState.LAND,
        AnimationState.HURT_NORMAL,
    ];

    /// <summary>
    /// One object serves for all events and is updated before each, so a handler that needs the
    /// values later has to copy them.
    /// </summary>
    private readonly AnimationEventArgs _args = new(AnimationState.NONE, AnimationState.NONE, null);
    /// <summary>
    /// Seconds left of a state that runs its course; at zero or below the keys decide.
    /// </summary>
    private float _timer;

    public event EventHandler<AnimationEventArgs>? ChangeAnimationState;

    /// <summary>
    /// NONE is not among the States, so the first frame always counts as a change and raises the
    /// event.
    /// </summary>
    public AnimationState AnimationState { get; private set; } = AnimationState.NONE;
    public int FacingDirection { get; private set; }
    /// <summary>
    /// Keeps the last side that was not 0, so it is 1 or -1 even while the puppet stands still.
    /// </summary>
    public int LastFacedDirection { get; private set; } = 1;
    /// <summary>
    /// Running left gives -6 and any other state with the left arrow held -3, even a crouch or a
    /// jump; without a side it is 0.
    /// </summary>
    public Vector2 Velocity => new(FacingDirection * (AnimationState == AnimationState.RUN ? 6 : 3), 0);
    public Vector2 PreviousVelocity => Velocity;
    public float SlopeTargetRotation => 0;
    public float SlopeActualRotation => 0;
    public float PreviousRotation => 0;
    public float IgnoredSlope { get; set; }
    public float MinSideAngle => 60;
    public int ZLayer { get; set; }
    /// <summary>
    /// LAND already counts as grounded; only the rise and the fall do not.
    /// </summary>
    public bool Grounded => AnimationState is not (AnimationState.JUMP or AnimationState.FALL);
    public int GroundLayer => 0;
    public float Gravity => -20;
    public float Friction { get; set; } = -1;

    /// <summary>
    /// This and the next two methods do nothing, so whoever moves the body through IMob leaves it
    /// in place.
    /// </summary>
    public void SetVelocityX(float x) { }

    public void SetVelocityY(float y) { }

    public void Translate(float x, float y, bool applyTransformsInWorldSpace) { }

    public bool IsColliderIgnored(Collider collider) => false;

    protected override void OnFrame()
    {
        // Both arrows together cancel out to 0. The side is taken before the timer can end the
        // frame, so the puppet can turn in mid-air.
        var side = (Keyboard.IsDown(KeyCode.RightArrow) ? 1 : 0) - (Keyboard.IsDown(KeyCode.LeftArrow) ? 1 : 0);
        FacingDirection = side;
        if (side != 0)
            LastFacedDirection = side;

        // A jump, a landing and a hurt run their course on a timer; the keys decide the rest.
        if (_timer > 0 && (_timer -= TimeManager.FrameTime) > 0)
            return;
        // A jump goes through 0.45 s of JUMP, 0.45 s of FALL and 0.4 s of LAND, about 1.3 s in
        // all. LAND and HURT_NORMAL have no case, so once their time is up the keys are read in
        // the same frame.
        switch (AnimationState)
        {
            case AnimationState.JUMP:
                Show(AnimationState.FALL, 0.45f);
                return;
            case AnimationState.FALL:
                Show(AnimationState.LAND, 0.4f);
                return;
        }

        // The order is the precedence: jump, hurt, crouch, walk or run, idle. Presses made while
        // the timer runs are not remembered.
        if (Keyboard.WasPressed(KeyCode.Z))
            Show(AnimationState.JUMP, 0.45f);
        else if (Keyboard.WasPressed(KeyCode.H))
            Show(AnimationState.HURT_NORMAL, 0.6f, priority: 5);
        else if (Keyboard.IsDown(KeyCode.DownArrow))
            Show(AnimationState.CROUCH);
        else if (side != 0)
            Show(Keyboard.IsDown(KeyCode.X) ? AnimationState.RUN : AnimationState.WALK);
        else
            Show(AnimationState.IDLE);
    }

    /// <summary>
    /// Called on each frame while a key is held, yet raises the event only when the state changes.
    /// The timer is set before that test, so a repeated timed state is prolonged without a new
    /// event. A duration of 0 lets the keys decide again on the next frame.
    /// </summary>
    private void Show(AnimationState state, float lasts = 0, int priority = 0)
    {
        _timer = lasts;
        if (state == AnimationState)
            return;
        // The arguments need the state being left, so they are filled before the property changes:
        // from WALK to JUMP they get JUMP, then WALK. The property changes before the event, so
        // handlers that read Grounded or Velocity see the new state.
        _args.UpdateAnimationEventArgs(state, AnimationState, null, priority);
        AnimationState = state;
        ChangeAnimationState?.Invoke(this, _args);
    }
}
