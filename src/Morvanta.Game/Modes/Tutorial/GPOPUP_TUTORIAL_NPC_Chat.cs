using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Modes;

/// <summary>The guide and her speech bubble. A click anywhere brings the next line; the caller hides her again.</summary>
public sealed class GPOPUP_TUTORIAL_NPC_Chat : KRVLayer
{
    private const float TypingSeconds = 0.05f;

    /// <summary>A click cuts the typing short only once this many characters show.</summary>
    private const int LeastTyped = 10;

    public Label t_text_desc = null!;
    public Button t_btn_skip = null!;
    public Button t_btn_next = null!;

    /// <summary>Catches the click, over the whole window.</summary>
    public Node m_obj_screen = null!;

    private bool m_is_skip_text;
    private bool m_is_done_text;
    private bool m_is_last_choice;
    private List<CSpeech> m_speech_list = [];
    private Action? m_callback_done;
    private Action? m_callback_skip;
    private Action? m_callback_next;

    public override void parsing()
    {
        base.parsing();
        hide();
        m_obj_screen.SetActive(false);
    }

    public void hide() => Node.SetActive(false);

    /// <summary>Lines are taken out of the list as they are shown.</summary>
    public void showText(List<CSpeech> speeches, Action done)
    {
        if (speeches.Count == 0)
        {
            done();
            return;
        }

        (m_is_last_choice, m_speech_list, m_callback_done) = (false, speeches, done);
        showText(speeches[0]);
    }

    public void showTextChoice(List<CSpeech> speeches, Action? skip, Action next)
    {
        (m_is_last_choice, m_speech_list, m_callback_skip, m_callback_next) = (true, speeches, skip, next);
        showText(speeches[0]);
    }

    public void showTextChoice(List<CSpeech> speeches, Action next) => showTextChoice(speeches, null, next);

    public void showTextChoice(CSpeech speech, Action skip, Action next) => showTextChoice([speech], skip, next);

    public void showTextChoice(CSpeech speech, Action next) { }

    public void showText(CSpeech speech)
    {
        showText(speech.Text, is_skip: false);
        m_speech_list.Remove(speech);
    }

    /// <param name="is_skip">Ends the list with this line, without waiting for a click.</param>
    public void showText(string text, bool is_skip)
    {
        Node.SetActive(true);
        t_btn_skip.Node.SetActive(false);
        t_btn_next.Node.SetActive(false);
        m_obj_screen.SetActive(true);
        t_text_desc.Text = text;
        (m_is_skip_text, m_is_done_text) = (is_skip, true);
        if (is_skip)
            EndList();
    }

    /// <summary>Types a line letter by letter. A backslash and the letter after it arrive together.</summary>
    public IEnumerator<Wait> IshowText(string text)
    {
        for (var shown = 1; shown < text.Length; shown++)
        {
            if (text[shown - 1] == '\\')
                shown++;
            t_text_desc.Text = text[..shown];
            if (shown >= LeastTyped && m_is_skip_text)
                break;
            yield return Wait.Seconds(TypingSeconds);
        }
        t_text_desc.Text = text;
        m_is_done_text = true;
    }

    public void btnSpeechSkip()
    {
        Debug.Log("btnSpeechSkip");
        m_is_skip_text = true;
        if (!m_is_done_text)
            return;

        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        if (m_speech_list.Count > 0)
            showText(m_speech_list[0]);
        else
            EndList();
    }

    public void btnStepSkip()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        m_callback_skip?.Invoke();
    }

    public void btnStepNext()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        m_callback_next?.Invoke();
    }

    private void EndList()
    {
        m_obj_screen.SetActive(false);
        if (!m_is_last_choice)
        {
            m_callback_done?.Invoke();
            return;
        }

        t_btn_skip.Node.SetActive(m_callback_skip is not null);
        t_btn_next.Node.SetActive(true);
    }
}
