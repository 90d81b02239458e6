/*
 * Runs a jump as a speed that is recomputed while the button is held, so that the peak moves up
 * from minJumpHeight toward the jump's highest target. DoJump starts at the speed for the least
 * height and fills jumpHeldTimer; each DoMove then moves sideways, adds gravity, lets Raise
 * replace the speed if the hold still counts, and moves vertically. Init must come first, since it
 * works out the take-off speed. Derived classes change the sideways step, the settings or the
 * second jump and keep this rise.
 */
namespace Stridekit;

/// <summary>
/// A jump whose height grows from the least to the most while the button is held, for as long as the acceleration
/// time allows; steered at a fixed speed.
/// </summary>
public class AirMovement_Variable : AirMovement
{
    protected const int MovementVariableCount = 8;

    public float airSpeed;
    public float minJumpHeight;
    public float maxJumpHeight;

    /// <summary>How long a held button goes on raising the jump.</summary>
    public float maxJumpAccelerationTime;
    public float relativeJumpGravity;
    public float groundedLeeway;
    public bool jumpWhenButtonHeld;
    public bool canDoubleJump;

    /// <summary>
    /// Worked out once in Init from the least height, so a later change to that height or to
    /// gravity has no effect on it until Init runs again.
    /// </summary>
    protected float initialVelocity;
    protected bool jumpStart;
    protected bool showJumpStartedAnimation;
    protected int jumpCount;
    /// <summary>
    /// Seconds of hold left to the present jump; at 0 the button no longer raises it.
    /// </summary>
    protected float jumpHeldTimer;
    protected float startingYPosition;
    protected float actualMaxJumpHeight;

    public static new MovementInfo Info =>
        new("Digital/Variable Height Jump", "Air movement whose jump grows higher while the button is held.");

    /// <summary>
    /// MoveInY adds gravity itself, so applying it elsewhere as well would count it twice.
    /// </summary>
    public override bool ShouldApplyGravity => false;

    /// <summary>
    /// The rise uses the same scaled gravity as SpeedToRise, which is what makes a jump peak at the
    /// height asked for.
    /// </summary>
    public override float CurrentGravity =>
        character.DefaultGravity * (character.Velocity.Y < 0 ? 1 : relativeJumpGravity);

    public override AnimationState AnimationState
    {
        get
        {
            if (!showJumpStartedAnimation)
                return character.Velocity.Y >= 0 ? AnimationState.AIRBORNE : AnimationState.FALL;

            // Clearing the flag also drops AnimationPriority to 0, so the priority has to be read
            // before the state.
            showJumpStartedAnimation = false;
            return AnimationState.JUMP;
        }
    }

    public override int AnimationPriority => showJumpStartedAnimation ? 5 : 0;

    public override int FacingDirection => character.Input.HorizontalAxisDigital;

    /// <summary>The fewest settings that a wrapper must give.</summary>
    protected virtual int SettingCount => MovementVariableCount;

    protected bool HasLeftGround => character.TimeSinceGroundedOrOnLadder > groundedLeeway;

    protected float Height => character.Transform.Position.Y;

    protected bool JumpHeld => character.Input.JumpButton is ButtonState.DOWN or ButtonState.HELD;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        initialVelocity = SpeedToRise(minJumpHeight);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // Longer arrays pass, since derived classes read further settings. On failure the fields
        // keep their values and Init still runs.
        if (movementData is not null && movementData.Length >= SettingCount)
            Read(movementData);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override bool WantsJump()
    {
        if (!Enabled || jumpStart)
            return false;

        var button = character.Input.JumpButton;
        if (jumpCount == 0 && !HasLeftGround)
            return button == ButtonState.DOWN || (button == ButtonState.HELD && jumpWhenButtonHeld);
        // The timer must be at 0, by release or by running out, before a second jump can start.
        return canDoubleJump && jumpCount < 2 && button == ButtonState.DOWN && jumpHeldTimer == 0;
    }

    public override bool WantsAirControl() =>
        character.DefaultAirMovement != this && jumpCount >= 1 && !character.Grounded;

    public override bool ForceMaintainControl() => jumpStart;

    public override void LosingControl() => (jumpCount, jumpStart) = (0, false);

    public override void DoJump()
    {
        jumpStart = true;
        // A jump begun off the ground counts as the second, even within the leeway, so no other
        // follows it.
        jumpCount = character.Grounded ? 1 : 2;
        character.SetVelocityY(initialVelocity);
        jumpHeldTimer = maxJumpAccelerationTime;
        startingYPosition = Height;
        actualMaxJumpHeight = maxJumpHeight;
    }

    public override void DoOverridenJump(float newHeight, int jumpCount)
    {
        (jumpStart, this.jumpCount) = (true, jumpCount);
        // The caller fixes the height, so the timer is set to 0 and holding the button adds
        // nothing.
        character.SetVelocityY(SpeedToRise(newHeight));
        (jumpHeldTimer, startingYPosition, actualMaxJumpHeight) = (0, Height, newHeight);
    }

    public override void DoMove()
    {
        // The jump animation is requested here, when the start phase ends, and not at take-off.
        if (jumpStart && (HasLeftGround || character.Velocity.Y <= 0))
            (jumpStart, showJumpStartedAnimation) = (false, true);

        var input = character.Input;
        MoveInX(input.HorizontalAxis, input.HorizontalAxisDigital, input.RunButton);
        MoveInY();
    }

    protected override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton)
    {
        var vx = horizontalAxisDigital * airSpeed;
        character.SetVelocityX(vx);
        if (vx != 0)
            character.Translate(vx * TimeManager.FrameTime, 0, true);
    }

    protected override void MoveInY()
    {
        var frameTime = TimeManager.FrameTime;
        // Standing on the ground adds no gravity, so no falling speed builds up there. Gravity
        // comes before Raise, whose speed then replaces the result for this frame.
        if (!(character.Grounded && character.Velocity.Y <= 0))
            character.AddVelocity(0, CurrentGravity * frameTime, false);

        if (!JumpHeld)
            jumpHeldTimer = 0;
        else if (jumpHeldTimer > 0 && character.Velocity.Y > 0)
            Raise(frameTime);

        character.Translate(0, character.Velocity.Y * frameTime, true);
    }

    /// <summary>Aims the rise at a target height that grows from the least to the most as the held time runs out.</summary>
    protected void Raise(float frameTime)
    {
        jumpHeldTimer = MathF.Max(0, jumpHeldTimer - frameTime);
        // With 0.2 s left of 0.4 s the share is 0.5, so heights of 1 and 3 give a target of 2. A
        // time of zero counts as a full hold and avoids dividing by zero.
        var share = maxJumpAccelerationTime > 0 ? 1 - jumpHeldTimer / maxJumpAccelerationTime : 1;
        var target = minJumpHeight + (actualMaxJumpHeight - minJumpHeight) * share;
        // Only the height still missing counts: at 0.5 above the start, a target of 2 needs the
        // speed for 1.5.
        character.SetVelocityY(SpeedToRise(target - (Height - startingYPosition)));
    }

    /// <summary>
    /// Speed whose rise ends at the given height: gravity -20, scale 1 and height 2.5 give the root
    /// of 100, so 10. A height already passed gives 0 instead of the root of a negative number.
    /// </summary>
    protected float SpeedToRise(float height) =>
        MathF.Sqrt(MathF.Max(0, -2 * character.DefaultGravity * relativeJumpGravity * height));

    protected virtual void Read(MovementVariable[] settings)
    {
        airSpeed = settings[0].FloatValue;
        minJumpHeight = settings[1].FloatValue;
        maxJumpHeight = settings[2].FloatValue;
        maxJumpAccelerationTime = settings[3].FloatValue;
        relativeJumpGravity = settings[4].FloatValue;
        groundedLeeway = settings[5].FloatValue;
        jumpWhenButtonHeld = settings[6].BoolValue;
        canDoubleJump = settings[7].BoolValue;
    }
}
