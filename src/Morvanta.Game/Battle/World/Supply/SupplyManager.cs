namespace Morvanta.Game.Battle;

/// <summary>Supply boxes: when the next one comes and what it holds. The master decides, and every client places it.</summary>
public sealed partial class SupplyManager : KRVLayer
{
    /// <summary>Boxes that will appear where a shell bursts.</summary>
    private readonly Queue<CSupplyBox> m_queue_supplyBomb = [];

    /// <summary>Empty once the chain has ended.</summary>
    private string m_nextSupplyBeltID = "";
    private int m_waitTurn;
    private int m_supplyBoxCount;

    public UI_InGameBase PInGame { get; private set; } = null!;

    /// <summary>The seconds drawn for the next box. No timer counts them: the schedule moves on by turns only.</summary>
    public int m_waitReal { get; private set; }

    private static DataManager.CRoomInfo Room => DataManager.ROOM;
    private static bool IsTutorial => DataManager.USER.Tutorial.m_is_tutorial;

    public void startSupply(UI_InGameBase controller)
    {
        PInGame = controller;
        m_list_gimmickDrone.Clear();
        m_list_gimmickSupplyBox.Clear();
        m_supplyBoxCount = 0;

        // The first row only sets the first wait, or leaves a box for the first explosion.
        if (OptionManager.Instance.getIsSupply() && !IsTutorial)
            createSupply(KRVParser_Map.getMap(Room.PnPlayStartMap, Room.PnMapSide).ToString("supply_belt_id"));
    }

    /// <summary>Moves the schedule to a belt row, and gives that row's box if it is to come at once.</summary>
    public CSupplyBox? createSupply(string beltID)
    {
        var belt = KRVParser_SupplyBelt.getBeltID(beltID);
        m_nextSupplyBeltID = belt.ToString("NEXT_S_BELT_ID");
        m_waitTurn = DrawWait(belt.ToString("TIME_T_1"));
        m_waitReal = DrawWait(belt.ToString("TIME_R_1"));

        if (DrawBox(SheetDraw.OneOf(belt.ToString("S_PARTS_ID"))) is not { } box)
            return null;
        if (box.PnSpawnType != CSupplyBox.AtExplosion)
            return box;

        m_queue_supplyBomb.Enqueue(box);
        return null;
    }

    /// <summary>The master's step before it picks the next seat. True when a box is on its way, and is being shown.</summary>
    public bool nextTurn()
    {
        if (m_waitTurn > 0 || m_nextSupplyBeltID == "" || createSupply(m_nextSupplyBeltID) is not { } box)
            return false;

        sendSupply(box);
        return box.PsBuffID != "";
    }

    public void endTurn()
    {
        // Backwards, because a box whose life ends leaves the list.
        for (var i = m_list_gimmickSupplyBox.Count - 1; i >= 0; i--)
            m_list_gimmickSupplyBox[i].endTurn();
        m_waitTurn--;
    }

    public void sendSupply(CSupplyBox record)
    {
        if (PInGame.IsStandAlone)
            setSupply(record);
        else if (Room.IsMaster)
            KRVNetworkManager.Instance.sendTunnel(record.ToPacket());
    }

    public void dropSupply(CSupplyBox record) => sendSupply(record);

    /// <summary>Offers the world position of an explosion to the oldest box that waits for one.</summary>
    public void bombSupply(float x, float y)
    {
        if (Room.IsMaster && m_queue_supplyBomb.TryDequeue(out var box))
            sendSupply(box with { PnPosX = (int)x, PnPosY = (int)y });
    }

    /// <summary>Unlike the wind's and the disks', this range leaves its upper end out.</summary>
    private static int DrawWait(string cell) =>
        SheetDraw.Numbers(cell) switch
        {
            [var from, var until, ..] => Dice.Range(from, until),
            var lone => lone.FirstOrDefault(),
        };

    private CSupplyBox? DrawBox(string partsId)
    {
        if (partsId == "")
            return null;
        if (KRVParser_SupplyParts.getPartsID(partsId) is not { } parts)
        {
            Debug.LogErrorFormat("Error dic_supplyParts = {0}", partsId);
            return null;
        }

        var box = CSupplyBox.FromParts(parts, PInGame.IsRealTime);
        if (box.PnGrade <= 0)
            return null;

        box.PnIndex = ++m_supplyBoxCount;
        if (SheetDraw.Numbers(parts.ToString("BOX_POSITION_1")) is [var left, var right, var y])
        {
            box.PnPosX = (int)(SheetDraw.Between(left, right) * PInGame.m_mapScale);
            box.PnPosY = (int)(y * PInGame.m_mapScale);
        }
        return box;
    }
}
