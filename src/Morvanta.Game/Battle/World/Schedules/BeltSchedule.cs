namespace Morvanta.Game.Battle;

/// <summary>
/// A queue of coming events, drawn along a chain of sheet rows. The master draws it and sends it to everybody; each client
/// applies the head and keeps the rest, so that any of them can go on as the master.
/// </summary>
public abstract class BeltSchedule<TEntry> : KRVLayer
    where TEntry : BeltEntry
{
    public const int WAIT_COUNT = 6;

    protected List<TEntry> m_now_wait_list = [];
    protected string m_first_belt_id = "";

    public UI_InGameBase PInGame { get; private set; } = null!;
    public IReadOnlyList<TEntry> PNowWaitList => m_now_wait_list;

    protected static DataManager.CRoomInfo Room => DataManager.ROOM;
    protected abstract bool IsLocked { get; }

    /// <summary>The wait for the next event, in turns or seconds.</summary>
    protected int NextWait => m_now_wait_list is [var head, ..] ? head.NextCount : 0;

    public void initInGame(UI_InGameBase controller) => PInGame = controller;

    /// <summary>The master's step before it picks the next seat. True when an event fell due, and is being shown.</summary>
    public bool nextTurn()
    {
        if (PInGame.IsRealTime || IsLocked || m_now_wait_list is not [{ NextCount: 0 }, ..])
            return false;

        HandOn();
        return true;
    }

    /// <summary>Applies the list's head and keeps the rest. A list that this client's sheets cannot follow is dropped.</summary>
    public void setWaitList(IReadOnlyList<TEntry> list)
    {
        if (list.Count == 0 || !list.All(IsSound))
        {
            Debug.LogWarning($"{GetType().Name} dropped a list that is empty or has an unknown entry.");
            return;
        }

        var head = list[0];
        m_now_wait_list = [.. list.Skip(1)];
        Apply(head);
        if (PInGame.IsRealTime)
            StartTimer();
    }

    /// <summary>None when no row has that id.</summary>
    protected abstract TEntry? Draw(string beltId);

    protected abstract CGProtocolUDP ToPacket(List<TEntry> list);

    protected abstract void Apply(TEntry entry);

    /// <summary>In real time, waits for the next event and then calls <see cref="HandOn"/>.</summary>
    protected abstract void StartTimer();

    protected virtual bool IsSound(TEntry entry) => entry.BeltID != "";

    protected void Begin(string mapColumn)
    {
        m_first_belt_id = KRVParser_Map.getMap(Room.PnPlayStartMap, Room.PnMapSide).ToString(mapColumn);
        HandOn();
    }

    protected void Refill()
    {
        while (m_now_wait_list.Count < WAIT_COUNT)
        {
            var beltId = m_now_wait_list is [.., var last] ? last.NextID : m_first_belt_id;
            if (Draw(beltId) is not { } entry)
            {
                Debug.LogError($"{GetType().Name} has no belt \"{beltId}\".");
                return;
            }
            m_now_wait_list.Add(entry);
        }
    }

    protected void HandOn()
    {
        if (IsLocked)
        {
            m_now_wait_list.Clear();
            return;
        }

        Refill();
        if (PInGame.IsStandAlone)
            setWaitList(m_now_wait_list);
        else if (Room.IsMaster)
            KRVNetworkManager.Instance.sendTunnel(ToPacket(m_now_wait_list));
    }

    protected void CountTurn()
    {
        if (m_now_wait_list is [{ NextCount: > 0 } head, ..])
            head.NextCount--;
    }
}
