// The family of the piercing shells: Bullet_Velmo_ss, Bullet_Durn_pss, Bullet_Durn_s2.
namespace Morvanta.Game.Battle;

/// <summary>Flies through everything until it leaves the map, and reports each mobile on its way once.</summary>
public sealed class Bullet_Velmo_ss : JointedShell
{
    private readonly HashSet<int> m_hitSlotList = [];

    public void initBullet() => m_hitSlotList.Clear();

    protected override void OnTriggerEntered(Collider other)
    {
        if (m_IsDestroy || other.OwnerMobile is not { } mobile)
            return;
        if (!m_hitSlotList.Add(mobile.PnSlotIndex) || EventDestoryBomb is null || m_IsSendDestory)
            return;

        PGun.addSyncBullet(this);
        sendDestory(false);
    }
}

/// <summary>Flies through the ground and through gimmicks.</summary>
public sealed class Bullet_Durn_pss : JointedShell
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.OwnerTag is ShellTags.Player or ShellTags.Moon or ShellTags.Tornado)
            base.OnTriggerEntered(other);
    }
}

/// <summary>Dives into the ground, rises in it, and bursts where it comes out.</summary>
public sealed class Bullet_Durn_s2 : JointedShell
{
    /// <summary>The shell's trigger must be smaller than this, or it would burst as soon as it touched the ground.</summary>
    private const float FeelsGroundWithin = 0.1f;

    private readonly List<Collider> _nearby = [];
    private bool m_isInField;

    public override void Init()
    {
        base.Init();
        m_isInField = false;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.OwnerTag != ShellTags.Field)
            base.OnTriggerEntered(other);
        else if (!m_isInField && !m_IsDestroy)
            Burrow();
    }

    protected override void OnPhysicsStep()
    {
        if (!m_isInField)
        {
            base.OnPhysicsStep();
            return;
        }

        Physics.FindAllWithin(Node.Position.XY, FeelsGroundWithin, Layers.All, _nearby);
        if (!_nearby.Exists(collider => collider.OwnerTag is ShellTags.Field or ShellTags.Bullet))
            Bomb();
    }

    private void Burrow()
    {
        StampLanding();
        m_Rigidbody.GravityScale = -1;
        Velocity *= new Vector2(1, 0.5f);
        m_isInField = true;
    }
}
