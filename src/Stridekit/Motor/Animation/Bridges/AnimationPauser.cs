/*
 * Listens for the time manager's pause events from start to destruction and sets or clears the
 * frozen flag of the animator on the same node; without an animator the events have no effect.
 */
namespace Stridekit;

/// <summary>Freezes the animator of its node while the motor is paused.</summary>
public class AnimationPauser : Component
{
    protected Animator? myAnimator;

    protected override void OnStarted()
    {
        myAnimator = Node.Get<Animator>();
        TimeManager.Instance.GamePaused += Paused;
        TimeManager.Instance.GameUnPaused += UnPaused;
    }

    protected override void OnDestroyed()
    {
        // SafeInstance can be null at teardown, and then there is nothing to unsubscribe from.
        if (TimeManager.SafeInstance is { } time)
        {
            time.GamePaused -= Paused;
            time.GameUnPaused -= UnPaused;
        }
    }

    private void Paused(object? sender, EventArgs args) => myAnimator?.IsFrozen = true;

    private void UnPaused(object? sender, EventArgs args) => myAnimator?.IsFrozen = false;
}
