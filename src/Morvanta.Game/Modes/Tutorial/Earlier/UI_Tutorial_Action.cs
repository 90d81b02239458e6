/*
 * Shows a tutorial step's title, wrapped description and optional icon over a background.
 * showAction is the way in: it calls setActive to switch the pieces on and start the fade, then
 * fills in the texts and the icon. parsing must run first, since it finds the nodes the other
 * methods use.
 */
namespace Morvanta.Game.Modes;

/// <summary>The panel that names the task of a step, with its icon; it fades in whenever it is shown.</summary>
public sealed class UI_Tutorial_Action : KRVLayer
{
    private const float FadeSeconds = 0.5f;

    private KRVTextMesh m_text_title = null!;
    private KRVTextMesh m_text_content = null!;
    private SlicedSprite m_img_icon = null!;
    private SlicedSprite m_img_bg = null!;
    private Node m_obj_success = null!;

    public override void parsing()
    {
        base.parsing();
        m_text_title = Node.At<KRVTextMesh>("text_title");
        m_text_content = Node.At<KRVTextMesh>("text_content");
        m_img_icon = Node.At<SlicedSprite>("img_icon");
        m_img_bg = Node.At<SlicedSprite>("img_bg");
        m_obj_success = Node["SUCCESS"];
        setActive(false);
    }

    public void setActive(bool on)
    {
        foreach (
            var part in (Node[])[m_text_title.Node, m_text_content.Node, m_img_icon.Node, m_obj_success, m_img_bg.Node]
        )
            part.SetActive(on);
        if (!on)
            return;

        // The alpha is cleared first, then the four fades run together. Without the reset, a panel
        // shown a second time would start at the full alpha its last fade left behind.
        Tweens
            .Sequence(this)
            .Call(() => SetAlpha(0))
            .Append(m_text_title.DOFade(1, FadeSeconds))
            .Join(m_text_content.DOFade(1, FadeSeconds))
            .Join(m_img_icon.DOFade(1, FadeSeconds))
            .Join(m_img_bg.DOFade(1, FadeSeconds));
    }

    /// <param name="icon">A sprite's name; empty for none.</param>
    public void showAction(string title, string text, string icon, bool success)
    {
        setActive(true);
        m_text_title.Text = title;
        m_text_content.SetWrappedText(text);
        // setActive(true) has just switched the icon's node on, so an empty name has to switch it
        // off again here.
        m_img_icon.Node.SetActive(icon != "");
        if (icon != "")
            m_img_icon.SetSprite(icon);
        m_obj_success["On"].SetActive(false);
        m_obj_success["Off"].SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        m_text_title.setAlpha(alpha);
        m_text_content.setAlpha(alpha);
        m_img_icon.setAlpha(alpha);
        m_img_bg.setAlpha(alpha);
    }
}
