using static Morvanta.Game.Net.GPacketUDP;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// Where a shell ended is the shooter's to say. Each client's own copy of the shell waits for that word, by the shell's number.
public partial class UI_InGameBase
{
    protected const float ReleaseSeconds = 1;

    /// <summary>Long enough for the falling particles to have become shells of the same shot.</summary>
    protected const float GimmickReleaseSeconds = 3;
    private const int ParticleKinds = 4;
    private const int ShellNumbers = 65_535;

    /// <summary>How long a report may go unanswered after its shooter has finished.</summary>
    private const float PatienceSeconds = 5;

    /// <summary>The local reports that wait for a bomb packet, oldest first.</summary>
    private readonly List<ShellReport> m_reports = [];

    /// <summary>The furthest shell number that each shooter has reported.</summary>
    private readonly Dictionary<GMobile, int> m_last_reported = [];

    public virtual void EventDestoryOut(BulletBase shell) => endBomb(true, shell);

    public virtual void EventDestoryBomb(BulletBase shell) => endBomb(false, shell);

    public virtual void endBomb(bool isOut, BulletBase shell)
    {
        if (IsMine(shell.PGun.PMobile))
        {
            var bomb = DescribeExplosion(shell);
            (bomb.IsOutScreen, bomb.PbSkyrel) = (isOut, CallsSatellite(shell));
            bomb.PListMoon = [.. shell.BulletMoonList];
            Network.sendTunnel(shell.PGun.PMobile.PnSlotIndex, new UDP_BOMB(bomb));
        }
        StartRoutine(IWaitDamage(shell));
    }

    public virtual void EventDestoryGimmick(BulletBase shell)
    {
        if (IsMine(shell.PGun.PMobile))
            Network.sendTunnel(shell.PGun.PMobile.PnSlotIndex, DescribeGimmickHit(shell));
        StartRoutine(IGimmickParticle(shell));
    }

    protected bool CallsSatellite(BulletBase shell) =>
        m_MoonManager.IsMakeMoon(Moon.eMoonType.Vexo) || IsSatelliteMarker(shell);

    protected UDP_BOMB DescribeGimmickHit(BulletBase shell)
    {
        var bomb = DescribeExplosion(shell);
        (bomb.PbGimmick, bomb.PbSupplyBox) = (true, shell.IsGimmickSupplyBox);
        var row = KRVParser_gimmick_particle.Find("MAP_ID", MapRow.ToString("map_id"));
        int range = row.ToInt("PARTICLE_DROP_RANGE");
        int left = Math.Max(0, MapCentre.X + (int)(bomb.PnPosX * PixelsPerUnit) - range / 2);
        for (byte kind = 1; kind <= ParticleKinds; kind++)
        {
            if (Dice.Range(0, 100) >= row.ToInt($"PARTICLE_PROBABILITY_{kind}"))
                continue;

            bomb.PParticle.Items.Add(
                new()
                {
                    PnIndex = kind,
                    PnPosX = (ushort)Dice.Range(left, left + range + 1),
                    PnPosY = (ushort)Dice.Range(0, (int)(m_mapScale * 200) + 1),
                }
            );
        }
        return new UDP_BOMB(bomb);
    }

    protected virtual IEnumerator<Wait> IWaitDamage(BulletBase shell)
    {
        var report = new ShellReport(shell);
        if (!OutlivesItsReport(shell))
            shell.Node.SetActive(false);
        if (!Claim(report))
            yield return StartRoutine(IAwaitPacket(report));
        if (report.Packet is { } packet)
            Resolve(report, packet);
    }

    protected void ScatterParticles(BulletBase shell, UDP_BOMB packet)
    {
        m_BG.OnGimmickParticle(shell, packet);
        shell.PGun.DestoryBullet(shell);
        StartRoutine(IReleaseShell(shell.PGun, shell.SyncSeq, GimmickReleaseSeconds));
    }

    private static bool IsSatelliteMarker(BulletBase shell) =>
        shell.PGun.PMobile.PMobileInfo.Tank == eTANK.MOBILE_VELMO && shell.WeaponIndex is 1 or 2;

    /// <summary>The shells that roll, crawl, lie in wait or pierce stay in sight after a report.</summary>
    private static bool OutlivesItsReport(BulletBase shell) =>
        (shell.PGun.PMobile.PMobileInfo.Tank, shell.WeaponIndex)
            is
                (eTANK.MOBILE_MOLK or eTANK.MOBILE_BOGSEL, _)
                or
                (eTANK.MOBILE_SELK, 1 or 2)
                or
                (eTANK.MOBILE_VELMO, 2);

    private static UDP_BOMB.CValue DescribeExplosion(BulletBase shell)
    {
        var point = (shell.PHitType == BulletBase.eHitType.MineBomb ? shell.Node : shell.m_BombPosition).Position;

        // The hit type does not travel. A tick cuts no crater, and is told from a burst by having no width.
        var isTick = shell.PHitType == BulletBase.eHitType.Dot;
        return new()
        {
            PnSeq = (ushort)shell.SyncSeq,
            IsOutScreen = false,
            PnPosX = point.X,
            PnPosY = point.Y,
            PnBombWidth = (ushort)(isTick ? 0 : shell.Bomb_Width),
            PnBombHeight = (ushort)shell.Bomb_Height,
            PHitType = (byte)shell.PHitType,
        };
    }

    private IEnumerator<Wait> IGimmickParticle(BulletBase shell)
    {
        var report = new ShellReport(shell);
        if (!Claim(report))
            yield return StartRoutine(IAwaitPacket(report));
        if (report.Packet is { } packet)
            Resolve(report, packet);
    }

    private void KeepReport(GMobile shooter, UDP_BOMB packet)
    {
        int number = packet.Values.PnSeq;
        shooter.PSyncBombList.TryAdd(number, []);
        shooter.PSyncBombList[number].Enqueue(packet);
        if (!m_last_reported.TryGetValue(shooter, out int last) || (short)(number - last) > 0)
            m_last_reported[shooter] = number;
    }

    /// <summary>Takes the next packet of the report's number, unless an earlier report of that shell is still waiting.</summary>
    private bool Claim(ShellReport report)
    {
        var first = m_reports.Find(other => other.Shooter == report.Shooter && other.Number == report.Number) ?? report;
        if (first != report || !report.Shooter.PSyncBombList.TryGetValue(report.Number, out var packets))
            return false;

        var isAnswered = TakeAnswer(report, packets);
        if (packets.Count == 0)
            report.Shooter.PSyncBombList.Remove(report.Number);
        return isAnswered;
    }

    /// <summary>
    /// A mobile falls into a crater a moment later here than on the shooter's client, so a shell may tick on it more or less
    /// often. A tick too many goes without a packet, and the packets of ticks that did not happen here are passed over.
    /// </summary>
    private static bool TakeAnswer(ShellReport report, Queue<UDP_BOMB> packets)
    {
        var isTick = report.HitType == BulletBase.eHitType.Dot;
        while (packets.TryPeek(out var packet))
        {
            var answersTick = packet.Values is { IsOutScreen: false, PnBombWidth: 0 };
            if (isTick && !answersTick)
                return true;

            packets.Dequeue();
            if (isTick == answersTick)
            {
                report.Packet = packet;
                return true;
            }
        }
        return false;
    }

    private IEnumerator<Wait> IAwaitPacket(ShellReport report)
    {
        m_reports.Add(report);
        float overdue = 0;
        while (m_reports.Contains(report) && !Claim(report))
        {
            if (
                Room.getPlayer(report.Shooter.PnSlotIndex, occupiedOnly: true) is not { PbEndTurn: false }
                || IsTurnEndHeld(report.Shooter)
            )
                overdue += Clock.Step;
            if (overdue > PatienceSeconds)
                AbandonShot(report.Shooter);
            yield return Wait.Frame;
        }
        m_reports.Remove(report);
    }

    /// <summary>
    /// Does what the shooter's shell did, whatever this copy met: a box that has come to rest a little apart here, or
    /// that falls into a crater a moment later, stops a shell on one screen and lets it burst on the ground on another.
    /// </summary>
    private void Resolve(ShellReport report, UDP_BOMB packet)
    {
        var (shell, bomb) = (report.Shell, packet.Values);
        if (bomb.PbGimmick)
        {
            ScatterParticles(shell, packet);
            return;
        }

        if (bomb.IsOutScreen)
            shell.PGun.DestoryBullet(shell);
        else
            ApplyReport(report, bomb);
        if (report.HitType != BulletBase.eHitType.Dot)
            StartRoutine(IReleaseShell(shell.PGun, report.Number, ReleaseSeconds));
    }

    private void ApplyReport(ShellReport report, UDP_BOMB.CValue bomb)
    {
        var shell = report.Shell;
        var point = new Vector2(bomb.PnPosX, bomb.PnPosY);
        (shell.IsSkyrel, shell.BulletMoonList) = (bomb.PbSkyrel, bomb.PListMoon);

        // A shell that ticks may have gone on to its final explosion while the packet was on its way.
        var latestHitType = shell.PHitType;
        shell.PHitType = report.HitType;
        if (report.HitType == BulletBase.eHitType.MineBomb)
            shell.Node.Position += (point - report.Place).WithZ();
        else if (report.HitType == BulletBase.eHitType.Dot)
            dotDamagePlayers(shell, point);
        else
            damagePlayers(shell, point, new(bomb.PnBombWidth, bomb.PnBombHeight));
        shell.PHitType = latestHitType;
        SyncMyBomb(shell);
    }

    /// <summary>The shooter has ended its turn, and the news waits behind its seat until its shot has settled here.</summary>
    private bool IsTurnEndHeld(GMobile shooter) =>
        Network.GetTunnelCount(shooter.PnSlotIndex, eProtocol.UDP_ENDTURN) > 0;

    /// <summary>The safety net for a replay that made more reports than the shooter's, or whose shooter has left.</summary>
    private void AbandonShot(GMobile shooter)
    {
        string problem = $"Seat {shooter.PnSlotIndex} never reported some shells of its shot, which is given up";
        if (Room.m_slot_list.Contains(shooter.PnSlotIndex))
            Debug.LogError(problem);
        else
            Debug.LogWarning(problem);

        m_reports.RemoveAll(report => report.Shooter == shooter);
        shooter.PSyncBombList.Clear();
        foreach (var shell in Node.GetAllInChildren<BulletBase>(includeInactive: true))
        {
            if (shell.PGun == shooter.Gun && !PMineList.Contains(shell))
                shell.Node.Destroy();
        }
        shooter.Gun.ForgetPendingShells((m_last_reported.GetValueOrDefault(shooter, -1) + 1) % ShellNumbers);
        SettleShot(shooter);
    }

    private sealed class ShellReport(BulletBase shell)
    {
        public BulletBase Shell => shell;
        public GMobile Shooter => shell.PGun.PMobile;
        public int Number { get; } = shell.SyncSeq;
        public BulletBase.eHitType HitType { get; } = shell.PHitType;

        /// <summary>
        /// Where the shell was here as it reported, the moment that the shooter's packet describes. A hunting mine crawls
        /// on while that packet is on its way, so the packet moves it by as much as it was off then: put where the shooter
        /// had it, it would lose all it had crawled since, and rest short by as much as the packet came late.
        /// </summary>
        public Vector2 Place { get; } = shell.Node.Position.XY;
        public UDP_BOMB? Packet { get; set; }
    }
}
