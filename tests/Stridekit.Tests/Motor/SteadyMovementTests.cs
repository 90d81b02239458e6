/*
 * Measures the managed memory that air, wall and crouch movements allocate during 15 steps and
 * expects none. For maps a name to a Setup: the movements, a jump script by tick, the stick
 * directions, the start height and the warm-up length. The test builds one scene for whichever
 * name it gets, plays the script through the warm-up, freezes the pad, and then counts. The values
 * in the setups are chosen so that the movement outlasts the measurement, since a jump that landed
 * or a slide that reached the floor would hand over to another movement.
 */
namespace Stridekit.Tests;

/// <summary>That the frame steps of the air and wall movements, and of the crouch, allocate nothing once under way.</summary>
public sealed class SteadyMovementTests : EngineTest
{
    /// <summary>A movement under test: what the character carries first, how it is played, and for how long before measuring.</summary>
    private sealed record Setup(
        Movement[] Movements,
        Func<int, ButtonState> Jump,
        int WarmUp,
        float Height = 0,
        int Steering = 0,
        int Climb = 0
    );

    /// <summary>
    /// Each name needs an arm in For, which throws an ArgumentException for one it does not know.
    /// </summary>
    public static TheoryData<string> Names =>
        [
            "digital-v2",
            "facing",
            "no-turn",
            "curve",
            "variable-double",
            "double-only",
            "inertia",
            "inertia-v2",
            "inertia-double",
            "physics",
            "delayed",
            "float",
            "jetpack",
            "jet-double",
            "fly",
            "teleport",
            "crouch-jump",
            "crawl",
            "cling",
            "climb",
            "wall-run",
            "sticky",
            "hold-jump",
            "ledge",
        ];

    /// <summary>
    /// The press falls on the script's first tick alone and the button then stays down, for
    /// movements that go on while it is held.
    /// </summary>
    private static ButtonState Held(int tick) => tick == 0 ? ButtonState.DOWN : ButtonState.HELD;

    private static ButtonState Tap(int tick) => tick == 0 ? ButtonState.DOWN : ButtonState.NONE;

    /// <summary>
    /// A height of 30 keeps the character rising throughout: under the rig's gravity of 20 the rise
    /// takes about 1.7 s, or 86 steps, while a setup with a warm-up of 5 is over after 22 steps.
    /// </summary>
    private static T High<T>()
        where T : AirMovement_Digital, new()
    {
        var jump = Rig.Jumper<T>();
        (jump.jumpHeight, jump.airSpeed) = (30, 5);
        return jump;
    }

    private static T Variable<T>()
        where T : AirMovement_Variable, new() =>
        new()
        {
            // The acceleration time of 2 s is 100 steps, so with the button held the jump is still
            // in its boosted phase when it is measured.
            airSpeed = 5,
            minJumpHeight = 1,
            maxJumpHeight = 30,
            maxJumpAccelerationTime = 2,
            relativeJumpGravity = 1,
            groundedLeeway = 0.1f,
        };

    private static T Cling<T>()
        where T : WallMovement_WallCling, new() =>
        new()
        {
            // The delay of 0.05 s runs out within 3 steps, well inside the warm-up of 8, so the
            // slide is what gets measured. Its weak gravity keeps the character far above the
            // floor meanwhile.
            RequiredColliders = 1,
            clingGravity = -0.5f,
            gravityDelay = 0.05f,
        };

    /// <summary>
    /// The movement under test must come first in its array, because the test compares the active
    /// movement with Movements[0]. The warm-up must outlast the last scripted press: "double-only"
    /// presses at ticks 0 and 10, the first for the plain jump and the second for the double jump,
    /// and warms up for 14. "float" shifts Held by 3, so its press comes at tick 3, after a short
    /// fall from height 20.
    /// </summary>
    private static Setup For(string name) =>
        name switch
        {
            "digital-v2" => new([High<AirMovement_Digital_V2>()], Tap, 5, Steering: 1),
            "facing" => new([High<AirMovement_DigitalInFacingDirection>()], Tap, 5, Steering: 1),
            "no-turn" => new([High<AirMovement_DigitalNoDirChange>()], Tap, 5, Steering: 1),
            "curve" => new([Curved()], Tap, 5, Steering: 1),
            "variable-double" => new([Variable<AirMovement_VariableWithDoubleJump>()], Held, 5, Steering: 1),
            "double-only" => new(
                [Variable<AirMovement_VariableDoubleJumpOnly>(), High<AirMovement_Digital>()],
                tick => tick is 0 or 10 ? ButtonState.DOWN : ButtonState.HELD,
                14
            ),
            "inertia" => new([Variable<AirMovement_VariableWithInertia>()], Held, 5, Steering: 1),
            "inertia-v2" => new([Variable<AirMovement_VariableWithInertiaV2>()], Held, 5, Steering: 1),
            "inertia-double" => new([Variable<AirMovement_VariableWithInertiaAndDouble>()], Held, 5, Steering: 1),
            "physics" => new(
                [
                    new AirMovement_Physics
                    {
                        jumpVelocity = 40,
                        acceleration = 60,
                        maxSpeed = 7,
                        drag = 5,
                    },
                ],
                Tap,
                5,
                Steering: 1
            ),
            "delayed" => new([new AirMovement_DelayedJump { jumpDelay = 5 }, Rig.Jumper()], Tap, 5),
            "float" => new(
                [new AirMovement_Float { floatGravity = 1 }, Rig.Jumper()],
                tick => tick < 3 ? ButtonState.NONE : Held(tick - 3),
                5,
                Height: 20
            ),
            "jetpack" => new([new AirMovement_JetPack { maxSpeed = 40 }, Rig.Jumper()], Held, 10),
            "jet-double" => new(
                [new AirMovement_DoubleJumpJetpack { maxSpeed = 40 }, Rig.Jumper()],
                tick => tick is 0 or 10 ? ButtonState.DOWN : ButtonState.HELD,
                14
            ),
            "fly" => new(
                [new AirMovement_Fly { maxAirSpeed = new(5, 40) }, Rig.Jumper()],
                Tap,
                5,
                Steering: 1,
                Climb: 1
            ),
            "teleport" => new(
                [new AirMovement_TeleportJump { warpDistance = 90, warpSpeed = 20 }, Rig.Jumper()],
                tick => tick is 0 or 6 ? ButtonState.DOWN : ButtonState.NONE,
                8,
                Climb: 1
            ),
            "crouch-jump" => new(
                [new AirMovement_CrouchJump(), new GroundMovement_CrouchWithCrawl(), High<AirMovement_Digital>()],
                tick => tick == 2 ? ButtonState.DOWN : ButtonState.NONE,
                6,
                Climb: -1
            ),
            "crawl" => new(
                [new GroundMovement_CrouchWithCrawl { speed = 1 }],
                _ => ButtonState.NONE,
                3,
                Steering: 1,
                Climb: -1
            ),
            "cling" => new([Cling<WallMovement_WallCling>()], _ => ButtonState.NONE, 8, Height: 20, Steering: 1),
            "climb" => new(
                [Cling<WallMovement_WallClingAndClimb>()],
                _ => ButtonState.NONE,
                8,
                Height: 10,
                Steering: 1,
                Climb: 1
            ),
            "wall-run" => new(
                [Cling<WallMovement_WallClingAndRun>()],
                _ => ButtonState.NONE,
                8,
                Height: 20,
                Steering: 1
            ),
            "sticky" => new(
                [new WallMovement_AutoStick { RequiredColliders = 1 }],
                _ => ButtonState.NONE,
                8,
                Height: 20,
                Steering: 1
            ),
            "hold-jump" => new(
                [new WallMovement_WallJump_V2 { RequiredColliders = 1, clingTargetSpeed = -0.5f }],
                _ => ButtonState.NONE,
                8,
                Height: 20,
                Steering: 1
            ),
            "ledge" => new(
                [new WallMovement_LedgeClimb { RequiredColliders = 1 }],
                _ => ButtonState.NONE,
                7,
                Height: 1.6f,
                Steering: 1
            ),
            _ => throw new ArgumentException(name),
        };

    private static AirMovement_RigflowDrivenAnimation Curved()
    {
        // High sets the height and air speed that the other jumps share, and leaves the curve to
        // be added here.
        var jump = High<AirMovement_RigflowDrivenAnimation>();
        jump.jumpCurve = Curve.Parse("0 0, 1 1 OutQuad");
        return jump;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_movement_under_way_allocates_nothing_in_its_frame_steps(string name)
    {
        var setup = For(name);
        Rig.Floor();
        // Both shapes put their left face at x = 0.5, just beyond the side casts' reach of 0.4
        // from x = 0. The wall stands from the floor to y = 50, so no start height clears it,
        // while the ledge's block ends at y = 2 to give an edge to grab.
        new Node("wall") { Position = new(name == "ledge" ? 2 : 1, name == "ledge" ? 1 : 25, 0) }.Add(
            new BoxCollider { Size = name == "ledge" ? new(3, 2) : new(1, 50) }
        );
        // The setup's movements go in ahead of the ground movement, and Air adds a plain jump at
        // the end only where none of them is a digital, variable or physics air movement.
        var character = Rig.Build(
            [0.25f, 0.65f],
            [.. setup.Movements, new GroundMovement_Digital { speed = 5 }, .. Air(setup)]
        );
        (character.detectAllWalls, character.Node.Position) = (true, new(name == "ledge" ? 0.05f : 0, setup.Height, 0));
        // With a listener attached the event is non-null, so the cost of raising it is measured
        // too.
        character.ChangeAnimationState += (_, _) => { };
        var pad = character.Node.At<Pad>();
        Tick(3);

        (pad.Steering, pad.Climb) = (setup.Steering, setup.Climb);
        // The script counts from here, after the three settling steps, and the button is set
        // before each Tick so that the step sees it.
        for (var tick = 0; tick < setup.WarmUp; tick++)
        {
            pad.Jump = setup.Jump(tick);
            Tick();
        }
        // The grab needs the push toward the block, but the hang is measured with the stick at
        // rest.
        if (name == "ledge")
            pad.Steering = 0;
        // The pad stays as it is from here on, so a DOWN would be read as a new press at each
        // step. A script that is holding at this tick goes on holding, and any other state becomes
        // NONE.
        pad.Jump = setup.Jump(setup.WarmUp) == ButtonState.HELD ? ButtonState.HELD : ButtonState.NONE;
        // Two steps let the movement react to the changed pad before the count starts.
        Tick(2);

        // The counter covers the calling thread alone, so the steps have to run on this one, and
        // nothing but Tick may stand between the two readings. The second is taken before
        // Assert.Equal is entered, so the assertion's own allocations stay out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(15);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this check a movement that had ended early would pass for a quiet one.
        Assert.Same(setup.Movements[0], character.ActiveMovement);
    }

    /// <summary>A plain jump as the default air movement, where the movements under test bring none of their own.</summary>
    private static Movement[] Air(Setup setup) =>
        setup.Movements.Any(m => m is AirMovement_Digital or AirMovement_Variable or AirMovement_Physics)
            ? []
            : [Rig.Jumper()];
}
