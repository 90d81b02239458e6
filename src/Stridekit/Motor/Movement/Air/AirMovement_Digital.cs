/*
 * Steers a jump by position rather than by integrating gravity: Launch records the peak, and
 * MoveInY works out the speed anew from the rise that is left, which holds the height steady
 * across frame rates. WantsJump decides, DoJump counts and launches, and DoMove then ends the
 * start phase before moving in x and y. These steps share jumpCount, jumpStart and
 * expectedJumpPeak, and LosingControl resets the first two for the next jump. Init must come
 * first, since it assigns the character and derives the take-off speeds.
 */
namespace Stridekit;

/// <summary>A jump of fixed height, steered at a fixed speed. It applies gravity itself, in world axes.</summary>
public class AirMovement_Digital : AirMovement, IFlippableGravityMovement
{
    protected const int MovementVariableCount = 10;

    private const int Unlimited = -1;

    /// <summary>The least rise in a frame, so that the peak is reached rather than approached.</summary>
    private const float SmallestRise = 0.001f;

    public float airSpeed;
    public float jumpHeight;

    /// <summary>The factor on gravity while rising.</summary>
    public float relativeJumpGravity;

    /// <summary>Time after leaving the ground during which a jump still counts as one from the ground.</summary>
    public float groundedLeeway;
    public bool canDoubleJump;
    public float doubleJumpHeight;

    /// <summary>The most jumps before landing, the first included; -1 for no limit.</summary>
    public int maxDoubleJumpCount;
    public bool jumpWhenButtonHeld;

    protected float initialVelocity;
    protected float doubleJumpInitialVelocity;
    /// <summary>
    /// Set by Launch and cleared by DoMove once the ground is left for longer than the leeway or
    /// the rise has ended. While set, it blocks another WantsJump and keeps control here.
    /// </summary>
    protected bool jumpStart;
    protected bool showJumpStartedAnimation;
    protected int jumpCount;
    protected float expectedJumpPeak;

    public static new MovementInfo Info =>
        new("Digital/Basic", "Air movement with a fixed jump height and a fixed air speed.");

    public override bool ShouldApplyGravity => false;

    public override float CurrentGravity =>
        character.DefaultGravity * (character.Velocity.Y < 0 ? 1 : relativeJumpGravity);

    /// <summary>Reports the take-off once.</summary>
    public override AnimationState AnimationState
    {
        // Reading this changes state: it clears the flag that AnimationPriority also depends on,
        // so the priority of 5 has to be read before it.
        get
        {
            if (!showJumpStartedAnimation)
                return character.Velocity.Y >= 0 ? AnimationState.AIRBORNE : AnimationState.FALL;

            showJumpStartedAnimation = false;
            return AnimationState.JUMP;
        }
    }

    public override int AnimationPriority => showJumpStartedAnimation ? 5 : 0;

    public override int FacingDirection => SteeringDirection;

    protected bool HasLeftGround => character.TimeSinceGroundedOrOnLadder > groundedLeeway;

    protected float Height => character.Transform.Position.Y;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        initialVelocity = SpeedToRise(jumpHeight);
        doubleJumpInitialVelocity = SpeedToRise(doubleJumpHeight);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: MovementVariableCount })
            Read(movementData);
        else
            Debug.LogError($"Invalid movement data (GO: {Node.Name}  Movement: {GetType().Name})");

        // Follows Read because the take-off speeds are computed from the settings. After invalid
        // data it still runs, with the values the fields already hold.
        Init(character);
        AddGravityFlipHandler();
        return this;
    }

    public override bool WantsJump()
    {
        // A jump from the ground must be the first and fall within the leeway; one in the air is
        // checked by the number it would get. With a maximum of 2, a count of 1 allows jump 2, and
        // a count of 2 refuses jump 3.
        var canJumpFromGround = jumpCount == 0 && !HasLeftGround;
        var canJumpInAir = canDoubleJump && AllowsJumpNumber(jumpCount + 1);
        if (!Enabled || jumpStart || !(canJumpFromGround || canJumpInAir))
            return false;

        var button = character.Input.JumpButton;
        // A held button repeats only a first jump from the ground, so holding it does not use up
        // the jumps in the air.
        return button == ButtonState.DOWN
            || (button == ButtonState.HELD && jumpWhenButtonHeld && jumpCount == 0 && character.Grounded);
    }

    public override bool WantsAirControl() =>
        character.DefaultAirMovement != this && jumpCount >= 1 && !character.Grounded;

    /// <summary>Keeps the ground movement out while the feet still touch at the start of a jump.</summary>
    public override bool ForceMaintainControl() => Enabled && jumpStart;

    public override void LosingControl() => (jumpCount, jumpStart) = (0, false);

    /// <summary>Always launches, whoever calls it, and to the height set last.</summary>
    public override void DoJump()
    {
        initialVelocity = SpeedToRise(jumpHeight);
        // A first jump made after the leeway counts as the second: Max(0 + 1, 2) is 2, so it takes
        // the double jump's height if that number is allowed. Within the leeway it is Max(1, 1),
        // or 1.
        jumpCount = Math.Max(jumpCount + 1, HasLeftGround ? 2 : 1);
        if (jumpCount >= 2 && AllowsJumpNumber(jumpCount))
            Launch(doubleJumpHeight, doubleJumpInitialVelocity);
        else
            Launch(jumpHeight, initialVelocity);
    }

    public override void DoOverridenJump(float newHeight, int jumpCount)
    {
        // The caller's count replaces the own one. It has to be at least 1 for MoveInY to steer
        // toward the peak; at 0 the rise is left to plain gravity.
        this.jumpCount = jumpCount;
        Launch(newHeight, SpeedToRise(newHeight));
    }

    public override void DoMove()
    {
        if (jumpStart && (HasLeftGround || character.Velocity.Y <= 0))
            (jumpStart, showJumpStartedAnimation) = (false, true);

        var input = character.Input;
        MoveInX(input.HorizontalAxis, input.HorizontalAxisDigital, input.RunButton);
        MoveInY();
    }

    protected override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) =>
        MoveAlongX(horizontalAxisDigital * GravitySense * airSpeed);

    protected override void MoveInY()
    {
        var frameTime = TimeManager.FrameTime;
        // The factor makes a positive result mean that the peak is still ahead, whichever way is
        // up: a peak of 3 from height 1 gives 2, and with a sense of -1 so does a peak of -3 from
        // height -1.
        var remaining = (expectedJumpPeak - Height) * GravitySense;
        if (character.Grounded && character.Velocity.Y <= 0)
        {
            if (!jumpStart)
                character.SetVelocityY(0);
        }
        else if (character.Velocity.Y > 0 && jumpCount >= 1 && remaining > 0)
        {
            // With gravity -10 and a factor of 1, 1.25 left gives a speed of 5, and 0.2 left gives
            // 2. At a frame time of 0.02 the floor is 0.05; a frame time of zero skips the
            // division.
            character.SetVelocityY(MathF.Max(SpeedToRise(remaining), frameTime > 0 ? SmallestRise / frameTime : 0));
        }
        else
        {
            // Covers the fall, a rise past its peak and a rise without a counted jump, all under
            // full gravity without relativeJumpGravity.
            character.AddVelocity(0, character.DefaultGravity * frameTime, false);
        }
        character.Translate(0, character.Velocity.Y * frameTime, true);
    }

    protected override void HandleGravityFlipped(object? sender, EventArgs args)
    {
        // One above the maximum rules out further jumps until control is lost: a maximum of 2
        // gives 3, and jump 4 is refused. Setting the peak to the present height leaves nothing to
        // rise, so MoveInY turns to gravity.
        jumpCount = maxDoubleJumpCount == Unlimited ? 1 : maxDoubleJumpCount + 1;
        expectedJumpPeak = Height;
    }

    private bool AllowsJumpNumber(int number) => maxDoubleJumpCount == Unlimited || number <= maxDoubleJumpCount;

    /// <summary>
    /// The speed that just reaches a height is the root of twice gravity times height. The inner
    /// Max turns a negative product into 0, where the root would be NaN.
    /// </summary>
    private float SpeedToRise(float height) =>
        MathF.Sqrt(MathF.Max(0, -2 * character.DefaultGravity * relativeJumpGravity * height));

    private void Launch(float height, float speed)
    {
        jumpStart = true;
        expectedJumpPeak = Height + height * GravitySense;
        character.SetVelocityY(speed);
    }

    // Settings 2 and 3 are not read.
    private void Read(MovementVariable[] settings)
    {
        // The settings are matched by position alone, so their order has to stay in step with the
        // stored data. Init has already checked the length.
        airSpeed = settings[0].FloatValue;
        jumpHeight = settings[1].FloatValue;
        relativeJumpGravity = settings[4].FloatValue;
        groundedLeeway = settings[5].FloatValue;
        canDoubleJump = settings[6].BoolValue;
        doubleJumpHeight = settings[7].FloatValue;
        jumpWhenButtonHeld = settings[8].BoolValue;
        maxDoubleJumpCount = settings[9].IntValue;
    }
}
