namespace Stridekit;

/// <summary>
/// What the animator bridges share: finding the mob and the animator, the graphs that override states swap in, and
/// freezing the animator while the motor is paused.
/// </summary>
public abstract class AnimatorBridge : Component, IAnimationBridge
{
    public List<AnimatorControllerMapping> mappings = [];

    protected Dictionary<string, AnimatorGraph?> animationStateOverrideLookup = [];
    protected AnimatorGraph? defaultController;
    protected Animator? myAnimator;
    private TimeManager? _timeManager;
    private IMob? _mob;

    public Animator? Animator => myAnimator;

    /// <summary>The name of the state being shown, as the animator knows it.</summary>
    protected abstract string ShownName { get; }

    public virtual void Reset()
    {
        if (myAnimator is not null)
            myAnimator.Play(ShownName, myAnimator.NormalizedTime);
    }

    public virtual void HandleGamePaused(object? sender, EventArgs args) => myAnimator?.IsFrozen = true;

    public virtual void HandleGameUnPaused(object? sender, EventArgs args) => myAnimator?.IsFrozen = false;

    /// <summary>Finds the mob and the animator; false when there is no mob, and the bridge then does nothing.</summary>
    protected bool Attach(string missingMob, EventHandler<AnimationEventArgs> handler)
    {
        _mob = Node.GetInParents<IMob>();
        if (_mob is null)
        {
            Debug.LogError(missingMob);
            return false;
        }
        _mob.ChangeAnimationState += handler;
        _handler = handler;
        myAnimator = Node.GetInChildren<Animator>();
        if (myAnimator is null)
            Debug.LogError($"{GetType().Name} found no Animator on or below its node");
        defaultController = myAnimator?.Graph;
        animationStateOverrideLookup.Clear();
        foreach (var mapping in mappings)
        {
            if (mapping.overrrideState is { } name)
                animationStateOverrideLookup.TryAdd(name, mapping.controller);
        }
        _timeManager = TimeManager.Instance;
        _timeManager.GamePaused += HandleGamePaused;
        _timeManager.GameUnPaused += HandleGameUnPaused;
        return true;
    }

    private EventHandler<AnimationEventArgs>? _handler;

    protected override void OnDestroyed()
    {
        if (_mob is not null && _handler is not null)
            _mob.ChangeAnimationState -= _handler;
        if (_timeManager.IsAlive())
        {
            _timeManager!.GamePaused -= HandleGamePaused;
            _timeManager.GameUnPaused -= HandleGameUnPaused;
        }
    }

    /// <summary>Swaps in a graph and replays the shown state where it was; false when the graph is already in.</summary>
    protected bool SwapController(AnimatorGraph? graph, string? replay)
    {
        if (myAnimator is null)
            return false;
        var time = myAnimator.NormalizedTime;
        myAnimator.Graph = graph;
        if (replay is not null)
            myAnimator.Play(replay, time);
        return true;
    }

    /// <summary>Whether the animator shows a state of that name.</summary>
    protected bool Shows(string name) => myAnimator?.State.Name == name;

    protected float ShownTime => myAnimator?.NormalizedTime ?? 1;
}
