/*
 * Shows one award box and carries it from waiting through countdown to opening. setBox derives the
 * status from the box, and setStatus passes it to the animator and starts or stops the countdown.
 * When the time runs out, ITimer calls setBox again, which then finds the box ready. A press on a
 * ready box sends the open command, and TakeDrops empties the slot and tells the lobby through
 * OnOpen.
 */
using CBox = Morvanta.Game.Player.DataManager.CUser.CAwardBox.CBox;

namespace Morvanta.Game.Lobby;

/// <summary>One of the lobby's slots for the boxes won in battle.</summary>
public sealed class GUI_MAIN_awardbox : KRVLayer
{
    private const int OpeningSound = 16;

    public Animator m_animator = null!;
    public Label m_text_cash = null!;
    public Label m_text_time = null!;
    public Node[] m_obj_box = [];

    private CBox? m_item;
    private int m_open_time;
    private eStatus m_status;

    /// <summary>
    /// The number goes straight to the animator's "state" parameter, Empty as 0 up to Ready as 3,
    /// so the order must match the animator.
    /// </summary>
    public enum eStatus
    {
        Empty,
        NotStarted,
        Counting,
        Ready,
    }

    public Action? OnOpen { get; set; }

    /// <summary>
    /// Call it only with a box set. A box started at 12:00:00 with 3600 seconds to wait has one
    /// minute left at 12:59:00.
    /// </summary>
    private TimeSpan TimeLeft => m_item!.StartDate.AddSeconds(m_open_time) - KRVDefine.UtcNow;

    /// <summary>
    /// Exactly zero still counts as waiting, and ITimer runs on through zero as well. If the two
    /// differed, setBox could start the countdown again at its end.
    /// </summary>
    private bool IsReady => m_item is { IsStart: true } && (m_item.IsCashOpen || TimeLeft < TimeSpan.Zero);

    /// <summary>Shows, of one picture for each tier, that of the box.</summary>
    public static void ShowPicture(IEnumerable<Node> pictures, string? boxId)
    {
        var tier = KRVParser_award_box.Find("PVP_BOX_ID", boxId ?? "").ToInt("BOX_TIER");
        // Tier 1 lights the first picture; a tier without a picture hides them all.
        foreach (var (i, picture) in pictures.Index())
            picture.SetActive(tier == i + 1);
    }

    public void setBox(CBox box)
    {
        (m_item, m_open_time) = (box, box.WaitSeconds);
        m_text_cash.Text = KRVParser_award_box.Find("PVP_BOX_ID", box.BoxID).ToString("BOX_OPEN_CASH");
        m_text_time.Text = KRVDefine.SecToString(m_open_time);
        ShowPicture(m_obj_box, box.BoxID);
        if (box.IsOpen)
            setEmpty();
        else if (!box.IsStart)
            setStatus(eStatus.NotStarted);
        else
            setStatus(IsReady ? eStatus.Ready : eStatus.Counting);
    }

    public void setEmpty()
    {
        // Also takes the box out of the user's shared list, not just out of this slot.
        if (m_item is not null)
            DataManager.USER.AwardBox.AwardBoxList.Remove(m_item);
        m_item = null;
        setStatus(eStatus.Empty);
    }

    public void setOpen() => setStatus(eStatus.Ready);

    public void setStatus(eStatus status)
    {
        m_status = status;
        m_animator.SetInteger("state", (int)status);
        // Stopped on every change, so that at most one countdown writes to the label.
        StopRoutine(nameof(ITimer));
        if (status == eStatus.Counting)
            StartRoutine(ITimer());
    }

    public void btnOpen()
    {
        if (m_item is not { IsOpen: false } box)
            return;
        // A box not yet ready goes to the lock popup, which gets setBox as its callback to redraw
        // this slot.
        if (!IsReady)
        {
            GPOPUP_BOX_LOCK.show(box, setBox);
            return;
        }

        KRVSoundManager.UI.PlayOneShot(OpeningSound);
        WebObject.Command("awardbox_open", data => TakeDrops(box, data)).setParam("idx", box.PsIdx).Send();
    }

    /// <summary>
    /// Applies the status again on activation, which sets the animator and restarts a countdown.
    /// </summary>
    protected override void OnEnabled() => setStatus(m_status);

    private void TakeDrops(CBox box, JsonMap data)
    {
        DataManager.USER.update_web(data);
        box.setDic(data.ToDictionary("awardbox"));
        // The box now holds the server's answer; if it is open, setBox empties the slot. That
        // comes before OnOpen, so the lobby counts without this box.
        setBox(box);
        GPOPUP_BOX_GET.show(box, data.ToList("box_list"));
        OnOpen?.Invoke();
    }

    private IEnumerator<Wait> ITimer()
    {
        if (m_item is not { IsStart: true } box)
            yield break;

        // Starting at -1 makes the first pass write the label; later passes write only when the
        // whole second changes.
        for (var shown = -1; TimeLeft is var left && left >= TimeSpan.Zero; shown = (int)left.TotalSeconds)
        {
            if (shown != (int)left.TotalSeconds)
                m_text_time.Text = KRVDefine.SecToString(left);
            yield return Wait.Frame;
        }
        setBox(box);
    }
}
