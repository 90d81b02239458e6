/*
 * Shows the turn clock and the list of who plays next. showTurnClock takes the seconds and the
 * elapsed share and feeds both rings, while hideTurnClock empties them for the next turn. showTurn
 * reads the delay list from the top, fills one row per entry through ShowTurnRow and fits the
 * panel to the rows in use.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// The turn clock and the order of play.
public partial class UI_InGameBase
{
    // The panel behind the list, in design pixels.
    private const float TurnListMargins = 36;
    private const float TurnRowHeight = 34;

    private KRVCiclularProgress _clockRing = null!;
    /// <summary>
    /// The number now on the clock, or -1 when it shows none. It spares rewriting the text while
    /// the second is unchanged.
    /// </summary>
    private int _shownTurnSeconds = -1;

    /// <summary>Shows the seconds left of the turn, and runs the rings of the clock and of the wind dial down.</summary>
    public void showTurnClock(int seconds, float elapsedShare)
    {
        m_obj_turn_count.SetActive(true);
        _clockRing.setValue(elapsedShare, 1);
        m_prog_wind_timer.setValue(elapsedShare, 1);
        if (seconds != _shownTurnSeconds)
            m_text_turn_count.Text = $"{_shownTurnSeconds = seconds}";
    }

    public void hideTurnClock()
    {
        // The text and the remembered second are reset together; otherwise a next turn starting at
        // the same second would leave the clock blank.
        m_obj_turn_count.SetActive(false);
        m_prog_wind_timer.setValue(0, 1);
        (m_text_turn_count.Text, _shownTurnSeconds) = ("", -1);
    }

    public void showTurn()
    {
        var order = getDelayList();
        for (var row = 0; row < TurnRows; row++)
        {
            m_spr_bg[row].Node.Parent!.SetActive(row < order.Count);
            if (row < order.Count && Room.getPlayer(order[row].PnSlotIndex) is { } seat)
                ShowTurnRow(row, seat, order[row].PnPlayDelay);
        }

        var panel = m_tran_delay.At<SlicedSprite>("panel");
        // Three players give 36 + 34 * 3 = 138; entries beyond TurnRows add no height.
        panel.Size = panel.Size with { Y = TurnListMargins + TurnRowHeight * Math.Min(order.Count, TurnRows) };
    }

    public void setPlayersInfo() { }

    /// <summary>
    /// Rank 0 has a fixed icon and skips the league table.
    /// </summary>
    private static string RankIconOf(int rank) =>
        rank == 0 ? "ico_rank_1_s" : $"{KRVParser_League.GetClassLevel(rank).ToString("CLASS_SPRITE")}_s";

    private void ShowTurnRow(int row, DataManager.CRoomInfo.CPlayer seat, int delay)
    {
        var background = seat.PnPlayerTeam switch
        {
            eTEAM_TYPE.eTEAM_TYPE_BLUE => "Battle_Turnlist_bgblue",
            eTEAM_TYPE.eTEAM_TYPE_RED => "Battle_Turnlist_bgred",
            eTEAM_TYPE.eTEAM_TYPE_END => "Battle_Turnlist_bgdis",
            _ => null,
        };
        // A team outside the three cases keeps the background the row already has.
        if (background is not null)
            m_spr_bg[row].SetSprite(background);

        m_spr_my[row].Node.SetActive(seat.PnSlotIndex == Room.PnMySlot);
        m_spr_rank[row].Sprite = KRVAssetBunldeLoader.getSprite("texture_icon_rank", RankIconOf(seat.PnRank));
        m_text_content[row].Text = $"{row + 1}.{seat.PsPlayerName}";
        m_text_delay[row].Text = $"{delay}";
    }
}
