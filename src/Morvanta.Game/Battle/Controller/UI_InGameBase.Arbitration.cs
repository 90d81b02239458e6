using static Morvanta.Protocol.GPacketGame;

namespace Morvanta.Game.Battle;

// The room master's share of the turn cycle: picking the next seat, and telling the plug-in that a turn is over.
public partial class UI_InGameBase
{
    private const float WindChangeSeconds = 2.6f;
    private const float MoonChangeSeconds = 2.4f;
    private const float SupplyDropSeconds = 2.4f;
    private const int SupplyDropText = 21021;

    /// <summary>A shot was fired in this turn, so it ends only when every client has seen the shot settle.</summary>
    protected bool m_IsNeedSyncNextTurn;

    private bool m_IsSendEndTurn_Master;

    /// <summary>Every mobile was dead when a turn was due.</summary>
    private bool m_is_turn_overdue;

    /// <summary>This client was the master when the turn began, and has not reported its end.</summary>
    public bool m_IsStartTurn_Master { get; private set; }

    public virtual void setNextTurn()
    {
        if (!IsRealTime)
            StartRoutine(INextTurn());
    }

    /// <summary>The living mobiles in the order of their turns. Their delays are lowered until the first one's is 0.</summary>
    public List<GMobile> getDelayList()
    {
        var order = DelayOrder.Sort(getPlayerList(), mobile => mobile.PnPlayDelay);
        if (order is [{ PnPlayDelay: not 0 and var least }, ..])
            order.ForEach(mobile => setDelay(mobile.PnSlotIndex, mobile.PnPlayDelay - least));
        return order;
    }

    /// <summary><see cref="NoTurnSlot"/> when nobody lives.</summary>
    public int getNextSlot() =>
        DelayOrder.Next(
            getDelayList().ConvertAll(mobile => mobile.PnSlotIndex),
            afterEnemy: !Room.PbTestMode && PnTurnSlotIndex >= FirstEnemySlot
        );

    public void setDelay(int slot, int delay)
    {
        Debug.LogFormat("SetDelay slot : {0}, delay : {1}", slot, delay);
        Room.getPlayer(slot)?.PnPlayDelay = delay;
        getMobile(slot)?.PnPlayDelay = delay;
    }

    /// <summary>Every client keeps the tally, so that a new master can finish a turn that the old one began.</summary>
    public void processSyncMaster(int slot, eSyncUDP sync, byte seq, byte[]? data)
    {
        if (sync is eSyncUDP.BulletDamage or eSyncUDP.BulletBomb)
        {
            processSync(slot, sync, data);
            return;
        }

        Room.setSync((byte)slot, (byte)sync, seq);
        CollectSyncs(sync, seq);
    }

    public void processSyncAll() => CollectSyncs(eSyncUDP.NextTurn, 0);

    public IEnumerator<Wait> ICheckSupply(GimmickSupplyBox box)
    {
        Follow(box.Node);
        m_BGProcess.SetZoom(m_minZoom);
        SetDepth(box.Node, -0.02f);
        PFX_Status.PlayStatusFX(Text(SupplyDropText), () => SetDepth(box.Node, 0));
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> INextTurn()
    {
        if (!Room.IsMaster)
            yield break;

        if (m_WindManager.nextTurn())
            yield return Wait.Seconds(WindChangeSeconds);
        if (m_MoonManager.nextTurn())
            yield return Wait.Seconds(MoonChangeSeconds);
        if (!IsTutorial && m_SupplyManager.nextTurn())
            yield return Wait.Seconds(SupplyDropSeconds);
        AnnounceNextTurn();
    }

    private void AnnounceNextTurn()
    {
        int slot = getNextSlot();
        m_is_turn_overdue = slot == NoTurnSlot;
        if (m_is_turn_overdue)
            return;

        Network.sendServer(new SVC_PLAY_TURN_START(new TurnReport.CValues { PnSlot = slot }));
        Network.sendTunnel(new GPacketUDP.SEND_UDP_TURN { PnSlot = slot, PnTurnCount = m_TotalTurn });
    }

    private void CollectSyncs(eSyncUDP sync, byte seq)
    {
        if (!Room.IsMaster || !Room.checkSyncAll((byte)sync, seq))
            return;

        Room.resetSync((byte)sync, seq);
        if (sync == eSyncUDP.NextTurn)
            ReportTurnEnd();
    }

    private void ReportTurnEnd()
    {
        (m_IsSendEndTurn_Master, m_IsStartTurn_Master) = (true, false);
        Network.sendServer(new SVC_PLAY_TURN_END(new TurnReport.CValues { PnSlot = PnTurnSlotIndex }));
    }

    private void OnMasterClientSwitched(RoomPlayer master)
    {
        if (!Room.IsMaster)
            return;

        if (m_IsGameEnd)
            sendGameEnd();
        if (TurnMobile is null || m_IsSendEndTurn_Master)
            return;

        if (SecondsIntoTurn > TurnSeconds)
            ReportTurnEnd();
        else
            processSyncAll();
    }
}
