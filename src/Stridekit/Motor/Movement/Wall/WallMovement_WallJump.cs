/*
 * Holds the character on a wall in a controlled slide, then carries it through a leap away.
 * WantsCling decides whether this movement takes part and remembers the wall and its side; DoMove
 * then either slides or, once the controls ask for a jump, sets movingAwayFromWall and lets the
 * default air movement steer. That flag also drives animation, facing and the claim to control
 * until DoMove clears it. Init must run first, because WantsCling compares against the collider
 * indices found there. Subclasses change the conditions through StartsCling and StartsJump.
 */
namespace Stridekit;

/// <summary>Slides down a wall at a steady speed and jumps away from it.</summary>
public class WallMovement_WallJump : WallMovement
{
    /// <summary>
    /// Init rejects an array of any other length, so this must change together with the indices in
    /// Read, which go up to 8.
    /// </summary>
    private const int SettingCount = 9;

    public WallJumpControlType controlType;
    public float jumpHeight = 2;

    /// <summary>Kept with the settings; this movement does not use it.</summary>
    public float controlLeeway = 0.2f;

    /// <summary>The vertical speed that a wall jump needs to exceed.</summary>
    public float minSpeedForWallJump = -999;

    /// <summary>The jump away ends once the vertical speed falls to this.</summary>
    public float speedWhereWallJumpEnds = -1;
    public float clingGravity = -10;

    /// <summary>The sliding speed that the cling settles at.</summary>
    public float clingTargetSpeed = -5;

    protected float initialVelocity;
    protected bool movingAwayFromWall;
    /// <summary>
    /// Set by WantsCling when a cling begins; ForceMaintainControl compares it with the current
    /// wall, so touching a different wall does not hold control.
    /// </summary>
    protected Collider? cachedWall;
    protected int cachedWallDirection;
    protected int highestRightCollider = -1;
    protected int highestLeftCollider = -1;

    public static new MovementInfo Info => new("Wall Jump/Standard", "Slides down walls and jumps away from them.");

    /// <summary>
    /// Slide adds its own downward acceleration and moves the character, so gravity applied on top
    /// would count twice.
    /// </summary>
    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState =>
        movingAwayFromWall || character.CurrentWall is null
            ? character.DefaultAirMovement.AnimationState == AnimationState.FALL
                ? AnimationState.FALL
                : AnimationState.WALL_JUMP
            : AnimationState.WALL_SLIDE;

    /// <summary>
    /// During the leap the character looks away from the remembered wall, since it may no longer
    /// touch one; 0 means there is no side to face.
    /// </summary>
    public override int FacingDirection =>
        movingAwayFromWall ? -cachedWallDirection
        : character.CurrentWallCollider >= 0 ? SideOf(character.Colliders[character.CurrentWallCollider])
        : 0;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        // From v² = 2gh: a gravity of -20 and a height of 2 give √80, about 8.94. The floor of 0
        // keeps the root from becoming NaN when gravity is positive.
        initialVelocity = MathF.Sqrt(MathF.Max(0, -2 * character.DefaultGravity * jumpHeight));
        (highestRightCollider, highestLeftCollider) = (Highest(RaycastType.SIDE_RIGHT), Highest(RaycastType.SIDE_LEFT));
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // A null or wrongly sized array is logged and the fields keep their present values; the
        // setup below still runs. Reading comes first because the launch speed depends on
        // jumpHeight.
        if (movementData is { Length: SettingCount })
            Read(movementData);
        else
            Debug.LogError("Invalid movement data, not enough values.");
        return Init(character);
    }

    /// <summary>
    /// Not a pure query: success on a wall stores that wall and its side and stops horizontal
    /// motion.
    /// </summary>
    public override bool WantsCling()
    {
        if (!StartsCling())
            return false;
        if (character.Grounded)
            return false;
        // A leap keeps control without touching a wall, so this must precede the wall checks.
        if (movingAwayFromWall)
            return true;
        if (character.CurrentWall is not { } wall || character.CurrentWallColliderCount < RequiredColliders)
            return false;

        var touching = character.CurrentWallCollider;
        // Only the topmost cast of either side counts, so a touch reported through a lower one
        // starts no cling.
        if (touching != highestRightCollider && touching != highestLeftCollider)
            return false;

        (cachedWall, cachedWallDirection) = (wall, SideOf(character.Colliders[touching]));
        character.SetVelocityX(0);
        return true;
    }

    public override bool ForceMaintainControl() =>
        !movingAwayFromWall && !character.Grounded && character.CurrentWall == cachedWall && character.Velocity.Y < 0;

    public virtual bool CheckControls() =>
        controlType switch
        {
            WallJumpControlType.JUMP_ONLY => character.Input.JumpButton == ButtonState.DOWN,
            WallJumpControlType.DIRECTION_ONLY => character.Input.HorizontalAxisDigital == -cachedWallDirection,
            _ => false,
        };

    public override void LosingControl() => DefaultAir.LosingControl();

    public override void DoMove()
    {
        // Also taken when the wall ends beneath a slide, so the character goes on under air
        // control without having jumped.
        if (movingAwayFromWall || character.CurrentWall is null)
        {
            DefaultAir.DoOverridenMove(true, true, -cachedWallDirection, character.Input.RunButton);
            // Tested after the move, on the new speed. With -1, the leap lasts through the rise
            // and into the early fall.
            if (character.Grounded || character.Velocity.Y <= speedWhereWallJumpEnds)
                movingAwayFromWall = false;
            return;
        }

        if (StartsJump(character.Velocity.Y) && CheckControls())
        {
            DefaultAir.DoOverridenJump(jumpHeight, 1);
            movingAwayFromWall = true;
        }

        // Runs in the frame of the jump too, where an upward speed is slowed by the default
        // gravity instead of clingGravity.
        Slide();
    }

    /// <summary>Whether a cling may start, or go on, now.</summary>
    protected virtual bool StartsCling() => true;

    /// <summary>Whether the vertical speed allows a jump away.</summary>
    protected virtual bool StartsJump(float verticalSpeed) => verticalSpeed > minSpeedForWallJump;

    /// <summary>Eases the fall toward the cling speed from either side.</summary>
    protected void Slide()
    {
        var (vy, frameTime) = (character.Velocity.Y, TimeManager.FrameTime);
        // With a target of -5, clingGravity of -10 and a frame of 0.02 s, -1 becomes -1.2, while a
        // faster fall of -8 is braked at double rate to -7.6. Max and Min stop either approach at
        // the target.
        if (vy > 0)
            vy += frameTime * character.DefaultGravity;
        else if (vy > clingTargetSpeed)
            vy = MathF.Max(clingTargetSpeed, vy + frameTime * clingGravity);
        else
            vy = MathF.Min(clingTargetSpeed, vy - 2 * frameTime * clingGravity);

        character.SetVelocityY(vy);
        character.Translate(0, vy * frameTime, true);
    }

    private int Highest(RaycastType side)
    {
        var (casts, best) = (character.Colliders, -1);
        for (var i = 0; i < casts.Length; i++)
        {
            // The strict comparison keeps the first of equally high casts; -1 remains when the
            // side has none.
            if (casts[i].RaycastType == side && (best < 0 || casts[i].WorldExtent.Y > casts[best].WorldExtent.Y))
                best = i;
        }
        return best;
    }

    private void Read(MovementVariable[] settings)
    {
        RequiredColliders = settings[1].IntValue;
        controlType = (WallJumpControlType)settings[2].IntValue;
        jumpHeight = settings[3].FloatValue;
        controlLeeway = settings[4].FloatValue;
        minSpeedForWallJump = settings[5].FloatValue;
        speedWhereWallJumpEnds = settings[6].FloatValue;
        clingGravity = settings[7].FloatValue;
        clingTargetSpeed = settings[8].FloatValue;
    }
}
