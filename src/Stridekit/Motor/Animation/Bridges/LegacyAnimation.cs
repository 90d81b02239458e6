namespace Stridekit;

/// <summary>The clip that shows one animation state in a <see cref="LegacyAnimationBridge"/>.</summary>
public class LegacyAnimation
{
    public AnimationState state;
    public AnimationClip? clip;
    public WrapMode wrapMode;
    public float fadeTime;
}
