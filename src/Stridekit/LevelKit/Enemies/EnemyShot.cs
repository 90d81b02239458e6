namespace Stridekit;

/// <summary>The shot of the shooting movements: a projectile made from its template at the enemy, fired by the aimer.</summary>
internal static class EnemyShot
{
    public const string OverrideName = "SHOOT";

    public static void Fire(Enemy enemy, Node? prefab, ProjectileAimer? aimer, int amount, DamageType type)
    {
        if (prefab is null)
            return;

        var position = enemy.Transform.Position.XY + (aimer?.GetAimOffset(enemy) ?? Vector2.Zero);
        var shot = prefab.Instantiate(new Vector3(position, enemy.Transform.Position.Z), 0);
        var direction = aimer?.GetAimDirection(enemy) ?? new Vector2(enemy.LastFacedDirection, 0);
        shot.Get<Projectile>()?.Fire(amount, type, direction, enemy);
        enemy.AddAnimationOverride(OverrideName);
    }
}
