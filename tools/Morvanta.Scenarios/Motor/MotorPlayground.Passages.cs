using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>The height of the bottom of the hatch's slab, and its thickness.</summary>
    public const float HatchBottom = 2.3f;

    public const float HatchThickness = 0.5f;

    /// <summary>How fast the swimmer's drawing turns towards the way it swims, in degrees a second.</summary>
    public const float SwimTurnSpeed = 240;

    private static Station[] PassageStations =>
        [
            new(
                "hatch",
                "Up through the hatch",
                "Jump up to hang from the hatch; up climbs through it onto its top.",
                "hatch",
                () =>
                    [
                        new SpecialMovement_HangFromCeiling
                        {
                            canClimb = true,
                            climbStartOffset = new(0, 1.25f),
                            climbEndOffset = new(0.3f, 0.1f),
                        },
                    ]
            )
            {
                Scenery = Hatch,
            },
            new(
                "swim-tilt",
                "Leaning swimmer",
                "The arrows swim every way, and the runner leans the way it swims; afloat it stands up.",
                "tilt",
                () =>
                    [
                        new SpecialMovement_DirectionalSwim
                        {
                            swimType = DirectionalSwimType.AUTO_STROKE,
                            faceInHeldDirection = true,
                        },
                    ]
            )
            {
                Scenery = Pool,
                Width = 8,
            },
        ];

    /// <summary>A slab with a trapdoor, its bottom low enough to hang from with a jump.</summary>
    private static void Hatch(Node root, float left)
    {
        const float width = 2.6f;
        var node = new Node($"hatch_{left}", root)
        {
            Position = new(left + 2.2f + width / 2, HatchBottom + HatchThickness / 2, 0),
        };
        node.Add(new BoxCollider { Size = new(width, HatchThickness) });
        node.Add(new SpriteRenderer { Sprite = StationArt("hatch") });
    }

    /// <summary>
    /// The drawing that shows the runner while it swims every way: a copy of the runner's own pose, which a rotator
    /// leans the way it swims about the middle of the body, while the runner's own drawing is hidden.
    /// </summary>
    private static void Swimmer(Node runner)
    {
        var swimmer = new Node("swimmer", runner) { LocalPosition = new(0, SwimmerMiddle, 0) };
        swimmer.Add(new SwimDirectionRotator { rotationSpeed = SwimTurnSpeed });
        new Node("pose", swimmer).Add(new SpriteRenderer { SortingOrder = 5, Enabled = false });
        swimmer.Add<SwimmerPose>();
    }

    /// <summary>How high the middle of the body lies in the swimming poses, in the runner's own units.</summary>
    private const float SwimmerMiddle = 0.4f;

    /// <summary>
    /// Shows the runner's pose on the leaning drawing while it swims every way, and its own drawing else. The swimming
    /// poses are drawn lying, heading the way the runner faces, so the pose is stood up a quarter turn about the
    /// body's middle: the rotator's lean is then from upright.
    /// </summary>
    private sealed class SwimmerPose : Component
    {
        protected override void OnLateFrame()
        {
            if (Node.Parent?.Get<Character>() is not { } runner || Node.Find("pose") is not { } node)
                return;
            var (own, pose) = (runner.Node.Get<SpriteRenderer>()!, node.Get<SpriteRenderer>()!);
            var leaning = runner.ActiveMovement is SpecialMovement_DirectionalSwim;
            (pose.Enabled, own.Enabled) = (leaning, !leaning);
            if (!leaning)
                return;
            (pose.Sprite, pose.FlipX, pose.Color) = (own.Sprite, own.FlipX, own.Color);
            var turn = own.FlipX ? -90 : 90;
            node.LocalRotation = turn;
            node.LocalPosition = new(SwimmerMiddle * MathF.Sign(turn), 0, 0);
        }
    }
}
