/*
 * Decides in each transition which movement controls the character. Attacks are offered control
 * first, then the active movement may insist on keeping it, then the movements are asked in array
 * order, and the default ground or air movement takes over when none claims it. The state is a set
 * of indices into movements, with None for no choice, so a change to that array must recompute
 * them. During arbitration the old movement is told that it loses control before activeMovement
 * changes.
 */
namespace Stridekit;

// Which movement is in control. The order of the notifications differs by family, and movements rely on it.
public partial class Character
{
    private const int None = -1;

    private Movement[] movements = [];
    private int activeMovement = None;
    private int activeAttack = None;
    private int defaultGroundMovement = None;
    private int defaultAirMovement = None;
    private int defaultLadderMovement = None;
    private int defaultWallMovement = None;
    private int defaultDamageMovement = None;
    private int defaultDeathMovement = None;
    private int defaultAttackMovement = None;

    public Movement ActiveMovement => movements[activeMovement];

    public Movement DefaultGroundMovement => movements[defaultGroundMovement];

    public Movement DefaultAirMovement => movements[defaultAirMovement];

    public Movement? DefaultAttackMovement => defaultAttackMovement == None ? null : movements[defaultAttackMovement];

    /// <summary>
    /// The unsigned comparison is false for None and for an empty array, the cases in which
    /// ActiveMovement would throw.
    /// </summary>
    private bool HasActiveMovement => (uint)activeMovement < (uint)movements.Length;

    /// <summary>
    /// An attack can be active beside another movement that has control; its Block properties then
    /// limit what Claim may start.
    /// </summary>
    private BasicAttacks? ActiveAttack => activeAttack == None ? null : movements[activeAttack] as BasicAttacks;

    protected virtual void TransitionMovementControl()
    {
        // Attacks come first, so one can break in on a movement that would insist on staying. A
        // disabled movement cannot insist.
        if (OfferControlToAttacks() || (ActiveMovement.Enabled && ActiveMovement.ForceMaintainControl()))
            return;

        var wallPlatform = currentWall?.Node.Get<Platform>();
        for (var i = 0; i < movements.Length; i++)
        {
            var movement = movements[i];
            // Claim must come last because it notifies movements and switches control. The lowest
            // index wins: if movements 2 and 5 both want control, 2 gets it.
            if (IsEligible(movement) && !IsVetoedByGround(movement) && !Vetoes(wallPlatform, movement) && Claim(i))
                return;
        }

        FallBackToDefault();
    }

    /// <summary>Starts at most one attack. True when it takes control.</summary>
    private bool OfferControlToAttacks()
    {
        var started = false;
        for (var i = 0; i < movements.Length; i++)
        {
            if (movements[i] is not BasicAttacks attack || !IsEligible(attack) || IsVetoedByGround(attack))
                continue;
            // While an attack is active only ComboAttacks may start another, and after one start
            // in this pass no further attack is asked.
            if (started || (activeAttack != None && attack is not ComboAttacks) || !attack.WantsAttack())
                continue;

            // True means that the attack takes control. Otherwise it runs beside the current
            // movement, adds only its animation override, and the arbitration goes on.
            if (attack.Attack())
            {
                TakeControl(i);
                activeAttack = i;
                attack.ConditionsActivated();
                OnAttackStarted();
                return true;
            }

            started = true;
            activeAttack = i;
            AddAnimationOverride(attack.OverrideState);
            OnAttackStarted();
        }
        return false;
    }

    /// <summary>Asks a movement by its family's rule, and hands over when it claims control.</summary>
    private bool Claim(int index)
    {
        var attack = ActiveAttack;
        switch (movements[index])
        {
            // Comparing with true lets a missing attack block nothing, since null is not true.
            case SpecialMovement special when attack?.BlockSpecial != true && special.WantsSpecialMove():
                // The move starts before the old movement is released, and does not start again
                // while it already has control.
                if (index != activeMovement)
                    special.DoSpecialMove();
                if (Release(index))
                    special.ConditionsActivated();
                break;
            case ClimbMovement climb when attack?.BlockClimb != true && currentLadder is not null && climb.WantsClimb():
                OnLadder = true;
                HandOver(index);
                break;
            case WallMovement wall when attack?.BlockWall != true && wall.WantsCling():
                if (Release(index))
                {
                    wall.DoCling();
                    wall.ConditionsActivated();
                }
                break;
            // DoJump also runs when this movement is already in control, so a further jump in the
            // air passes through here. On a takeover it follows ConditionsActivated.
            case AirMovement air when attack?.BlockJump != true && air.WantsJump():
                if (Release(index))
                    air.ConditionsActivated();
                air.DoJump();
                break;
            // Reached when the jump was blocked or not wanted, so the same movement can still ask
            // for plain air control.
            case AirMovement air when air.WantsAirControl():
                if (Release(index))
                    air.GainControl();
                break;
            case GroundMovement ground when ground.WantsGroundControl():
                HandOver(index);
                break;
            default:
                return false;
        }

        activeMovement = index;
        return true;
    }

    private void FallBackToDefault()
    {
        // Uses the raw field, without the leeway of Grounded. A body that is grounded but moving
        // up at 3 gets the air movement.
        var index = grounded && Velocity.Y <= 0 ? defaultGroundMovement : defaultAirMovement;
        // If the default already has control, its animation override and OnLadder are left alone.
        if (!Release(index))
            return;

        movements[index].GainControl();
        activeMovement = index;
        AddAnimationOverride(ActiveMovement.OverrideState);
        OnLadder = false;
    }

    private void HandOver(int index)
    {
        if (!Release(index))
            return;

        movements[index].GainControl();
        movements[index].ConditionsActivated();
    }

    private void TakeControl(int index)
    {
        Release(index);
        activeMovement = index;
    }

    /// <summary>Tells the active movement that it loses control. False when the successor is that movement itself.</summary>
    private bool Release(int successor)
    {
        if (successor == activeMovement)
            return false;

        ActiveMovement.LosingControl();
        return true;
    }

    private static bool IsEligible(Movement movement) => movement.Enabled && movement.CheckAdditionalConditions();

    /// <summary>
    /// The second platform is asked only when it differs from the first, so one platform is not
    /// asked twice.
    /// </summary>
    private bool IsVetoedByGround(Movement movement) =>
        Vetoes(parentPlatform, movement) || (StoodOnPlatform != parentPlatform && Vetoes(StoodOnPlatform, movement));

    private bool Vetoes(Platform? platform, Movement movement) =>
        platform.IsAlive() && platform.SkipMovement(this, movement);
}
