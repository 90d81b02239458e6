namespace Stridekit;

/// <summary>
/// Three speeds, like the basic walk, but standing still while up or down is held, so that those keys can aim. It
/// may also wait, after aiming, until the sideways key has been let go too.
/// </summary>
public class GroundMovement_DigitalStopOnUpDown : GroundMovement, IFlippableGravityMovement
{
    public float speed = 5;

    /// <summary>After aiming, a sideways key still held does not walk until it is let go and pressed again.</summary>
    public bool mustReleaseKeysAfterAiming;

    private bool _waitingForRelease;

    public static new MovementInfo Info =>
        new("Digital/No Up or Down", "Ground movement with three speeds that stands still while up or down is held.");

    public override AnimationState AnimationState => Direction == 0 ? AnimationState.IDLE : AnimationState.WALK;

    public override int FacingDirection => SteeringDirection;

    private bool Aiming => character.Input.VerticalAxisDigital != 0;

    private int Direction => Aiming || _waitingForRelease ? 0 : SteeringDirection;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var speedSetting, .. var rest])
        {
            speed = speedSetting.FloatValue;
            if (rest is [var release, ..])
                mustReleaseKeysAfterAiming = release.BoolValue;
        }
        else
        {
            Debug.LogError("No speed has been set");
        }
        return Init(character);
    }

    public override void DoMove()
    {
        if (Aiming)
            _waitingForRelease = mustReleaseKeysAfterAiming && character.Input.HorizontalAxisDigital != 0;
        else if (character.Input.HorizontalAxisDigital == 0)
            _waitingForRelease = false;
        MoveAlongX(Direction * speed * FrictionFactor);
    }

    public override void LosingControl() => _waitingForRelease = false;

    public override void PostCollisionDoMove() => SnapUnlessRotating();
}
