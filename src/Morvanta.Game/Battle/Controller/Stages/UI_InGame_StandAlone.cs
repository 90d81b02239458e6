/*
 * Sets up a stage and steers it from the first turn to the last knock-out. Loaded calls StartGame,
 * which seats the players and creates the enemies before the base class starts the battle;
 * InitStartGame then launches the enemies in real-time play. In turn play, setNextTurn checks for
 * an end and picks the next slot. Deaths come in through sendDeadPacket, and Kill checks for an
 * end again.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>A stage against computer enemies, the tutorial, or a test room. A stage starts over when one side is out.</summary>
public sealed partial class UI_InGame_StandAlone : LocalBattle
{
    private const float TutorialStartShift = -15;
    private const float EnemyHeadStartSeconds = 5;
    private const float EnemyStaggerSeconds = 0.1f;

    public override void Loaded()
    {
        base.Loaded();
        StartGame();
    }

    public override void StartGame()
    {
        m_top_btnInfo.SetActive(false);
        DataManager.USER.Adventure.clearEnemyKill();
        PlaceSeats();
        if (IsTutorial)
            Place(MyMobile, MyMobile.Node.LocalPosition + new Vector3(TutorialStartShift, 0, 0));

        // Starting from the first slot makes slot and record run in parallel: the third record
        // gets FirstEnemySlot + 2. RecordOf relies on this to find an enemy's starting place.
        m_enemy_slot = FirstEnemySlot;
        foreach (var record in EnemyList)
        {
            var position = PositionOf(record);
            CreateEnemy(IdOf(record), record.ToInt("level"), position.X, position.Y);
        }
        if (IsRealTime)
        {
            OfferEscapeInsteadOfPass();
            TakeEnergyRules();
        }
        if (!IsTutorial)
            GUI_MATCHING.showIngame();
        base.StartGame();
    }

    public override void InitStartGame()
    {
        base.InitStartGame();
        if (!IsRealTime)
            return;

        StartFreePlay();
        // Each enemy starts a little after the one before, the first at 5.1 seconds and the second
        // at 5.2, so they do not all act at once.
        foreach (var (index, enemy) in m_enemy_list.Values.Index())
            startTurn(EnemyHeadStartSeconds + EnemyStaggerSeconds * (index + 1), enemy.PnSlotIndex);
    }

    public override void setNextTurn()
    {
        // The check comes first because it may end the battle, and then no further turn may begin.
        checkEndGame();
        if (m_IsGameEnd || (IsRealTime && !IsTutorial))
            return;

        int slot = IsTutorial || GameConfig.IS_ONLY_MYTURN ? Room.PnMySlot : getNextSlot();
        if (!IsTutorial)
            ZoomInOnTurn();
        RestartClockOf(slot);
        startTurn(slot);
    }

    /// <summary>The tutorial's shots always land where its lesson needs them.</summary>
    public override void SyncFire(GMobile mobile, int power, int correction, int critical)
    {
        // Angle and power are both replaced before the base class describes the shot, so the
        // values passed in have no effect in the tutorial.
        if (IsTutorial)
            (mobile.BulletAngle, power) =
                TutorialType == GPOPUP_TUTORIAL.eKeboardType.Chapter_6_Sling_Shot ? (82, 810) : (35, 586);
        base.SyncFire(mobile, power, correction, critical);
    }

    public override void sendDeadPacket(int shooterSlot, int deadSlot, bool hasFallen)
    {
        if (getMobile(deadSlot) is not { } victim)
            return;

        // A repeated report for the same mobile must not count the death or the kill twice.
        if (!victim.PMobileInfo.IsRealDead)
            Kill(victim, shooterSlot);
        // A player who dies in their own turn with no shot pending has nothing left to end it, so
        // it is passed on here.
        if (!m_IsNeedSyncNextTurn && victim == MyMobile && PbMyTurn)
            sendEndTurnUDP(SkipDelay);
    }

    public override void btnEscape()
    {
        if (TakeEscape() is var (x, y))
            startEscape(MyMobile, x, y);
    }

    private static string IdOf(JsonMap enemy) =>
        enemy.ToString("enemy_id") is not "" and var id ? id : enemy.ToString("boss_id");

    private Vector3 PositionOf(JsonMap? enemy)
    {
        var position = enemy.ToDictionary("position");
        return MapToWorld(position.ToInt("x1"), position.ToInt("y1"));
    }

    private void Kill(GMobile victim, int shooterSlot)
    {
        // Die comes before the check, which counts the living.
        victim.Die();
        checkEndGame();
        if (!victim.IsEnemy())
        {
            CountDeath(SeatOf(victim));
            return;
        }

        DataManager.USER.Adventure.addEnemyKill(victim.PMobileInfo.EnemyID);
        // The defeated enemy is recorded whoever caused it, but only a shooter slot from 0 to
        // MAX_PLAYER - 1 is credited with the kill.
        if (shooterSlot is >= 0 and < MAX_PLAYER)
            CountKill(Room.m_player_list[shooterSlot]);
    }
}
