/*
 * Builds on the base bridge's queue and playback, changing mainly the names that are queued:
 * GetNewStateString adds an aim and a side suffix. OnFrame first plays a waiting change, then
 * compares the aim with that of the frame before. If the aim moved and nothing was played, it
 * sends its own event through AnimationStateChanged, which queues the new variant for a later
 * frame.
 */
namespace Stridekit;

/// <summary>
/// Like <see cref="RigflowAnimationBridge_2DWithTransitions"/>, with variants of listed states by aim and side:
/// IDLE aimed up while facing right plays IDLE_UP_RIGHT. A change of aim alone replays the state's variant.
/// </summary>
public class RigflowAnimationBridge_2DWithModifiers : RigflowAnimationBridge_2DWithTransitions
{
    public List<AnimationState> statesWithAimUpModifer = [];
    public List<AnimationState> statesWithAimDownModifer = [];
    public List<AnimationState> statesWithLeftRightModifer = [];

    protected IMob? myMob;
    /// <summary>
    /// Hides the base field, which holds the mob for PlayQueued; this one is set only for a
    /// Character with an aim list in use.
    /// </summary>
    protected new Character? myCharacter;
    protected ProjectileAimer? aimer;
    protected int previousAimDirection;
    protected AnimationEventArgs animationEventArgs = new(AnimationState.NONE, AnimationState.NONE, null);
    protected bool stateChangedThisFrame;

    /// <summary>
    /// Makes looping states hold back lower changes as well, until their time reaches 1.
    /// </summary>
    protected override bool LoopsLetThrough => false;

    protected override void Init()
    {
        base.Init();
        // The mob is found by base.Init, so this must come after it.
        myMob = base.myCharacter;
        if (myMob is Character character && (statesWithAimUpModifer.Count > 0 || statesWithAimDownModifer.Count > 0))
        {
            myCharacter = character;
            aimer = character.Node.GetInChildren<ProjectileAimer>();
            if (aimer is null)
                Debug.LogWarning("Can't use UP or DOWN modifiers as no aimer could be found");
        }
    }

    /// <summary>
    /// Vertical aim between -0.33 and 0.33 counts as level: 0.5 gives 1, 0.2 gives 0 and -0.33
    /// gives -1.
    /// </summary>
    public virtual int GetYAimAsInt(Vector2 aimDirection) =>
        aimDirection.Y >= 0.33f ? 1
        : aimDirection.Y <= -0.33f ? -1
        : 0;

    public override string GetNewStateString(AnimationEventArgs args)
    {
        var name = args.State.AsString();
        if (aimer is not null && myMob is not null)
        {
            var aim = GetYAimAsInt(aimer.GetAimDirection(myMob));
            if (aim == 1 && statesWithAimUpModifer.Contains(args.State))
                name += "_UP";
            else if (aim == -1 && statesWithAimDownModifer.Contains(args.State))
                name += "_DOWN";
        }
        // The side follows the aim, so animator states must be named in that order; any last
        // facing but 1 gives _LEFT.
        if (statesWithLeftRightModifer.Contains(args.State))
            name += myMob?.LastFacedDirection == 1 ? "_RIGHT" : "_LEFT";
        return name;
    }

    /// <summary>
    /// Compared without suffixes, so a waiting IDLE_UP does not keep out a further IDLE change.
    /// </summary>
    protected override string QueueKey(AnimationEventArgs args, string name) => args.State.AsString();

    protected override void Replayed() => stateChangedThisFrame = true;

    protected override void OnFrame()
    {
        stateChangedThisFrame = false;
        if (PlayQueued())
            stateChangedThisFrame = true;
        if (aimer is null || myCharacter is null)
            return;

        var aim = GetYAimAsInt(aimer.GetAimDirection(myCharacter));
        if (aim != previousAimDirection)
        {
            // Both states are the current one, since only the aim has changed.
            animationEventArgs.UpdateAnimationEventArgs(
                myCharacter.AnimationState,
                myCharacter.AnimationState,
                myCharacter.OverrideState
            );
            if (!stateChangedThisFrame)
                AnimationStateChanged(this, animationEventArgs);
        }
        previousAimDirection = aim;
    }
}
