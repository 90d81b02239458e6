namespace Stridekit;

/// <summary>An attack that guards: while it runs, hits from within its block direction are blocked.</summary>
public class BlockAttack : BasicAttacks
{
    public BlockDirection blockDirection;

    public static new MovementInfo Info => new("Block Attack", "An attack that blocks hits from some directions.");

    /// <summary>Whether this hit comes from a direction that the running block covers.</summary>
    public virtual bool IsBlocking(DamageInfo info) =>
        Enabled && IsAttacking && blockDirection.Covers(info.Direction, character.LastFacedDirection, character.Input);
}
