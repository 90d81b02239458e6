/*
 * Subscribes to the mob through Attach, queues its state changes in AnimationStateChanged and
 * plays the oldest in OnFrame. Graph swaps for override states don't queue: they happen at once in
 * the event handler and replay the state already showing. The fields state and priority hold the
 * change last applied, and both queues must advance together.
 */
namespace Stridekit;

/// <summary>
/// Plays the animator state named after each of a mob's states, one queued change a frame. A change of lower
/// priority waits until the state showing has played through; a higher one lifts those waiting before it.
/// </summary>
public class RigflowAnimationBridge_2D : AnimatorBridge
{
    protected IMob? myCharacter;
    protected AnimationState state = AnimationState.NONE;
    protected Queue<AnimationState> queuedStates = new();
    protected int priority = -1;
    protected PriorityQueue queuedPriorities = new();

    public AnimationState State => state;

    protected override string ShownName => state.AsString();

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        if (!Attach("Rigflow Animation Bridge (2D) unable to find Character or Enemy reference", AnimationStateChanged))
            return;
        myCharacter = Node.GetInParents<IMob>();
        queuedStates.Clear();
        queuedPriorities.Clear();
        (state, priority) = (AnimationState.NONE, -1);
    }

    protected virtual void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        // Only the oldest waiting state is compared: with IDLE at the head another IDLE is
        // dropped, but with IDLE and FALL waiting another FALL is added.
        if (queuedStates.Count == 0 || queuedStates.Peek() != args.State)
        {
            queuedStates.Enqueue(args.State);
            queuedPriorities.EnqueueAndPromote(args.Priority);
        }
        if (animationStateOverrideLookup.Count == 0)
            return;

        // Before the first change there is nothing to replay, so null makes SwapController assign
        // the graph only.
        var replay = state == AnimationState.NONE ? null : state.AsString();
        if (args.OverrideState is null)
            SwapController(defaultController, replay);
        else if (animationStateOverrideLookup.TryGetValue(args.OverrideState, out var graph))
            SwapController(graph, replay);
    }

    protected override void OnFrame()
    {
        if (myCharacter is null || myAnimator is null || queuedStates.Count == 0)
            return;

        var (next, nextPriority) = (queuedStates.Peek(), queuedPriorities.Peek());
        var nextName = next.AsString();
        // If the animator shows neither the last state nor the wanted one, ShownTime measures some
        // other state, so the change stays queued.
        if (state != AnimationState.NONE && !Shows(state.AsString()) && !Shows(nextName))
            return;
        // A state already on show is not restarted; only the bookkeeping below moves on.
        if (!Shows(nextName))
        {
            if (nextPriority < priority && ShownTime < 1)
                return;
            myAnimator.Play(nextName);
        }
        (state, priority) = (next, nextPriority);
        queuedStates.Dequeue();
        queuedPriorities.Dequeue();
    }
}
