using Stridekit;

// Kept outside the motor's namespace, where stored set-ups name it; wrappers find it through the movement registry.
#pragma warning disable CA1050

/// <summary>
/// Walks only the way the character faces. A key the other way first turns it on the spot, for
/// <see cref="turnTime"/>, and only then walks.
/// </summary>
public class GroundMovement_DigitalInFacingDirection : GroundMovement_Digital
{
    public float turnTime = 0.15f;

    private int _facing = 1;
    private float _turnTimer;

    public static new MovementInfo Info =>
        new("Digital/Run In Facing Direction", "Ground movement that walks only in the direction it faces.");

    public override int FacingDirection => _facing;

    public override AnimationState AnimationState => Walking ? AnimationState.WALK : AnimationState.IDLE;

    private bool Walking => _turnTimer <= 0 && character.Input.HorizontalAxisDigital == _facing;

    public override void GainControl()
    {
        _facing = character.LastFacedDirection;
        _turnTimer = 0;
    }

    public override void DoMove()
    {
        var axis = character.Input.HorizontalAxisDigital;
        if (axis != 0 && axis != _facing)
            (_facing, _turnTimer) = (axis, turnTime);
        else if (_turnTimer > 0)
            _turnTimer -= TimeManager.FrameTime;

        MoveAlongX(Walking ? _facing * GravitySense * speed * FrictionFactor : 0);
    }
}
#pragma warning restore CA1050
