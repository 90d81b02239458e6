using Stridekit;

// Kept outside the motor's namespace, where stored set-ups name it; wrappers find it through the movement registry.
#pragma warning disable CA1050

/// <summary>
/// The basic jump, steered only toward the side the character faced when this movement took control or jumped;
/// pressing the other way leaves it without horizontal speed.
/// </summary>
public class AirMovement_DigitalInFacingDirection : AirMovement_Digital
{
    private int _keptDirection = 1;

    public static new MovementInfo Info =>
        new("Digital/Jump In Facing Direction", "The basic jump, moving in the air only in the direction it faces.");

    public override int FacingDirection => _keptDirection;

    public override void GainControl() => KeepDirection();

    public override void DoJump()
    {
        KeepDirection();
        base.DoJump();
    }

    protected override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) =>
        base.MoveInX(horizontalAxis, horizontalAxisDigital == _keptDirection ? horizontalAxisDigital : 0, runButton);

    private void KeepDirection() =>
        _keptDirection = character.LastFacedDirection is var faced and not 0 ? faced : _keptDirection;
}
#pragma warning restore CA1050
