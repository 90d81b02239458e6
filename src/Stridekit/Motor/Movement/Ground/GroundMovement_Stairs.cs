/*
 * Takes ground control while a grounded character that is not rising stands on a platform of type
 * Stairs. WantsGroundControl looks that platform up afresh whenever it is asked and keeps it in
 * _stairs, from which AnimationState takes the climbing direction until LosingControl clears it.
 * DoMove sets only the speed along x, and the snap after collisions brings the body to the height
 * of the steps.
 */
namespace Stridekit;

/// <summary>
/// Walks up and down <see cref="Stairs"/>: it takes over while the feet stand on stairs, walks along them at
/// <see cref="speed"/> and holds the body on their edge, and shows which way it climbs.
/// </summary>
public class GroundMovement_Stairs : GroundMovement
{
    public float speed = 3;

    private Stairs? _stairs;

    public static new MovementInfo Info => new("Stairs", "Walks up and down stairs.");

    public Stairs? CurrentStairs => _stairs;

    public override int FacingDirection => character.Input.HorizontalAxisDigital;

    public override AnimationState AnimationState
    {
        get
        {
            // With no stairs the rise counts as 1, so the state can be read while another movement
            // is in control.
            var (axis, rise) = (character.Input.HorizontalAxisDigital, _stairs?.StepDirection ?? 1);
            var facing = character.LastFacedDirection;
            // Climbing means that travel, or facing when idle, has the same sign as the rise: axis
            // -1 on stairs with StepDirection -1 gives 1, so walking left goes up.
            var up = (axis != 0 ? axis : facing) * rise > 0;
            return (up, facing > 0, axis != 0) switch
            {
                (true, true, true) => AnimationState.STAIRS_UP_RIGHT,
                (true, true, false) => AnimationState.STAIRS_UP_RIGHT_IDLE,
                (true, false, true) => AnimationState.STAIRS_UP_LEFT,
                (true, false, false) => AnimationState.STAIRS_UP_LEFT_IDLE,
                (false, true, true) => AnimationState.STAIRS_DOWN_RIGHT,
                (false, true, false) => AnimationState.STAIRS_DOWN_RIGHT_IDLE,
                (false, false, true) => AnimationState.STAIRS_DOWN_LEFT,
                _ => AnimationState.STAIRS_DOWN_LEFT_IDLE,
            };
        }
    }

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // Missing or empty data leaves the speed as it was.
        if (movementData is [var pace, ..])
            speed = pace.FloatValue;
        return Init(character);
    }

    public override bool WantsGroundControl()
    {
        _stairs =
            Enabled && character.Grounded && character.Velocity.Y <= 0 ? character.StoodOnPlatform as Stairs : null;
        return _stairs is not null;
    }

    public override void DoMove() => MoveAlongX(SteeringDirection * speed * FrictionFactor);

    public override void PostCollisionDoMove() => SnapToGround();

    public override void LosingControl() => _stairs = null;
}
