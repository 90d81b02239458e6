namespace Stridekit;

/// <summary>
/// Like <see cref="RigflowAnimationBridge_2D"/>, keyed by animator state names, and with states of their own for
/// listed changes: a fall that lands plays FALL_TO_LAND. A state that loops never holds back a lower change.
/// </summary>
public class RigflowAnimationBridge_2DWithTransitions : AnimatorBridge
{
    public List<AnimationTransitionMapping> transitions = [];

    protected IMob? myCharacter;
    protected string state = "NONE";
    protected Queue<string> queuedStates = new();
    protected int priority = -1;
    protected Queue<int> queuedPriorities = new();

    public string State => state;

    protected override string ShownName => state;

    /// <summary>Whether a state that has not played through lets a lower change wait.</summary>
    protected virtual bool LoopsLetThrough => true;

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        if (!Attach("Rigflow Animation Bridge (2D) unable to find Character or Enemy reference", AnimationStateChanged))
            return;
        myCharacter = Node.GetInParents<IMob>();
        queuedStates.Clear();
        queuedPriorities.Clear();
        (state, priority) = ("NONE", -1);
    }

    public virtual string GetNewStateString(AnimationEventArgs args)
    {
        foreach (var transition in transitions)
        {
            if (transition.previousState == args.PreviousState && transition.newState == args.State)
                return $"{args.PreviousState.AsString()}_TO_{args.State.AsString()}";
        }
        return args.State.AsString();
    }

    /// <summary>The name by which a change is compared with the oldest one waiting.</summary>
    protected virtual string QueueKey(AnimationEventArgs args, string name) => name;

    protected virtual void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        var name = GetNewStateString(args);
        if (queuedStates.Count == 0 || queuedStates.Peek() != QueueKey(args, name))
        {
            queuedStates.Enqueue(name);
            queuedPriorities.Enqueue(args.Priority);
        }

        var replay = state == "NONE" ? null : state;
        if (args.OverrideState is null)
        {
            if (SwapController(defaultController, replay))
                Replayed();
        }
        else if (animationStateOverrideLookup.TryGetValue(args.OverrideState, out var graph))
        {
            if (SwapController(graph, replay))
                Replayed();
        }
    }

    /// <summary>Called when a graph swap replayed the shown state.</summary>
    protected virtual void Replayed() { }

    protected override void OnFrame() => PlayQueued();

    /// <summary>Plays the oldest waiting state when it may; true when it played one.</summary>
    protected bool PlayQueued()
    {
        if (myCharacter is null || myAnimator is null || queuedStates.Count == 0)
            return false;

        var (next, nextPriority) = (queuedStates.Peek(), queuedPriorities.Peek());
        if (state != "NONE" && !Shows(state))
            return false;
        var loops = LoopsLetThrough && myAnimator.State.Loop;
        if (nextPriority < priority && ShownTime < 1 && !loops)
            return false;

        myAnimator.Play(next);
        (state, priority) = (next, nextPriority);
        queuedStates.Dequeue();
        queuedPriorities.Dequeue();
        return true;
    }
}
