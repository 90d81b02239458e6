/*
 * Turns the steering direction straight into sideways movement at a set speed, so that nothing
 * builds up or coasts between calls; the settings are read first, then the character is attached.
 */
namespace Stridekit;

/// <summary>Three speeds: left, right and none.</summary>
public class GroundMovement_Digital : GroundMovement, IFlippableGravityMovement
{
    public float speed;

    public static new MovementInfo Info =>
        new("Digital/Basic", "Ground movement with three speeds: left, right and none.");

    public override AnimationState AnimationState => SteeringDirection == 0 ? AnimationState.IDLE : AnimationState.WALK;

    public override int FacingDirection => SteeringDirection;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // Settings after the first are left for derived classes. With null or empty settings the
        // speed keeps its value and setup goes on.
        if (movementData is [var speedSetting, ..])
            speed = speedSetting.FloatValue;
        else
            Debug.LogError("No speed has been set");
        return Init(character);
    }

    public override void DoMove() => MoveAlongX(SteeringDirection * speed * FrictionFactor);

    public override void PostCollisionDoMove() => SnapUnlessRotating();
}
