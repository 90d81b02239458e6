using static Morvanta.Game.Modes.Tutorial;

namespace Morvanta.Game.Modes;

/// <summary>
/// The earlier tutorial, laid over a battle: a title for each chapter, a panel with the task of each step, a film behind
/// an OK button, two guides who speak, and a skip to the next chapter. The battle that hosts it sets the tasks' steps
/// once they are done, and is handed the chapter ends of chapters 3 to 6.
/// </summary>
public sealed partial class UI_Tutorial : KRVLayer
{
    public const string Address = "Prefabs/UI/UI_Tutorial_M";

    private Node m_obj_bg = null!;
    private UI_Tutorial_Layer_NPC m_npc_default = null!;
    private UI_Tutorial_Layer_NPC m_npc_ingame = null!;
    private HudItem m_btn_cancel = null!;
    private HudItem m_btn_ok = null!;
    private HudItem m_btn_animation_ok = null!;
    private HudItem m_btn_skip = null!;
    private KRVTextMesh m_text_cancel = null!;
    private KRVTextMesh m_text_ok = null!;
    private UI_Tutorial_Title m_title = null!;
    private UI_Tutorial_Action m_action = null!;
    private UI_Tutorial_Animation m_animation = null!;
    private Action? m_callback_ok;
    private Action? m_callback_cancel;

    /// <summary>The battle that hosts the scene; it is handed the chapter ends.</summary>
    [field: Transient]
    public UI_InGameBase? PInGame
    {
        get;
        set
        {
            field = value;
            value?.m_UI_EarlierTutorial = this;
        }
    }

    public eKeboardType KeyboardType { get; private set; }

    /// <summary>The player may shoot.</summary>
    public bool IsTurnCount { get; set; }

    /// <summary>A chapter's title or film lies over the battle, which then takes no pull.</summary>
    public bool IsCovering => m_title.IsShowing || m_btn_animation_ok.Node.ActiveSelf;
    public bool IsStartPower { get; set; }

    /// <summary>The data of the last reply to "tutorial_store".</summary>
    public JsonMap Tutorial_data { get; private set; } = [];

    public static UI_Tutorial show() => (UI_Tutorial)KRVSceneManager.Instance.GamePopupScene.push(Address)!;

    public override void parsing()
    {
        base.parsing();
        m_obj_bg = Node["BG"];
        m_npc_default = Node.At<UI_Tutorial_Layer_NPC>("NPC_Default");
        m_npc_ingame = Node.At<UI_Tutorial_Layer_NPC>("NPC_InGame");
        m_btn_cancel = Node.At<HudItem>("BTN/btn_cancel");
        m_btn_ok = Node.At<HudItem>("BTN/btn_ok");
        m_btn_animation_ok = Node.At<HudItem>("BTN/btn_ani_ok");
        m_btn_skip = Node.At<HudItem>("BTN/btn_skip");
        m_text_cancel = Node.At<KRVTextMesh>("BTN/btn_cancel/img/text");
        m_text_ok = Node.At<KRVTextMesh>("BTN/btn_ok/img/text");
        m_title = Node.At<UI_Tutorial_Title>("TITLE");
        m_action = Node.At<UI_Tutorial_Action>("ACTION");
        m_animation = Node.At<UI_Tutorial_Animation>("ANIMATION");
        foreach (var widget in (KRVLayer[])[m_npc_default, m_npc_ingame, m_title, m_action, m_animation])
            widget.Parsing();

        (KeyboardType, IsTurnCount, IsStartPower) = (eKeboardType.None, false, false);
        hideBG();
        foreach (var button in (HudItem[])[m_btn_cancel, m_btn_ok, m_btn_animation_ok, m_btn_skip])
            button.Node.SetActive(false);
    }

    public void showNPC(bool is_ingame, List<CSpeech> speeches, Action done) =>
        showNPC(is_ingame, false, speeches, done);

    public void showNPC(bool is_ingame, bool is_skip, List<CSpeech> speeches, Action done)
    {
        if (speeches.Count == 0)
            done();
        else
            (is_ingame ? m_npc_ingame : m_npc_default).showText(speeches, is_skip, done);
    }

    public void hideNPC()
    {
        m_npc_default.hide();
        m_npc_ingame.hide();
    }

    public void hideBubble() => m_npc_default.hideBubble();

    public void hideReward() { }

    public void showBG() => m_obj_bg.SetActive(true);

    public void hideBG() => m_obj_bg.SetActive(false);

    public void setBtnOK(string label, Action action)
    {
        (m_text_ok.Text, m_callback_ok) = (label, action);
        m_btn_ok.Node.SetActive(true);
    }

    public void setBtnCancel(string label, Action action)
    {
        (m_text_cancel.Text, m_callback_cancel) = (label, action);
        m_btn_cancel.Node.SetActive(true);
    }

    public void hideBtn()
    {
        m_btn_ok.Node.SetActive(false);
        m_btn_cancel.Node.SetActive(false);
    }

    public void btnOK() => m_callback_ok?.Invoke();

    public void btnCancel() => m_callback_cancel?.Invoke();

    public void btnAnimationOK() => showKeyBoard(KeyboardType + 1);

    /// <summary>Goes on to the next chapter without the battle's staging; from the last, back to the lobby.</summary>
    public void btnSkip()
    {
        var name = $"{KeyboardType}";
        eKeboardType? next =
            name.Contains("Chapter_2_", StringComparison.Ordinal) ? eKeboardType.Chapter_3_Start
            : name.Contains("Chapter_3_", StringComparison.Ordinal) ? eKeboardType.Chapter_4_Start
            : name.Contains("Chapter_4_", StringComparison.Ordinal) ? eKeboardType.Chapter_5_Start
            : name.Contains("Chapter_5_", StringComparison.Ordinal) ? eKeboardType.Chapter_6_Start
            : null;
        if (next is { } step)
            showKeyBoard(step);
        else if (name.Contains("Chapter_6_", StringComparison.Ordinal))
        {
            KRVSceneManager.Instance.InGameEnd();
            GUI_MAIN.show();
        }
    }
}
