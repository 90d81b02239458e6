// The family of the delayed shells: Bullet_Velmo_s2, Bullet_Galden_s1, Bullet_Galden_pss, Bullet_Fenwa_pss.
namespace Morvanta.Game.Battle;

// Shells whose explosion plays out before it is reported.

/// <summary>Sticks where it hits and reports a moment later, with no burst of its own: it only shows the satellite where to fire.</summary>
public sealed class Bullet_Velmo_s2 : JointedShell
{
    private const float HoldSeconds = 0.15f;

    private bool m_isHold;

    public void initBullet() => m_isHold = false;

    public override void Bomb()
    {
        if (m_IsDestroy || m_isHold)
            return;

        m_isHold = true;
        Level();
        Velocity = Vector2.Zero;
        setGravity(false);
        StartRoutine(IReport());
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.OwnerTag is ShellTags.Player or ShellTags.Field)
            Bomb();
        else if (!m_isHold)
            base.OnTriggerEntered(other);
    }

    private IEnumerator<Wait> IReport()
    {
        yield return Wait.Seconds(HoldSeconds);
        m_IsDestroy = true;
        m_obj_bullet.SetActive(false);
        sendDestory(true);
    }
}

/// <summary>Flares where it hits, and bursts a little later.</summary>
public sealed class Bullet_Galden_s1 : BulletBase
{
    private const float FlareSeconds = 0.4f;

    private bool m_isFlaring;

    public override void Bomb()
    {
        if (!m_IsDestroy && !m_isFlaring)
            StartRoutine(IFlare());
    }

    private IEnumerator<Wait> IFlare()
    {
        m_isFlaring = true;
        soundBomb();
        fxBombHit();
        if (IsShowFxBomb_Hit)
        {
            Anchor();
            yield return Wait.Seconds(FlareSeconds);
        }
        fxBombEnd();
        sendDestory(true);
    }
}

/// <summary>Gathers a pillar of light over its hit, with the camera raised to see it, and bursts when that comes down.</summary>
public sealed class Bullet_Galden_pss : BulletBase
{
    private const float GatherSeconds = 1.417f;

    private static readonly Vector3 CameraLift = new(0, 5, 0);

    private Node[] m_obj_hit = [];

    public override void Bomb()
    {
        if (!m_IsDestroy)
            StartRoutine(IGather());
    }

    private IEnumerator<Wait> IGather()
    {
        m_IsDestroy = true;
        soundBomb();
        if (IsShowFxBomb_Hit)
        {
            Anchor();
            m_obj_bullet.SetActive(false);
            var lookout = new Node("Lookout", InGame.Node) { Position = m_BombPosition.Position + CameraLift };
            lookout.Destroy(GatherSeconds);
            PGun.Follow(lookout);
            ShowAtBlast(m_obj_hit[0], GatherSeconds);
            yield return Wait.Seconds(GatherSeconds);
            ShowAtBlast(m_obj_hit[1]);
        }
        fxBombEnd();
        sendDestory(true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_obj_hit = [ObjHit["hit_1"], ObjHit["hit_2"]];
    }
}

/// <summary>Slashes at its hit eight times before it reports. Only the order of the slashes is left to chance.</summary>
public sealed class Bullet_Fenwa_pss : JointedShell
{
    private const int Slashes = 8;
    private const float SecondsBetweenSlashes = 0.1f;

    private List<Node> m_hitList = [];

    public override void Bomb()
    {
        if (!m_IsDestroy)
            StartRoutine(ISlash());
    }

    protected override Node FindBombPosition() => Node["BombPosition"];

    protected override void OnCreated()
    {
        base.OnCreated();
        m_hitList = [.. Enumerable.Range(1, Slashes).Select(i => Hidden($"BombHit/fenwa_hit_ss/hit_{i}"))];
        KRVDefine.Shuffle(m_hitList);
    }

    private IEnumerator<Wait> ISlash()
    {
        soundBomb();
        fxBombHit();
        m_IsDestroy = true;
        m_obj_bullet.SetActive(false);
        if (IsShowFxBomb_Hit)
        {
            ShowGroundBurst();
            Anchor();
            foreach (var slash in m_hitList)
            {
                slash.SetActive(true);
                yield return Wait.Seconds(SecondsBetweenSlashes);
            }
        }
        sendDestory(true);
    }
}
