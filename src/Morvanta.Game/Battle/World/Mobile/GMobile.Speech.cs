/*
 * Shows words over a mobile in two ways. The chat bubble is a single sprite and text that
 * showBubbleChat reuses: it opens them, holds them for four seconds, fades both together and hides
 * them. showBuffEffect clones a template text for each call instead, so several names can rise at
 * once, and every copy is destroyed at the end of its own sequence.
 */
namespace Morvanta.Game.Battle;

// The chat bubble and the rising names of buffs.
public sealed partial class GMobile
{
    /// <summary>
    /// Counted in chars: 45 give lines of 20, 20 and 5 with a break after the first two, while 20
    /// or fewer stay unbroken.
    /// </summary>
    private const int BubbleLineLength = 20;

    /// <summary>In design pixels.</summary>
    private const float BubblePadding = 28;

    private SlicedSprite m_spr_bubble = null!;
    private KRVTextMesh m_text_bubble = null!;
    private KRVTextMesh m_text_buff = null!;

    public void showBubbleChat(string text) =>
        Tweens
            .Sequence(m_spr_bubble)
            .Call(() => OpenBubble(text))
            .Interval(4)
            .Append(m_spr_bubble.DOFade(0, 0.5f))
            .Join(m_text_bubble.DOFade(0, 0.5f))
            .Call(() => ShowBubble(false));

    public void showBuffEffect(string text)
    {
        var copy = m_text_buff.Node.Instantiate(m_text_buff.Node.Parent);
        var words = copy.At<KRVTextMesh>();
        copy.SetActive(true);
        words.Text = text;
        Tweens
            .Sequence(copy)
            .Append(copy.TweenLocalY(0.4f, 0.8f))
            .Interval(1)
            .Append(words.DOFade(0, 0.5f))
            .Call(copy.Destroy);
    }

    /// <summary>In a longer text every full line ends with a break, the last one too.</summary>
    internal static string BreakIntoLines(string text) =>
        text.Length <= BubbleLineLength
            ? text
            : string.Concat(
                text.Chunk(BubbleLineLength)
                    .Select(line => new string(line) + (line.Length == BubbleLineLength ? "\n" : ""))
            );

    private void OpenBubble(string text)
    {
        ShowBubble(true);
        m_text_bubble.Text = BreakIntoLines(text);
        m_text_bubble.RefreshMesh(updateTexureInfo: false);
        // Measured only after the new text is set and its mesh refreshed, or the bubble would fit
        // the former text.
        m_spr_bubble.Size = m_text_bubble.DrawSize * 100 + new Vector2(BubblePadding);
        // The fade that closed the last bubble left sprite and text at alpha 0.
        m_spr_bubble.setAlpha(1);
        m_text_bubble.setAlpha(1);
    }

    private void ShowBubble(bool isShown)
    {
        m_spr_bubble.Node.SetActive(isShown);
        m_text_bubble.Node.SetActive(isShown);
    }
}
