/*
 * Turns an accepted press into a take-off speed, then steers the character sideways each frame
 * while gravity handles the height. WantsJump decides whether a press counts, DoJump sets the
 * speeds and raises jumpCount, and DoMove applies push or drag and ends the start of the jump.
 * While jumpStart is set, no further jump is accepted and an enabled movement holds on to control.
 * LosingControl clears both fields, which makes the next jump a first one again.
 */
namespace Stridekit;

/// <summary>
/// A jump by take-off speed that keeps the speed it left the ground with, so that a running jump goes further;
/// in the air the stick pushes by an acceleration toward a top speed, and drag slows the character without input.
/// </summary>
public class AirMovement_Physics : AirMovement, IPhysicsMovement
{
    /// <summary>
    /// Init accepts exactly this many settings, because Read takes them by position, up to index
    /// 11.
    /// </summary>
    private const int SettingCount = 12;

    public float acceleration = 60;
    public float maxSpeed = 7;
    public float drag = 5;
    public bool useAnalogue;
    public float groundedLeeway = 0.1f;

    /// <summary>Pushes no larger than this are ignored.</summary>
    public float ignoreForce;
    public float jumpVelocity = 10;
    public bool canDoubleJump;
    public float doubleJumpVelocity = 7;
    public bool jumpWhenButtonHeld;

    /// <summary>A jump beside a wall pushes away from it.</summary>
    public bool jumpAway;

    /// <summary>The most jumps before landing, the first included; -1 for no limit.</summary>
    public int maxDoubleJumpCount = 2;

    /// <summary>
    /// Stays 0 when the character walks off a ledge; WantsJump and DoJump then count the missed
    /// ground jump as used.
    /// </summary>
    protected int jumpCount;
    protected bool jumpStart;
    private bool _showJumpStart;

    public static new MovementInfo Info =>
        new("Physics/Standard", "A jump by take-off speed that keeps its momentum, steered by acceleration and drag.");

    public override AnimationState AnimationState
    {
        get
        {
            // Reading this property changes it: the first read after a jump gives the jump's state
            // and clears the flag, and later reads go by the vertical speed.
            if (!_showJumpStart)
                return character.Velocity.Y >= 0 ? AnimationState.AIRBORNE : AnimationState.FALL;
            _showJumpStart = false;
            return jumpCount > 1 ? AnimationState.DOUBLE_JUMP : AnimationState.JUMP;
        }
    }

    public override int FacingDirection => character.Input.HorizontalAxisDigital;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: SettingCount })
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
        if (jumpCount == 0 && character.TimeSinceGroundedOrOnLadder <= groundedLeeway)
            return button == ButtonState.DOWN || (button == ButtonState.HELD && jumpWhenButtonHeld);
        // With a limit of 2, a character that fell off a ledge has jumpCount 0, taken as 1, so one
        // air jump is allowed; DoJump then makes it 2 and the next press is refused.
        return canDoubleJump
            && button == ButtonState.DOWN
            && (maxDoubleJumpCount == -1 || Math.Max(jumpCount, 1) < maxDoubleJumpCount);
    }

    public override bool WantsAirControl() =>
        character.DefaultAirMovement != this && jumpCount >= 1 && !character.Grounded;

    public override bool ForceMaintainControl() => Enabled && jumpStart;

    public override void LosingControl() => (jumpCount, jumpStart) = (0, false);

    public override void DoJump()
    {
        var inAir = jumpCount > 0 || character.TimeSinceGroundedOrOnLadder > groundedLeeway;
        jumpCount = inAir ? Math.Max(jumpCount, 1) + 1 : 1;
        (jumpStart, _showJumpStart) = (true, true);
        character.SetVelocityY(inAir ? doubleJumpVelocity : jumpVelocity);
        // A negative index means no wall. With a wall on the right, side is 1 and the character
        // leaves at -maxSpeed, replacing its running speed.
        if (jumpAway && character.CurrentWallCollider >= 0)
        {
            var side =
                character.Colliders[character.CurrentWallCollider].RaycastType == RaycastType.SIDE_RIGHT ? 1 : -1;
            character.SetVelocityX(-side * maxSpeed);
        }
    }

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        // The second condition ends the start of a jump that stopped rising within the leeway,
        // which would otherwise go on blocking jumps and holding control.
        if (jumpStart && (character.TimeSinceGroundedOrOnLadder > groundedLeeway || character.Velocity.Y <= 0))
            jumpStart = false;

        var axis = useAnalogue ? character.Input.HorizontalAxis : character.Input.HorizontalAxisDigital;
        var vx = character.Velocity.X;
        if (MathF.Abs(acceleration * axis) > ignoreForce)
        {
            // A push never adds past the top speed, but speed brought from a run is kept.
            var pushed = vx + axis * acceleration * frameTime;
            // With top speed 7 and a push of 1.2 a frame, 6.5 becomes 7 rather than 7.7, and 10
            // from a run stays 10 rather than 11.2. Pushing against that run gives 8.8, which is
            // accepted because it is slower than before.
            vx =
                MathF.Abs(pushed) <= maxSpeed || MathF.Abs(pushed) < MathF.Abs(vx)
                    ? pushed
                    : MathF.Max(MathF.Abs(vx), maxSpeed) * MathF.Sign(pushed);
        }
        else
        {
            // Drag takes a share of the speed: at drag 5 and a frame of 0.02 s, 6 drops to 5.4. A
            // frame long enough to turn the sign gives 0, so drag can't send the character
            // backwards.
            var slowed = vx - frameTime * drag * vx;
            vx = MathF.Sign(slowed) != MathF.Sign(vx) ? 0 : slowed;
        }

        character.SetVelocityX(vx);
        // Gravity moves the character up and down.
        character.Translate(vx * frameTime, 0, true);
    }

    private void Read(MovementVariable[] settings)
    {
        acceleration = settings[0].FloatValue;
        maxSpeed = settings[1].FloatValue;
        drag = settings[2].FloatValue;
        useAnalogue = settings[3].BoolValue;
        groundedLeeway = settings[4].FloatValue;
        ignoreForce = settings[5].FloatValue;
        jumpVelocity = settings[6].FloatValue;
        canDoubleJump = settings[7].BoolValue;
        doubleJumpVelocity = settings[8].FloatValue;
        jumpWhenButtonHeld = settings[9].BoolValue;
        jumpAway = settings[10].BoolValue;
        maxDoubleJumpCount = settings[11].IntValue;
    }
}
