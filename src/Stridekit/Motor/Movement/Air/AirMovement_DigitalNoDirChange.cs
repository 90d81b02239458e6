/*
 * Fixes the horizontal direction in DoJump and feeds it to the basic jump in place of the stick
 * until LosingControl clears it. A standing jump with a delay only starts a timer in DoJump;
 * DoMove counts it down and then launches through the base class. During that wait jumpStart is
 * not yet set, so the timer itself keeps control here.
 */
namespace Stridekit;

/// <summary>
/// A fixed jump whose horizontal direction is chosen at take-off and kept to the landing. A standing jump may wait a
/// moment first, as if gathering itself.
/// </summary>
public class AirMovement_DigitalNoDirChange : AirMovement_Digital
{
    private const int SettingsOfItsOwn = 7;

    /// <summary>Seconds between the press and the take-off of a jump without horizontal input.</summary>
    public float standingJumpDelay;

    private int _direction;
    private float _delayTimer;

    public static new MovementInfo Info =>
        new("Digital/No Direction Change", "A fixed jump whose direction is set at take-off and cannot change.");

    /// <summary>
    /// Uses the same factor as the horizontal move, so that the facing agrees with the travel.
    /// </summary>
    public override int FacingDirection => _direction != 0 ? _direction * GravitySense : base.FacingDirection;

    public override AnimationState AnimationState => _delayTimer > 0 ? AnimationState.JUMP_CROUCH : base.AnimationState;

    /// <summary>
    /// During the wait jumpCount is still 0, so without the timer check another press would start
    /// the wait afresh.
    /// </summary>
    public override bool WantsJump() => _delayTimer <= 0 && jumpCount == 0 && base.WantsJump();

    public override bool ForceMaintainControl() => Enabled && (jumpStart || _delayTimer > 0);

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: SettingsOfItsOwn })
        {
            // This layout differs from the base class's ten settings, and setting 2 is not read.
            airSpeed = movementData[0].FloatValue;
            jumpHeight = movementData[1].FloatValue;
            relativeJumpGravity = movementData[3].FloatValue;
            groundedLeeway = movementData[4].FloatValue;
            jumpWhenButtonHeld = movementData[5].BoolValue;
            standingJumpDelay = movementData[6].FloatValue;
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        (canDoubleJump, maxDoubleJumpCount) = (false, 1);
        Init(character);
        AddGravityFlipHandler();
        return this;
    }

    public override void DoJump()
    {
        // Read before the wait begins, so a standing jump stays vertical even if the stick moves
        // meanwhile.
        _direction = character.Input.HorizontalAxisDigital;
        if (_direction == 0 && standingJumpDelay > 0 && character.Grounded)
            _delayTimer = standingJumpDelay;
        else
            base.DoJump();
    }

    public override void LosingControl()
    {
        base.LosingControl();
        (_direction, _delayTimer) = (0, 0);
    }

    public override void DoMove()
    {
        if (_delayTimer <= 0)
        {
            base.DoMove();
            return;
        }

        character.SetVelocityX(0);
        _delayTimer -= TimeManager.FrameTime;
        // Calls the base jump because this class's own DoJump would start the wait again. With a
        // delay of 0.1 and frames of 0.04, the third step launches, and MoveInY lifts the
        // character in that same step.
        if (_delayTimer <= 0)
            base.DoJump();
        MoveInY();
    }

    protected override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) =>
        base.MoveInX(_direction, _direction, runButton);
}
