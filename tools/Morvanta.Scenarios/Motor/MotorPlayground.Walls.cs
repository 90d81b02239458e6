/*
 * Describes the playground's stations for wall movements, from clinging and running up to climbing
 * a ledge. Each entry pairs a factory for its movement with a scenery method that receives the
 * parent node and the station's left edge, so the same tall wall can be built at several places.
 * The tuning shared by the cling family sits in one generic helper, which the wall run then
 * extends with settings of its own.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>The runner's own wall jump is switched off at every wall station.</summary>
    private static readonly Type[] OwnWallJump = [typeof(WallMovement_WallJump)];

    /// <summary>
    /// Each read builds new Station objects, so compare entries by name, not by reference. A
    /// movement component exists only once its factory is called.
    /// </summary>
    private static Station[] WallStations =>
        [
            new(
                "cling",
                "Wall cling",
                "Jump at the wall: it holds, then slides. Z jumps off.",
                "wall",
                () => [Cling<WallMovement_WallCling>()]
            )
            {
                // The runner carries its own WallMovement_WallJump, which would otherwise compete
                // with the station's movement at the same wall.
                Replaces = OwnWallJump,
                Scenery = TallWall,
            },
            new(
                "wall-climb",
                "Wall climb",
                "Cling, then up and down climb the wall.",
                "wall",
                () => [Cling<WallMovement_WallClingAndClimb>()]
            )
            {
                Replaces = OwnWallJump,
                Scenery = TallWall,
            },
            new(
                "wall-run",
                "Wall run",
                "Jump at the wall to run up it; hold away to look back.",
                "wall",
                () => [WallRun()]
            )
            {
                Replaces = OwnWallJump,
                Scenery = TallWall,
            },
            new(
                "sticky",
                "Sticky wall",
                "The wall holds on; only Z lets go, up and away.",
                "wall",
                () => [new WallMovement_AutoStick { RequiredColliders = 2 }]
            )
            {
                Replaces = OwnWallJump,
                Scenery = TallWall,
            },
            new(
                "hold-jump",
                "Wall jump, held",
                "Hold toward the wall to slide down it; Z jumps away.",
                "wall",
                () => [new WallMovement_WallJump_V2 { RequiredColliders = 2 }]
            )
            {
                Replaces = OwnWallJump,
                Scenery = TallWall,
            },
            new(
                "slide-jump",
                "Wall jump on a slide",
                "Z jumps away only once sliding down fast.",
                "wall",
                () => [new WallMovement_WallJump_V3 { RequiredColliders = 2, minSpeedForWallJump = -3 }]
            )
            {
                Replaces = OwnWallJump,
                Scenery = TallWall,
            },
            new(
                "ledge",
                "Ledge climb",
                "Jump at the ledge to grab it; up climbs, down lets go.",
                "ledge",
                () => [new WallMovement_LedgeClimb { RequiredColliders = 1 }]
            )
            {
                // The block spans 4.5 to 7.5 units from the station's left edge, which a width of
                // 8 holds.
                Replaces = OwnWallJump,
                Scenery = Ledge,
                Width = 8,
            },
        ];

    /// <summary>
    /// Returns the concrete type, so a caller can go on to set fields that only the subclass has.
    /// </summary>
    private static T Cling<T>()
        where T : WallMovement_WallCling, new() =>
        new()
        {
            // Matches the two casts the runner has on each side, at heights 0.25 and 0.65.
            RequiredColliders = 2,
            clingGravity = -3,
            gravityDelay = 0.4f,
            ignoreClingAfterJumpTime = 0.4f,
            ignoreJumpTime = 0.15f,
        };

    private static WallMovement_WallClingAndRun WallRun()
    {
        var run = Cling<WallMovement_WallClingAndRun>();
        (run.runSpeed, run.runTimeLimit, run.oppositeLookTime) = (3, 0.6f, 0.5f);
        return run;
    }

    /// <summary>A wall to the right of the pad, with a shelf behind its top to stand on.</summary>
    private static void TallWall(Node root, float left)
    {
        // Wall, unlike Block, sets the tag by which the runner detects walls. The left edge in the
        // name tells apart the walls of different stations.
        Wall(root, $"wall_{left}", new(left + 4.2f, 0), new(0.8f, 6));
        // Starts at 4.2 + 0.8 = 5, flush with the wall's back edge and its top at 6.
        Shelf(root, $"wall_shelf_{left}", new(left + 5, 6), 1);
    }

    /// <summary>A block whose top corner is within a jump's reach.</summary>
    private static void Ledge(Node root, float left) => Block(root, "ledge", new(left + 4.5f, 0), new(3, 2.35f));
}
