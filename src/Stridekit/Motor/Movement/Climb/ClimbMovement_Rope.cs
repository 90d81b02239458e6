/*
 * Holds a character on a rope section or, when the collider has none, on a plain ladder.
 * WantsClimb picks the section and the place on it, DoMove hands over to ClimbRope or ClimbLadder,
 * and ForceMaintainControl handles sideways and jump exits. currentRopeSection, its length and
 * positionOnSection describe one hold and must change together. The dismount flag, or a running
 * dismountTimer, tells the next ForceMaintainControl call to let go; LosingControl then clears the
 * hold. OnFrame runs down both timers.
 */
namespace Stridekit;

/// <summary>
/// Climbs ropes, whose sections swing under the climber's weight and can be pushed into a swing, and plain ladders.
/// A jump off a rope keeps some of the rope's speed.
/// </summary>
public class ClimbMovement_Rope : ClimbMovement
{
    /// <summary>
    /// Seconds between two swing pushes, and also how long the swing animation is shown after one.
    /// </summary>
    public const float swingTime = 0.5f;
    public const float DismountTime = 0.33f;

    private const int SettingCount = 12;
    private const string TooFast = "Rope climbing speed is too large for rope section size";

    public float climbSpeed = 3;

    /// <summary>The largest horizontal distance from the ladder's middle at which it can be grabbed.</summary>
    public float leeway = 0.5f;
    public LadderDismountType availableDismounts = LadderDismountType.TOP_BOTTOM_AND_JUMP;
    public bool onlyClimbRopes;

    /// <summary>The force pulling the held section down under the climber.</summary>
    public float downforce = 5;

    /// <summary>The push given to a rope as it is grabbed, times the climber's horizontal speed.</summary>
    public float impartForceOnLatch = 2;

    /// <summary>The share of the rope's speed that a jump off keeps, per axis.</summary>
    public Vector2 impartForceOnJump = new(1.5f, 1.5f);

    /// <summary>Grab without pressing up while in the air.</summary>
    public bool autograb = true;
    public float swingForce = 2;

    /// <summary>Whether the climber turns with the rope.</summary>
    public bool calculateAngles;

    /// <summary>The distance from the character's position to its hands, along its up axis.</summary>
    public float handOffset;
    public float baseJumpHeight = 1.5f;

    /// <summary>
    /// Set by whatever ends the climb and acted on in ForceMaintainControl; cleared when control is
    /// lost or a new grab begins.
    /// </summary>
    protected bool dismount;
    /// <summary>
    /// Marks a departure by jumping, for which DoMove must leave the velocity alone.
    /// </summary>
    protected bool jumpDismount;
    protected RopeSection? currentRopeSection;
    /// <summary>
    /// Place on the held section as a share of its length: 0 is its lower end and 1 its upper end.
    /// Climbing past either end moves the hold to the neighbouring section.
    /// </summary>
    protected float positionOnSection;
    /// <summary>
    /// Length of the held section, used to turn climbing speed into a share of it. It has to be
    /// renewed whenever the section changes, or the climber's speed would be wrong on sections of
    /// unequal length.
    /// </summary>
    protected float currentRopeSectionLength;
    protected float dismountTimer;
    protected float swingTimer;
    protected bool showSwingAnimation;

    public static new MovementInfo Info => new("Climb/Rope", "Climbs ropes and moving things, and swings on them.");

    public RopeSection? CurrentRopeSection => currentRopeSection;

    public float PositionOnSection => positionOnSection;

    public override bool ShouldApplyGravity => false;

    /// <summary>
    /// With no base collisions asked for while climbing, the ways off call for the foot collisions
    /// themselves.
    /// </summary>
    public override RaycastType ShouldDoBaseCollisions => RaycastType.NONE;

    public override VelocityType VelocityType => VelocityType.WORLD;

    public override AnimationState AnimationState
    {
        get
        {
            var vertical = character.Input.VerticalAxisDigital;
            if (currentRopeSection is not { } section)
                return vertical switch
                {
                    1 => AnimationState.CLIMB_UP,
                    -1 => AnimationState.CLIMB_DOWN,
                    _ => AnimationState.CLIMB_HOLD,
                };
            if (showSwingAnimation)
                return AnimationState.ROPE_SWING;
            // Pressing up at the very top shows the hold animation, as there is nowhere left to
            // climb.
            if (vertical == 1)
                return positionOnSection >= 1 && AtTop(section)
                    ? AnimationState.ROPE_CLIMB_HOLD
                    : AnimationState.ROPE_CLIMB_UP;
            return vertical == -1 ? AnimationState.ROPE_CLIMB_DOWN : AnimationState.ROPE_CLIMB_HOLD;
        }
    }

    public override Movement Init(Character character)
    {
        this.character = character;
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // The array must have exactly this many values, read by index. Any other length, or null,
        // logs an error and keeps the field values, yet the movement is still initialised.
        if (movementData is { Length: SettingCount })
        {
            climbSpeed = movementData[0].FloatValue;
            leeway = movementData[1].FloatValue;
            availableDismounts = (LadderDismountType)movementData[2].IntValue;
            onlyClimbRopes = movementData[3].BoolValue;
            downforce = movementData[4].FloatValue;
            impartForceOnLatch = movementData[5].FloatValue;
            impartForceOnJump = movementData[6].Vector2Value;
            autograb = movementData[7].BoolValue;
            (swingForce, calculateAngles) = (movementData[9].FloatValue, movementData[9].BoolValue);
            handOffset = movementData[10].FloatValue;
            baseJumpHeight = movementData[11].FloatValue;
        }
        else
        {
            Debug.LogError("Invalid movement data, not enough values.");
        }
        return Init(character);
    }

    public override string? PostInitValidation() => character is null ? "No character has been assigned" : null;

    public override bool CheckAdditionalConditions() => true;

    public override void ConditionsActivated() { }

    public override bool WantsClimb()
    {
        // Only box colliders are climbed, because ClimbLadder works out the ends from the box's
        // size and offset.
        if (dismountTimer > 0 || character.CurrentLadder is not BoxCollider ladder)
            return false;
        var position = Position;
        // The distance must be below leeway, so a leeway of 0 allows no grab at all.
        if (MathF.Abs(position.X - ladder.Bounds.Center.X) >= leeway)
            return false;

        var vertical = character.Input.VerticalAxisDigital;
        var airborne = !character.Grounded;
        // Up grabs from anywhere, down only in the air, and autograb needs no vertical input but
        // also only works in the air.
        if (!(vertical == 1 || (vertical == -1 && airborne) || (autograb && airborne)))
            return false;
        if (jumpDismount && character.Velocity.Y > 0)
            return false;

        dismount = false;
        currentRopeSection = ladder.Node.Get<RopeSection>();
        // The anchor is not climbable. The field is cleared because a refused grab must not leave
        // a section behind for DoMove to climb.
        if (currentRopeSection is RopeAnchor)
        {
            currentRopeSection = null;
            return false;
        }
        if (currentRopeSection is { } section)
        {
            positionOnSection = section.GetPositionForCharacterPosition(position);
            currentRopeSectionLength = section.Length;
            // The climber's sideways speed is passed on to the rope: a speed of 4 with a setting
            // of 2 gives an impulse of 8, applied where the character is. It is given once, at the
            // grab.
            if (impartForceOnLatch > 0)
                section.Body?.AddImpulseAtPosition(new(impartForceOnLatch * character.Velocity.X, 0), position);
        }
        else if (onlyClimbRopes)
        {
            return false;
        }
        return true;
    }

    public override bool ForceMaintainControl()
    {
        // A running timer means the climber has already left, by a jump in the last call or by
        // dropping off in DoMove.
        if (dismountTimer > 0)
            return false;

        var input = character.Input;
        if (Allows(LadderDismountType.LEFT_RIGHT) && input.HorizontalAxisDigital != 0)
            (dismount, dismountTimer) = (true, DismountTime);
        // Checked after the sideways exit, so pressing both in one frame counts as a jump.
        if (Allows(LadderDismountType.JUMP) && input.JumpButton == ButtonState.DOWN)
            JumpOff();

        if (!dismount)
            return true;
        character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        dismountTimer = DismountTime;
        // True only for a jump, which keeps control for this one call; the next one finds the
        // timer running and lets go.
        return jumpDismount;
    }

    /// <summary>
    /// Clears the hold so that the next grab starts afresh. dismountTimer is left running, since it
    /// is what delays that grab.
    /// </summary>
    public override void LosingControl()
    {
        (positionOnSection, dismount, jumpDismount) = (0, false, false);
        (currentRopeSection, swingTimer) = (null, 0);
    }

    public override void DoMove()
    {
        if (swingTimer <= 0)
            showSwingAnimation = false;
        if (currentRopeSection is null)
            ClimbLadder();
        else
            ClimbRope();
        // The climber is moved by translation alone, so leftover velocity is removed, except after
        // a jump, whose speed would be lost here.
        if (!jumpDismount)
            character.Velocity = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        var frameTime = TimeManager.FrameTime;
        if (dismountTimer > 0)
            dismountTimer -= frameTime;
        if (swingTimer > 0)
            swingTimer -= frameTime;
    }

    private Vector2 Position => character.Transform.Position.XY;

    private void JumpOff()
    {
        var air = (AirMovement)character.DefaultAirMovement;
        var kept = Vector2.Zero;
        if (currentRopeSection?.Body is { } body)
        {
            // Takes the rope's speed at the climber's own position, as a swinging body moves
            // faster further from its pivot, then scales each axis: (2, 1) with shares of 1.5
            // becomes (3, 1.5).
            kept = body.GetPointVelocity(Position) * impartForceOnJump;
            character.Velocity = kept;
        }
        if (air is IPhysicsMovement)
        {
            // Launch speed for the wanted height from v² = 2gh, with gravity negative: -20 and a
            // height of 1.6 give the root of 64, which is 8. The inner Max keeps the root from
            // becoming NaN when gravity is not negative.
            var vy = character.Velocity.Y + MathF.Sqrt(MathF.Max(0, -2 * character.DefaultGravity * baseJumpHeight));
            // A rope falling fast enough can cancel the jump but cannot throw the climber
            // downwards.
            character.SetVelocityY(MathF.Max(vy, 0));
        }
        else
        {
            air.DoOverridenJump(baseJumpHeight + kept.Y, 2);
            character.SetVelocityX(kept.X);
        }
        (dismount, jumpDismount) = (true, true);
    }

    private void ClimbLadder()
    {
        if (character.CurrentLadder is not BoxCollider ladder)
            return;
        var bounds = ladder.Bounds;
        var frameTime = TimeManager.FrameTime;
        character.Translate(bounds.Center.X - Position.X, 0, true);

        var vertical = character.Input.VerticalAxisDigital;
        if (vertical == 0)
            return;
        character.Translate(0, vertical * climbSpeed * frameTime, true);
        // The absolute scale keeps the top above the middle on a flipped ladder.
        var scaleY = MathF.Abs(ladder.Node.WorldScale.Y);
        var middle = ladder.Node.Position.Y + ladder.Offset.Y * scaleY;
        // Half the scaled height above or below the middle, by direction. With the node at 2,
        // offset 0.5, size 4 and scale 2, the middle is 3, the top 7 and the bottom -1.
        var end = middle + vertical * ladder.Size.Y / 2 * scaleY;
        var feet = character.BottomOfFeet;
        if ((vertical > 0 && feet >= end) || (vertical < 0 && feet <= end))
        {
            character.Translate(0, end - feet, true);
            if (Allows(LadderDismountType.TOP_BOTTOM))
            {
                // Control ends at the next ForceMaintainControl call, which sees the flag. If this
                // way off is not allowed, the climber just stays at the end.
                dismount = true;
                character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
            }
        }
    }

    private void ClimbRope()
    {
        var section = currentRopeSection!;
        var input = character.Input;
        var frameTime = TimeManager.FrameTime;
        // On such a section there is no climbing, turning or swinging here; pressing down is the
        // one input handled.
        if (section.usedFixedPosition)
        {
            if (input.VerticalAxisDigital == -1 && Allows(LadderDismountType.TOP_BOTTOM))
                DropOff();
            return;
        }

        var vertical = input.VerticalAxisDigital;
        if (vertical == 1)
            ClimbUp(ref section, frameTime);
        else if (vertical == -1 && !ClimbDown(ref section, frameTime))
            return;
        // The climbing methods may have moved the local section on to a neighbour, so it is stored
        // before anything below uses it.
        currentRopeSection = section;

        // Turning comes first because the hands' position below depends on the character's
        // rotation.
        if (calculateAngles)
            TurnWith(section, frameTime);

        var hand = character.Transform.Rotation;
        var handAt = Position + new Vector2(0, handOffset).Rotated(hand);
        var target = section.GetCharacterPositionForPosition(positionOnSection, handOffset);
        // Moves the whole character by the gap between its hands and the point on the rope, so it
        // follows the rope as that swings.
        character.Translate(target.X - handAt.X, target.Y - handAt.Y, true);

        if (section.Body is not { } body)
            return;
        if (downforce > 0)
            body.AddForceAtPosition(new(0, -downforce), Position);
        // One push per swingTime, and only while not climbing; holding a direction repeats it when
        // the timer runs out.
        if (swingForce > 0 && swingTimer <= 0 && input.HorizontalAxisDigital != 0 && vertical == 0)
        {
            // The push is turned with the section, so it acts across the rope rather than along
            // the world's horizontal.
            var push = new Vector2(swingForce * input.HorizontalAxisDigital, 0).Rotated(section.Node.Rotation);
            body.AddImpulseAtPosition(push, Position);
            (swingTimer, showSwingAnimation) = (swingTime, true);
        }
    }

    private void ClimbUp(ref RopeSection section, float frameTime)
    {
        // With speed 3, a frame of 0.02 and a length of 0.5, the step is 0.12. From 0.95 that
        // gives 1.07, which becomes 0.07 on the section above.
        positionOnSection += frameTime * climbSpeed / currentRopeSectionLength;
        if (positionOnSection >= 2)
        {
            Debug.LogWarning(TooFast);
            // Only one section can be crossed in a frame, so the place is capped just below 2 to
            // stay under 1 after the crossing.
            positionOnSection = 1.9999f;
        }
        if (positionOnSection <= 1)
            return;
        if (section.SectionAbove is { } above and not RopeAnchor)
        {
            (section, positionOnSection) = (above, positionOnSection - 1);
            currentRopeSectionLength = above.Length;
        }
        else
        {
            // No section above, or only the anchor: the climber stops at the upper end.
            positionOnSection = 1;
        }
    }

    /// <summary>False when the climber has dropped off the rope's bottom.</summary>
    private bool ClimbDown(ref RopeSection section, float frameTime)
    {
        // Mirrors ClimbUp: 0.05 less a step of 0.12 is -0.07, which becomes 0.93 on the section
        // below.
        positionOnSection -= frameTime * climbSpeed / currentRopeSectionLength;
        if (positionOnSection <= -1)
        {
            Debug.LogWarning(TooFast);
            positionOnSection = -0.9999f;
        }
        if (positionOnSection >= 0)
            return true;
        if (section.SectionBelow is { } below)
        {
            (section, positionOnSection) = (below, positionOnSection + 1);
            currentRopeSectionLength = below.Length;
            return true;
        }
        // At the bottom of the rope the hold stays at the lower end unless the climber may drop
        // off.
        positionOnSection = 0;
        if (!Allows(LadderDismountType.TOP_BOTTOM))
            return true;
        DropOff();
        return false;
    }

    /// <summary>
    /// Starts the timer itself, so the next ForceMaintainControl call returns false at its first
    /// check.
    /// </summary>
    private void DropOff()
    {
        (dismount, dismountTimer) = (true, DismountTime);
        character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
    }

    private void TurnWith(RopeSection section, float frameTime)
    {
        // Averages the rotations given for the hands and for the character's own position, which
        // can differ where the rope bends.
        var wanted =
            (
                section.GetCharacterRotationForPosition(positionOnSection, handOffset)
                + section.GetCharacterRotationForPosition(positionOnSection, 0)
            ) / 2;
        var difference = wanted - character.Transform.Rotation;
        // Brings the difference into -180 up to 180 so the turn takes the short way round: 350
        // becomes -10 and -350 becomes 10.
        difference = (difference % 360 + 540) % 360 - 180;
        // The largest turn for this frame, so the climber eases towards the rope's angle instead
        // of snapping to it.
        var most = character.rotationSpeed * frameTime;
        character.Transform.Rotation += Math.Clamp(difference, -most, most);
    }

    private static bool AtTop(RopeSection section) =>
        section.SectionAbove is not { } above || above is RopeAnchor || above.SectionAbove is null;

    private bool Allows(LadderDismountType way) => (availableDismounts & way) != 0;
}
