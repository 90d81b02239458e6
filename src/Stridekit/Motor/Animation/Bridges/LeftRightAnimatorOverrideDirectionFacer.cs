/*
 * Checks each unpaused frame which side the mob last faced and assigns the graph for that side
 * when the animator holds another. The graph found on the animator at start serves as the default
 * one. After a swap the bridge's Reset is called, so that the bridge can replay its state in the
 * new graph.
 */
namespace Stridekit;

/// <summary>
/// Swaps the animator's graph by the side its mob faces: the default graph on one side, <see cref="controller"/> on
/// the other, and mirrors the drawing's offset with it.
/// </summary>
public class LeftRightAnimatorOverrideDirectionFacer : Component
{
    public AnimatorGraph? controller;
    public bool flipLeftAndRight;
    public bool flipSpriteOffset;

    protected AnimatorGraph? defaultController;
    protected IMob? animatable;
    protected Vector3 cachedOffset;
    protected Animator? myAnimator;
    protected IAnimationBridge? bridge;

    protected override void OnStarted()
    {
        animatable = Node.GetInParents<IMob>();
        if (animatable is null)
        {
            Debug.LogError("LeftRightAnimatorOverrideDirectionFacer can't find the animatable reference");
            return;
        }
        cachedOffset = Node.LocalPosition;
        myAnimator = Node.GetInChildren<Animator>();
        bridge = Node.GetInChildren<IAnimationBridge>();
        if (myAnimator is null)
            Debug.LogError("LeftRightAnimatorOverrideDirectionFacer found no Animator on or below its node");
        if (bridge is null)
            Debug.LogError("LeftRightAnimatorOverrideDirectionFacer found no animation bridge on or below its node");
        defaultController = myAnimator?.Graph;
    }

    protected override void OnFrame()
    {
        if (animatable is null || myAnimator is null || TimeManager.Paused)
            return;

        var facing = animatable.LastFacedDirection;
        var defaultSide = flipLeftAndRight ? -1 : 1;
        // Any facing other than the default side, 0 included, selects controller.
        var wanted = facing == defaultSide ? defaultController : controller;
        // Without this comparison Reset would run every frame.
        if (myAnimator.Graph != wanted)
        {
            myAnimator.Graph = wanted;
            bridge?.Reset();
        }
        // Works from the cached offset, not the current position, so the sign does not alternate
        // from frame to frame: X 0.5 becomes -0.5 and stays there.
        if (flipSpriteOffset && facing is 1 or -1)
            Node.LocalPosition = cachedOffset with { X = cachedOffset.X * (facing == defaultSide ? 1 : -1) };
    }
}
