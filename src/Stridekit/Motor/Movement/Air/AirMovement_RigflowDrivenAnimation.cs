namespace Stridekit;

/// <summary>
/// A jump whose rise follows the jump curve, as the jump animation's own motion would carry the character: the
/// curve gives the share of the jump height reached by each share of the rise's time. Without a curve it rises as
/// the basic jump does.
/// </summary>
public class AirMovement_RigflowDrivenAnimation : AirMovement_Digital
{
    private const int SettingsOfItsOwn = 9;

    public Curve? jumpCurve;

    private float _riseTime;
    private float _elapsed = float.PositiveInfinity;
    private float _startHeight;

    public static new MovementInfo Info =>
        new("Rigflow/Animation Driven/Basic", "A jump whose rise is shaped by the jump animation's curve.");

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: SettingsOfItsOwn })
        {
            airSpeed = movementData[0].FloatValue;
            jumpHeight = movementData[1].FloatValue;
            jumpCurve = movementData[2].CurveValue;
            relativeJumpGravity = movementData[4].FloatValue;
            groundedLeeway = movementData[5].FloatValue;
            canDoubleJump = movementData[6].BoolValue;
            doubleJumpHeight = movementData[7].FloatValue;
            jumpWhenButtonHeld = movementData[8].BoolValue;
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        maxDoubleJumpCount = canDoubleJump ? 2 : 1;
        Init(character);
        AddGravityFlipHandler();
        return this;
    }

    public override void DoJump()
    {
        base.DoJump();
        var gravity = -character.DefaultGravity * relativeJumpGravity;
        (_startHeight, _elapsed) = (Height, 0);
        _riseTime = gravity > 0 ? character.Velocity.Y / gravity : 0;
    }

    public override void LosingControl()
    {
        base.LosingControl();
        _elapsed = float.PositiveInfinity;
    }

    protected override void MoveInY()
    {
        var frameTime = TimeManager.FrameTime;
        if (jumpCurve is null || _elapsed >= _riseTime || frameTime <= 0)
        {
            base.MoveInY();
            return;
        }

        _elapsed += frameTime;
        var risen =
            (jumpCount > 1 ? doubleJumpHeight : jumpHeight) * jumpCurve.NumberAt(MathF.Min(1, _elapsed / _riseTime));
        var step = _startHeight + risen * GravitySense - Height;
        character.SetVelocityY(_elapsed >= _riseTime ? 0 : step / frameTime);
        character.Translate(0, step, true);
    }
}
