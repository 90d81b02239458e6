namespace Stridekit;

/// <summary>The variable-height jump from the ground, and a second jump of fixed height in the air.</summary>
public class AirMovement_VariableWithDoubleJump : AirMovement_Variable
{
    public float doubleJumpHeight = 2;

    public static new MovementInfo Info =>
        new("Digital/Variable Height Jump with Double", "Variable-height jump with a fixed-height double jump.");

    protected override int SettingCount => 9;

    public override void DoJump()
    {
        if (character.Grounded)
        {
            base.DoJump();
            return;
        }

        // Gravity on the rise is the jump's own, so this speed tops out at the double jump's height.
        (jumpStart, jumpCount, jumpHeldTimer) = (true, 2, 0);
        character.SetVelocityY(SpeedToRise(doubleJumpHeight));
    }

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        doubleJumpHeight = settings[8].FloatValue;
    }
}
