// The family of the rolling shells: BallShell, Bullet_Molk_s2, Bullet_Molk_pss.
namespace Morvanta.Game.Battle;

/// <summary>A solid ball that bounces and rolls, and whose fuse is lit by the first thing it comes down on.</summary>
public abstract class BallShell : JointedShell
{
    protected const float FuseSeconds = 2.5f;

    /// <summary>A resting body keeps a hair's breadth from the ground.</summary>
    private const float TouchSlack = 0.02f;
    private const float AudibleFall = 1;
    private const int SoundBounce = 67;

    private readonly List<Collider> _touched = [];
    private bool m_isBounce;

    protected CircleCollider m_bounceCollider2D { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        m_isBounce = false;
    }

    protected abstract IEnumerator<Wait> IFuse();

    /// <summary>Runs in every step in which the ball touches anything.</summary>
    protected abstract void OnTouching(List<Collider> touched);

    protected abstract bool IsGround(Collider collider);

    protected void LightFuse()
    {
        if (m_isBounce)
            return;

        m_isBounce = true;
        StampLanding();
        StartRoutine(IFuse());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_bounceCollider2D = m_BombPosition.At<CircleCollider>();
    }

    protected override void OnPhysicsStep()
    {
        if (m_IsDestroy)
            return;
        if (!m_isBounce)
            base.OnPhysicsStep();

        var radius = m_bounceCollider2D.Radius * MathF.Abs(Node.WorldScale.X) + TouchSlack;
        Physics.FindAllWithin(Node.Position.XY, radius, Layers.MetBy(GameLayers.Shell), _touched);
        if (_touched.Count > 0)
            OnTouching(_touched);
    }

    // A bounce is over within its step, so the next step's look round would miss it.
    protected override void OnCollided(Hit hit)
    {
        if (m_IsDestroy || !IsGround(hit.Collider!))
            return;

        LightFuse();
        if (LastVelocity.Y < -AudibleFall)
            KRVSoundManager.MOBILE_SE.PlayOneShot(SoundBounce);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.OwnerTag is not (ShellTags.Side or ShellTags.Gimmick or ShellTags.Field or ShellTags.Player))
            base.OnTriggerEntered(other);
    }
}

/// <summary>Bounces about until its fuse has burnt down or it meets a mobile.</summary>
public sealed class Bullet_Molk_s2 : BallShell
{
    private const float LastMoment = 0.5f;

    protected override IEnumerator<Wait> IFuse() => IAfterFuse(FuseSeconds + LastMoment);

    protected override bool IsGround(Collider collider) => collider.OwnerTag is ShellTags.Field or ShellTags.Gimmick;

    protected override void OnTouching(List<Collider> touched)
    {
        if (touched.Exists(IsGround))
            LightFuse();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.OwnerTag == ShellTags.Player)
            Bomb();
        else
            base.OnTriggerEntered(other);
    }

    protected override void OnCollided(Hit hit)
    {
        if (hit.Collider!.OwnerTag == ShellTags.Player)
            Bomb();
        else
            base.OnCollided(hit);
    }
}

/// <summary>Rolls slowly through the mobiles in its way, grinding at them, and then bursts.</summary>
public sealed class Bullet_Molk_pss : BallShell
{
    private const float SecondsBetweenTicks = 0.3f;
    private const float LastMoment = 0.1f;
    private const float GrindSpeed = 1;

    private bool m_isHitPlayer;

    /// <summary>The way it rolls through the mobile it touches: +1 or -1.</summary>
    private float m_hitDirection;

    public override void Init()
    {
        base.Init();
        m_isHitPlayer = false;
    }

    protected override bool IsGround(Collider collider) => collider.OwnerTag == ShellTags.Field;

    protected override void OnTouching(List<Collider> touched)
    {
        m_isHitPlayer = false;
        foreach (var collider in touched)
        {
            if (collider.OwnerTag == ShellTags.Player)
                RollThrough(collider);
            else if (IsGround(collider))
                LightFuse();
            else if (collider.OwnerTag == ShellTags.Gimmick)
                collider.Node.GetInParents<GimmickSupplyBox>()?.hitSupplyBox();
        }
    }

    protected override void OnCollided(Hit hit)
    {
        base.OnCollided(hit);
        if (!m_IsDestroy && hit.Collider!.OwnerTag == ShellTags.Gimmick)
            hit.Collider!.Node.GetInParents<GimmickDrone>()?.destroyDrone();
    }

    protected override IEnumerator<Wait> IFuse()
    {
        var end = Clock.Ticks + Clock.TicksFor(FuseSeconds);
        for (var nextTick = Clock.Ticks; Clock.Ticks < end && !m_IsSendDestory; )
        {
            if (m_isHitPlayer && Clock.Ticks >= nextTick)
            {
                nextTick = Clock.Ticks + Clock.TicksFor(SecondsBetweenTicks);
                PHitType = eHitType.Dot;
                sendDestory(false);
            }
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(LastMoment);
        PHitType = eHitType.Explosion;
        Bomb();
    }

    private void RollThrough(Collider mobile)
    {
        m_isHitPlayer = true;
        m_bounceCollider2D.Ignore(mobile);
        m_hitDirection = Velocity.X > 0 ? 1 : -1;
        Velocity = Velocity with { X = m_hitDirection * GrindSpeed };
        LightFuse();
    }
}
