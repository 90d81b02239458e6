/*
 * Chooses between patrol, charge and attack from a single ray cast in the direction the enemy last
 * faced. Decide also steers the charge movement on its own node before returning, so that the run
 * heads for the character. Sense isn't overridden, so decisions wait for the interval.
 */
namespace Stridekit;

/// <summary>Patrols; charges at a character's hurt box seen ahead, and attacks once it is within reach.</summary>
public class EnemyAI_PatrolToChargeToAttack : EnemyAI
{
    public float chargeDistance;
    public float attackDistance;
    public int characterLayer;
    protected Node myTransform = null!;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = Node;
    }

    public override EnemyState Decide()
    {
        var from = (myTransform ?? Node).Position.XY;
        var hit =
            chargeDistance > 0
                ? Physics.CastRay(from, new Vector2(enemy.LastFacedDirection, 0), chargeDistance, characterLayer)
                : default;
        if (hit.Collider?.Node.Get<CharacterHurtBox>() is not { } hurtBox)
            return EnemyState.PATROL;

        // SetDirection runs against what it is given, hence the minus. With the enemy at 2 and the
        // hurt box at 5, side is 3, sense is 1, and passing -1 makes it run right.
        var side = hurtBox.Node.Position.X - from.X;
        var sense = side == 0 ? 1 : MathF.Sign(side);
        Node.Get<EnemyMovement_Charge>()?.SetDirection(new Vector2(-sense, 0));
        return hit.Distance <= attackDistance ? EnemyState.ATTACKING : EnemyState.CHARGING;
    }
}
