/*
 * Routes an enemy's movement calls to the listed movement that fits its state. Init must run
 * first, as it sets the enemy, the default and the list that SwitchDirection uses. DoMove hands
 * control over by asking LosingControl and then calling GainingControl, while damage, death and
 * contact go through TakeOver, which skips both calls. Both paths write currentMovement, from
 * which the animation and facing are read.
 */
namespace Stridekit;

/// <summary>Combines several movements: each frame goes to the movements listed for the enemy's state, in order.</summary>
public class EnemyMovement_Distributor : EnemyMovement
{
    /// <summary>In priority order.</summary>
    public EnemyStateToMovement[] statesToMovements = [];
    protected EnemyMovement? currentMovement;
    protected EnemyMovement? defaultMovement;
    protected EnemyMovement[] uniqueMovements = [];

    public static new MovementInfo Info =>
        new(
            "Movement Distributor",
            " An enemy movement class which allows multiple movements to be combined by proxying off DoMove() calls to "
                + "the right movement based on the enemy state."
        );

    public virtual EnemyMovement? CurrentMovement => currentMovement;

    public override AnimationState AnimationState => currentMovement?.AnimationState ?? AnimationState.NONE;

    public override int FacingDirection => currentMovement?.FacingDirection ?? 0;

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        var defaults = 0;
        foreach (var entry in statesToMovements)
        {
            if (entry.movement is null)
                Debug.LogError($"The state {entry.state} does not have a movement assigned.");
            else
                entry.movement.Init(enemy);
            if (entry.state != EnemyState.DEFAULT)
                continue;
            defaults++;
            // The first DEFAULT entry with a movement wins; one without a movement is counted but
            // leaves the place open for a later one.
            defaultMovement ??= entry.movement;
        }
        if (defaults == 0)
            Debug.LogError("You must have a move assigned to the DEFAULT enemy state");
        else if (defaults > 1)
            Debug.LogWarning("You have more than one move assigned to the ANY state, only the first will be used.");

        currentMovement = defaultMovement;
        // A movement listed for two states appears once here; otherwise SwitchDirection would flip
        // it twice and leave it facing as before.
        uniqueMovements = [.. statesToMovements.Select(entry => entry.movement).OfType<EnemyMovement>().Distinct()];
        return this;
    }

    public override bool DoMove()
    {
        // Held fixed for the whole loop, so a later entry is compared with the movement that began
        // the frame, not with one that took over during it.
        var inCharge = currentMovement;
        foreach (var entry in statesToMovements)
        {
            if (entry.state != enemy.State || entry.movement is null)
                continue;
            if (entry.movement != inCharge)
            {
                // True means the old movement still needs time, such as to pack a weapon away, so
                // the frame ends and the request is repeated on the next call.
                if (inCharge is not null && inCharge.LosingControl())
                    return true;
                entry.movement.GainingControl();
                currentMovement = entry.movement;
            }
            // False passes the frame on to the next entry for the same state, which lets a
            // movement that shoots share a state with one that walks.
            if (currentMovement!.DoMove())
                return true;
        }

        if (currentMovement is not null)
            return false;
        currentMovement = defaultMovement;
        return currentMovement?.DoMove() ?? false;
    }

    public override void DoDamage(DamageInfo info) => TakeOver(EnemyState.DAMAGED)?.DoDamage(info);

    public override void DoDeath(DamageInfo info) => TakeOver(EnemyState.DEAD)?.DoDeath(info);

    public override void HitCharacter(Character character, DamageInfo info) =>
        TakeOver(EnemyState.HITTING)?.HitCharacter(character, info);

    public override void SwitchDirection()
    {
        foreach (var candidate in uniqueMovements)
            candidate.SwitchDirection();
    }

    /// <summary>Puts the movement of the last entry for a state in charge, when there is one.</summary>
    private EnemyMovement? TakeOver(EnemyState state)
    {
        // The last entry is taken here, whereas DoMove starts from the first.
        var last = statesToMovements.LastOrDefault(entry => entry.state == state && entry.movement is not null);
        if (last is null)
            return null;
        currentMovement = last.movement;
        return currentMovement;
    }
}
