namespace Morvanta.Game.Battle;

// What touching the ground, a mobile, a gimmick, a disk or a tornado does.
public partial class BulletBase
{
    private const float ContactCastSlack = 0.1f;

    /// <summary>How often disks of one kind count for a shell.</summary>
    private const int MaxDisksOfAKind = 3;
    private const int TornadoCrossings = 3;

    private const int SoundMirror = 12;
    private const int SoundForce = 55;
    private const int SoundLighting = 56;
    private const int SoundWormHole = 57;
    private const int SoundTornado = 58;

    private readonly List<Moon> m_MoonList = [];

    /// <summary>The crossings of a tornado that are still to come.</summary>
    private int m_tornado_count;

    /// <summary>The kinds of the disks it has passed, in order.</summary>
    public List<Moon.eMoonType> BulletMoonList { get; internal set; } = [];

    /// <summary>It has passed a Protection disk. Unlike the list of disks, this outlasts the shell's removal.</summary>
    public bool IsProtected { get; private set; }

    /// <summary>It has made its one jump through a worm hole.</summary>
    public bool IsWormHole { get; private set; }

    /// <summary>The ground at its latest contact.</summary>
    private Hit m_RayHit;

    public Hit RayHit => m_RayHit;

    private bool IgnoresDisks => findBuff(ItemManager.eBuffType.IgnoreMoonDisk) is not null;

    protected override void OnTriggerEntered(Collider other)
    {
        if (m_IsDestroy)
            return;

        CastForGround();
        var isBlock =
            other.Node.Tag == ShellTags.Field
            && MiniGameManager.GetInstance.eGameType == MiniGameManager.eMiniGameType.BLOCK;
        switch (isBlock ? ShellTags.Field : other.OwnerTag)
        {
            case ShellTags.Field or ShellTags.Player:
                StampLanding();
                Bomb();
                break;
            case ShellTags.Gimmick when !IsGimmickParticle:
                IsGimmickSupplyBox |= other.Node.Parent!.Layer == GameLayers.SupplyBox;
                Gimmick();
                break;
            case ShellTags.Moon when !IsGimmickParticle && !IgnoresDisks && m_tornado_count <= 0:
                Pass(other.Node.GetInParents<Moon>()!);
                break;
            case ShellTags.Tornado when !IgnoresDisks:
                if (m_tornado_count == 0)
                    m_tornado_count = TornadoCrossings;
                setGravity(false);
                break;
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (m_IsDestroy || other.Node.Tag != ShellTags.Tornado)
            return;

        if (m_tornado_count > 0 && --m_tornado_count > 0)
            Velocity = Velocity with { X = -Velocity.X };
        setGravity(true);
    }

    protected void CastForGround()
    {
        var circle = m_BombPosition.At<CircleCollider>();
        var centre = m_BombPosition.ToWorld(circle.Offset);
        m_RayHit = Physics.CastCircle(centre, circle.Radius + ContactCastSlack, Vector2.Zero, 0, m_layerMask);
    }

    /// <summary>Ends the shot's time of flight, which only its first group measures.</summary>
    protected void StampLanding()
    {
        if (MultiNumber == 0)
            Shooter.TimeLastShot = KRVDefine.getNowDateByLanguage();
    }

    private void Pass(Moon disk)
    {
        var kind = disk.MoonType;
        var passed = m_MoonList.Count(other => other.MoonType == kind);

        // A Mirror that never gave up would juggle a shell for ever.
        var isSpent =
            kind == Moon.eMoonType.Mirror
                ? passed >= MaxDisksOfAKind
                : m_MoonList.Exists(other => other.Index == disk.Index);
        if (isSpent)
            return;

        TakeEffectOf(disk);
        if (passed == 0)
            AddEffect(disk.obj_bullet);
        if (passed >= MaxDisksOfAKind)
            return;

        m_MoonList.Add(disk);
        BulletMoonList.Add(kind);
    }

    private void TakeEffectOf(Moon disk)
    {
        switch (disk.MoonType)
        {
            case Moon.eMoonType.Force:
                setBombObject(Shooter.FX.getObject("bomb_force"));
                KRVSoundManager.SE.PlayOneShot(SoundForce);
                break;
            case Moon.eMoonType.Lighting:
                KRVSoundManager.SE.PlayOneShot(SoundLighting);
                break;
            case Moon.eMoonType.Mirror:
                Velocity = Vector2.UnitY * Velocity.Length();
                KRVSoundManager.SE.PlayOneShot(SoundMirror);
                break;
            case Moon.eMoonType.Protection:
                IsProtected = true;
                IsShowFxBomb_Sound = IsShowFxBomb_Hit = false;
                setBombObject(Shooter.FX.getObject("bomb_heal"));
                break;
            case Moon.eMoonType.Tornado:
                KRVSoundManager.SE.PlayOneShot(SoundTornado);
                break;
            case Moon.eMoonType.WormHole when !IsWormHole:
                JumpFrom(disk);
                break;
        }
    }

    private void JumpFrom(Moon entrance)
    {
        var disks = InGame.PMoonManager.PMoonNowMakeList;
        if (
            disks.FirstOrDefault(disk => disk.MoonType == entrance.MoonType && disk.Index != entrance.Index)
            is not { } exit
        )
            return;

        // Showing the body anew starts its trail again, which would otherwise span the jump.
        m_obj_bullet.SetActive(false);
        Node.Position = exit.Node.Position.XY.WithZ(Node.Position.Z);
        Node.SnapPose();
        m_obj_bullet.SetActive(true);
        IsWormHole = true;
        KRVSoundManager.SE.PlayOneShot(SoundWormHole);
    }
}
