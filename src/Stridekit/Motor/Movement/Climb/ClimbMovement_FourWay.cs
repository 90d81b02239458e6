/*
 * Moves a character over a climbable in four directions for as long as enough casts touch it.
 * WantsClimb takes hold, ForceMaintainControl decides whether to keep it, and DoMove shifts the
 * character and marks a dismount at the top or bottom. The dismount flag carries that departure to
 * the next ForceMaintainControl call, which ends control and starts dismountTimer; OnFrame runs
 * the timer down, and no new grab is possible until it has. ClimbMovement_HorizontalOnly reuses
 * all this by overriding Steering, Grabs and ForceMaintainControl.
 */
namespace Stridekit;

/// <summary>
/// Climbs in all four directions over something climbable that the casts touch, such as a fence, vines or a wall:
/// enough of the casts must touch it, and the climber stays within its extent.
/// </summary>
public class ClimbMovement_FourWay : ClimbMovement
{
    /// <summary>
    /// Seconds after leaving in which WantsClimb refuses, so a climber still touching the climbable
    /// is not caught again at once.
    /// </summary>
    public const float DismountTime = 0.33f;

    private const int SettingCount = 4;

    public float climbSpeed = 3;
    public float horizontalSpeed = 2;

    /// <summary>How many of the casts must touch the climbable.</summary>
    public int requiredColliders = 3;
    public LadderDismountType availableDismounts = LadderDismountType.TOP_BOTTOM_AND_JUMP;

    protected bool dismount;
    protected float dismountTimer;

    public static new MovementInfo Info =>
        new("Climb/FourWay", "Climbs in all four directions on fences, vines and walls.");

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.SIDES | RaycastType.HEAD;

    public override VelocityType VelocityType => VelocityType.WORLD;

    public override AnimationState AnimationState
    {
        get
        {
            // Vertical input wins on a diagonal: a steering of (1, 1) gives CLIMB_UP, not
            // CLIMB_RIGHT.
            var (x, y) = Steering;
            return y > 0 ? AnimationState.CLIMB_UP
                : y < 0 ? AnimationState.CLIMB_DOWN
                : x < 0 ? AnimationState.CLIMB_LEFT
                : x > 0 ? AnimationState.CLIMB_RIGHT
                : AnimationState.CLIMB_HOLD;
        }
    }

    /// <summary>The climbing directions the input asks for.</summary>
    protected virtual (int X, int Y) Steering =>
        (character.Input.HorizontalAxisDigital, character.Input.VerticalAxisDigital);

    /// <summary>
    /// Returns itself, unlike the base class, which creates the movement named in MovementType.
    /// </summary>
    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // Values are read by index, so their order is part of the saved format. Extra values are
        // ignored; a null or short array logs an error and leaves the fields as they were, and the
        // movement is still initialised.
        if (movementData is not null && movementData.Length >= SettingCount)
        {
            climbSpeed = movementData[0].FloatValue;
            horizontalSpeed = movementData[1].FloatValue;
            requiredColliders = movementData[2].IntValue;
            availableDismounts = (LadderDismountType)movementData[3].IntValue;
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public override bool WantsClimb()
    {
        if (dismountTimer > 0 || character.CurrentLadder is not { } climbable || !Grabs())
            return false;
        if (TouchingCasts(climbable) < requiredColliders)
            return false;
        dismount = false;
        return true;
    }

    public override bool ForceMaintainControl()
    {
        if (dismountTimer > 0)
            return false;
        // Control is kept for the call that starts the jump; the next call finds the timer running
        // and lets go.
        if (Allows(LadderDismountType.JUMP) && character.Input.JumpButton == ButtonState.DOWN)
        {
            ((AirMovement)character.DefaultAirMovement).DoJump();
            (dismount, dismountTimer) = (true, DismountTime);
            return true;
        }
        // Losing touch ends the climb just as a dismount does: with requiredColliders at 3, a
        // climber touched by only two casts falls through to the release below.
        if (!dismount && character.CurrentLadder is { } climbable && TouchingCasts(climbable) >= requiredColliders)
            return true;
        character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        dismountTimer = DismountTime;
        return false;
    }

    public override void LosingControl() => dismount = false;

    public override void DoMove()
    {
        // Once dismount is set, the climbing velocity below must not be written over a jump that
        // has just begun.
        if (dismount || character.CurrentLadder is not { } climbable)
            return;
        var frameTime = TimeManager.FrameTime;
        var (x, y) = Steering;
        character.Translate(x * horizontalSpeed * frameTime, y * climbSpeed * frameTime, true);
        character.Velocity = new(x * horizontalSpeed, y * climbSpeed);

        // Kept within the climbable's extent; its top and bottom are the ways off.
        var (bounds, position) = (climbable.Bounds, character.Transform.Position);
        // The position was read after the move above, so this takes back only the part of the step
        // that went past a side.
        var x0 = Math.Clamp(position.X, bounds.Min.X, bounds.Max.X);
        character.Translate(x0 - position.X, 0, true);
        var feet = character.BottomOfFeet;
        var (top, bottom) = (bounds.Max.Y, bounds.Min.Y);
        if ((y > 0 && feet >= top) || (y < 0 && feet <= bottom))
        {
            // Puts the feet exactly on the end passed: with the top at 10 and the feet at 10.04,
            // the shift is -0.04.
            character.Translate(0, (y > 0 ? top : bottom) - feet, true);
            if (Allows(LadderDismountType.TOP_BOTTOM))
                dismount = true;
            else
                character.Velocity = Vector2.Zero;
        }
    }

    protected virtual bool Grabs()
    {
        // Down takes hold only in the air, so a grounded character pressing down does not start to
        // climb.
        var vertical = character.Input.VerticalAxisDigital;
        return vertical == 1 || (vertical == -1 && !character.Grounded);
    }

    protected override void OnFrame()
    {
        if (dismountTimer > 0)
            dismountTimer -= TimeManager.FrameTime;
    }

    /// <summary>How many casts have the climbable among their latest hits.</summary>
    protected int TouchingCasts(Collider climbable)
    {
        var count = 0;
        foreach (var hits in character.CurrentCollisions)
        {
            foreach (var hit in hits)
            {
                if (hit.Collider == climbable)
                {
                    // A cast counts once however many of its hits are on the climbable, hence the
                    // break.
                    count++;
                    break;
                }
            }
        }
        return count;
    }

    protected bool Allows(LadderDismountType way) => (availableDismounts & way) != 0;
}
