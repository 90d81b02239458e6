namespace Stridekit;

/// <summary>
/// What the effect bridges share: on each of a mob's state changes every matching mapping fires, at once or, with a
/// repeat interval, one frame later and then again every interval while the state and the ground still match.
/// </summary>
public abstract class EffectBridge<TMapping> : Component, IAnimationBridge
    where TMapping : class
{
    public List<TMapping> mappings = [];

    protected IMob? myCharacter;
    private readonly List<Routine> _repeats = [];

    public Animator? Animator => null;

    public void Reset() { }

    /// <summary>The error logged when no mob is found.</summary>
    protected abstract string MissingMob { get; }

    protected abstract AnimationState StateOf(TMapping mapping);

    protected abstract AnimationState PreviousStateOf(TMapping mapping);

    protected abstract int GroundLayerOf(TMapping mapping);

    protected abstract float RepeatIntervalOf(TMapping mapping);

    protected abstract void DoPlay(TMapping mapping);

    protected override void OnStarted()
    {
        myCharacter = Node.GetInParents<IMob>();
        if (myCharacter is null)
        {
            Debug.LogError(MissingMob);
            return;
        }
        myCharacter.ChangeAnimationState += AnimationStateChanged;
        Prepare();
    }

    /// <summary>Checks and measures the mappings once the mob is known.</summary>
    protected virtual void Prepare() { }

    protected override void OnDestroyed()
    {
        if (myCharacter is not null)
            myCharacter.ChangeAnimationState -= AnimationStateChanged;
    }

    protected virtual void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        foreach (var repeat in _repeats)
            repeat.Stop();
        _repeats.Clear();

        foreach (var mapping in mappings)
        {
            if (
                StateOf(mapping) != args.State
                || (PreviousStateOf(mapping) != AnimationState.NONE && PreviousStateOf(mapping) != args.PreviousState)
                || !OnGround(mapping)
            )
                continue;

            if (RepeatIntervalOf(mapping) > 0)
                _repeats.Add(StartRoutine(Repeat(mapping)));
            else
                DoPlay(mapping);
        }
    }

    private bool OnGround(TMapping mapping) =>
        GroundLayerOf(mapping) == 0 || (GroundLayerOf(mapping) & (1 << (myCharacter!.GroundLayer & 31))) != 0;

    private IEnumerator<Wait> Repeat(TMapping mapping)
    {
        yield return Wait.Frame;
        DoPlay(mapping);
        while (true)
        {
            while (TimeManager.Paused)
                yield return Wait.Frame;
            yield return Wait.Seconds(RepeatIntervalOf(mapping));
            if (!TimeManager.Paused && myCharacter!.AnimationState == StateOf(mapping) && OnGround(mapping))
                DoPlay(mapping);
        }
    }
}
