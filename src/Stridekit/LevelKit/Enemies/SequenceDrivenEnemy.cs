/*
 * Runs an enemy through a script of phases and states. Init checks the script and enters its first
 * state; DecideOnNextMovement then tests the exit conditions and calls ChangeState or ChangePhase,
 * which move the indexes, reset the counters and put the next movement in charge. DoUpdate
 * advances the timers, while Damage and MovementComplete record events for the conditions to read.
 * Jump states are resolved at once inside ChangeState, so a chain of them recurses until an
 * ordinary state is reached or the change limit stops it.
 */
namespace Stridekit;

/// <summary>
/// An enemy that follows a script instead of an AI: phases of states, each state a movement and the condition that
/// ends it, each phase a condition of its own. It senses characters itself, by sight and by hearing.
/// </summary>
public partial class SequenceDrivenEnemy : Enemy
{
    public const int MaxColliders = 8;

    /// <summary>State changes allowed in one frame before the sequence counts as a loop without end.</summary>
    public const int MaxStateChanges = 20;

    public float sightDistance = 5;
    public float sightYOffset;
    public int sightLayers;
    public float hearingRadius = 1;
    public Vector2 hearingOffset;
    public int hearingLayers;
    public float maxTargetDistance;
    public List<EnemyPhase> phaseInfo = [];

    protected int currentPhase;
    protected int currentState;

    /// <summary>Seconds in the phase.</summary>
    protected float phaseTimer;
    /// <summary>
    /// Raised each time the states wrap from the last to the first.
    /// </summary>
    protected int phaseLoopCount;
    protected int phaseHitCount;

    /// <summary>Seconds in the state.</summary>
    protected float stateTimer;
    protected bool stateMovementComplete;
    protected int stateHitCount;
    /// <summary>
    /// Counts ChangeState calls since DoUpdate last cleared it.
    /// </summary>
    protected int infiniteLoopCheck;
    protected List<Collider> proximityColliders = new(MaxColliders);
    /// <summary>
    /// Set once the exit condition has held, so that the exit stays pending while the movement
    /// refuses to let go, even if the condition no longer holds.
    /// </summary>
    protected bool willExitState;
    protected bool willExitPhase;
    protected bool hasRunCheckForCharacter;
    protected bool checkForCharacterResult;
    protected CharacterHealth? currentTargetHealth;
    /// <summary>
    /// Health at Init, the base for the health share in the exit conditions.
    /// </summary>
    protected float startingHealth;

    public event EventHandler<PhaseEventArgs>? PhaseEnter;
    public event EventHandler<PhaseEventArgs>? PhaseExit;
    public event EventHandler<StateEventArgs>? StateEnter;
    public event EventHandler<StateEventArgs>? StateExit;

    public int CurrentPhase => currentPhase;

    public int CurrentState => currentState;

    public override void Init()
    {
        base.Init();
        startingHealth = health;
        proximityColliders = new List<Collider>(MaxColliders);
        // A faulty script deactivates the node before any movement is set up or any event is
        // raised.
        if (Validate() is { } fault)
        {
            Debug.LogWarning(fault);
            Node.SetActive(false);
            return;
        }

        foreach (var state in phaseInfo.SelectMany(phase => phase.stateInfo))
            state.assignedMovement?.Init(this);
        (currentPhase, currentState) = (0, 0);
        // Cannot be null here: Validate rejects a jump as the first state and an ordinary state
        // without a movement.
        var first = phaseInfo[0].stateInfo[0].assignedMovement!;
        first.GainingControl();
        movement = first;
        OnPhaseEnter();
        OnStateEnter();
    }

    public override void DoUpdate()
    {
        // Cleared before the base update, so that conditions tested during it sense afresh, but
        // only once.
        hasRunCheckForCharacter = false;
        base.DoUpdate();
        infiniteLoopCheck = 0;
        var frameTime = TimeManager.FrameTime;
        stateTimer += frameTime;
        phaseTimer += frameTime;
    }

    public override void DecideOnNextMovement()
    {
        // No change is made while dead or damaged; a pending exit waits in its flag.
        if (State is EnemyState.DEAD or EnemyState.DAMAGED || phaseInfo.Count == 0)
            return;

        // The phase's condition is tested before the state's, so a phase that is due to end does
        // not first advance its state.
        if (!willExitPhase && !CheckPhaseExitCondition(Phase))
        {
            if (willExitState || CheckStateExitCondition(StateInfo))
            {
                willExitState = true;
                // A movement that returns true from LosingControl keeps control, and it is asked
                // again on the next call. Comparing with true lets a missing movement count as
                // released.
                if (MovementInCharge()?.LosingControl() != true)
                    ChangeState(currentState + 1);
            }
            // Tested again because ChangeState may have wrapped and raised phaseLoopCount. In a
            // phase of two loops, the second wrap ends the phase in this same call.
            if (!willExitPhase && !CheckPhaseExitCondition(Phase))
                return;
        }

        willExitPhase = true;
        if (MovementInCharge()?.LosingControl() != true)
            ChangePhase(currentPhase + 1, 0);
    }

    /// <summary>
    /// Only sets a flag; the state changes when DecideOnNextMovement next finds a MOVE_COMPLETE
    /// condition.
    /// </summary>
    public override void MovementComplete() => stateMovementComplete = true;

    public override void Damage(DamageInfo info)
    {
        base.Damage(info);
        if (phaseInfo.Count == 0)
            return;
        if (Counts(Phase.exitSupportingDamageType, info))
            phaseHitCount++;
        if (Counts(StateInfo.exitSupportingDamageType, info))
            stateHitCount++;
        // A hit also counts as the end of the movement, so a state that waits for MOVE_COMPLETE
        // can end on being hit.
        stateMovementComplete = true;
    }

    public virtual void ChangeState(int newState)
    {
        // The 21st change between two resets switches the enemy off, which ends a cycle of jumps
        // that would otherwise recurse without end.
        if (++infiniteLoopCheck > MaxStateChanges)
        {
            if (Node.ActiveInHierarchy)
                Debug.LogWarning("Infinite loop detected in sequence. Aborting");
            Node.SetActive(false);
            return;
        }
        if (newState < 0)
        {
            Debug.LogWarning("Tried to advance to a state that did not exist");
            willExitState = false;
            return;
        }
        // In a phase of three states, advancing from index 2 asks for 3, which becomes 0 and
        // counts as one loop.
        if (newState >= Phase.stateInfo.Count)
        {
            phaseLoopCount++;
            newState = 0;
        }

        OnStateExit();
        (stateHitCount, currentState, stateTimer, stateMovementComplete, willExitState) = (
            0,
            newState,
            0,
            false,
            false
        );
        var entry = StateInfo;
        // A jump gets no movement and raises no enter event. Its condition is tested with the
        // state timer and hit count just reset, so a jump on a timer above 0 falls through to the
        // next state.
        if (!entry.IsJump)
        {
            entry.assignedMovement?.GainingControl();
            movement = entry.assignedMovement;
            OnStateEnter();
        }
        else if (CheckStateExitCondition(entry))
            ChangePhase(entry.gotoPhase, entry.gotoState);
        else
            ChangeState(currentState + 1);
    }

    public virtual void ChangePhase(int newPhase, int newState)
    {
        // Phases do not wrap as states do: advancing past the last one leaves the current phase
        // and state in place.
        if (newPhase < 0 || newPhase >= phaseInfo.Count)
        {
            Debug.LogWarning("Tried to advance to a phase that did not exist");
            return;
        }

        // Raised before the index moves, because the event takes its name from the current phase.
        OnPhaseExit();
        // currentState also returns to 0 before ChangeState reads StateInfo; an old index of 4
        // would be out of range in a new phase of two states.
        currentPhase = newPhase;
        (stateHitCount, phaseLoopCount, phaseHitCount) = (0, 0, 0);
        (willExitState, willExitPhase, currentState, phaseTimer) = (false, false, 0, 0);
        ChangeState(newState);
        OnPhaseEnter();
    }

    /// <summary>
    /// Needs a phase list that is not empty, which is why Damage and DecideOnNextMovement test the
    /// count first.
    /// </summary>
    protected EnemyPhase Phase => phaseInfo[currentPhase];

    protected EnemyStateInfo StateInfo => Phase.stateInfo[currentState];

    protected virtual void OnPhaseEnter() => PhaseEnter?.Invoke(this, new PhaseEventArgs(Phase.name));

    protected virtual void OnPhaseExit() => PhaseExit?.Invoke(this, new PhaseEventArgs(Phase.name));

    protected virtual void OnStateEnter() => StateEnter?.Invoke(this, new StateEventArgs(StateInfo.stateName));

    protected virtual void OnStateExit() => StateExit?.Invoke(this, new StateEventArgs(StateInfo.stateName));

    /// <summary>The movement to ask before a change: the one in charge, or while falling the state's own.</summary>
    private EnemyMovement? MovementInCharge() => CurrentMovement ?? StateInfo.assignedMovement;

    /// <summary>
    /// NONE as the wanted type accepts damage of every type.
    /// </summary>
    private static bool Counts(DamageType wanted, DamageInfo info) =>
        wanted == DamageType.NONE || wanted == info.DamageType;

    /// <summary>
    /// Returns the first fault found as a message, or null when these checks pass.
    /// </summary>
    private string? Validate()
    {
        if (phaseInfo is null || phaseInfo.Count == 0)
            return "A sequence driven enemy must have at least one phase.";
        for (var i = 0; i < phaseInfo.Count; i++)
        {
            var states = phaseInfo[i].stateInfo;
            if (states is null || states.Count == 0)
                return "A phase must have at least one state.";
            for (var j = 0; j < states.Count; j++)
            {
                if (!states[j].IsJump && states[j].assignedMovement is null)
                    return $"The state at position {j} in phase {i} has no movement assigned";
                // Catches only a jump straight to itself; longer cycles are left to the change
                // limit in ChangeState.
                if (states[j].IsJump && states[j].gotoPhase == i && states[j].gotoState == j)
                    return "A GOTO state is pointing to itself!";
            }
        }
        return phaseInfo[0].stateInfo[0].IsJump ? "The first state of a sequence must not be a GOTO state." : null;
    }
}
