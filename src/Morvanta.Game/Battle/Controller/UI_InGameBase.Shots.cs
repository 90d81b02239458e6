using static Morvanta.Game.Net.GPacketUDP;

namespace Morvanta.Game.Battle;

// A shot from its fire packet to the moment when its last shell has settled.
public partial class UI_InGameBase
{
    /// <summary>The mobiles whose shot has not settled yet.</summary>
    private readonly HashSet<GMobile> m_open_shots = [];

    /// <summary>A shot has not settled here yet.</summary>
    internal bool HasOpenShots => m_open_shots.Count > 0;

    public void startFire(int from, UDP_FIRE shot) => StartRoutine(IstartFire(from, shot));

    /// <summary>The gun has fired everything. Its shells may still be in the air.</summary>
    public void endShot(GunBase gun)
    {
        var shooter = gun.PMobile;
        shooter.PItemManager.endShot();
        if (IsMine(shooter))
        {
            setSkiilToggle(true);
            if (IsRealTime)
            {
                m_cooltime_bullet[shooter.PMobileInfo.SelectWeaponIndex] = 0;
                PbMoveControl = PbPowerControl = true;
                m_ui_direct.Direct(false);
            }
        }
        shooter.IsBulletShooting = false;
    }

    public void endTurnBullet()
    {
        if (!IsRealTime)
            StartRoutine(IEndTurnBullet());
    }

    protected UDP_FIRE DescribeShot(GMobile shooter, int weapon, int power, int correction, int critical) =>
        new()
        {
            PnPosX = shooter.Node.LocalPosition.X,
            PnPosY = shooter.Node.LocalPosition.Y,
            PbDirectionRight = !shooter.IsFlip(),
            PnAngle = shooter.BulletAngle,
            PnBulletType = (byte)weapon,
            PnMobileRotate = shooter.Node.Rotation,
            PnPower = (ushort)power,
            PnAttackCorrection = (ushort)correction,
            PnCritical = (ushort)critical,
            PnWindAngle = (ushort)m_WindManager.WindAngle,
            PnWind = (byte)m_WindManager.Wind,
            m_Sudden_Damage_Up = m_Sudden_Damage_Up,
            m_Sudden_Big_Bomb = m_Sudden_Big_Bomb,
            m_Sudden_Double = m_Sudden_Double,
        };

    /// <summary>Arms the mobile, which fires in its next physics step without a queued move.</summary>
    protected void PinShot(GMobile shooter, UDP_FIRE shot)
    {
        shooter.m_Sudden_Damage_Up = shot.m_Sudden_Damage_Up;
        shooter.m_Sudden_Big_Bomb = shot.m_Sudden_Big_Bomb;
        shooter.m_Sudden_Double = shot.m_Sudden_Double;
        shooter.hideFXCharging();
        Arm(shooter, shot.PnBulletType);
        shooter.BulletAngle = shot.PnAngle;
        shooter.setLastDirection(shot.PbDirectionRight);
        shooter.setBullet(
            shot.PnPower,
            shot.PnPosX,
            shot.PnPosY,
            shooter.Node.LocalPosition.Z,
            shot.PnMobileRotate,
            shot.PnAngle,
            shot.PnWindAngle,
            shot.PnWind
        );
        shooter.setReadyBullet();
        shooter.PMobileInfo.AttackCorrection = shot.PnAttackCorrection;
        shooter.PMobileInfo.Critical_Value = shot.PnCritical;
        updateAngle(shooter.PnSlotIndex);
        m_open_shots.Add(shooter);
    }

    protected static void Arm(GMobile mobile, int weapon)
    {
        mobile.setWeapon(weapon);
        mobile.Gun.setWeapon(weapon);
    }

    /// <summary>Strikes a resolved shell off its gun's list after a pause, and settles the shot when that was its last.</summary>
    protected IEnumerator<Wait> IReleaseShell(GunBase gun, int number, float pause)
    {
        yield return Wait.Seconds(pause);
        gun.delSyncBullet(number);

        // The list can run empty between the groups of a double shot. The next group's shells then take over.
        while (gun.checkSyncBullet() && gun.Node.ActiveInHierarchy && (gun.ShotCount > 0 || gun.IsMultiShot))
            yield return Wait.Frame;
        if (gun.checkSyncBullet())
            SettleShot(gun.PMobile);
    }

    /// <summary>Runs once for each shot, when all its shells are resolved.</summary>
    protected virtual void OnShotSettled(GMobile shooter) => endTurnBullet();

    /// <summary>Gives the mobiles a second to start falling, then waits until they have landed.</summary>
    protected IEnumerator<Wait> IWaitForRest()
    {
        yield return Wait.Seconds(1);
        while (!CheckEndTurn())
            yield return Wait.Frame;
    }

    private void SettleShot(GMobile shooter)
    {
        if (m_open_shots.Remove(shooter))
            OnShotSettled(shooter);
    }

    private IEnumerator<Wait> IstartFire(int from, UDP_FIRE shot)
    {
        Network.AddHoldTunnel(from);
        var shooter = getMobile(from)!;
        while (shooter.IsBulletShooting)
            yield return Wait.Frame;

        if (shooter.PMobileInfo.IsDead)
            endTurnBullet();
        else
            PinShot(shooter, shot);

        var isLaunched = false;
        while (shooter.IsBulletShooting)
        {
            isLaunched = true;
            yield return Wait.Frame;
        }

        // Between turns the shooter's resting place and turn end wait until the shot has settled here too: a fire packet
        // that came late would otherwise see its shooter moved, or its turn over, in mid-flight. A shot that never left
        // the barrel here holds nothing up.
        isLaunched |= !shooter.Gun.checkSyncBullet();
        while (isLaunched && !IsRealTime && m_open_shots.Contains(shooter) && !m_IsGameEnd)
            yield return Wait.Frame;
        Network.DelHoldTunnel(from);
    }

    private IEnumerator<Wait> IEndTurnBullet()
    {
        yield return StartRoutine(IWaitForRest());
        if (PbMyTurn)
            yield return StartRoutine(IWaitForOthersToRest());
        if (m_IsGameEnd)
            yield break;

        if (PbMyTurn)
            sendEndTurnUDP(MoveDelay + ShotDelay);
        SyncRestingPlaces();
        Network.sendTunnel(new SEND_UDP_SYNC { PnSync = (byte)eSyncUDP.NextTurn });
    }
}
