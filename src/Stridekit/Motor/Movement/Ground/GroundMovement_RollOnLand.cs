namespace Stridekit;

/// <summary>
/// Rolls on, the way it faces, after landing from a fall faster than <see cref="yVelocityForRoll"/>, for
/// <see cref="rollTime"/>. It only steps in for the default ground movement, so it is never the only one.
/// </summary>
public class GroundMovement_RollOnLand : GroundMovement
{
    public float speed = 4;
    public float rollTime = 1;

    /// <summary>A landing at this vertical speed or faster (more negative) rolls.</summary>
    public float yVelocityForRoll = -10;

    private float _rollTimer;
    private int _direction;

    public static new MovementInfo Info =>
        new("Special/Roll on Land", "Rolls when landing after a large fall; never the only ground movement.");

    public bool IsRolling => _rollTimer > 0;

    public override AnimationState AnimationState => AnimationState.ROLL;

    public override int FacingDirection => _direction;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var pace, var time, var fall, ..])
            (speed, rollTime, yVelocityForRoll) = (pace.FloatValue, time.FloatValue, fall.FloatValue);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override bool WantsGroundControl() =>
        Enabled
        && !RefuseToBeDefault("Roll on Land")
        && character.Grounded
        && (IsRolling || (JustLanded && character.PreviousVelocity.Y <= yVelocityForRoll));

    public override bool ForceMaintainControl() => IsRolling && character.Grounded;

    public override void GainControl() =>
        (_rollTimer, _direction) = (rollTime, character.LastFacedDirection is var faced and not 0 ? faced : 1);

    public override void LosingControl() => _rollTimer = 0;

    public override void DoMove()
    {
        _rollTimer -= TimeManager.FrameTime;
        MoveAlongX(IsRolling ? _direction * GravitySense * speed * FrictionFactor : 0);
    }

    public override void PostCollisionDoMove() => SnapUnlessRotating();
}
