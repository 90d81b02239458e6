namespace Stridekit;

/// <summary>Charges for a while whenever it sees a character ahead; now and then it looks the other way.</summary>
public class EnemyAI_SeeAndCharge : EnemyAI
{
    public float sightDistance;
    public float yOffset;
    public int sightLayers;

    /// <summary>Percent chance of turning round at a decision.</summary>
    public int changeSightDirection;

    /// <summary>Seconds of charging after each sighting.</summary>
    public float chargeTime;
    protected Node myTransform = null!;
    protected float chargeTimer;
    protected Vector3 offset;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = Node;
    }

    public override bool Sense()
    {
        var from = (myTransform ?? Node).Position + offset;
        if (!EnemySenses.IsCharacter(Look(from.XY, enemy.LastFacedDirection, sightDistance, sightLayers)))
            return false;
        chargeTimer = chargeTime;
        return true;
    }

    public override EnemyState Decide()
    {
        var draw = Draw();
        if (chargeTimer > 0)
            return EnemyState.CHARGING;
        if (draw < changeSightDirection)
            enemy.SwitchDirection();
        return EnemyState.DEFAULT;
    }

    protected override void OnCreated() => offset = new Vector3(0, yOffset, 0);

    protected override void OnFrame() => CountDown(ref chargeTimer);
}
