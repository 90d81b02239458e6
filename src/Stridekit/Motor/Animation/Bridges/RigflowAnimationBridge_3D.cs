/*
 * Writes the mob's state changes to animator parameters, so that the graph chooses what to play,
 * and refreshes motion and aim each frame in ActualUpdate. Changes are gated by hasPlayed and
 * queuedState: ShowState clears hasPlayed, ActualUpdate sets it once the animator shows the state
 * by name, and a change arriving in between waits. Override states swap the graph in
 * AnimationStateChanged, after which Replay plays the shown state in the new graph.
 */
namespace Stridekit;

/// <summary>
/// Drives an animator through its parameters rather than by playing states: "State" and "PreviousState" carry the
/// mob's states, "VelocityX", "VelocityY" and "FacingDirection" its motion, "GunPositionX" and "GunPositionY" its aim.
/// With <see cref="ensureStatePlaysForOneFrame"/>, a state is shown for at least one frame before the next one.
/// </summary>
public class RigflowAnimationBridge_3D : Component
{
    /// <summary>States shorter than this restart after a graph swap rather than going on where they were.</summary>
    public const float OneShotLength = 0.25f;

    /// <summary>
    /// After a graph swap these play under their plain name whatever the aim, while other states
    /// can get _UP or _DOWN.
    /// </summary>
    protected static readonly string[] nonAimingStates = ["DEATH", "GAME_OVER"];

    public bool ensureStatePlaysForOneFrame = true;
    public List<AnimatorControllerMapping> mappings = [];

    protected Dictionary<string, AnimatorGraph?> animationStateOverrideLookup = [];
    protected AnimatorGraph? defaultController;
    protected IMob? myCharacter;
    protected Animator? myAnimator;
    protected AnimationState state = AnimationState.NONE;
    /// <summary>
    /// Holds a single change, not a queue: a later one overwrites it, so of several arriving during
    /// a wait only the last is shown. NONE means that nothing waits.
    /// </summary>
    protected AnimationState queuedState = AnimationState.NONE;
    protected bool hasPlayed;
    protected ProjectileAimer? aimer;

    protected override void OnStarted() => Init();

    protected override void OnFrame() => ActualUpdate();

    protected override void OnDestroyed()
    {
        if (myCharacter is null)
            return;
        myCharacter.ChangeAnimationState -= AnimationStateChanged;
        if (myCharacter is Character character)
            character.Respawned -= HandleRespawned;
    }

    public virtual void Init()
    {
        myCharacter = Node.GetInParents<IMob>();
        if (myCharacter is null)
        {
            Debug.LogError("Rigflow Animation Bridge (3D) unable to find Character or Enemy reference");
            return;
        }
        myCharacter.ChangeAnimationState += AnimationStateChanged;
        if (myCharacter is Character character)
        {
            character.Respawned += HandleRespawned;
            // Only eight-way and six-way aimers are kept; with another type aimer stays null, the
            // gun parameters are not written and Replay uses plain names.
            if (
                character.Node.Get<ProjectileAimer>() is
                { aimType: ProjectileAimingTypes.EIGHT_WAY or ProjectileAimingTypes.SIX_WAY } found
            )
                aimer = found;
        }
        myAnimator = Node.GetInChildren<Animator>();
        if (myAnimator is null)
            Debug.LogError("Rigflow Animation Bridge (3D) found no Animator on or below its node");
        // No state is shown yet, so the first change has none to wait for; it would otherwise wait for ever.
        hasPlayed = true;
        defaultController = myAnimator?.Graph;
        foreach (var mapping in mappings)
        {
            // When a name is listed twice, TryAdd keeps the first mapping.
            if (mapping.overrrideState is { } name)
                animationStateOverrideLookup.TryAdd(name, mapping.controller);
        }
    }

    public virtual void ActualUpdate()
    {
        if (myCharacter is null || myAnimator is null)
            return;

        // Setting parameters only asks for a state; the matching name shows that the animator has
        // reached it. Only then may the waiting change go out, with the state just seen as its
        // previous one.
        if (ensureStatePlaysForOneFrame && myAnimator.State.Name == state.AsString())
        {
            SetHasPlayed(true);
            if (queuedState != AnimationState.NONE)
                ShowState(state, queuedState);
        }
        if (aimer is not null)
            SetAim(aimer.GetAimDirection(myCharacter));
        myAnimator.SetFloat("VelocityX", myCharacter.Velocity.X);
        myAnimator.SetFloat("VelocityY", myCharacter.Velocity.Y);
        myAnimator.SetInteger("FacingDirection", myCharacter.FacingDirection);
    }

    public virtual void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        if (myAnimator is null || myCharacter is null)
            return;

        // If FALL was asked for but not yet seen on the animator, an arriving LAND goes to
        // queuedState, and ActualUpdate sends it as FALL to LAND once FALL has shown.
        if (!ensureStatePlaysForOneFrame || hasPlayed)
            ShowState(args.PreviousState, args.State);
        else
            queuedState = args.State;

        // Read before the graph is replaced, because Replay needs the time and length from the old
        // graph. An override name without a mapping takes neither branch below and keeps the
        // current graph.
        var (remembered, length) = (myAnimator.NormalizedTime, myAnimator.StateLength);
        if (args.OverrideState is { } name && animationStateOverrideLookup.TryGetValue(name, out var graph))
        {
            // Without this check every change under the same override would replay the state.
            if (graph == myAnimator.Graph)
                return;
            myAnimator.Graph = graph;
            Replay(remembered, length, toOverride: true);
        }
        else if (args.OverrideState is null && myAnimator.Graph != defaultController)
        {
            myAnimator.Graph = defaultController;
            if (state != AnimationState.NONE)
                Replay(remembered, length, toOverride: false);
        }
    }

    /// <summary>
    /// Returns to the default graph and plays IDLE directly, without passing through the one-frame
    /// wait; the aim is zeroed so that it doesn't carry over.
    /// </summary>
    public virtual void HandleRespawned(object? sender, CharacterEventArgs args)
    {
        if (myAnimator is null)
            return;
        myAnimator.Graph = defaultController;
        myAnimator.SetInteger("PreviousState", (int)AnimationState.IDLE);
        myAnimator.SetInteger("State", (int)AnimationState.IDLE);
        myAnimator.SetFlag("HasPlayed", false);
        if (aimer is not null)
            SetAim(Vector2.Zero);
        myAnimator.Play("IDLE");
    }

    /// <summary>
    /// Makes next the current state and empties the waiting slot. Both callers have checked that
    /// the animator exists. Clearing hasPlayed last starts a new wait, which ends when ActualUpdate
    /// sees next on the animator.
    /// </summary>
    private void ShowState(AnimationState previous, AnimationState next)
    {
        myAnimator!.SetInteger("PreviousState", (int)previous);
        myAnimator.SetInteger("State", (int)next);
        (state, queuedState) = (next, AnimationState.NONE);
        SetHasPlayed(false);
    }

    /// <summary>
    /// Writes the field that gates changes here and the flag that the graph can read.
    /// </summary>
    private void SetHasPlayed(bool value)
    {
        hasPlayed = value;
        myAnimator!.SetFlag("HasPlayed", value);
    }

    private void SetAim(Vector2 aim)
    {
        myAnimator!.SetFloat("GunPositionX", aim.X);
        myAnimator.SetFloat("GunPositionY", aim.Y);
    }

    // After a swap the shown state starts again in the new graph; short one-shots from their start.
    private void Replay(float remembered, float length, bool toOverride)
    {
        var animator = myAnimator!;
        // Both parameters get the shown state, so the new graph sees no change from another one.
        animator.SetInteger("PreviousState", (int)state);
        animator.SetInteger("State", (int)state);
        animator.SetFlag("HasPlayed", true);
        // A state of length 0.1 starts over at 0, while one of length 1 goes on from the
        // remembered time.
        var from = length < OneShotLength ? 0 : remembered;
        var name = state.AsString();
        if (aimer is null)
        {
            animator.Play(name, from);
            return;
        }

        var aim = aimer.GetAimDirection(myCharacter!);
        SetAim(aim);
        // Tested before the aim, so DEATH never gets a suffix. For the rest any vertical aim other
        // than 0 picks a variant, and a level aim keeps the remembered time on the way into an
        // override, even for short states.
        if (nonAimingStates.Contains(name))
            animator.Play(name, remembered);
        else if (aim.Y > 0)
            animator.Play(name + "_UP", from);
        else if (aim.Y < 0)
            animator.Play(name + "_DOWN", from);
        else
            animator.Play(name, toOverride ? remembered : from);
    }
}
