namespace Stridekit;

/// <summary>
/// Holds a jump for a moment after the press, then hands it to the default air movement, which carries the rest.
/// It cannot be the default air movement itself.
/// </summary>
public class AirMovement_DelayedJump : AirMovement
{
    public float jumpDelay;

    /// <summary>Whether the wait only shows the jump starting, rather than the character gathering itself.</summary>
    public bool jumpAnimationOnly;

    private float _timer;
    private bool _waiting;

    public static new MovementInfo Info =>
        new("Special/Delayed Jump", "Waits a moment after the press, then jumps with the default air movement.");

    public override bool ShouldApplyGravity => !_waiting;

    public override AnimationState AnimationState =>
        _waiting ? (jumpAnimationOnly ? AnimationState.JUMP : AnimationState.JUMP_CROUCH) : AnimationState.AIRBORNE;

    public override int AnimationPriority => _waiting ? 5 : 0;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: >= 2 })
            (jumpDelay, jumpAnimationOnly) = (movementData[0].FloatValue, movementData[1].BoolValue);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override bool WantsJump()
    {
        if (!Enabled)
            return false;
        if (character.DefaultAirMovement == this)
        {
            Debug.LogError("The delayed jump can't be the default air movement. Disabling movement.");
            Enabled = false;
            return false;
        }
        return !_waiting && character.Grounded && character.Input.JumpButton == ButtonState.DOWN;
    }

    public override bool ForceMaintainControl() => Enabled && _waiting;

    public override void DoJump() => (_waiting, _timer) = (true, jumpDelay);

    public override void LosingControl() => _waiting = false;

    public override void DoMove()
    {
        character.Velocity = Vector2.Zero;
        _timer -= TimeManager.FrameTime;
        if (_timer > 0 || character.DefaultAirMovement is not AirMovement air)
            return;

        // The default air movement takes over in the next step, finding the character on its way up.
        _waiting = false;
        air.DoJump();
        character.Translate(0, character.Velocity.Y * TimeManager.FrameTime, true);
    }
}
