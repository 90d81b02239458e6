namespace Stridekit;

/// <summary>Shoots for a while whenever it sees a character ahead; otherwise patrols or stands, at random.</summary>
public class EnemyAI_SeeAndShoot : EnemyAI
{
    public float sightDistance = 5;
    public float yOffset;
    public int sightLayers;

    /// <summary>Seconds of shooting after each sighting.</summary>
    public float shootStateTime;

    /// <summary>Percent chance of patrolling at a decision.</summary>
    public int activityRate;
    protected Node myTransform = null!;
    protected float shootStateTimer;
    protected Vector3 offset;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = Node;
        offset = new Vector3(0, yOffset, 0);
    }

    public override bool Sense() => See();

    public override EnemyState Decide()
    {
        var draw = Draw();
        if (shootStateTimer > 0)
            return EnemyState.SHOOTING;
        return draw < activityRate ? EnemyState.PATROL : EnemyState.DEFAULT;
    }

    /// <summary>Looks ahead; a sighting starts the shooting time and names the target.</summary>
    protected bool See()
    {
        var from = (myTransform ?? Node).Position + offset;
        if (EnemySenses.CharacterOf(Look(from.XY, enemy.LastFacedDirection, sightDistance, sightLayers)) is { } seen)
        {
            shootStateTimer = shootStateTime;
            CurrentTarget = seen;
            return true;
        }
        CurrentTarget = null;
        return false;
    }

    protected override void OnFrame() => CountDown(ref shootStateTimer);
}
