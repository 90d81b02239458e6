namespace SimpleAnimation;

/// <summary>Plays animator states by name. A request made before the current state was seen playing waits in a queue of one.</summary>
public class SimpleCharacter : Component
{
    /// <summary>Found on or below the node when none is given.</summary>
    public Animator? myAnimator;

    /// <summary>While set, requests are ignored.</summary>
    public bool IsLock;

    private string currentAnimation = "IDLE";
    private string? queuedAnimation;
    private bool hasPlayed;

    public void SwitchAnimation(string animationName)
    {
        if (IsLock)
            return;

        if (hasPlayed)
            Play(animationName);
        else
            queuedAnimation = animationName;
    }

    public string getCurrentAnimation() => queuedAnimation ?? currentAnimation;

    public bool IsSameAnimation(string animation) => myAnimator?.State.Name == animation;

    protected override void OnStarted() => FindAnimator();

    protected override void OnFrame()
    {
        FindAnimator();
        // A name the animator lacks never shows, so it must not hold back the one queued behind it.
        if (!myAnimator.IsAlive() || !(IsSameAnimation(currentAnimation) || !myAnimator.HasState(currentAnimation)))
            return;

        hasPlayed = queuedAnimation is null;
        if (queuedAnimation is not null)
            Play(queuedAnimation);
    }

    private void FindAnimator()
    {
        if (myAnimator.IsAlive())
            return;

        myAnimator = Node.GetInChildren<Animator>();
        myAnimator?.Play(currentAnimation);
    }

    private void Play(string animationName)
    {
        myAnimator?.Play(animationName);
        (currentAnimation, queuedAnimation) = (animationName, null);
    }
}
