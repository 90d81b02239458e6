/*
 * Collects the mob's state changes in AnimationStateChanged and applies them in OnFrame, which
 * looks at the oldest one and cross-fades to its clip. OnStarted registers the clips under their
 * state names and builds the lookup that OnFrame reads. The fields state and priority describe the
 * change last applied and decide whether the next one must wait.
 */
namespace Stridekit;

/// <summary>
/// Shows a mob's states with a clip player. Changes wait in a queue and are applied one a frame; a change of lower
/// priority than the clip showing waits until that clip has played once through or stopped.
/// </summary>
public class LegacyAnimationBridge : Component, IAnimationBridge
{
    public List<LegacyAnimation> animationData = [];

    protected IMob? myCharacter;
    protected ClipPlayer? myAnimator;
    protected AnimationState state = AnimationState.NONE;
    protected Queue<AnimationState> queuedStates = new();
    protected int priority = -1;
    /// <summary>
    /// Runs parallel to queuedStates: the two are filled, emptied and cleared together, or
    /// priorities would be matched with the wrong states.
    /// </summary>
    protected Queue<int> queuedPriorities = new();
    protected Dictionary<AnimationState, LegacyAnimation> animationLookup = [];

    public Animator? Animator => null;

    public AnimationState State => state;

    public void Reset() { }

    protected override void OnStarted()
    {
        myCharacter = Node.GetInParents<IMob>();
        if (myCharacter is null)
        {
            Debug.LogError("Legacy Animation Bridge unable to find Character or Enemy reference");
            return;
        }
        myCharacter.ChangeAnimationState += AnimationStateChanged;
        myAnimator = Node.GetInChildren<ClipPlayer>();
        if (myAnimator is null)
            Debug.LogError("Legacy Animation Bridge found no ClipPlayer on or below its node");

        (state, priority) = (AnimationState.NONE, -1);
        queuedStates.Clear();
        queuedPriorities.Clear();
        animationLookup.Clear();
        foreach (var animation in animationData)
        {
            // Add throws on a duplicate key, so animationData may list a state only once.
            animationLookup.Add(animation.state, animation);
            if (animation.clip is null)
                continue;
            myAnimator?.AddClip(animation.clip, animation.state.AsString());
            myAnimator?.SetWrapMode(animation.state.AsString(), animation.wrapMode);
        }
    }

    protected override void OnDestroyed()
    {
        if (myCharacter is not null)
            myCharacter.ChangeAnimationState -= AnimationStateChanged;
    }

    protected virtual void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        queuedStates.Enqueue(args.State);
        queuedPriorities.Enqueue(args.Priority);
    }

    protected override void OnFrame()
    {
        if (myCharacter is null || queuedStates.Count == 0)
            return;

        var (next, nextPriority) = (queuedStates.Peek(), queuedPriorities.Peek());
        if (animationLookup.TryGetValue(next, out var animation))
        {
            // With priority 5 showing, a 3 waits for the clip to finish, while a 5 or an 8 fades
            // in at once. Everything queued behind a waiting change waits too.
            if (nextPriority < priority && CurrentIsUnfinished())
                return;
            myAnimator?.CrossFade(next.AsString(), animation.fadeTime);
        }
        else
        {
            // A state without an entry is dropped, so it can't block the queue; going back to
            // priority -1 keeps the former clip from holding up the next change.
            Debug.LogWarning("Unable to find an animation for AnimationState: " + next.AsString());
            (next, nextPriority) = (AnimationState.NONE, -1);
        }

        (state, priority) = (next, nextPriority);
        queuedStates.Dequeue();
        queuedPriorities.Dequeue();
    }

    // Only a clip that still plays holds back a change of lower priority, and only until it has played through.
    private bool CurrentIsUnfinished()
    {
        if (myAnimator is null || !myAnimator.IsPlaying(state.AsString()))
            return false;
        foreach (var clip in myAnimator.Clips)
        {
            // A clip can still be playing after its first pass, when it loops for instance, so a
            // normalized time of 1 or more counts as finished.
            if (clip.Name == state.AsString() && clip.NormalizedTime >= 1)
                return false;
        }
        return true;
    }
}
