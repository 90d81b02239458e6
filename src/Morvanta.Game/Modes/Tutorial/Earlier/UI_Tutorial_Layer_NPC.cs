using static Morvanta.Game.Modes.Tutorial;

namespace Morvanta.Game.Modes;

/// <summary>
/// A guide of the earlier tutorial: her face and a bubble in which her lines are typed. A touch finishes the line, the
/// next touch brings the next one; the skip button jumps to the last line.
/// </summary>
public sealed class UI_Tutorial_Layer_NPC : KRVLayer
{
    private const float TypingSeconds = 0.05f;

    /// <summary>A touch cuts the typing short only once more than this many characters show.</summary>
    private const int LeastTyped = 10;

    public string m_prefix_npc = "npc_base_";

    private Node m_obj_main = null!;
    private SpriteRenderer m_spr_NPC = null!;
    private Node m_obj_Bubble = null!;
    private KRVTextMesh m_text_desc = null!;
    private Node m_obj_next = null!;
    private Node m_obj_screen = null!;
    private HudItem m_btn_skip = null!;
    private bool m_is_skip_text;
    private bool m_is_done_text;
    private List<CSpeech> m_speech_list = [];
    private Action? m_callback_done;

    /// <summary>The line in the bubble, in full.</summary>
    public string ShownLine { get; private set; } = "";

    public override void parsing()
    {
        base.parsing();
        m_obj_main = Node["obj"];
        m_spr_NPC = Node.At<SpriteRenderer>("obj/img_npc");
        m_obj_Bubble = Node["obj/img_bubble"];
        m_text_desc = Node.At<KRVTextMesh>("obj/img_bubble/text_desc");
        m_obj_next = Node["obj/img_bubble/img_next"];
        m_obj_screen = Node["obj/btn_next"];
        m_btn_skip = Node.At<HudItem>("obj/btn_skip");
        m_obj_main.SetActive(false);
        m_btn_skip.Node.SetActive(false);
    }

    /// <summary>Takes the list, and empties it as its lines are shown; it must hold a line.</summary>
    public void showText(List<CSpeech> speeches, bool is_skip, Action done)
    {
        (m_speech_list, m_callback_done) = (speeches, done);
        showText(speeches[0], is_skip);
        m_btn_skip.Node.SetActive(m_speech_list.Count > 0);
    }

    public void showText(List<CSpeech> speeches, Action done) => showText(speeches, false, done);

    public void showText(CSpeech speech, bool is_skip)
    {
        showText(speech.NPC_type, speech.Text, is_skip, speech.Auto);
        m_speech_list.Remove(speech);
        if (m_speech_list.Count == 0)
            m_btn_skip.Node.SetActive(false);
    }

    /// <param name="is_skip">Shows the whole line at once and ends the speech.</param>
    public void showText(eNPCType type, string text, bool is_skip, bool auto)
    {
        m_obj_Bubble.SetActive(true);
        m_obj_next.SetActive(false);
        m_obj_screen.SetActive(true);
        m_spr_NPC.SetSprite($"{m_prefix_npc}{(int)type + 1:D2}");
        (m_is_skip_text, m_is_done_text) = (false, false);
        m_obj_main.SetActive(true);

        // Broken between words once, so that the typing never moves a word to the next line.
        m_text_desc.SetWrappedText(text);
        ShownLine = m_text_desc.Text;
        if (is_skip)
        {
            (m_is_skip_text, m_is_done_text) = (true, true);
            if (m_callback_done is not null)
                EndSpeech();
            return;
        }

        StopRoutine(nameof(IshowText));
        StopRoutine(nameof(IshowAutoText));
        StartRoutine(auto ? nameof(IshowAutoText) : nameof(IshowText), ShownLine);
    }

    public IEnumerator<Wait> IshowText(string text)
    {
        foreach (var wait in Type(text))
            yield return wait;
        m_obj_next.SetActive(true);
    }

    public IEnumerator<Wait> IshowAutoText(string text)
    {
        foreach (var wait in Type(text))
            yield return wait;
        m_obj_next.SetActive(false);
        if (m_callback_done is not null)
            EndSpeech();
    }

    public void hide() => m_obj_main.SetActive(false);

    public void hideBubble() => m_obj_Bubble.SetActive(false);

    public void btnNext()
    {
        m_is_skip_text = true;
        if (!m_is_done_text)
            return;

        if (m_speech_list.Count > 0)
            showText(m_speech_list[0], is_skip: false);
        else if (m_callback_done is not null)
            EndSpeech();
    }

    /// <summary>Jumps to the last line, which waits for one more touch.</summary>
    public void btnSkip()
    {
        m_btn_skip.Node.SetActive(false);
        if (m_speech_list.Count == 0)
            return;

        StopRoutine(nameof(IshowText));
        m_text_desc.SetWrappedText(m_speech_list[^1].Text);
        ShownLine = m_text_desc.Text;
        m_speech_list.Clear();
        m_is_done_text = true;
        m_obj_next.SetActive(true);
    }

    /// <summary>Types a line letter by letter; a backslash and the letter after it come together.</summary>
    private IEnumerable<Wait> Type(string text)
    {
        var shown = 1;
        while (shown < text.Length)
        {
            if (text[shown - 1] == '\\')
                shown++;
            m_text_desc.Text = text[..Math.Min(shown, text.Length)];
            shown++;
            if (shown > LeastTyped && m_is_skip_text)
                break;
            yield return Wait.Seconds(TypingSeconds);
        }

        m_text_desc.Text = text;
        m_is_done_text = true;
    }

    private void EndSpeech()
    {
        m_obj_screen.SetActive(false);
        m_callback_done!.Invoke();
    }
}
