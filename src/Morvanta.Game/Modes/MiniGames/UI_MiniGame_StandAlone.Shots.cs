/*
 * Settles deaths and the end of a turn in a mini-game battle. Once the shells rest, IEndTurn moves
 * a tutorial on, then hands an enemy's turn to the AI or ends the player's turn with a delay.
 * sendDeadPacket announces and counts a death, and ends the turn early when the player's own
 * vehicle dies on it.
 */
using static Morvanta.Game.Modes.MiniGameManager;

namespace Morvanta.Game.Modes;

// A mini-game's turns last a set time whatever the vehicle: its delays do not come from the mobile's stats.
public sealed partial class UI_MiniGame_StandAlone
{
    private const int FullMoveDelay = 50;
    private const int DeathDelay = 10;
    private const int KnockOutText = 575004;

    /// <summary>
    /// The delay falls as movePercent rises, and the cast drops the fraction: 0.25 gives 50 - 12.5
    /// = 37.5, so 37.
    /// </summary>
    private int MiniMoveDelay => (int)(FullMoveDelay - FullMoveDelay * MyMobile.PMobileInfo.movePercent());

    public override void SyncUseItem(int index) => UseItem(MyMobile, index, MiniMoveDelay);

    public override void sendDeadPacket(int shooterSlot, int deadSlot, bool hasFallen)
    {
        if (!PbMyTurnOrMaster || getMobile(deadSlot) is not { } victim)
            return;

        // A vehicle that is already really dead is not announced or counted again.
        if (!victim.PMobileInfo.IsRealDead)
        {
            victim.Die();
            AddMessage(Text(KnockOutText, getTeamColor(Room.getPlayer(shooterSlot)), getTeamColor(SeatOf(victim))));
            checkEndGame();
            if (victim.IsEnemy())
                DataManager.USER.Adventure.addEnemyKill(victim.PMobileInfo.EnemyID);

            // A kill needs a shooter in a player slot, below FirstEnemySlot, so an enemy that
            // brings itself down earns nobody one.
            if (!victim.IsEnemy())
                CountDeath(SeatOf(victim));
            else if (shooterSlot is >= 0 and < FirstEnemySlot && Room.getPlayer(shooterSlot) is { } shooter)
                CountKill(shooter);
        }
        if (!m_IsNeedSyncNextTurn && deadSlot == Room.PnMySlot && PbMyTurn)
            sendEndTurnUDP(DeathDelay);
    }

    /// <summary>The ring game scores the rings that each shell has passed as soon as it bursts, or leaves the map.</summary>
    protected override IEnumerator<Wait> IWaitDamage(BulletBase shell)
    {
        Debug.Log($"IWaitDamage : {shell.SyncSeq}");
        if (Mode == eMiniGameType.RING)
            m_text_ui_minigame_score_value.Text = $"{m_mg_ring.ScoreCheck():N0}";
        // The base routine is returned, not iterated here, so the score above is updated at the
        // call itself and not at the routine's first step.
        return base.IWaitDamage(shell);
    }

    protected override IEnumerator<Wait> IEndTurn()
    {
        Debug.Log("IEndTurn");
        yield return StartRoutine(IWaitForRest());
        if (IsTutorial)
            NextTutorial();
        // Tested after the wait, because the game can end while the shells are still settling.
        if (m_IsGameEnd || !PbMyTurnOrMaster)
            yield break;

        LineParabola.Node.SetActive(false);
        if (TurnMobile!.IsEnemy())
            NextAI(TurnMobile);
        else
            sendEndTurnUDP(MiniMoveDelay + (MyMobile.Gun.ChangeBullet > 0 ? 0 : ShotDelay));
    }
}
