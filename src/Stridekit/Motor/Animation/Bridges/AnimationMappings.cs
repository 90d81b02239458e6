namespace Stridekit;

/// <summary>An override state and the graph that shows it.</summary>
public class AnimatorControllerMapping
{
    public string? overrrideState;
    public AnimatorGraph? controller;
}

/// <summary>The name under which a simple animator shows a state; an empty name leaves the state unshown.</summary>
public class AnimationMapping
{
    public AnimationState state;
    public string? animationName;
}

/// <summary>A change from one state to another that has an animator state of its own, such as FALL_TO_LAND.</summary>
public class AnimationTransitionMapping
{
    public AnimationState previousState;
    public AnimationState newState;
}
