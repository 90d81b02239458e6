/*
 * Keeps one record per seat, sorted by accumulated delay, and draws record i into row i of two
 * sets of nodes. init fills the rows at once; after that SetTurnList and userOut change the
 * records and call Redraw, which sorts and starts one SetDirect routine per row. That routine
 * waits for the fade and then draws through ShowRow from the list as it is by then. m_info_delay
 * must be assigned before parsing, which binds the second set below it.
 */
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Battle;

/// <summary>The seats by accumulated delay, drawn twice: as a list of its own, and as rows of the information panel.</summary>
public sealed partial class UI_Ingame_TurnList : KRVLayer
{
    private const int RowCount = 8;

    /// <summary>The parent of the information panel's rows.</summary>
    public Node m_info_delay = null!;

    /// <summary>
    /// Slots reported dead. A report alone changes nothing on screen: the records go when
    /// RemoveDeadList runs, as it does in SetTurnList.
    /// </summary>
    private readonly List<int> m_DeadSlot_List = [];
    private List<UITurnListData> m_data_list = [];
    private Row[] _rows = [];
    private Row[] _infoRows = [];
    private UiDirect[] m_direct_list = [];
    private Node[] m_fx_overheat = [];
    private Node m_obj_small_bg = null!;
    private Node m_obj_big_bg = null!;
    private Node m_obj_arrow = null!;
    /// <summary>
    /// Null when the screen has no such node; btnArrow then leaves it out.
    /// </summary>
    private Node? m_obj_ping;
    private bool isSmall;

    public override void parsing()
    {
        base.parsing();
        m_obj_small_bg = Node["BG/bg_small"];
        m_obj_big_bg = Node["BG/bg_big"];
        m_obj_arrow = Node["IMG/img_arrow"];
        m_obj_ping = Node.Parent?.Parent?.Find("BOTTOM_CENTER/CENTER/PC_PING");

        var m_trans_turn = Node.Numbered("turn_", RowCount);
        _rows = [.. m_trans_turn.Select(row => new Row(row))];
        _infoRows = [.. m_info_delay.Numbered("turn_", RowCount).Select(row => new Row(row))];
        // Only the list's own rows fade; the information panel's rows change without one.
        m_direct_list = [.. m_trans_turn.Select(row => new UiDirect(row))];
        m_fx_overheat = [.. m_trans_turn.Select(row => row.Hidden("PROGRESS/overhit/Effect"))];
    }

    public override void init()
    {
        base.init();
        isSmall = true;
        m_data_list.Clear();

        // Observers take no turns, so they are dropped before the first eight seats are taken and
        // use up no row.
        var seats = DataManager.ROOM.Seats.Where(seat =>
            seat.PnPlayerTeam != GameDefine.eTEAM_TYPE.eTEAM_TYPE_OBSERVER
        );
        foreach (var (index, seat) in seats.Take(RowCount).Index())
        {
            ListAdd(seat.PnSlotIndex, seat, 0, 0, 0, 0);
            // At the start the list's own row is numbered by its position from 1, and the panel's
            // row by the seat's slot.
            foreach (var (row, number) in new[] { (_rows[index], index + 1), (_infoRows[index], seat.PnSlotIndex) })
            {
                row.ShowSeat(seat, number);
                row.m_spr_rank.Node.SetActive(seat.PnRank != 0);
                row.m_progress_turn.Value = 0;
            }
        }
    }

    public void ListAdd(int slot, CPlayer player, int startdelay, int enddelay, int gageoverhit, int total)
    {
        // A slot already known is updated in place and keeps its position; a new one goes to the
        // end. The order is put right only by the next Redraw.
        if (m_data_list.FindLast(data => data.FindSlot(slot)) is not { } record)
            m_data_list.Add(record = new UITurnListData());
        record.SetData(player, startdelay, enddelay, gageoverhit, total);
    }

    /// <summary>Updates one seat and redraws the order.</summary>
    public void SetTurnList(
        int slot,
        CPlayer player,
        int startdelay,
        int enddelay,
        int gageoverhit,
        int total,
        IReadOnlyList<GMobile?>? mobilelist
    )
    {
        // The dead are removed after the update, because ListAdd would otherwise bring back the
        // record of a seat that is already dead.
        ListAdd(slot, player, startdelay, enddelay, gageoverhit, total);
        RemoveDeadList();
        Redraw(_ => startdelay != 0 && enddelay != 0);
    }

    /// <summary>Redraws one row at once, numbered by its seat's slot.</summary>
    public void SetTurnData(
        int objnum,
        int slot,
        CPlayer player,
        int startdelay,
        int enddelay,
        int gageoverhit,
        int total
    ) => ShowRow(objnum, m_data_list[objnum].m_player.PnSlotIndex, hasGauge: startdelay != 0 && enddelay != 0);

    public void userOut(int slot)
    {
        if (m_data_list.FindLast(data => data.FindSlot(slot)) is not { } record)
            return;

        m_data_list.Remove(record);
        // No row is hidden by name here: with five seats and one gone, Redraw moves the rest up
        // and hides row 4. A gauge is drawn for seats with some accumulated delay.
        Redraw(data => data.m_player.PnPlayDelay != 0);
    }

    public void DeadSlotUpdate(int slot, bool isdie)
    {
        // A slot is held at most once, so a single Remove is enough to bring it back to life.
        if (!isdie)
            m_DeadSlot_List.Remove(slot);
        else if (!m_DeadSlot_List.Contains(slot))
            m_DeadSlot_List.Add(slot);
    }

    public void RemoveDeadList()
    {
        // The loop walks the slots and not the records, so records can be removed inside it. The
        // slots stay noted, and a dead seat added again is dropped at the next pass.
        foreach (var slot in m_DeadSlot_List)
        {
            if (m_data_list.Find(data => data.FindSlot(slot)) is { } record)
                m_data_list.Remove(record);
        }
    }

    /// <summary>Switches between the small and the big size.</summary>
    public void btnArrow()
    {
        isSmall = !isSmall;
        // The ping display is moved along with the list, and only its height changes.
        m_obj_ping?.LocalPosition = m_obj_ping.LocalPosition with { Y = isSmall ? 1.522f : 2.42f };
        Node.LocalPosition = new Vector3(Node.LocalPosition.X, isSmall ? -3.09f : -1.93f, 0);
        m_obj_small_bg.SetActive(isSmall);
        m_obj_big_bg.SetActive(!isSmall);
        // A negative height turns the arrow upside down, so one picture serves both directions.
        m_obj_arrow.LocalScale = m_obj_arrow.LocalScale with { Y = isSmall ? 1 : -1 };
    }

    private void Redraw(Func<UITurnListData, bool> hasGauge)
    {
        // Sorted by the player's live delay and not by a figure in the record. The sort is stable,
        // so seats with equal delays keep their order and do not swap rows.
        m_data_list = [.. m_data_list.OrderBy(data => data.m_player.PnPlayDelay)];
        for (var index = 0; index < RowCount; index++)
        {
            if (index < m_data_list.Count)
            {
                // Whether there is a gauge is decided now, but the row's contents are read half a
                // second later, after further changes may have reordered the list.
                StartRoutine(SetDirect(index, hasGauge(m_data_list[index])));
                continue;
            }

            _rows[index].Node.SetActive(false);
            _infoRows[index].Node.SetActive(false);
        }
    }

    /// <summary>Changes a row while it is faded out.</summary>
    private IEnumerator<Wait> SetDirect(int objnum, bool hasGauge)
    {
        if (_rows[objnum].m_text_name.Text != m_data_list[objnum].m_player.PsPlayerName)
            StartRoutine(m_direct_list[objnum].Direct());
        // The wait applies to every row, with or without a fade, so all rows change together.
        yield return Wait.Seconds(UiDirect.DIRECT_TIME);

        // A seat may have left or died meanwhile.
        if (objnum >= m_data_list.Count)
            yield break;

        ShowRow(objnum, objnum + 1, hasGauge);
        var isRanked = m_data_list[objnum].m_player.PnRank != 0;
        _rows[objnum].m_spr_rank.Node.SetActive(isRanked);
        _infoRows[objnum].m_spr_rank.Node.SetActive(isRanked);
    }

    /// <summary>
    /// The index must be below both the number of records and RowCount. Both sets of rows get the
    /// same number and gauges; the overheat effect exists only in the list's own row.
    /// </summary>
    private void ShowRow(int index, int number, bool hasGauge)
    {
        var record = m_data_list[index];
        _rows[index].m_progress_turn.Value = 0;
        m_fx_overheat[index].SetActive(record.isOverHit);
        foreach (var row in (Row[])[_rows[index], _infoRows[index]])
        {
            row.ShowSeat(record.m_player, number);
            row.m_progress_overhit.Node.SetActive(record.isOverHit);
            // An end delay of 30 from a start delay of 120 fills 0.25; the cast keeps the
            // fraction.
            if (hasGauge)
                row.m_progress_turn.Value = (float)record.m_enddelay / record.m_startdelay;
        }
    }
}
