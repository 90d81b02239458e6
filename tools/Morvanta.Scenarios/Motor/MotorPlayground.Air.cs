/*
 * Builds the stations for jumping and moving in the air, along with the movements each one gives
 * the runner. A station holds a factory instead of finished movements, so a fresh set is made
 * whenever the factory runs. Where a station names OwnJump in Replaces, its factory has to supply
 * the jump itself, in one movement or as a special movement beside a plain jump. The tuning is
 * layered: generic factories set shared numbers and others start from them and change a few, so an
 * edit at the bottom reaches the stations built on top. Exhaust works apart from this, matching
 * the jetpack's flame to the runner late in the frame.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    private const string JumpKeys = "Z jumps";

    /// <summary>The runner's own jump is switched off wherever a station brings a jump of its own.</summary>
    private static readonly Type[] OwnJump = [typeof(AirMovement_Digital)];

    /// <summary>
    /// The body runs on every read, so two reads give separate sets of stations. A change made to a
    /// station from one read does not show in the next.
    /// </summary>
    private static Station[] AirStations =>
        [
            new(
                "double-jump",
                "Double jump",
                $"{JumpKeys}; Z again in the air jumps once more.",
                "jump",
                () => [Basic<AirMovement_Digital_V2>(doubleJump: true)]
            )
            {
                // Left out, the runner's own AirMovement_Digital would stay on beside the
                // station's jump. The delayed, fly and crouch-jump stations do leave it out, and
                // so keep the runner's own jump.
                Replaces = OwnJump,
            },
            new(
                "variable",
                "Variable height",
                "The longer Z is held, the higher the jump.",
                "variable",
                () => [Variable<AirMovement_Variable>()]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "variable-double",
                "Variable with double",
                "Hold Z to jump higher; Z again in the air.",
                "variable",
                () => [VariableWithDouble<AirMovement_VariableWithDoubleJump>()]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "double-only",
                "Air jump only",
                "Z jumps as usual; in the air it jumps by how long it is held.",
                "variable",
                () => [DoubleOnly(), Basic<AirMovement_Digital>(doubleJump: false)]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "inertia",
                "Jump with inertia",
                "The speed in the air builds up and dies away; X runs.",
                "inertia",
                () => [Inertia<AirMovement_VariableWithInertia>()]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "inertia-v2",
                "Inertia, slow to stop",
                "Speeds up quickly in the air and slows down gently.",
                "inertia",
                () => [Inertia<AirMovement_VariableWithInertiaV2>()]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "inertia-double",
                "Inertia with double",
                "Inertia in the air, and Z again jumps once more.",
                "inertia",
                () => [InertiaWithDouble()]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "physics",
                "Physics jump",
                "Run at it: the jump keeps the speed it takes off with.",
                "physics",
                () => [Physics()]
            )
            {
                Replaces = OwnJump,
                Width = 9,
            },
            new(
                "facing",
                "Jump facing ahead",
                "In the air it moves only the way it faced at the jump.",
                "jump",
                () => [Basic<AirMovement_DigitalInFacingDirection>(doubleJump: false)]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "no-turn",
                "No turning in the air",
                "The direction at take-off holds; a standing jump gathers first.",
                "jump",
                () => [NoTurn()]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "curve",
                "Shaped jump",
                "The rise follows the jump's curve: a slow start, then a spring.",
                "jump",
                () => [Shaped()]
            )
            {
                Replaces = OwnJump,
            },
            new(
                "delayed",
                "Delayed jump",
                "Z waits a moment, then jumps.",
                "delay",
                () => [new AirMovement_DelayedJump { jumpDelay = 0.3f }]
            ),
            new(
                "float",
                "Float",
                "Jump, then hold Z in the fall to drift down.",
                "float",
                () => [new AirMovement_Float { floatGravity = 1.5f }, Basic<AirMovement_Digital>(doubleJump: false)]
            )
            {
                // The station brings an AirMovement_Digital too, the very type listed in OwnJump.
                // The list is meant for the runner's own instance; the one from Basic must stay
                // on, since it provides the jump that the float then slows on the way down.
                Replaces = OwnJump,
            },
            new(
                "jetpack",
                "Jetpack",
                "Jump, and keep Z held to thrust up.",
                "jet",
                () => [new AirMovement_JetPack(), Basic<AirMovement_Digital>(doubleJump: false)]
            )
            {
                Replaces = OwnJump,
                Scenery = Ceiling,
            },
            new(
                "jet-double",
                "Jetpack on a second press",
                "Jump, then Z again in the air lights the jetpack.",
                "jet",
                () => [new AirMovement_DoubleJumpJetpack(), Basic<AirMovement_Digital>(doubleJump: false)]
            )
            {
                Replaces = OwnJump,
                Scenery = Ceiling,
            },
            new(
                "fly",
                "Fly",
                "Z takes off; the arrows fly; Z again or landing ends it.",
                "fly",
                () => [new AirMovement_Fly()]
            )
            {
                Width = 8,
            },
            new(
                "teleport",
                "Teleport jump",
                "Jump, then Z in the air warps the way the arrows point.",
                "warp",
                () => [new AirMovement_TeleportJump(), Basic<AirMovement_Digital>(doubleJump: false)]
            )
            {
                Replaces = OwnJump,
                Width = 9,
            },
            new(
                "crouch-jump",
                "Crouch jump",
                "Down crouches and crawls; held in a jump, it tucks in.",
                "crouch",
                () => [new AirMovement_CrouchJump(), Crouch()]
            )
            {
                Width = 8,
                Scenery = LowRoof,
            },
        ];

    /// <summary>
    /// The common base of the fixed-height jumps. The constraint lets one initializer fill
    /// AirMovement_Digital and the types derived from it, so a number changed here also moves the
    /// plain jump that the jetpack, float and teleport stations rely on.
    /// </summary>
    private static T Basic<T>(bool doubleJump)
        where T : AirMovement_Digital, new() =>
        new()
        {
            // The flag sets two fields that must agree: true gives canDoubleJump with a count of
            // 2, false turns it off with a count of 1. doubleJumpHeight is filled in either way
            // and has a use only when the flag is true.
            airSpeed = 5,
            jumpHeight = 2,
            relativeJumpGravity = 1,
            groundedLeeway = 0.1f,
            canDoubleJump = doubleJump,
            doubleJumpHeight = 1.5f,
            maxDoubleJumpCount = doubleJump ? 2 : 1,
        };

    /// <summary>
    /// The common base of the jumps whose height depends on how long Z is held. The inertia and
    /// double variants start from it as well, so they share its heights unless they overwrite them.
    /// </summary>
    private static T Variable<T>()
        where T : AirMovement_Variable, new() =>
        new()
        {
            // A tap gives the lower bound of 0.75 and a full hold the upper one of 2.5; keep the
            // minimum below the maximum here and in DoubleOnly, which replaces both.
            airSpeed = 5,
            minJumpHeight = 0.75f,
            maxJumpHeight = 2.5f,
            maxJumpAccelerationTime = 0.25f,
            relativeJumpGravity = 1.5f,
            groundedLeeway = 0.1f,
        };

    private static T VariableWithDouble<T>()
        where T : AirMovement_VariableWithDoubleJump, new()
    {
        // Starts from the held jump and adds a second one of fixed height, 1.5, which lies between
        // the 0.75 and 2.5 of the first.
        var jump = Variable<T>();
        (jump.canDoubleJump, jump.doubleJumpHeight) = (true, 1.5f);
        return jump;
    }

    private static AirMovement_VariableDoubleJumpOnly DoubleOnly()
    {
        // Lowers the range from 0.75–2.5 to 0.5–2 for the air jump alone. The jump from the ground
        // comes from the Basic movement that the station lists beside this one, with its fixed
        // height of 2.
        var jump = Variable<AirMovement_VariableDoubleJumpOnly>();
        (jump.minJumpHeight, jump.maxJumpHeight) = (0.5f, 2);
        return jump;
    }

    private static T Inertia<T>()
        where T : AirMovement_VariableWithInertia, new()
    {
        // Variable has already set airSpeed to 5; this adds the higher speed of 8 for running and
        // the rate at which speed builds up.
        var jump = Variable<T>();
        (jump.airSpeedRun, jump.airSpeedAcceleration) = (8, 45);
        // Deceleration is set through the V2 type, so the plain inertia jump skips this step and
        // keeps its default. With 45 for gaining speed against 8 for losing it, the V2 jump picks
        // up more than five times as fast as it slows, which is what its station sets out to show.
        if (jump is AirMovement_VariableWithInertiaV2 v2)
            (v2.airSpeedAcceleration, v2.airSpeedDeceleration) = (45, 8);
        return jump;
    }

    private static AirMovement_VariableWithInertiaAndDouble InertiaWithDouble()
    {
        // Three layers meet here: the heights from Variable, the second jump from
        // VariableWithDouble, and the speeds set below. Its deceleration of 25 stops the runner
        // sooner than the 8 of the V2 jump.
        var jump = VariableWithDouble<AirMovement_VariableWithInertiaAndDouble>();
        (jump.airSpeedRun, jump.airSpeedAcceleration, jump.airSpeedDeceleration) = (8, 45, 25);
        return jump;
    }

    /// <summary>
    /// Shares nothing with Basic or Variable, since this movement is tuned by velocities and
    /// forces. No jump height is set: it follows from the take-off velocity, 10 from the ground and
    /// 7 in the air, so retune by velocity.
    /// </summary>
    private static AirMovement_Physics Physics() =>
        new()
        {
            acceleration = 60,
            maxSpeed = 7,
            drag = 5,
            groundedLeeway = 0.1f,
            ignoreForce = 2,
            jumpVelocity = 10,
            canDoubleJump = true,
            doubleJumpVelocity = 7,
            maxDoubleJumpCount = 2,
        };

    private static AirMovement_DigitalNoDirChange NoTurn()
    {
        var jump = Basic<AirMovement_DigitalNoDirChange>(doubleJump: false);
        // Goes on top of the Basic numbers and concerns only a jump from standing, which gathers
        // for this quarter second before it leaves the ground.
        jump.standingJumpDelay = 0.25f;
        return jump;
    }

    private static AirMovement_RigflowDrivenAnimation Shaped()
    {
        // Replaces the height of 2 from Basic with 2.2 and adds the curve. Its middle key holds
        // the rise back: 35% of the way along, only a tenth of it is done, and the other nine
        // tenths follow in the remaining 65%.
        var jump = Basic<AirMovement_RigflowDrivenAnimation>(doubleJump: false);
        (jump.jumpHeight, jump.jumpCurve) = (2.2f, Curve.Parse("0 0, 0.35 0.1, 1 1 OutQuad"));
        return jump;
    }

    /// <summary>
    /// Tuned together with LowRoof, which hangs its block at 0.6: the lowered head height of 0.4
    /// has to stay below that, or the runner cannot crawl through.
    /// </summary>
    private static GroundMovement_CrouchWithCrawl Crouch() =>
        new()
        {
            speed = 1.5f,
            shrinkFactor = 2,
            shrinkHeadAndSides = true,
            newHeadHeight = 0.4f,
        };

    /// <summary>A high one-way shelf above the pad, which the jetpack can reach and the plain jump cannot.</summary>
    private static void Ceiling(Node root, float left) => Shelf(root, $"jet_shelf_{left}", new(left + 2.4f, 5), 3);

    /// <summary>A roof too low to stand under, which the runner crawls beneath.</summary>
    private static void LowRoof(Node root, float left) => Block(root, "low_roof", new(left + 4, 0.6f), new(2.5f, 1));

    /// <summary>Lights the flame under the runner while a jetpack thrusts, on the side of its back.</summary>
    private sealed class Exhaust : Component
    {
        /// <summary>
        /// Runs late in the frame, so that it reads the state and facing the runner ended up with
        /// in this frame.
        /// </summary>
        protected override void OnLateFrame()
        {
            // A missing or disabled character, or a runner without a flame node, ends the frame
            // here and leaves the flame as it last was.
            if (Node.Get<Character>() is not { Enabled: true } runner || Node.Find("flame") is not { } flame)
                return;

            // The animation state alone decides, so whichever movement reports JETPACK lights the
            // flame, and both jetpack stations can share it.
            flame.Get<SpriteRenderer>()!.Enabled = runner.AnimationState == AnimationState.JETPACK;
            // The minus sign puts the flame behind the runner: facing right gives X = -0.3, facing
            // left +0.3. A facing of 0 counts as right, so the flame never slips to the middle.
            flame.LocalPosition = flame.LocalPosition with { X = -0.3f * (runner.LastFacedDirection < 0 ? -1 : 1) };
        }
    }
}
