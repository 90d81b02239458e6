namespace Stridekit;

/// <summary>
/// Plays only the override states that a mob names, and "IDLE" when it names none; the usual states are left to the
/// animator's own transitions. Pausing the motor freezes the animator.
/// </summary>
public class RigflowOverrideAsAnimationBridge : Component, IAnimationBridge
{
    protected IMob? myCharacter;
    protected Animator? myAnimator;
    protected string? currentOverride;
    private TimeManager? _timeManager;

    public Animator? Animator => myAnimator;

    public void Reset()
    {
        if (myAnimator is not null)
            myAnimator.Play("IDLE", myAnimator.NormalizedTime);
    }

    protected override void OnStarted()
    {
        myCharacter = Node.GetInParents<IMob>();
        if (myCharacter is null)
        {
            Debug.LogError(" Animation Bridge) unable to find Character or Enemy reference");
            return;
        }
        myCharacter.ChangeAnimationState += AnimationStateChanged;
        myAnimator = Node.GetInChildren<Animator>();
        if (myAnimator is null)
            Debug.LogError("Override animation bridge found no Animator on or below its node");
        _timeManager = TimeManager.Instance;
        _timeManager.GamePaused += HandleGamePaused;
        _timeManager.GameUnPaused += HandleGameUnPaused;
    }

    protected override void OnDestroyed()
    {
        if (myCharacter is not null)
            myCharacter.ChangeAnimationState -= AnimationStateChanged;
        if (_timeManager.IsAlive())
        {
            _timeManager!.GamePaused -= HandleGamePaused;
            _timeManager.GameUnPaused -= HandleGameUnPaused;
        }
    }

    protected virtual void HandleGamePaused(object? sender, EventArgs args) => myAnimator?.IsFrozen = true;

    protected virtual void HandleGameUnPaused(object? sender, EventArgs args) => myAnimator?.IsFrozen = false;

    protected virtual void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        // An absent and an empty name count as different, so going from one to the other replays IDLE.
        if (myAnimator is not { IsRunning: true, IsFrozen: false } || args.OverrideState == currentOverride)
            return;

        currentOverride = args.OverrideState;
        myAnimator.Play(string.IsNullOrEmpty(currentOverride) ? "IDLE" : currentOverride);
    }
}
