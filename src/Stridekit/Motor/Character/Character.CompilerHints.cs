/*
 * Looks up a fixed list of movement classes by name and logs the name in the static Info of each
 * one found. A name that leads to no MovementInfo is passed over in silence.
 */
namespace Stridekit;

public partial class Character
{
    /// <summary>
    /// These are plain strings, so the compiler does not notice when a class is renamed and its
    /// entry is not.
    /// </summary>
    private static readonly string[] HintedMovements =
    [
        "AirMovement_DelayedJump",
        "AirMovement_Digital",
        "AirMovement_DigitalNoDirChange",
        "AirMovement_JetPack",
        "AirMovement_RigflowDrivenAnimation",
        "AirMovement_Physics",
        "AirMovement_Variable",
        "AirMovement_VariableWithInertia",
        "GroundMovement_Crouch",
        "GroundMovement_CrouchNoCrawl",
        "GroundMovement_CrouchWithCrawl",
        "GroundMovement_CrouchWithSlide",
        "GroundMovement_Digital",
        "GroundMovement_DigitalWithRun",
        "GroundMovement_DigitalStopOnUpDown",
        "GroundMovement_Physics",
        "GroundMovement_PhysicsWithRun",
        "GroundMovement_PhysicsWithLoop",
        "GroundMovement_RigflowAnimationDriven",
        "GroundMovement_Pull",
        "GroundMovement_Push",
        "GroundMovement_RollOnLand",
        "DamageMovement_AnimationOnly",
        "DamageMovement_AnimationWithBobble",
        "SpecialMovement_Swim",
        "SpecialMovement_PlayAnimation",
        "SpecialMovement_RigflowTargetted",
        "WallMovement_AutoStick",
        "WallMovement_WallCling",
        "WallMovement_LedgeClimb",
        "WallMovement_WallJump",
        "ClimbMovement_Rope",
        "LadderMovement_Digital",
        "BasicAttacks",
    ];

    /// <summary>Loads and logs the movements that wrappers only ever ask for by name.</summary>
    public void DoAotCompilerHints()
    {
        foreach (var className in HintedMovements)
        {
            // Only the property's name is taken from Movement; the lookup runs on the found class.
            // GetProperty without flags does not return static properties inherited from a base
            // class, so a class needs a public Info of its own to be logged.
            if (Movement.FindClass(className)?.GetProperty(nameof(Movement.Info))?.GetValue(null) is MovementInfo info)
                Debug.Log($"Loading {info.Name}");
        }
    }
}
