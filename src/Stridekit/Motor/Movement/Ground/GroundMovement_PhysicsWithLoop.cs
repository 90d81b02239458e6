/*
 * Applies its own fall along the body's axis, then moves the character in one of three states:
 * free running, a slide back down, or an automatic run round the loop. DoMove settles the speed by
 * the present state, and only after moving does UpdateLoopState choose the next state from the
 * slope and the speed left. A non-zero autoLoopDirection marks the automatic run and a running
 * slideDownTimer marks the slide; OnFrame counts that timer down.
 */
namespace Stridekit;

/// <summary>
/// The physics walk that can run round a loop: it keeps its own gravity in the body's frame, so that on ground steeper
/// than <see cref="LoopCutOffPoint"/> a fast character runs on round the loop and a slow one slides back down.
/// </summary>
public class GroundMovement_PhysicsWithLoop : GroundMovement_Physics
{
    /// <summary>Ground steeper than this, in degrees, is part of a loop.</summary>
    public const float LoopCutOffPoint = 60;

    /// <summary>Below this speed a character on the loop slides back instead of running round it.</summary>
    public float loopSpeed = 14;

    /// <summary>How long a slide back down lasts at most.</summary>
    public float slideDownTime = 1;

    protected bool isLooping;
    protected float slideDownTimer;
    protected float localFallVelocity;
    protected int autoLoopDirection;
    protected int slideDownDirection;

    public static new MovementInfo Info =>
        new("Physics/With Loops", "Ground movement with drag and acceleration that runs round 360 degree loops.");

    public bool IsAutoLooping => autoLoopDirection != 0;

    public bool IsSlidingDown => slideDownTimer > 0;

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions =>
        IsAutoLooping || MathF.Abs(character.SlopeActualRotation) > 90
            ? RaycastType.FOOT | RaycastType.HEAD
            : RaycastType.ALL;

    public override AnimationState AnimationState =>
        IsAutoLooping ? AnimationState.ROLL
        : MathF.Abs(character.Velocity.X) >= 0.99f * maxSpeed ? AnimationState.RUN
        : base.AnimationState;

    protected override int SettingCount => MovementVariableCount + 2;

    private float Slope => character.SlopeTargetRotation;

    public override bool ForceMaintainControl() => IsAutoLooping || IsSlidingDown || MathF.Abs(Slope) > LoopCutOffPoint;

    public override void GainControl()
    {
        // Other velocity types are turned into the body's frame first, since DoMove takes X as
        // speed along the ground. The fall then starts again from zero.
        if (character.ActiveMovement.VelocityType != VelocityType.RELATIVE_X_WORLD_Y)
            character.SetVelocityX(character.Velocity.Rotated(-character.SlopeActualRotation).X);
        character.Velocity = character.Velocity with { Y = 0 };
    }

    public override void LosingControl()
    {
        (isLooping, slideDownTimer, localFallVelocity, autoLoopDirection) = (false, 0, 0, 0);
    }

    public override void ApplySlopeForce()
    {
        if (Slope == 0 || IsAutoLooping)
            return;

        var theta = character.SlopeActualRotation;
        // Past 90 degrees the pull stays at full gravity, the value the sine reaches at 90; the
        // sine itself would weaken again, to half at 150 degrees.
        var pull =
            theta > 90 ? character.DefaultGravity
            : theta < -90 ? -character.DefaultGravity
            : character.DefaultGravity * MathF.Sin(float.DegreesToRadians(theta));
        PushDownSlope(pull * slopeAccelerationFactor);
    }

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        localFallVelocity = character.Velocity.Y + frameTime * character.DefaultGravity;
        character.Velocity = character.Velocity with { Y = localFallVelocity };
        character.Translate(0, localFallVelocity * frameTime, false);

        var (vx, drag, axis) = (character.Velocity.X, Drag, character.Input.HorizontalAxisDigital);
        var keepsSpeed = false;
        // Neither drag nor input touches the speed here, and the flag keeps MoveAndQuiesce from
        // stopping the character on the loop.
        if (IsAutoLooping)
            hasAppliedForce = true;
        else if (IsSlidingDown)
            vx = BrakeSlide(vx, drag);
        else
        {
            // Speed above the maximum is worn down by drag instead of clamped. At 12 with a
            // maximum of 10, a key the same way adds nothing, while one the other way still
            // brakes.
            keepsSpeed = MathF.Abs(vx) > maxSpeed;
            vx = ApplyDrag(vx, drag);
            var against = (axis > 0 && vx < 0) || (axis < 0 && vx > 0);
            if (MathF.Abs(acceleration * axis) > ignoreForce && (!keepsSpeed || against))
            {
                vx += Axis * acceleration * frameTime;
                hasAppliedForce = true;
            }
        }

        if (!keepsSpeed)
            vx = Math.Clamp(vx, -maxSpeed, maxSpeed);
        MoveAndQuiesce(vx);
        UpdateLoopState(character.Velocity.X, axis);
    }

    protected override void OnFrame()
    {
        if (slideDownTimer > 0)
            slideDownTimer -= TimeManager.FrameTime;
    }

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        loopSpeed = settings[MovementVariableCount].FloatValue;
        slideDownTime = settings[MovementVariableCount + 1].FloatValue;
    }

    /// <summary>The brake on a slide back down: harder the steeper the ground, and a stop where it overhangs.</summary>
    private float BrakeSlide(float vx, float drag)
    {
        // Only movement down the slide is braked; a character still moving up is left to the
        // slope's pull.
        if (MathF.Sign(vx) != slideDownDirection)
            return vx;

        var steep = MathF.Abs(Slope);
        if (steep >= 90)
            return 0;

        // Tested from the steepest down: 75 degrees gives 10, so a drag of 2 becomes 20.
        var k =
            steep > 80 ? 20
            : steep > 70 ? 10
            : steep > LoopCutOffPoint ? 5
            : 1;
        return ApplyDrag(vx, drag * k);
    }

    private void UpdateLoopState(float vx, int axis)
    {
        var steep = MathF.Abs(Slope);
        if (IsAutoLooping)
        {
            // The run starts above 60 degrees but ends below 45, so ground between the two does
            // not switch it on and off.
            if (steep < 45)
                (autoLoopDirection, isLooping) = (0, false);
        }
        else if (IsSlidingDown)
        {
            if (Slope == 0 || axis == -slideDownDirection)
                (slideDownTimer, slideDownDirection) = (0, 0);
        }
        else if (steep > LoopCutOffPoint)
        {
            // At 70 degrees, a speed of 10 is below the default 14 and starts a slide with
            // direction -1, while 15 starts a run round the loop. From 90 degrees on a slow
            // character loops too, but a speed of zero leaves both states off.
            if (MathF.Abs(vx) < loopSpeed && steep < 90)
                (slideDownTimer, slideDownDirection) = (slideDownTime, Slope > 0 ? -1 : 1);
            else
                (autoLoopDirection, isLooping, slideDownTimer) = (MathF.Sign(vx), vx != 0, 0);
        }
    }
}
