namespace Stridekit;

/// <summary>A crouch in which the character does not move.</summary>
public class GroundMovement_CrouchNoCrawl : GroundMovement_Crouch
{
    /// <summary>Whether a crouch starts only on the press itself, not on a press held from before.</summary>
    public bool crouchStartMustBeDown;

    public static new MovementInfo Info => new("Crouch/Digital No Crawl", "A crouch without moving.");

    public override AnimationState AnimationState => AnimationState.CROUCH;

    protected override int SettingCount => BaseSettingCount + 1;

    protected override bool StartsCrouch() =>
        IsCrouching || !crouchStartMustBeDown
            ? CrouchHeld
            : (
                actionButton < 0
                    ? character.Input.VerticalAxisState
                    : character.Input.GetActionButtonState(actionButton)
            ) == ButtonState.DOWN;

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        crouchStartMustBeDown = settings[5].BoolValue;
    }
}
