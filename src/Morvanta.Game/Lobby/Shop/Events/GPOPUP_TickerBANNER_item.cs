namespace Morvanta.Game.Lobby;

/// <summary>
/// A one-line ticker: the notice service's text runs from right to left through its band, and starts again at the
/// right once it has left. It asks for a fresh text whenever it is shown, and follows every change.
/// </summary>
public sealed class GPOPUP_TickerBANNER_item : Component
{
    /// <summary>Design pixels a second.</summary>
    public const float MOVE_SEC = 100.0f;

    public Node m_rect_bg = null!;
    public Label m_text_txt = null!;
    public bool m_is_have_ticker;

    private float HalfWidth => m_rect_bg.Get<Box>()!.Width / 2;

    // The text's box turns about its middle, so its left edge is half its width from its offset.
    private Box TextBox => m_text_txt.Node.Get<Box>()!;

    protected override void OnEnabled()
    {
        RefreshTicker();
        NoticeManager.Instance.OnNoticeTicker += RefreshTicker;
        NoticeManager.Instance.requestNoticeTicker();
    }

    protected override void OnDisabled()
    {
        if (NoticeManager.IsCreateInstance)
            NoticeManager.Instance.OnNoticeTicker -= RefreshTicker;
    }

    public void RefreshTicker()
    {
        var text = NoticeManager.Instance.NoticeTicker;
        if (text == "")
        {
            m_rect_bg.SetActive(false);
            m_text_txt.Text = "";
            m_is_have_ticker = false;
            return;
        }

        m_rect_bg.SetActive(true);
        m_text_txt.Text = text;
        TextBox.Width = m_text_txt.PreferredWidth;
        TextBox.Offset = new Vector2(HalfWidth + TextBox.Width / 2, 0);
        m_is_have_ticker = true;
    }

    protected override void OnFrame()
    {
        if (!m_is_have_ticker)
            return;
        var x = TextBox.Offset.X - MOVE_SEC * Clock.Delta;
        if (x - TextBox.Width / 2 < -HalfWidth - TextBox.Width)
            x = HalfWidth + TextBox.Width / 2;
        TextBox.Offset = new Vector2(x, 0);
    }
}
