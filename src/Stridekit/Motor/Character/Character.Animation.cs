/*
 * Chooses the character's animation state and tells listeners when it changes. UpdateAnimation
 * prefers a forced state while its time lasts, then an active attack that wants to set the state,
 * then the active movement. It assigns the result to AnimationState, whose setter drops repeats
 * and raises the event. The override text travels with these events, and raises one of its own
 * when it changes.
 */
namespace Stridekit;

public partial class Character
{
    private readonly AnimationEventArgs animationEventArgs = new(AnimationState.NONE, AnimationState.NONE, null);
    private AnimationState animationState;
    private int animationPriority;
    private string? overrideState;
    private AnimationState forcedAnimationState = AnimationState.NONE;
    private float forcedAnimationTime;

    /// <summary>Raised before the new state is stored. The arguments are reused: copy what you keep.</summary>
    public event EventHandler<AnimationEventArgs>? ChangeAnimationState;

    /// <summary>Airborne states are refused until the body has been off the ground for <see cref="timeForFallState"/>.</summary>
    public AnimationState AnimationState
    {
        get => animationState;
        set
        {
            // A refused state is not remembered, so it shows only if it is asked for again later.
            var isTooEarly =
                value is AnimationState.AIRBORNE or AnimationState.FALL && TimeSinceGrounded <= timeForFallState;
            if (value == animationState || isTooEarly)
                return;

            OnChangeAnimationState(value, animationState, animationPriority);
            animationState = value;
        }
    }

    public string? OverrideState
    {
        get => overrideState;
        set
        {
            if (value == overrideState)
                return;

            // Stored before the event, which reads the override back from the property.
            overrideState = value;
            OnChangeAnimationState();
        }
    }

    /// <summary>Shows a state for a while, whatever the movements ask for.</summary>
    public void ForceAnimation(AnimationState state, float minimumTime) =>
        (forcedAnimationState, forcedAnimationTime) = (state, MathF.Max(0, minimumTime));

    public void AddAnimationOverride(string? overrideState)
    {
        if (overrideState is not null)
            OverrideState = overrideState;
    }

    /// <summary>The empty text removes any override.</summary>
    public void RemoveAnimationOverride(string? overrideState)
    {
        // A caller that names its own override leaves alone one that has since replaced it.
        if (overrideState == OverrideState || overrideState == "")
            OverrideState = null;
    }

    public void OnChangeAnimationState()
    {
        if (ChangeAnimationState is not { } handlers)
            return;

        animationEventArgs.UpdateAnimationOverrideState(OverrideState);
        handlers(this, animationEventArgs);
    }

    public void OnChangeAnimationState(AnimationState state, AnimationState previousState, int priority = 0)
    {
        if (ChangeAnimationState is not { } handlers)
            return;

        animationEventArgs.UpdateAnimationEventArgs(state, previousState, OverrideState, priority);
        handlers(this, animationEventArgs);
    }

    private void UpdateAnimation()
    {
        if (forcedAnimationState != AnimationState.NONE && forcedAnimationTime > 0)
        {
            // Time is taken off before the state is shown: 0.05 s at 0.02 s a frame leaves 0.03,
            // 0.01, then -0.01, so it holds for three updates. The priority stays that of the last
            // unforced update.
            forcedAnimationTime -= TimeManager.FrameTime;
            AnimationState = forcedAnimationState;
            if (forcedAnimationTime <= 0)
                forcedAnimationState = AnimationState.NONE;
            return;
        }

        var source = ActiveAttack is { WantsToSetAnimationState: true } attack ? attack : ActiveMovement;
        // Set before the state, whose setter passes it to listeners; a change of priority alone
        // raises nothing.
        animationPriority = source.AnimationPriority;
        AnimationState = source.AnimationState;
    }
}
