/*
 * Runs the parts of a battle that need no peers: creating enemies, beginning and ending turns, and
 * stepping real-time cooldowns. Turn play goes from startTurn to SyncEndTurn, which adds the delay
 * and calls setNextTurn. Real-time play has no such order: each enemy is started by its own
 * delayed startTurn. OnTurnBegun hands an enemy over to its pattern routines.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>
/// A battle on this machine alone, against computer enemies: a stage or a mini-game. Whatever a battle between players
/// sends to its peers happens here at once.
/// </summary>
public abstract partial class LocalBattle : UI_InGameBase
{
    private const string MobileTemplate = "Prefabs/UI/UI_InGame/Player/Player";

    /// <summary>The slot of the next enemy.</summary>
    protected int m_enemy_slot = FirstEnemySlot;

    private Node m_tran_mobile_parent = null!;

    public override void parsing()
    {
        ClearSuddenDeath();
        GameType = eGameType.StandAlone;
        base.parsing();
        m_tran_mobile_parent = TranInGame["Players"];
    }

    /// <summary>
    /// Enemies are stored from 0, so FirstEnemySlot itself is entry 0. An unknown enemy slot gives
    /// null.
    /// </summary>
    public override GMobile? getMobile(int slot) =>
        slot < FirstEnemySlot ? base.getMobile(slot) : m_enemy_list.GetValueOrDefault(slot - FirstEnemySlot);

    /// <summary>Adds an enemy, with a seat on the red team, at a point of the world.</summary>
    public virtual GMobile CreateEnemy(string enemyID, int level, float x, float y)
    {
        int slot = m_enemy_slot++;
        var seat = Room.addPlayer(slot);
        seat.PnPlayerTeam = seat.PnPlayerTeam_Server = eTEAM_TYPE.eTEAM_TYPE_RED;

        var enemy = addChild(MobileTemplate, m_tran_mobile_parent)!.At<GMobile>();
        enemy.Node.SetActive(true);
        // Listed before InitEnemy runs, so getMobile already finds the enemy by its slot.
        m_enemy_list[slot - FirstEnemySlot] = enemy;
        enemy.InitEnemy(slot, this, enemyID, level);
        Place(enemy, new(x, y, StartDepth));
        enemy.setFlip(IsTutorial || x > MyMobile.Node.LocalPosition.X);
        enemy.Gun.MoveCamera = m_CameraCharacter;
        seat.PsPlayerName = enemy.PMobileInfo.MobileName;
        return enemy;
    }

    public override void startTurn(int slot)
    {
        if (!IsRealTime)
        {
            // Only turn play counts turns; in real time a slot without a mobile is passed over.
            m_TotalTurn++;
            base.startTurn(slot);
        }
        else if (getMobile(slot) is { } mobile)
            OnTurnBegun(mobile);
    }

    /// <summary>
    /// This overload waits first, and StopEnemies can cancel it during the wait.
    /// </summary>
    public void startTurn(float delay, int slot) => StartRoutine(IStartTurn(delay, slot));

    public override void SyncMyMove(float step) { }

    public override void SyncMyPosition() { }

    public override void SyncMyAngle() { }

    public override void SyncMyTeleport() => MyMobile.FX.play(TeleportEffect);

    public override void SyncEndTurn(int delay)
    {
        if (IsRealTime)
            return;

        // Delay accumulates: a mobile at 300 that spends 120 stands at 420. It must be stored
        // before setNextTurn picks who follows.
        setDelay(PnTurnSlotIndex, TurnMobile!.PnPlayDelay + delay);
        setNextTurn();
    }

    public override void SyncRevive(GMobile mobile, int percent) => Revive(mobile, ShareOfHealth(mobile, percent));

    public override void SyncUseItem(int index) => UseItem(MyMobile, index, MoveDelay);

    protected override void OnTurnBegun(GMobile mobile)
    {
        if (!mobile.IsEnemy())
            return;

        // The group has to be drawn first, since startAI plays whatever is selected.
        ChoosePatterns(mobile);
        startAI(mobile);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!IsRealTime || !m_IsGameStart || m_IsGameEnd)
            return;

        RunDownCooldowns();
        // Cleared after the cooldowns on each step, so a dead player holds no energy.
        if (MyMobile.PMobileInfo.IsRealDead)
            m_energy_now = 0;
    }

    private IEnumerator<Wait> IStartTurn(float delay, int slot)
    {
        yield return Wait.Seconds(delay);
        startTurn(slot);
    }
}
