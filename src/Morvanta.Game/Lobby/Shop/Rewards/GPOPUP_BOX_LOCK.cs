/*
 * Shows an award box and takes it through its next step. setBox is the centre: it redraws the
 * popup from m_item and offers the start, the video or the payment, or hands a finished box to the
 * caller's action and closes. It runs on show, when the popup is enabled again, when ITimer runs
 * out, and after a reply. The buttons send commands whose replies reach TakeBox, which updates
 * m_item.
 */
using CBox = Morvanta.Game.Player.DataManager.CUser.CAwardBox.CBox;

namespace Morvanta.Game.Lobby;

/// <summary>An award box that is not ready yet, and the next step for it: start its timer, watch a video, or pay.</summary>
public sealed class GPOPUP_BOX_LOCK : GPOPUP_BASE
{
    private static readonly string[] ContentColumns = ["BOX_GOLD_SQ", "BOX_PIECE_SQ", "BOX_PIECE_SQ2", "BOX_PIECE_SQ3"];

    public Label m_text_box_name = null!;
    public Label m_text_remaining_time = null!;
    public Label m_text_open_time = null!;
    public Label[] m_text_cash = [];
    public Label[] m_text_reward = [];
    public Node[] m_obj_reward = [];
    public Label m_text_ad_time = null!;
    public Node[] m_obj_box = [];
    public Node m_obj_Lock = null!;
    public Node m_obj_open = null!;
    public Node m_obj_open_cash = null!;
    public Node m_obj_ad = null!;
    public Node m_obj_shooter_bonus = null!;

    private CBox m_item = null!;
    private int m_open_time;
    private string m_adb_id = "";
    private Action<CBox>? m_action_done;

    /// <summary>
    /// Worked out from the clock at each read, so time spent covered still counts. It turns
    /// negative once the box is due: 3600 seconds started at 10:00 leave 15 minutes at 10:45 and
    /// minus 5 at 11:05.
    /// </summary>
    private TimeSpan TimeLeft => m_item.StartDate.AddSeconds(m_open_time) - KRVDefine.UtcNow;

    public static GPOPUP_BOX_LOCK show(CBox box, Action<CBox>? done)
    {
        var popup = (GPOPUP_BOX_LOCK)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_BOX_LOCK")!;
        popup.setBox(box, done);
        return popup;
    }

    public void setBox(CBox box, Action<CBox>? done)
    {
        // Without this, each redraw would leave one more timer writing to the same label.
        StopRoutine(nameof(ITimer));
        (m_item, m_action_done, m_open_time) = (box, done, box.WaitSeconds);
        Describe(KRVParser_award_box.Find("PVP_BOX_ID", box.BoxID));

        // Exactly zero still counts as running, as in ITimer's loop, so the timer ends only when
        // this test fails too.
        var isRunning = box.IsStart && TimeLeft >= TimeSpan.Zero;
        // OfferVideo comes last because it also stores the advert's id and writes its text, which
        // is wanted only for a running box without a video bonus.
        var offersVideo = isRunning && box.AdBuffPercent == 0 && OfferVideo();
        m_obj_Lock.SetActive(false);
        m_obj_open.SetActive(!box.IsStart);
        m_obj_ad.SetActive(offersVideo);
        m_obj_open_cash.SetActive(isRunning && !offersVideo);
        if (isRunning)
        {
            StartRoutine(ITimer());
        }
        else if (box.IsStart)
        {
            m_text_remaining_time.Text = VespUIParser_Text.GetText(11022, "00", "00");
            done?.Invoke(box);
            Close();
        }
    }

    public void btnOpenTime() => CloseAndSend("awardbox_start");

    public void btnOpenCash() => CloseAndSend("awardbox_cashopen");

    /// <summary>
    /// Unlike the other two buttons, this leaves the popup open, so TakeBox can redraw it with the
    /// new state. The command goes out only from the callback, with the id that OfferVideo stored.
    /// </summary>
    public void btnOpenAD() =>
        KRVADManager.Instance.showADBuff(
            m_adb_id,
            () =>
                WebObject
                    .Command("ad_view_box", TakeBox)
                    .setParam("box_idx", m_item.PsIdx)
                    .setParam("ad_id", m_adb_id)
                    .Send()
        );

    // Being covered by another popup has ended the timer.
    protected override void OnEnabled()
    {
        // The item is still null if the popup is enabled before show has called setBox.
        if (m_item is not null)
            setBox(m_item, m_action_done);
    }

    /// <summary>
    /// TotalHours is used because Hours starts again after a day: 26 hours and 5 minutes read 26
    /// and 05. Below one hour the text changes to minutes and seconds.
    /// </summary>
    private static string TimeText(TimeSpan span) =>
        span.TotalHours >= 1
            ? VespUIParser_Text.GetText(11022, $"{(int)span.TotalHours:D2}", $"{span.Minutes:D2}")
            : VespUIParser_Text.GetText(11026, $"{span.Minutes:D2}", $"{span.Seconds:D2}");

    private static bool HasViewsLeft(JsonMap buff) =>
        DataManager.USER.AdReward.findItemCategorySubAll(buff.ToString("ADB_ID")).Count < buff.ToInt("BUFF_LIMIT");

    private void Describe(JsonMap? row)
    {
        m_text_box_name.Text = row is null ? "" : VespUIParser_Text.GetText(row.ToInt("BOX_NAME_SQ"));
        // Both labels start with the full waiting time; for a running box ITimer then overwrites
        // the remaining one.
        m_text_open_time.Text = m_text_remaining_time.Text = TimeText(TimeSpan.FromSeconds(m_open_time));
        m_obj_shooter_bonus.SetActive(DataManager.USER.ShooterPass.IsBuy());
        GUI_MAIN_awardbox.ShowPicture(m_obj_box, m_item.BoxID);
        foreach (var price in m_text_cash)
            price.Text = row.ToString("BOX_OPEN_CASH");

        // m_obj_reward and m_text_reward need an entry for each of the four columns, as empty ones
        // are hidden rather than skipped.
        foreach (var (i, textId) in ContentColumns.Select(column => row.ToString(column)).Index())
        {
            m_obj_reward[i].SetActive(textId != "");
            m_text_reward[i].Text = textId == "" ? "" : VespUIParser_Text.GetText(textId);
        }
    }

    /// <summary>False when today's videos are used up.</summary>
    private bool OfferVideo()
    {
        // Takes the first advert in sheet order that has views left. If there is none, m_adb_id
        // and the text stay as they were.
        if (KRVParser_ad_buff.FindBoxAll()?.Find(HasViewsLeft) is not { } buff)
            return false;

        m_adb_id = buff.ToString("ADB_ID");
        m_text_ad_time.Text = KRVParser_Text.GetText(11029, buff.ToString("BUFF_VALUE"));
        return true;
    }

    private void CloseAndSend(string command)
    {
        Close();
        WebObject.Command(command, TakeBox).setParam("idx", m_item.PsIdx).Send();
    }

    private void TakeBox(JsonMap data)
    {
        DataManager.USER.update_web(data);
        data.IfObject("awardbox", m_item.setDic);
        // A closed popup needs no redraw, and a covered one gets it from OnEnabled when it shows
        // again.
        if (IsOpen && Node.ActiveSelf)
            setBox(m_item, m_action_done);
        // Outside the test, because btnOpenTime and btnOpenCash close the popup before their reply
        // arrives and the caller must still hear of it.
        m_action_done?.Invoke(m_item);
    }

    private IEnumerator<Wait> ITimer()
    {
        // shown holds the second of the frame before, so the label is written once a second: 59.9
        // and 59.2 both give 59, and 58.9 writes again. Starting at -1 makes the first frame
        // write.
        for (var shown = -1; IsOpen && TimeLeft is var left && left >= TimeSpan.Zero; shown = (int)left.TotalSeconds)
        {
            if (shown != (int)left.TotalSeconds)
                m_text_remaining_time.Text = TimeText(left);
            yield return Wait.Frame;
        }
        // The time is now below zero, so setBox takes its last branch, which runs the action and
        // closes.
        if (IsOpen)
            setBox(m_item, m_action_done);
    }
}
