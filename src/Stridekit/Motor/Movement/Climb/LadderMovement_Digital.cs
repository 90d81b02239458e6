/*
 * Moves a character up and down a ladder while drawing it towards the middle. WantsClimb decides
 * the grab, DoMove does the climbing and marks a dismount at either end, and ForceMaintainControl
 * takes the other exits and ends control. The dismount flag links the two, and dismountTimer, run
 * down in OnFrame, holds off the next grab. The ladder's extent comes from the Ladder property
 * alone, which LadderMovement_DigitalForTiles overrides to climb a whole stack of tiles.
 */
namespace Stridekit;

/// <summary>Climbs a ladder at a fixed speed, drawn onto its middle, and leaves it by the ways allowed.</summary>
public class LadderMovement_Digital : ClimbMovement
{
    /// <summary>
    /// Seconds after leaving during which the ladder cannot be grabbed again, though the character
    /// may still be touching it.
    /// </summary>
    public const float DismountTime = 0.33f;

    private const int SettingCount = 6;

    public float climbSpeed = 3;

    /// <summary>The largest horizontal distance from the ladder's middle at which it can be grabbed.</summary>
    public float leeway = 0.5f;

    /// <summary>How fast the climber is drawn onto the middle, as a share of the climbing speed.</summary>
    public float centringRate = 1;
    public LadderDismountType availableDismounts = LadderDismountType.TOP_BOTTOM_AND_JUMP_AND_LEFT_RIGHT;

    protected bool dismount;
    /// <summary>
    /// Set along with dismount when the exit is a jump; it keeps DoMove from clearing the jump's
    /// velocity and lasts until LosingControl.
    /// </summary>
    protected bool jumpDismount;
    protected float dismountTimer;

    public static new MovementInfo Info => new("Climb/Ladder/Digital", "Climbs ladders at a fixed speed.");

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.NONE;

    public override VelocityType VelocityType => VelocityType.WORLD;

    public override AnimationState AnimationState =>
        character.Input.VerticalAxisDigital switch
        {
            1 => AnimationState.CLIMB_UP,
            -1 => AnimationState.CLIMB_DOWN,
            _ => AnimationState.CLIMB_HOLD,
        };

    /// <summary>The extent of the ladder touched, or null.</summary>
    protected virtual Rect? Ladder => character.CurrentLadder?.Bounds;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // Needs exactly this many values in this order. Otherwise an error is logged and the
        // fields stay as they are, but initialisation goes on.
        if (movementData is { Length: SettingCount })
        {
            climbSpeed = movementData[0].FloatValue;
            leeway = movementData[1].FloatValue;
            centringRate = movementData[2].FloatValue;
            availableDismounts = (LadderDismountType)movementData[3].IntValue;
            DetectLaddersByTag = movementData[4].BoolValue;
            LadderLayerOrTagName = movementData[5].StringValue;
        }
        else
        {
            Debug.LogError("Invalid movement data, not enough values.");
        }
        return Init(character);
    }

    public override bool WantsClimb()
    {
        if (dismountTimer > 0 || Ladder is not { } ladder)
            return false;
        if (MathF.Abs(character.Transform.Position.X - ladder.Center.X) >= leeway)
            return false;

        var vertical = character.Input.VerticalAxisDigital;
        // Up grabs from the ground or the air, down only from the air.
        if (!(vertical == 1 || (vertical == -1 && !character.Grounded)))
            return false;
        // Someone standing on top and pressing up is refused; DoMove would otherwise find the feet
        // at the end and dismount straight away.
        if (vertical == 1 && character.BottomOfFeet >= ladder.Top)
            return false;

        dismount = false;
        return true;
    }

    public override bool ForceMaintainControl()
    {
        // After a jump the previous call returned true, so this is where control really ends.
        if (dismountTimer > 0)
            return false;

        var input = character.Input;
        if (Allows(LadderDismountType.LEFT_RIGHT) && input.HorizontalAxisDigital != 0)
            dismount = true;
        if (Allows(LadderDismountType.JUMP) && input.JumpButton == ButtonState.DOWN)
        {
            ((AirMovement)character.DefaultAirMovement).DoJump();
            (dismount, jumpDismount) = (true, true);
        }

        if (!dismount)
            return true;

        // DoMove asks for no base collisions, so the feet are checked once on leaving.
        character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        dismountTimer = DismountTime;
        // A jump keeps control for this call, while the other exits let go at once.
        return jumpDismount;
    }

    public override void LosingControl() => (dismount, jumpDismount) = (false, false);

    public override void DoMove()
    {
        if (Ladder is not { } ladder)
            return;

        var frameTime = TimeManager.FrameTime;
        var position = character.Transform.Position;
        var gap = ladder.Center.X - position.X;
        // The step is limited to the gap, so it does not overshoot the middle. With a gap of 0.2,
        // speed 3, rate 1 and a frame of 0.02, it moves 0.06 three times and then the last 0.02.
        var step = MathF.Min(MathF.Abs(gap), centringRate * climbSpeed * frameTime) * MathF.Sign(gap);
        character.Translate(step, 0, true);

        var vertical = character.Input.VerticalAxisDigital;
        if (vertical != 0)
        {
            character.Translate(0, vertical * climbSpeed * frameTime, true);
            // Read after the move, so passing the end is noticed in the same frame.
            var feet = character.BottomOfFeet;
            var end = vertical > 0 ? ladder.Top : ladder.Bottom;
            if ((vertical > 0 && feet >= end) || (vertical < 0 && feet <= end))
            {
                // Sets the feet exactly on the end, whether or not the climber may leave there:
                // feet at 5.03 under a top of 5 move by -0.03.
                character.Translate(0, end - feet, true);
                if (Allows(LadderDismountType.TOP_BOTTOM))
                {
                    // Control is not given up here; the next ForceMaintainControl call sees the
                    // flag, starts the timer and lets go.
                    dismount = true;
                    character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
                }
            }
        }

        // Climbing moves by translation, so no speed is carried off the ladder unless the climber
        // jumped.
        if (!jumpDismount)
            character.Velocity = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (dismountTimer > 0)
            dismountTimer -= TimeManager.FrameTime;
    }

    private bool Allows(LadderDismountType way) => (availableDismounts & way) != 0;
}
