/*
 * Holds the character in one animation that other code requests. Play raises moveStarted, through
 * which the movement asks for control and keeps it; GainControl stops the motion, and DoMove
 * lowers the flag once the animator has played the requested state through. StopAnimation and
 * LosingControl lower it too, and with loopUntilInterrupted set or no animator found, the
 * animation lasts until one of them is called.
 */
namespace Stridekit;

/// <summary>
/// Plays one animation to its end, for small scripted scenes and interactions: a level object calls
/// <see cref="Play"/>, and control returns once the animator has shown the whole state.
/// </summary>
public class SpecialMovement_PlayAnimation : SpecialMovement
{
    private const int SettingCount = 3;

    public bool loopUntilInterrupted;
    public bool shouldApplyGravity;
    public AnimationState fallAnimationState = AnimationState.FALL;

    protected AnimationState animationState;
    protected bool moveStarted;
    protected Animator? animator;

    public static new MovementInfo Info =>
        new("Play Animation", "Plays an animation to its end, for small scripted scenes and interactions.");

    public bool MoveStarted => moveStarted;

    public override bool ShouldApplyGravity => shouldApplyGravity;

    /// <summary>
    /// With gravity the feet must be resolved for the character to land; without it no base
    /// collisions are asked for.
    /// </summary>
    public override RaycastType ShouldDoBaseCollisions => shouldApplyGravity ? RaycastType.FOOT : RaycastType.NONE;

    public override AnimationState AnimationState =>
        !moveStarted ? AnimationState.IDLE
        : shouldApplyGravity && !character.Grounded ? fallAnimationState
        : animationState;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        animator = character.Node.GetInChildren<Animator>();
        if (animator is null)
            Debug.LogWarning("Play Animation special movement could not find an animator.");
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= SettingCount)
        {
            loopUntilInterrupted = movementData[0].BoolValue;
            shouldApplyGravity = movementData[1].BoolValue;
            fallAnimationState = (AnimationState)movementData[2].IntValue;
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public void Play(AnimationState state) => (moveStarted, animationState) = (true, state);

    public void StopAnimation() => moveStarted = false;

    public override bool WantsSpecialMove() => moveStarted;

    public override bool ForceMaintainControl() => moveStarted;

    public override void GainControl()
    {
        // The sideways speed is dropped in both cases, but with gravity on the vertical speed is
        // kept so that a fall goes on.
        character.SetVelocityX(0);
        if (!shouldApplyGravity)
            character.SetVelocityY(0);
    }

    public override void DoSpecialMove() => GainControl();

    public override void LosingControl()
    {
        // Clearing the flag keeps an interrupted animation from claiming control again before the
        // next Play.
        moveStarted = false;
        character.Velocity = Vector2.Zero;
    }

    public override void DoMove()
    {
        // The name is compared because the animator may still show an earlier state whose time has
        // already reached 1, which would end the new animation before it began.
        if (
            animator is { } shown
            && shown.State.Name == animationState.AsString()
            && !loopUntilInterrupted
            && shown.NormalizedTime >= 1
        )
            moveStarted = false;
    }
}
