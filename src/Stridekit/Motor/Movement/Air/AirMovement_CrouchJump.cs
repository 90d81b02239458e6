namespace Stridekit;

/// <summary>
/// The default jump, during which down tucks the character in through its crouch ground movement: the casts shrink
/// as in a crouch and the air states become their crouched kinds. It cannot be the default air movement.
/// </summary>
public class AirMovement_CrouchJump : AirMovement_Wrapper
{
    private GroundMovement_Crouch? _crouch;

    public static new MovementInfo Info =>
        new("Wrapper/Crouch Jump", "The default jump, with a crouch in the air through the crouch movement.");

    public bool IsTucked => _crouch is { IsCrouching: true };

    public override AnimationState AnimationState =>
        (base.AnimationState, IsTucked) switch
        {
            (AnimationState.JUMP, true) => AnimationState.JUMP_CROUCH,
            (AnimationState.AIRBORNE, true) => AnimationState.AIRBORNE_CROUCH,
            (AnimationState.FALL, true) => AnimationState.FALL_CROUCH,
            (var state, _) => state,
        };

    public override void GainControl()
    {
        base.GainControl();
        FindCrouch();
    }

    public override void DoJump()
    {
        FindCrouch();
        base.DoJump();
    }

    public override void DoMove()
    {
        base.DoMove();
        if (_crouch is null)
            return;

        if (_crouch.CrouchHeld)
            _crouch.Shrink();
        else if (_crouch.CanStand())
            _crouch.Grow();
    }

    public override void LosingControl()
    {
        // A crouch that lands with down still held goes straight on in the crouch ground movement.
        if (_crouch is { } crouch && !(crouch.CrouchHeld && character.Grounded) && crouch.CanStand())
            crouch.Grow();
        base.LosingControl();
    }

    // Looked for once control first comes, when every wrapper has made its movement.
    private void FindCrouch()
    {
        if (_crouch is not null)
            return;
        _crouch = character.Node.GetInChildren<GroundMovement_Crouch>();
        if (_crouch is null)
            Debug.LogWarning("The crouch jump found no crouch ground movement; it jumps without crouching.");
    }
}
