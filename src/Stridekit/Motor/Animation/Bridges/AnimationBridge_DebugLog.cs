/*
 * Subscribes to the ChangeAnimationState of a mob on its own node or above, from start until
 * destruction, and logs each change. It drives no animation, so Animator is null and Reset has
 * nothing to do.
 */
namespace Stridekit;

/// <summary>Writes each of a mob's state changes to the development log, with its priority.</summary>
public class AnimationBridge_DebugLog : Component, IAnimationBridge
{
    protected IMob? myCharacter;

    public Animator? Animator => null;

    public void Reset() { }

    protected override void OnStarted()
    {
        myCharacter = Node.GetInParents<IMob>();
        if (myCharacter is null)
            Debug.LogError("Debug animation bridge found no character or enemy on or above its node");
        else
            myCharacter.ChangeAnimationState += AnimationStateChanged;
    }

    protected override void OnDestroyed()
    {
        if (myCharacter is not null)
            myCharacter.ChangeAnimationState -= AnimationStateChanged;
    }

    protected virtual void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        // Disabling the component only mutes the log; the subscription stays.
        if (Enabled)
            Debug.Log($"{args.State.AsString()} ({args.Priority})");
    }
}
