namespace Stridekit;

/// <summary>The basic jump, reporting a jump made in the air as a double jump.</summary>
public class AirMovement_Digital_V2 : AirMovement_Digital
{
    public static new MovementInfo Info =>
        new("Digital/Basic V2", "The basic jump, which shows a jump in the air as a double jump.");

    public override AnimationState AnimationState
    {
        get
        {
            if (!showJumpStartedAnimation || jumpCount <= 1)
                return base.AnimationState;

            showJumpStartedAnimation = false;
            return AnimationState.DOUBLE_JUMP;
        }
    }
}
