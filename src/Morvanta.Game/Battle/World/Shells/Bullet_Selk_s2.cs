namespace Morvanta.Game.Battle;

/// <summary>A mine. It stays where it lands, hidden from the other team, until a mobile touches it or its ground is gone.</summary>
public class Bullet_Selk_s2 : Bullet_Bogsel_Base
{
    private const float HidesAfter = 1.5f;
    private const float SecondsBetweenLooks = 1;
    private const float SeenOpacity = 0.6f;
    private const float LiftStep = 0.1f;

    /// <summary>More than a stride, because a mine that has walked may have stopped that far from the surface.</summary>
    private const float HoldsOnWithin = 0.1f;

    private static readonly Vector2[] Sides = [-Vector2.UnitY, Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    private Node m_FieldObject = null!;
    private Skeleton m_skel = null!;

    /// <summary>The ground that was nearest in the last step of its flight.</summary>
    private Hit m_lastHit;

    /// <summary>It has asked to go off.</summary>
    private bool m_is_bomb;

    private Vector2 BombPoint => m_BombPosition.Position.XY;

    public override void Init()
    {
        base.Init();
        PHitType = eHitType.MineBomb;
        m_is_bomb = false;
        m_FieldObject.SetActive(false);
    }

    /// <summary>Looks along both axes for the nearest ground. False, and nothing changed, inside the ground.</summary>
    public bool findNearGround(ref Hit hit)
    {
        if (IsInGround(BombPoint))
            return false;

        Hit nearest = default;
        foreach (var side in Sides)
        {
            var found = Physics.CastRay(BombPoint, side, mask: m_layerMask);
            if (found.Found && (!nearest.Found || found.Distance < nearest.Distance))
                nearest = found;
        }
        if (nearest.Found)
            hit = nearest;
        return true;
    }

    /// <summary>What it does on the spot where it has landed. It must report the landing, or the turn never ends.</summary>
    protected virtual void Settle()
    {
        checkRotation();
        Play("normal");
        StartRoutine(IShowHide());
        sendDestory(false);
    }

    /// <summary>A mobile has set it off; the blast follows with that mobile's packet.</summary>
    protected virtual void OnTripped() => DestroyBullet();

    protected void Play(string animation) => m_skel.Play(animation, loop: true);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_FieldObject = Hidden("BombField");
        m_skel = m_obj_bullet.At<Skeleton>("Skel/skel");
        Play("attack");
    }

    protected override void OnDisabled()
    {
        m_skel.Alpha = 1;
        Velocity = Vector2.Zero;
        Play("attack");
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!m_isBounce || m_isMove)
        {
            findNearGround(ref m_lastHit);
            return;
        }

        if (InGame.BG.GetDontDestroy())
            RideGround();
        if (!m_is_bomb && !HasGround())
            GoOff(Shooter);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (m_IsDestroy || m_isBounce)
            return;

        if (other.OwnerTag == ShellTags.Field)
            Plant();
        else if (other.OwnerTag is not (ShellTags.Player or ShellTags.Mine))
            base.OnTriggerEntered(other);
    }

    protected override void OnTriggerStayed(Collider other)
    {
        if (m_IsDestroy || !m_isBounce || m_is_bomb || other.OwnerTag != ShellTags.Player)
            return;
        if (other.Node.GetInParents<GMobile>() is not { } mobile)
            return;

        if (GoOff(mobile))
            OnTripped();
    }

    private void Plant()
    {
        Land();
        InGame.addMine(this);
        m_isMove = false;
        m_walker = new(eDirect.RIGHT, isRight: true);
        if (m_lastHit.Found)
            SitOn(m_lastHit.Point);
        m_FieldObject.SetActive(true);
        Settle();
        InGame.OnMineSettled(this);
    }

    /// <summary>
    /// Only the client that decides for the cause sets the mine off. Elsewhere the mobile may lie a little apart, and the
    /// mine waits for that client's blast.
    /// </summary>
    private bool GoOff(GMobile cause)
    {
        if (!InGame.DecidesFor(cause))
            return false;

        m_is_bomb = true;
        InGame.EventMineBomb(this, cause);
        return true;
    }

    private void SitOn(Vector2 point) => Node.Position += (point - BombPoint).WithZ();

    private bool IsInGround(Vector2 point) => Physics.FindAt(point, m_layerMask) is not null;

    private bool HasGround() => Physics.FindWithin(BombPoint, HoldsOnWithin, m_layerMask) is not null;

    /// <summary>Keeps it on top of ground that moves.</summary>
    private void RideGround()
    {
        while (IsInGround(BombPoint))
            Node.Position += new Vector3(0, LiftStep, 0);
        if (Physics.CastRay(BombPoint, -Vector2.UnitY, mask: m_layerMask) is { Found: true } ground)
            SitOn(ground.Point);
    }

    private IEnumerator<Wait> IShowHide()
    {
        yield return Wait.Seconds(HidesAfter);
        while (true)
        {
            var isSeen = IsSeenHere();
            m_skel.Alpha = isSeen ? SeenOpacity : 0;
            m_obj_bullet.SetActive(isSeen);
            yield return Wait.Seconds(SecondsBetweenLooks);
        }
    }

    private bool IsSeenHere()
    {
        var room = DataManager.ROOM;
        var team = room.getPlayer(Shooter.PnSlotIndex)?.PnPlayerTeam;
        return room.getPlayerMy()?.PnPlayerTeam == team
            || InGame
                .SeatMobiles.Where(mobile => room.getPlayer(mobile.PnSlotIndex)?.PnPlayerTeam != team)
                .SelectMany(mobile => mobile.PBeaconList)
                .Any(Reveals);
    }

    private bool Reveals(BeaconBase beacon) =>
        beacon.BeaconType == BeaconBase.eBeaconType.ShowHide
        && beacon.IsEffect(Node.LocalPosition.X, Node.LocalPosition.Y);
}
