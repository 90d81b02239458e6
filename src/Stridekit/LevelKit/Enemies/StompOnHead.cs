namespace Stridekit;

/// <summary>The top of an enemy: a character's feet that land on it bounce off and hurt the enemy.</summary>
public class StompOnHead : Platform
{
    /// <summary>Units per second upward given to the stomper.</summary>
    public float characterBobble = 6;
    public DamageInfo damageInfo = new();
    public Enemy? enemy;

    public override void Init()
    {
        base.Init();
        damageInfo = new DamageInfo(1, DamageType.HEAD_STOMP, Vector2.Zero);
        enemy = Node.Parent?.Get<Enemy>() ?? Node.Get<Enemy>();
        if (enemy is null)
        {
            Debug.LogWarning(
                "Unable to find the Enemy that this StompOnHead is attached to. Make sure your StompOnHead is a direct "
                    + "child of the enemy."
            );
        }
    }

    /// <summary>Never stops or carries the character: it only bounces it. Feet on their way up pass.</summary>
    public override bool Collide(PlatformCollisionArgs args)
    {
        // Feet still near the head while they bounce off it would count one stomp twice.
        if (args.RaycastCollider.RaycastType != RaycastType.FOOT || args.Character.Velocity.Y > 0)
            return false;

        args.Character.SetVelocityY(characterBobble);
        damageInfo.DamageCauser = args.Character;
        if (enemy is null)
            return false;
        enemy.Damage(damageInfo);
        if (enemy.health > 0)
            return false;
        Node.Get<Collider>()?.Enabled = false;
        Enabled = false;
        return false;
    }
}
