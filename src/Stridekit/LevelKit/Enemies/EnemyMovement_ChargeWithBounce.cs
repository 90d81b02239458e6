namespace Stridekit;

/// <summary>A charger that hops along the ground: each landing sends it up again.</summary>
public class EnemyMovement_ChargeWithBounce : EnemyMovement_Charge
{
    /// <summary>Units per second upward at each bounce.</summary>
    public float bounceSpeed;
    protected bool hasLeftGround = true;

    public EnemyMovement_ChargeWithBounce()
    {
        rateOfFire = 2;
        shootTime = 0.25f;
        animationState = AnimationState.WALK;
    }

    public override bool DoMove()
    {
        base.DoMove();
        enemy.ApplyFeetCollisions();
        if (!enemy.Grounded)
            hasLeftGround = true;
        else if (hasLeftGround)
        {
            enemy.SetVelocityY(bounceSpeed);
            hasLeftGround = false;
        }
        enemy.ApplyGravity();
        return true;
    }
}
