/*
 * Shows the top messages one after another and counts the earned gold up on the info panel.
 * IShowMessage displays the front entry of m_list_top_message for a second, fades it for half a
 * second, removes it and calls ShowMessage to go on. SetAwardDirect adds an award to the running
 * total while a routine moves the text to it.
 */
namespace Morvanta.Game.Battle;

// The strip of top messages, and the gold that awards have earned.
public partial class UI_InGameBase
{
    private const float GoldCountSeconds = 0.2f;
    private const float MessageFadeSeconds = 0.5f;

    private int m_award_gold;

    public void SetAwardDirect(int gold)
    {
        m_text_info_gold.Node.Parent!.SetActive(true);
        // Both ends are passed by value before the total is raised: with 100 held and 50 awarded,
        // the text runs from 100 to 150.
        StartRoutine(AwardDirect(m_award_gold, m_award_gold + gold));
        m_award_gold += gold;
        m_obj_award_effect.Replay();
    }

    protected IEnumerator<Wait> IShowMessage()
    {
        m_obj_top_message.SetActive(true);
        m_text_top_message_text.Text = m_list_top_message[0];
        m_text_top_message_text.setAlpha(1);
        m_spr_top_message_bg.setAlpha(1);
        yield return Wait.Seconds(1);

        m_text_top_message_text.DOFade(0, MessageFadeSeconds);
        m_spr_top_message_bg.DOFade(0, MessageFadeSeconds);
        yield return Wait.Seconds(MessageFadeSeconds);

        // The fades end later in this tick, and would blank the next message.
        m_text_top_message_text.StopTweens();
        m_spr_top_message_bg.StopTweens();
        // The entry stays at the front until its fade is over, so the list is not empty while a
        // message is on display.
        m_list_top_message.RemoveAt(0);
        m_obj_top_message.SetActive(false);
        ShowMessage();
    }

    private IEnumerator<Wait> AwardDirect(int from, int to)
    {
        for (var time = 0f; time < GoldCountSeconds; )
        {
            time += Clock.Delta;
            m_text_info_gold.Text = KRVDefine.GetCurrency(
                (long)MathF.Round(Maths.Lerp(from, to, time / GoldCountSeconds))
            );
            yield return Wait.Frame;
        }
    }
}
