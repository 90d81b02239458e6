/*
 * Shows one running bonus, its amount and its remaining time. SetType picks the buff by name, and
 * OnFrame then calls UpdateShow, which hides the badge once the buff no longer reports itself as
 * shown. Until SetType finds a buff the badge stays hidden.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The badge of a bonus that runs for everybody, with the time that it has left.</summary>
public sealed class GUI_MAIN_hottime : KRVLayer
{
    private const string DateFormat = "yy/MM/dd HH:mm";

    public Node m_obj_main = null!;
    public Label m_text_amount = null!;
    public Label m_text_time = null!;

    private DataManager.CEventBuff.CBuff? m_buff;
    private long m_seconds_shown;

    public override void parsing()
    {
        base.parsing();
        UpdateShow();
    }

    public void SetType(string type)
    {
        m_buff = DataManager.USER.EventBuff.GetBuff(type);
        // The amount is hidden both when there is no buff and when its amount is 0.
        m_text_amount.Node.SetActive(m_buff is { amount: not 0 });
        m_text_amount.Text = VespUIParser_Text.GetText(15521, m_buff?.amount);
        UpdateShow();
    }

    public bool IsShow() => m_buff?.IsShow() == true;

    public void UpdateShow()
    {
        m_obj_main.SetActive(IsShow());
        if (!IsShow())
            return;

        var left = m_buff!.end_date - KRVDefine.UtcNow;
        // Runs every frame, but the text is built again only when the whole second changes.
        if (m_seconds_shown != (long)left.TotalSeconds)
            (m_seconds_shown, m_text_time.Text) = ((long)left.TotalSeconds, KRVDefine.TimeToString(left));
    }

    public void btnInfo()
    {
        if (m_buff is not { } buff || !buff.IsShow())
            return;

        // A type not listed here gets no headline, only the period.
        var headline = buff.type switch
        {
            "exp" => VespUIParser_Text.GetText(2082, buff.amount) + "\n\n",
            "gold" => VespUIParser_Text.GetText(2083, buff.amount) + "\n\n",
            "gold_key_free" => VespUIParser_Text.GetText(2084) + "\n\n",
            _ => "",
        };
        var period = VespUIParser_Text.GetText(2085, Format(buff.start_date), Format(buff.end_date));
        GPOPUP_DEFAULT.show().setMessage(10006, headline + period).addDoneButton(10001);
    }

    protected override void OnFrame() => UpdateShow();

    /// <summary>
    /// In a custom format "/" and ":" stand for the culture's own separators; the invariant culture
    /// keeps them as written.
    /// </summary>
    private static string Format(DateTime date) =>
        date.ToString(DateFormat, System.Globalization.CultureInfo.InvariantCulture);
}
