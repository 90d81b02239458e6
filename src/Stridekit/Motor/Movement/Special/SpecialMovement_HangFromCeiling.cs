/*
 * Keeps a character under a ceiling through a small state machine, held in state and shared with
 * subclasses. WantsSpecialMove starts a hang and reads the stick, DoSpecialMove performs the entry
 * once, and DoMove holds the character still. OnLateFrame then carries a climb forward by
 * comparing the animator with the animation that AnimationState asks for, shifting the character
 * at two points. After a drop or a finished climb WantsSpecialMove refuses, and LosingControl has
 * to bring the state back to NONE, since a new hang starts only from there.
 */
namespace Stridekit;

/// <summary>
/// Hangs from a ceiling as soon as the head touches it on the way up; down lets go, and with climbing allowed, up
/// climbs through the ceiling to its top, led by the climb and launch animations.
/// </summary>
public class SpecialMovement_HangFromCeiling : SpecialMovement
{
    private const int SettingCount = 8;

    /// <summary>Seconds before a dropped character can hang again.</summary>
    public float fallTime = 0.1f;

    /// <summary>The upward shift as the hang starts.</summary>
    public float yOffset = 0.2f;
    public bool canClimb;
    public Vector2 climbStartOffset;
    public Vector2 climbEndOffset;

    /// <summary>The layers that may be climbed through; 0 for all.</summary>
    public int climbableLayers;

    /// <summary>The facing while hanging; 0 follows the motion.</summary>
    public int facingDirection;

    /// <summary>The layers that may be hung from; 0 for all.</summary>
    public int hangableLayers;

    /// <summary>
    /// Runs from NONE to HANG, then either to DROP or through CLIMB_START, CLIMBING, LAUNCH_START
    /// and LAUNCH to DONE; LosingControl returns it to NONE from wherever it stands.
    /// </summary>
    protected CeilingHangState state;
    protected float fallTimer;
    /// <summary>
    /// The last collider that a head cast found in CheckHeadCollisions. It is not cleared when
    /// later casts find nothing, so it can outlast the contact.
    /// </summary>
    protected Collider? currentHeadCollider;
    protected Animator? animator;

    private readonly PlatformCollisionArgs platformArgs = new();

    public static new MovementInfo Info => new("Ceiling Hang", "Hangs from a ceiling on contact.");

    public CeilingHangState State => state;

    public Collider? CurrentHeadCollider => currentHeadCollider;

    public override bool ShouldApplyGravity => false;

    /// <summary>
    /// Head casts are left out so that base collisions do not undo the upward yOffset shift or the
    /// climb through the ceiling.
    /// </summary>
    public override RaycastType ShouldDoBaseCollisions => RaycastType.SIDES | RaycastType.FOOT;

    public override int FacingDirection => facingDirection != 0 ? facingDirection : MathF.Sign(character.Velocity.X);

    public override AnimationState AnimationState =>
        state switch
        {
            CeilingHangState.CLIMB_START or CeilingHangState.CLIMBING => AnimationState.CEILING_CLIMB,
            CeilingHangState.LAUNCH_START or CeilingHangState.LAUNCH => AnimationState.CEILING_CLIMB_LAUNCH,
            _ => AnimationState.CEILING_HANG,
        };

    /// <summary>
    /// The array length that Init demands; a subclass that reads more settings raises it, so the
    /// check here covers its settings too.
    /// </summary>
    protected virtual int SettingsRead => SettingCount;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        animator = character.Node.GetInChildren<Animator>();
        if (canClimb && animator is null)
            Debug.LogWarning("Ceiling hang cannot climb without an animator to lead the climb.");
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // A null or short array is reported, but the fields keep their values and the character is
        // still set up.
        if (movementData is not null && movementData.Length >= SettingsRead)
            Read(movementData);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    /// <summary>
    /// Besides answering, this moves the state on: down turns HANG into DROP, and a fresh press of
    /// up can turn it into CLIMB_START.
    /// </summary>
    public override bool WantsSpecialMove()
    {
        // A drop keeps the character off the ceiling for a while, and a finished climb lets go.
        if (fallTimer > 0 || state == CeilingHangState.DONE)
            return false;

        switch (state)
        {
            case CeilingHangState.HANG:
                var input = character.Input;
                if (input.VerticalAxisDigital == -1)
                {
                    (state, fallTimer) = (CeilingHangState.DROP, fallTime);
                    return false;
                }
                // Without an animator the climb would wait for its animations for ever.
                var climbs = canClimb && animator is not null;
                // VerticalAxisState must be DOWN, so an up held since before the hang does not
                // start a climb; the stick has to be pressed anew.
                if (climbs && input.VerticalAxisDigital == 1 && input.VerticalAxisState == ButtonState.DOWN)
                {
                    if (climbableLayers == 0 || OnLayers(climbableLayers))
                        state = CeilingHangState.CLIMB_START;
                }
                return true;
            case CeilingHangState.NONE:
                return CanStartHanging();
            case CeilingHangState.DROP:
                return false;
            // The climb and launch states ignore the stick and keep control until the animations
            // lead to DONE.
            default:
                return true;
        }
    }

    public override void DoSpecialMove()
    {
        // Only a call in NONE performs the entry; a repeat during the hang would add yOffset
        // again.
        if (state != CeilingHangState.NONE)
            return;

        state = CeilingHangState.HANG;
        character.Velocity = Vector2.Zero;
        character.Translate(0, yOffset, true);
        var casts = character.Colliders;
        for (var i = 0; i < casts.Length; i++)
        {
            if (casts[i].RaycastType != RaycastType.HEAD)
                continue;
            var hit = character.GetClosestCollision(i);
            if (!hit.Found || hit.Collider.Node.Get<Platform>() is not { } platform)
                continue;
            if (platform.IgnoreCollision(character, casts[i]))
                continue;
            (platformArgs.Character, platformArgs.RaycastCollider, platformArgs.Penetration) = (character, casts[i], 0);
            // The loop goes on after a match, so when several platforms accept the collision the
            // last one becomes the parent.
            if (platform.Collide(platformArgs))
            {
                character.ParentPlatform = platform;
                character.ParentRaycastType = RaycastType.HEAD;
            }
        }
    }

    public override void DoMove() => character.Velocity = Vector2.Zero;

    public override void LosingControl() => state = CeilingHangState.NONE;

    /// <summary>Whether more than one head cast touches something, keeping the last such collider.</summary>
    public virtual bool CheckHeadCollisions()
    {
        var (casts, touching) = (character.Colliders, 0);
        for (var i = 0; i < casts.Length; i++)
        {
            if (casts[i].RaycastType != RaycastType.HEAD)
                continue;
            var hit = character.GetClosestCollision(i);
            if (hit.Found)
            {
                touching++;
                currentHeadCollider = hit.Collider;
            }
        }
        // One touching cast is not enough: of three head casts, a single hit refuses and two
        // accept. The single hit has still replaced currentHeadCollider.
        return touching > 1;
    }

    protected override void OnFrame()
    {
        if (fallTimer > 0)
            fallTimer -= TimeManager.FrameTime;
    }

    protected override void OnLateFrame()
    {
        if (state != CeilingHangState.NONE)
            CheckForAnimationStateTransition();
    }

    protected virtual void CheckForAnimationStateTransition()
    {
        switch (state)
        {
            // Waits until the animator really shows the climb, because Finished reads whatever
            // animation is playing, and a hang animation already past its end would count as a
            // finished climb. With climbStartOffset (0, 1) and climbEndOffset (0, 2), the
            // character rises 1 here and 2 more once the launch animation appears.
            case CeilingHangState.CLIMB_START when Shows(AnimationState.CEILING_CLIMB):
                state = CeilingHangState.CLIMBING;
                character.Translate(climbStartOffset.X, climbStartOffset.Y, true);
                break;
            case CeilingHangState.CLIMBING when Finished():
                state = CeilingHangState.LAUNCH_START;
                break;
            case CeilingHangState.LAUNCH_START when Shows(AnimationState.CEILING_CLIMB_LAUNCH):
                state = CeilingHangState.LAUNCH;
                character.Translate(climbEndOffset.X, climbEndOffset.Y, true);
                break;
            case CeilingHangState.LAUNCH when Finished():
                state = CeilingHangState.DONE;
                break;
        }
    }

    private bool CanStartHanging()
    {
        // A previous vertical speed of 8 or -1 passes, while -5 fails unless the current speed is
        // at least 1. An active grappling hook is exempt, so a swinging character can catch a
        // ceiling even while moving down.
        var risingOrSlow = character.PreviousVelocity.Y >= -1 || character.Velocity.Y >= 1;
        if (character.ActiveMovement is not SpecialMovement_GrapplingHook && !risingOrSlow)
            return false;
        // Must come before OnLayers, which judges the collider that this call stores.
        if (!CheckHeadCollisions())
            return false;
        return hangableLayers == 0 || OnLayers(hangableLayers);
    }

    private bool OnLayers(int mask) => currentHeadCollider is { } ceiling && Layers.Contains(mask, ceiling.Node.Layer);

    private bool Shows(AnimationState wanted) => animator?.State.Name == wanted.AsString();

    private bool Finished() => animator is { } shown && shown.NormalizedTime >= 1;

    private void Read(MovementVariable[] data)
    {
        fallTime = data[0].FloatValue;
        yOffset = data[1].FloatValue;
        canClimb = data[2].BoolValue;
        climbStartOffset = data[3].Vector2Value;
        climbEndOffset = data[4].Vector2Value;
        climbableLayers = data[5].IntValue;
        facingDirection = data[6].IntValue;
        hangableLayers = data[7].IntValue;
    }
}
