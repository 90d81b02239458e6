// The family of the crawler shells: CrawlerShell, Bullet_Bogsel_s1, Bullet_Bogsel_s2, Bullet_Bogsel_pss.
namespace Morvanta.Game.Battle;

/// <summary>Flies through mobiles, sticks to the ground and crawls along it until its fuse has burnt down.</summary>
public abstract class CrawlerShell : Bullet_Bogsel_Base
{
    private const float FuseSeconds = 2;

    protected virtual bool CrawlsBack => false;

    public override void Init()
    {
        base.Init();
        // The comparison binds before !=, so this reads (Velocity.X > 0) != CrawlsBack: a shell
        // flying right at 3 gets a right-hand walker, or a left-hand one if it crawls back.
        // Velocity must be set by now.
        m_walker = new(eDirect.DOWN, isRight: Velocity.X > 0 != CrawlsBack);
    }

    /// <summary>It has crawled into a mobile.</summary>
    protected abstract void OnMobile();

    /// <summary>
    /// Before landing a mobile's contact is dropped, so the shell flies on through; after landing
    /// only mobiles count, and field contacts no longer matter.
    /// </summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (m_IsDestroy)
            return;

        if (other.OwnerTag == ShellTags.Player)
        {
            if (m_isBounce)
                OnMobile();
        }
        else if (!m_isBounce)
        {
            if (other.OwnerTag == ShellTags.Field)
                Stick();
            else
                base.OnTriggerEntered(other);
        }
    }

    private void Stick()
    {
        Land();
        CastForGround();
        if (RayHit.Found)
            Node.Position = RayHit.Point.WithZ(Node.Position.Z);
        m_obj_bullet.GetInChildren<Animator>()?.Play("crawl");
        // With no ground found there is nothing to crawl on, so the fuse gets 0 seconds instead of
        // 2.
        StartRoutine(IAfterFuse(RayHit.Found ? FuseSeconds : 0));
    }
}

/// <summary>Crawls on the way it flew, and waits at the first mobile.</summary>
public class Bullet_Bogsel_s1 : CrawlerShell
{
    /// <summary>
    /// Only the walk stops; the fuse started on landing is left running.
    /// </summary>
    protected override void OnMobile() => m_isMove = false;
}

public sealed class Bullet_Bogsel_s2 : Bullet_Bogsel_s1
{
    protected override bool CrawlsBack => true;
}

/// <summary>Bites the mobiles that it crawls over.</summary>
public sealed class Bullet_Bogsel_pss : CrawlerShell
{
    private const float SecondsBetweenBites = 0.5f;

    private Node m_HitPlayer = null!;
    private bool m_is_hit_player;

    /// <summary>
    /// Bites leave the hit type at Dot and the effects off, so a landed shell restores both before
    /// its final burst. Leaving Dot also ends the bite loop at its next check.
    /// </summary>
    public override void Bomb()
    {
        if (m_isBounce)
        {
            PHitType = eHitType.Explosion;
            ShowEffects(true);
            m_HitPlayer.SetActive(false);
        }
        base.Bomb();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_HitPlayer = Hidden("BombPlayer");
    }

    protected override void OnMobile()
    {
        if (m_is_hit_player)
            return;

        m_is_hit_player = true;
        PHitType = eHitType.Dot;
        m_HitPlayer.SetActive(true);
        // A mobile that leaves and returns within one wait would find the old loop still alive,
        // and two loops would bite at double rate.
        StopRoutine(nameof(IBite));
        StartRoutine(IBite());
    }

    protected override void OnTriggerExited(Collider other)
    {
        base.OnTriggerExited(other);
        if (other.OwnerTag == ShellTags.Player)
            m_is_hit_player = false;
    }

    /// <summary>
    /// The first bite is immediate. If contact ends after 0.7 seconds, bites fall at 0 and 0.5, and
    /// the check at 1.0 stops the loop.
    /// </summary>
    private IEnumerator<Wait> IBite()
    {
        while (m_is_hit_player && PHitType == eHitType.Dot)
        {
            ShowEffects(false);
            sendDestory(false);
            yield return Wait.Seconds(SecondsBetweenBites);
        }
    }

    private void ShowEffects(bool show) => IsShowFxBomb_Sound = IsShowFxBomb_Hit = IsShowFxBomb_Ground = show;
}
