namespace Morvanta.Game.Modes;

/// <summary>A chapter's title: it fades in over a second, stays two, and is cleared.</summary>
public sealed class UI_Tutorial_Title : KRVLayer
{
    private const float FadeSeconds = 1;
    private const float HoldSeconds = 2;

    private KRVTextMesh m_text_title = null!;
    private int m_showing;

    /// <summary>A title is fading in or standing.</summary>
    public bool IsShowing => m_showing > 0;

    public override void parsing()
    {
        base.parsing();
        m_text_title = Node.At<KRVTextMesh>("text_title");
        m_text_title.setAlpha(0);
    }

    /// <summary>A title given while another shows starts beside it, and the earlier one still ends.</summary>
    public void showTitle(string text, Action on_end) =>
        Tweens
            .Sequence(this)
            .Call(() =>
            {
                m_showing++;
                m_text_title.Text = text;
                m_text_title.setAlpha(0);
            })
            .Append(m_text_title.DOFade(1, FadeSeconds))
            .Interval(HoldSeconds)
            .Then(() =>
            {
                m_showing--;
                m_text_title.setAlpha(0);
                on_end();
            });
}
