namespace Stridekit;

/// <summary>Patrols until a character's hurt box is within reach ahead, then attacks.</summary>
public class EnemyAI_PatrolToAttack : EnemyAI
{
    public float enemyDistance;
    public int characterLayer;
    protected Node myTransform = null!;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = Node;
    }

    public override EnemyState Decide()
    {
        var hit = Look((myTransform ?? Node).Position.XY, enemy.LastFacedDirection, enemyDistance, characterLayer);
        return hit?.Node.Get<CharacterHurtBox>() is not null ? EnemyState.ATTACKING : EnemyState.PATROL;
    }
}
