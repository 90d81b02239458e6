// The records of a sequence-driven enemy's script: EnemyPhase, EnemyStateInfo, their exit types and StateEventArgs.
namespace Stridekit;

/// <summary>A list of states that the sequence plays in turn, and the condition that ends the phase.</summary>
public class EnemyPhase
{
    public string name = "";
    public List<EnemyStateInfo> stateInfo = [];
    public EnemyPhaseExitType exitType;
    public float exitSupportingData;
    public float exitSupportingDataAlt;
    public DamageType exitSupportingDamageType;

    public EnemyPhase() { }

    public EnemyPhase(string name) => this.name = name;
}

/// <summary>
/// One step of a phase: a movement and the condition that ends it, or, with <see cref="gotoState"/> at 0 or more, a
/// jump to another phase and state when its condition holds.
/// </summary>
public class EnemyStateInfo
{
    public int gotoPhase;

    /// <summary>Below 0 for an ordinary state.</summary>
    public int gotoState;
    public string stateName = "";
    public EnemyMovement? assignedMovement;
    public EnemyStateExitType exitType;
    public float exitSupportingData;
    public float exitSupportingDataAlt;
    public DamageType exitSupportingDamageType;

    public bool IsJump => gotoState >= 0;
}

public enum EnemyStateExitType
{
    TIMER = 0,
    MOVE_COMPLETE = 1,
    TIMER_PLUS_RANDOM = 2,
    NUMBER_OF_HITS = 3,
    HEALTH_PERCENTAGE = 4,
    SENSE_PLAYER = 5,
    LOST_PLAYER_TARGET = 6,
    TARGET_WITHIN_RANGE = 7,
    NONE = 8,
    ALWAYS = 9,
}

public enum EnemyPhaseExitType
{
    TIMER = 0,
    NUMBER_OF_LOOPS = 1,
    TIMER_PLUS_RANDOM = 2,
    NUMBER_OF_HITS = 3,
    HEALTH_PERCENTAGE = 4,
    SENSE_PLAYER = 5,
    LOST_PLAYER_TARGET = 6,
    TARGET_WITHIN_RANGE = 7,
    NONE = 8,
}

/// <summary>Names a state of a sequence, in an event.</summary>
public class StateEventArgs(string stateName) : EventArgs
{
    public string StateName { get; set; } = stateName;

    public void UpdateAnimationEventArgs(string stateName) => StateName = stateName;
}
