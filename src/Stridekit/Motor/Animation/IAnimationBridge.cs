namespace Stridekit;

/// <summary>A component that shows a mob's animation states on a renderer of its own.</summary>
public interface IAnimationBridge
{
    /// <summary>Restarts the current animation, as after the animator's graph was swapped.</summary>
    void Reset();

    /// <summary>The animator it drives, or null.</summary>
    Animator? Animator { get; }
}
