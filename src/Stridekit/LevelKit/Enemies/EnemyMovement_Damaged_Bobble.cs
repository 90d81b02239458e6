namespace Stridekit;

/// <summary>A hop straight up on a hit, falling back to where it started; on death the body drops out of the level.</summary>
public class EnemyMovement_Damaged_Bobble : EnemyDeathMovement
{
    public float bobbleHeight;

    /// <summary>Seconds after death before the body is removed; 0 or less keeps it.</summary>
    public float destroyDelay;

    /// <summary>Units per second squared.</summary>
    public float gravity = -35;
    protected float initialBobbleVelocity;
    protected float originalHeight;

    public static new MovementInfo Info =>
        new(
            "Bobble (Damage and Death Only)",
            "An enemy movement that bobbles on damage or death and keeps falling on death."
        );

    public override AnimationState AnimationState =>
        enemy.State == EnemyState.DEAD ? AnimationState.DEATH : AnimationState.HURT_NORMAL;

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        initialBobbleVelocity = MathF.Sqrt(-2 * gravity * bobbleHeight);
        return this;
    }

    public override void DoDamage(DamageInfo info)
    {
        originalHeight = enemy.Transform.Position.Y;
        enemy.SetVelocityY(initialBobbleVelocity);
    }

    public override void DoDeath(DamageInfo info)
    {
        enemy.SetVelocityY(initialBobbleVelocity);
        enemy.characterCanFall = false;
        DestroyAfter(destroyDelay);
    }

    public override bool DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        enemy.AddVelocity(0, frameTime * gravity);
        enemy.Translate(0, enemy.Velocity.Y * frameTime, true);
        if (enemy.State == EnemyState.DEAD)
            return true;

        var node = enemy.Transform;
        if (node.Position.Y > originalHeight)
            return true;
        node.Position = node.Position with { Y = originalHeight };
        return false;
    }
}
