namespace Stridekit;

/// <summary>A shot that flies straight from its shooter.</summary>
public class Projectile : Component
{
    public virtual void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob shooter) { }
}
