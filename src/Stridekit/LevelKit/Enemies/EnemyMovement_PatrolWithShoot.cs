namespace Stridekit;

/// <summary>Patrols back and forth between two points and shoots as it goes.</summary>
public class EnemyMovement_PatrolWithShoot : EnemyMovement_SimpleShoot
{
    public float rightOffset;
    public float leftOffset;

    /// <summary>Units per second to the right; the sign is the walking direction.</summary>
    public float speed;
    protected float rightExtent;
    protected float leftExtent;

    public static new MovementInfo Info =>
        new(
            "Patrol with Shoot",
            "Enemy movement which spawns a projectile and sets an animation override whilst patrolling back and forth."
        );

    public override AnimationState AnimationState =>
        setAnimationState && isShooting ? AnimationState.ATTACK_SHOOT : AnimationState.WALK;

    public override int FacingDirection => Math.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        (leftExtent, rightExtent) = PatrolStep.Extents(enemy, leftOffset, rightOffset);
        return this;
    }

    public override bool DoMove()
    {
        PatrolStep.Walk(enemy, ref speed, leftExtent, rightExtent);
        if (firingTimer <= 0)
            DoShoot();
        return false;
    }
}
