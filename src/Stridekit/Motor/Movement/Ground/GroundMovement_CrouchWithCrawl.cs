/*
 * Moves a crouched character at speed times the steering direction, with shrinking, standing up
 * and control left to the base crouch.
 */
namespace Stridekit;

/// <summary>A crouch that creeps along at a steady speed.</summary>
public class GroundMovement_CrouchWithCrawl : GroundMovement_Crouch
{
    public float speed = 1.5f;

    public static new MovementInfo Info => new("Crouch/Digital", "A crouch that creeps at a steady speed.");

    protected override int SettingCount => BaseSettingCount + 1;

    public override void DoMove() => MoveAlongX(SteeringDirection * speed);

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        // Index 5 follows the five settings that the base reads.
        speed = settings[5].FloatValue;
    }
}
