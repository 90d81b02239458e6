namespace Stridekit;

/// <summary>Reacts to hits and death with an animation alone.</summary>
public class EnemyMovement_Damage_PlayAnimationOnly : EnemyDeathMovement
{
    public AnimationState damagedState;
    public AnimationState deathState;

    /// <summary>Seconds after death before the body is removed; 0 or less keeps it.</summary>
    public float destroyDelay;
    protected bool isDeath;

    public static new MovementInfo Info =>
        new("Play Animation Only", "An enemy death/damage movement that simply plays an animation.");

    public override AnimationState AnimationState => isDeath ? deathState : damagedState;

    public override void DoDamage(DamageInfo info) => isDeath = false;

    public override void DoDeath(DamageInfo info)
    {
        isDeath = true;
        DestroyAfter(destroyDelay);
    }

    public override bool DoMove() => true;
}
