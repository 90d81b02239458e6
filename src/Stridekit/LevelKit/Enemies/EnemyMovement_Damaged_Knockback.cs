namespace Stridekit;

/// <summary>Pushes the enemy away from a hit, with drag, and may end the hurt state on landing.</summary>
public class EnemyMovement_Damaged_Knockback : EnemyDeathMovement
{
    public Vector2 forceMultiplier;

    /// <summary>Share of the horizontal speed lost per second.</summary>
    public float drag;
    public bool fixedForceInX;
    public bool fixedForceInY;
    public bool cancelOnGrounded;

    /// <summary>Seconds after death before the body is removed; 0 or less keeps it.</summary>
    public float destroyDelay;
    protected bool hasLeftGround;

    public static new MovementInfo Info =>
        new("Knockback - Explosive Force", "An enemy movement that applies a force on damage.");

    public override AnimationState AnimationState =>
        enemy.State == EnemyState.DEAD ? AnimationState.DEATH : AnimationState.HURT_NORMAL;

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        if (cancelOnGrounded && !enemy.characterCanFall)
            Debug.LogWarning("Cancel on grounded is true but enemy cannot fall, this probably wont work.");
        return this;
    }

    public override void DoDamage(DamageInfo info) => Push(info.Direction);

    public override void DoDeath(DamageInfo info)
    {
        Push(info.Direction);
        DestroyAfter(destroyDelay);
    }

    public override bool DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        var vx = enemy.Velocity.X;
        if (vx > 0)
            enemy.SetVelocityX(MathF.Max(0, vx - vx * drag * frameTime));
        else if (vx < 0)
            enemy.SetVelocityX(MathF.Min(0, vx - vx * drag * frameTime));
        enemy.Translate(enemy.Velocity.X * frameTime, 0, false);

        var cancels = cancelOnGrounded && enemy.characterCanFall;
        if (!enemy.Grounded)
        {
            enemy.AddVelocity(0, frameTime * enemy.Gravity);
            hasLeftGround |= cancels;
        }
        // Only a hurt enemy comes round on landing: ending the state of a dead one would bring it back to life.
        else if (cancels && hasLeftGround && enemy.State == EnemyState.DAMAGED)
        {
            enemy.MakeVulnerable();
            return false;
        }

        enemy.Translate(0, enemy.Velocity.Y * frameTime, true);
        if (enemy.detectSideCollisions)
            enemy.ApplySideCollisions();
        return true;
    }

    private void Push(Vector2 direction)
    {
        hasLeftGround = false;
        var x = fixedForceInX
            ? (direction.X > 0 ? -forceMultiplier.X : forceMultiplier.X)
            : -(direction.X * forceMultiplier.X);
        var y = fixedForceInY ? forceMultiplier.Y : -(forceMultiplier.Y * direction.Y);
        enemy.SetVelocityX(x);
        enemy.SetVelocityY(y);
    }
}
