/*
 * Carries a shot from firing to the end of the turn without a network. Both forms of SyncFire lead
 * to PinShot, endBomb resolves the shell and starts the wait for its release, and OnShotSettled
 * decides what follows. Turn play goes through IEndTurn, while real-time play only has to wake the
 * enemy that fired.
 */
namespace Morvanta.Game.Battle;

// Shots without packets: every shell is resolved on the spot.
public abstract partial class LocalBattle
{
    public override void SyncFire(int power, int correction, int critical)
    {
        Arm(MyMobile, m_toggle_Skill.SelectedIndex);
        SyncFire(MyMobile, power, correction, critical);
    }

    /// <summary>Fires the selected weapon of the player's mobile or of an enemy.</summary>
    public virtual void SyncFire(GMobile mobile, int power, int correction, int critical)
    {
        // Marks a turn-based shot as pending, so that sendDeadPacket does not end the turn as well
        // when the player dies from it.
        m_IsNeedSyncNextTurn = !IsRealTime;
        PinShot(mobile, DescribeShot(mobile, mobile.PMobileInfo.SelectWeaponIndex, power, correction, critical));
    }

    public override void endBomb(bool isOut, BulletBase shell)
    {
        shell.IsSkyrel = CallsSatellite(shell);
        // A Dot hit only deals its damage: the shell is neither exploded nor released, and the
        // turn does not move on.
        if (!isOut && shell.PHitType == BulletBase.eHitType.Dot)
        {
            dotDamagePlayers(shell, shell.m_BombPosition.Position.XY);
            return;
        }

        if (isOut)
            shell.PGun.DestoryBullet(shell);
        else if (shell.PHitType != BulletBase.eHitType.MineBomb)
            ExplodeInPlace(shell);
        shell.PGun.PMobile.IsTeleport = false;
        updatePlayersInfo();
        StartRoutine(IWaitDamage(shell));
    }

    public override void EventMineBomb(BulletBase mine, GMobile mobile) => Detonate(mine);

    public override void EventDestoryGimmick(BulletBase shell) => ScatterParticles(shell, DescribeGimmickHit(shell));

    protected override IEnumerator<Wait> IWaitDamage(BulletBase shell) =>
        IReleaseShell(shell.PGun, shell.SyncSeq, ReleaseSeconds);

    protected override void OnShotSettled(GMobile shooter)
    {
        if (!IsRealTime)
            StartRoutine(IEndTurn());
        else if (shooter.IsEnemy())
            NextAI(shooter);
    }

    protected override IEnumerator<Wait> IEndTurn()
    {
        yield return StartRoutine(IWaitForRest());
        if (IsTutorial)
            NextTutorial();
        if (m_IsGameEnd)
            yield break;

        LineParabola.Node.SetActive(false);
        // An enemy may have patterns left, so NextAI decides whether its turn is over. The
        // player's turn ends here, and costs no ShotDelay while ChangeBullet is above 0.
        if (TurnMobile!.IsEnemy())
            NextAI(TurnMobile);
        else
            sendEndTurnUDP(MoveDelay + (MyMobile.Gun.ChangeBullet > 0 ? 0 : ShotDelay));
    }
}
