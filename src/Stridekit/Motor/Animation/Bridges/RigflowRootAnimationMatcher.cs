namespace Stridekit;

/// <summary>Hands the motion of an animation's root on to its character, and puts the root back in place.</summary>
public class RigflowRootAnimationMatcher : Component
{
    public Character? character;
    protected Animator? myAnimator;

    protected override void OnStarted()
    {
        myAnimator = Node.Get<Animator>();
        if (myAnimator is null)
            Debug.LogWarning("RigflowRootAnimationMatcher couldn't find an Animator.");
    }

    protected override void OnFrame()
    {
        if (myAnimator is not { ApplyRootMotion: true } || character is null)
            return;
        var moved = Node.Position - character.Node.Position;
        character.Translate(moved.X, moved.Y, true);
        Node.LocalPosition = Vector3.Zero;
    }
}
