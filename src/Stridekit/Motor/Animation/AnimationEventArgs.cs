namespace Stridekit;

/// <summary>A change of animation. A body reuses one of these for every change, so listeners must not keep it.</summary>
public class AnimationEventArgs(AnimationState state, AnimationState previousState, string? overrideState) : EventArgs
{
    public AnimationState State { get; protected set; } = state;

    public AnimationState PreviousState { get; protected set; } = previousState;

    /// <summary>An animator state that takes the place of the usual mapping, if any.</summary>
    public string? OverrideState { get; protected set; } = overrideState;

    public int Priority { get; protected set; }

    public virtual void UpdateAnimationEventArgs(
        AnimationState state,
        AnimationState previousState,
        string? overrideState,
        int priority = 0
    ) => (State, PreviousState, OverrideState, Priority) = (state, previousState, overrideState, priority);

    public virtual void UpdateAnimationOverrideState(string? overrideState) => OverrideState = overrideState;
}
