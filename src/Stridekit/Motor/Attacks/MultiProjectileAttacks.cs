namespace Stridekit;

/// <summary>
/// Attacks that each fire several shots, each after its own delay, from its own offset and at its own angle. Every
/// shot uses up one item of the attack's ammunition.
/// </summary>
public class MultiProjectileAttacks : BasicAttacks
{
    /// <summary>Joins the attack list when the movement is set up; that list must hold nothing else.</summary>
    public List<MultiProjectileAttackData> projectileData = [];

    public static new MovementInfo Info =>
        new("Multi Projectile Attacks", "Projectile attacks that luanch more than one projectile.");

    public override void PostInit()
    {
        attacks.AddRange(projectileData);
        base.PostInit();
    }

    /// <summary>Every attack of this kind fires its shots, whatever its attack type.</summary>
    public override void StartAttack(int index)
    {
        StopAllRoutines();
        (currentAttack, currentAttackTimer) = (index, 0);
        StartRoutine(DoProjectileAttack(index));
    }

    public override IEnumerator<Wait> DoProjectileAttack(int index)
    {
        var attack = attacks[index];
        if (attack is MultiProjectileAttackData multi)
        {
            foreach (var projectile in multi.projectileData)
                StartRoutine(FireSingleProjectile(attack, projectile));
        }

        do
        {
            currentAttackTimer += TimeManager.FrameTime;
            yield return Wait.Frame;
        } while (currentAttackTimer < attack.attackTime);
        EndAttack(index);
    }

    public override void InstantiateProjectile(int index) =>
        Debug.LogWarning("Multi-projectile attack does not support InstantiateProjectile() being called directly");

    /// <summary>One shot, after its delay in game time; stopping the attack's routines drops it.</summary>
    public virtual IEnumerator<Wait> FireSingleProjectile(BasicAttackData attack, MultiProjectileData projectile)
    {
        var noted = currentAttack;
        if (projectile.delay > 0)
            yield return Wait.Seconds(projectile.delay);

        var facing = character.LastFacedDirection;
        if (projectile.projectilePrefab is { } template)
        {
            var offset = projectile.positionOffset with { X = projectile.positionOffset.X * facing };
            var made = template.Instantiate((StartPosition() + offset).WithZ(), 0);
            if (made.Get<Projectile>() is { } shot)
            {
                var direction = AimDirection().Rotated(projectile.angleOffset * facing);
                direction *= new Vector2(projectile.flipX ? -1 : 1, projectile.flipY ? -1 : 1);
                shot.Fire(attack.damageAmount, attack.damageType, direction, character);
                shot.Finish();
            }
        }

        if ((uint)noted < (uint)attacks.Count)
            ConsumeAmmo(attacks[noted]);
    }
}
