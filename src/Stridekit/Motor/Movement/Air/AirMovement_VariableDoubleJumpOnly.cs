namespace Stridekit;

/// <summary>
/// The variable-height jump for jumps started in the air only; another air movement jumps from the ground. Placed
/// before that one, it takes the second press of a jump.
/// </summary>
public class AirMovement_VariableDoubleJumpOnly : AirMovement_Variable
{
    public static new MovementInfo Info =>
        new("Digital/Variable Height Double Jump Only", "Variable-height jump used only for jumps in the air.");

    protected override int SettingCount => 7;

    public override bool WantsJump() =>
        Enabled
        && !jumpStart
        && jumpCount == 0
        && HasLeftGround
        && !character.Grounded
        && character.Input.JumpButton == ButtonState.DOWN;

    public override void DoJump()
    {
        base.DoJump();
        jumpCount = 2;
    }

    // Setting 7, the double jump of the ground jump, does not apply.
    protected override void Read(MovementVariable[] settings)
    {
        var given = settings.Length;
        base.Read(given > 7 ? settings : [.. settings, new MovementVariable()]);
        canDoubleJump = false;
    }
}
