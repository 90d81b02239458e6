namespace Morvanta.Game.Battle;

/// <summary>
/// A map whose gimmick goes from rest to a state drawn from a sheet, and back to rest. The master draws and tells everybody.
/// </summary>
public abstract class StateCycleMap : BGBase
{
    protected const int RestState = 1;

    protected JsonMap? m_sheet_gimmick_now;

    /// <summary>The turns begun in this state.</summary>
    protected int m_turn;

    private JsonMap? m_sheet_gimmick_list;
    private int m_now_index = RestState;

    /// <summary>The key of the state's row.</summary>
    public int State => m_now_index;

    protected abstract JsonMap? StateSheet { get; }

    /// <summary>How long the state lasts in a real-time battle.</summary>
    protected abstract float StateSeconds { get; }

    public override void StartGame()
    {
        base.StartGame();
        m_sheet_gimmick_list = StateSheet;
        RecvGimmickMoving(RestState);
    }

    public override void RecvGimmickMoving(int index)
    {
        Debug.Log($"RecvGimmickMoving : {index}");
        if (m_sheet_gimmick_list.ToDictionary($"{index}") is not { Count: > 0 } row)
        {
            Debug.LogWarning($"The map's gimmick has no state {index}.");
            return;
        }

        (m_now_index, m_sheet_gimmick_now) = (index, row);
        EnterState();
        StopRoutine(nameof(IHoldState));
        if (PInGame.IsRealTime)
            StartRoutine(IHoldState());
    }

    protected abstract void EnterState();

    protected void sendGimmick()
    {
        // The sheet's last row is never drawn.
        int next = m_now_index == RestState ? Dice.Range(RestState + 1, m_sheet_gimmick_list?.Count ?? 0) : RestState;
        if (PInGame.IsStandAlone)
            RecvGimmickMoving(next);
        else if (DataManager.ROOM.IsMaster)
            KRVNetworkManager.Instance.sendTunnel(new GPacketUDP.UDP_GIMMICK { PnIndex = (byte)next });
    }

    private IEnumerator<Wait> IHoldState()
    {
        yield return Wait.Seconds(StateSeconds);
        if (!PInGame.m_IsGameEnd)
            sendGimmick();
    }
}
