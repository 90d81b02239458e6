/*
 * Decides when a state or phase of the sequence ends, and finds the character that the enemy
 * targets. The two check methods pick a test by exit type and read the timers, counters and flags
 * that the rest of the class keeps. Sensing goes through CheckForCharacter, whose answer is cached
 * until DoUpdate clears it; See and Hear pass what they find to Target, which stores the character
 * and its health. A check can change state: random timers restart, and sensing can set or drop the
 * target.
 */
namespace Stridekit;

// The exit conditions of states and phases, and the senses that the conditions about a target use.
public partial class SequenceDrivenEnemy
{
    public virtual bool CheckStateExitCondition(EnemyStateInfo state)
    {
        var (data, alt) = (state.exitSupportingData, state.exitSupportingDataAlt);
        switch (state.exitType)
        {
            case EnemyStateExitType.TIMER:
                return stateTimer >= data;
            case EnemyStateExitType.MOVE_COMPLETE:
                return stateMovementComplete;
            case EnemyStateExitType.TIMER_PLUS_RANDOM:
                // The timer goes in by reference because the check restarts it on each roll.
                return TimerPlusRandom(ref stateTimer, data, alt);
            case EnemyStateExitType.NUMBER_OF_HITS:
                // The cast drops the fraction, so 2.9 asks for two hits.
                return stateHitCount >= (int)data;
            case EnemyStateExitType.HEALTH_PERCENTAGE:
                return HealthShare <= data;
            case EnemyStateExitType.SENSE_PLAYER:
                return CheckForCharacter();
            case EnemyStateExitType.LOST_PLAYER_TARGET:
                // Called for its effect on currentTarget: it drops a target that is too far away
                // or looks for a new one before the test below.
                CheckForCharacter();
                return !currentTarget.IsAlive();
            case EnemyStateExitType.TARGET_WITHIN_RANGE:
                return TargetWithinRange(data, alt);
            case EnemyStateExitType.NONE:
                return false;
            case EnemyStateExitType.ALWAYS:
                return true;
            default:
                Debug.LogError($"Exit type not yet implemented: {state.exitType}");
                return false;
        }
    }

    public virtual bool CheckPhaseExitCondition(EnemyPhase phase)
    {
        var (data, alt) = (phase.exitSupportingData, phase.exitSupportingDataAlt);
        switch (phase.exitType)
        {
            case EnemyPhaseExitType.TIMER:
                return phaseTimer >= data;
            case EnemyPhaseExitType.NUMBER_OF_LOOPS:
                return phaseLoopCount >= (int)data;
            case EnemyPhaseExitType.TIMER_PLUS_RANDOM:
                return TimerPlusRandom(ref phaseTimer, data, alt);
            case EnemyPhaseExitType.NUMBER_OF_HITS:
                return phaseHitCount >= (int)data;
            case EnemyPhaseExitType.HEALTH_PERCENTAGE:
                return HealthShare <= data;
            case EnemyPhaseExitType.SENSE_PLAYER:
                return CheckForCharacter();
            case EnemyPhaseExitType.LOST_PLAYER_TARGET:
                return !currentTarget.IsAlive();
            case EnemyPhaseExitType.TARGET_WITHIN_RANGE:
                return TargetWithinRange(data, alt);
            case EnemyPhaseExitType.NONE:
                return false;
            default:
                Debug.LogError($"Exit type not yet implemented: {phase.exitType}");
                return false;
        }
    }

    /// <summary>Whether a target is known and near, at most once a frame.</summary>
    public virtual bool CheckForCharacter()
    {
        if (hasRunCheckForCharacter)
            return checkForCharacterResult;
        hasRunCheckForCharacter = true;
        // A known target is kept by distance alone, without being seen or heard again. Once it is
        // too far away it is forgotten, and the search for another waits until the cached answer
        // is cleared.
        if (currentTarget.IsAlive())
        {
            checkForCharacterResult = TargetDistance <= maxTargetDistance;
            if (!checkForCharacterResult)
                (currentTarget, currentTargetHealth) = (null, null);
        }
        else
            checkForCharacterResult = See() || Hear();
        return checkForCharacterResult;
    }

    public virtual bool See()
    {
        if (sightDistance <= 0)
            return false;
        var from = Transform.Position.XY + new Vector2(0, sightYOffset);
        var hit = Physics.CastRay(from, new Vector2(LastFacedDirection, 0), sightDistance, sightLayers);
        return Target(EnemySenses.CharacterOf(hit.Collider));
    }

    /// <summary>A collider in the hearing circle that stands for no character is not heard.</summary>
    public virtual bool Hear()
    {
        if (hearingRadius <= 0)
            return false;
        // The offset is mirrored when facing left: (1, 0.5) becomes (-1, 0.5).
        var offset = hearingOffset with { X = FacingDirection == -1 ? -hearingOffset.X : hearingOffset.X };
        Physics.FindAllWithin(Transform.Position.XY + offset, hearingRadius, hearingLayers, proximityColliders);
        return proximityColliders.Count > 0 && Target(EnemySenses.CharacterOf(proximityColliders[0]));
    }

    /// <summary>
    /// startingHealth is a float, so the division keeps its fraction: 3 of 10 gives 0.3. Exit data
    /// is therefore a share from 0 to 1, not a percentage.
    /// </summary>
    private float HealthShare => startingHealth > 0 ? health / startingHealth : 0;

    /// <summary>
    /// Callers must first check that currentTarget is alive, since it is read here without a null
    /// test.
    /// </summary>
    private float TargetDistance => Vector2.Distance(currentTarget!.Node.Position.XY, Transform.Position.XY);

    private bool Target(Character? character)
    {
        if (character is null)
            return false;
        currentTarget = character;
        currentTargetHealth =
            character.Node.GetInChildren<CharacterHealth>() ?? character.Node.GetInParents<CharacterHealth>();
        return true;
    }

    /// <summary>
    /// With data 2 and alt 25, nothing happens before 2 seconds; then the timer restarts and the
    /// exit has about a 25 in 100 chance. A failed roll waits another 2 seconds.
    /// </summary>
    private static bool TimerPlusRandom(ref float timer, float data, float alt)
    {
        if (timer < data)
            return false;
        timer = 0;
        return Dice.Range(0, 100) < alt;
    }

    private bool TargetWithinRange(float data, float alt)
    {
        // A nonzero alt also demands sight. See runs before the target test because it can itself
        // supply the target.
        if ((alt != 0 && !See()) || !currentTarget.IsAlive())
            return false;
        var distance = TargetDistance;
        // The sign of data picks the test: 3 means at most 3 units away, -3 means at least 3 units
        // away, and 0 never holds.
        return data > 0 ? distance <= data : data < 0 && distance >= -data;
    }
}
