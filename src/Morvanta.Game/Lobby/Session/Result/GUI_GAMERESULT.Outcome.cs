/*
 * Shows whether the match was won, lost or drawn, shows the box that came with it, and counts
 * losses in a row. HideOutcome switches the signs off when the screen opens, so ShowOutcome has to
 * switch on just those that apply. It passes wins and losses to SaveLose, while a draw leaves the
 * streak as it was.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Lobby;

// Who won, the box that a win brings, and the losing streak.
public sealed partial class GUI_GAMERESULT
{
    private const int WinJingle = 10;
    private const int LoseJingle = 11;
    private const int LongestReportedStreak = 10;

    public Node t_obj_win = null!;
    public Node t_obj_lose = null!;
    public Node t_obj_draw = null!;
    public Node t_obj_awardbox_parent = null!;

    /// <summary>One picture for each tier, from the first.</summary>
    public Node[] t_obj_awardbox_box = [];
    public Label t_text_awardbox_name = null!;
    public Node m_obj_awardbox_lose = null!;

    public static void SaveLose(bool won)
    {
        if (IsFriendMatch)
            return;

        // Each range of levels has its own counter: level 20 counts under LOSE21, level 21 under
        // LOSE41.
        var key = User.PnLevel switch
        {
            <= 20 => "LOSE21",
            <= 40 => "LOSE41",
            _ => "LOSE61",
        };
        // A win resets the counter to 0 and a loss adds one.
        var streak = won ? 0 : Settings.GetInt(key) + 1;
        Settings.Set(key, streak);
        // The second to the tenth loss in a row send an event; the first and the eleventh do not.
        if (streak is > 1 and <= LongestReportedStreak)
            KRVAnalyticsManager.SendEvent($"Lv1_20_losing_streak{streak}");
        Settings.Save();
    }

    private void HideOutcome()
    {
        foreach (var node in new[] { t_obj_win, t_obj_lose, t_obj_draw, t_obj_awardbox_parent, m_obj_awardbox_lose })
            node.SetActive(false);
    }

    private void ShowOutcome(bool hasWonBox)
    {
        if (DataManager.ROOM.PeWinnerTeam == eTEAM_TYPE.eTEAM_TYPE_DRAW)
        {
            t_obj_draw.SetActive(true);
        }
        else
        {
            var won = DataManager.ROOM.IsMyWinner;
            (won ? t_obj_win : t_obj_lose).SetActive(true);
            KRVSoundManager.JINGLE.PlayOneShot(won ? WinJingle : LoseJingle);
            SaveLose(won);
        }

        // The box follows its own flag, whatever the outcome above.
        if (hasWonBox)
            ShowAwardBox();
        else
            m_obj_awardbox_lose.SetActive(true);
    }

    /// <summary>The box that was won is the one that the lobby showed for this mode.</summary>
    private void ShowAwardBox()
    {
        var preview = User.AwardBox.getPreviewItem(IsMultiple ? 2 : 1);
        var box = KRVParser_award_box.Find("PVP_BOX_ID", preview?.BoxID ?? "");
        t_obj_awardbox_parent.SetActive(true);
        foreach (var (index, picture) in t_obj_awardbox_box.Index())
            picture.SetActive(index + 1 == box.ToInt("BOX_TIER"));
        t_text_awardbox_name.Text = VespUIParser_Text.GetText(box.ToString("BOX_NAME_SQ"));
    }
}
