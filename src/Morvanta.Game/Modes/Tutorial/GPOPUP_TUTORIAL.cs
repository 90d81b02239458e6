/*
 * Holds the popup that the battle chapters and the lobby walk draw on. The static show methods
 * push it onto the popup scene and can start a speech at once. Speech goes through t_tuto_npc,
 * which gets the lines together with the callback that carries the tutorial on, while the step
 * panel, the message and the background are switched on and off directly. parsing has to run
 * before any of this, as it prepares the guide and hides the optional pieces.
 */
namespace Morvanta.Game.Modes;

/// <summary>Everything that the tutorial lays over the lobby or the battle: the guide, her panels and the highlights.</summary>
public sealed partial class GPOPUP_TUTORIAL : AnimatedPopup
{
    /// <summary>
    /// Shared by the battle's remarks and the lobby's highlighted buttons, so a change alters the
    /// pace of both.
    /// </summary>
    private const float MessageSeconds = 2;

    public Node t_btn_bg = null!;
    public Node t_obj_top_step = null!;
    public Label t_text_top_step_title = null!;
    public Label t_text_top_step_desc = null!;
    public Node t_obj_top_msg = null!;
    public Label t_text_top_msg_desc = null!;
    public GPOPUP_TUTORIAL_animation t_tuto_animation = null!;
    public GPOPUP_TUTORIAL_NPC_Chat t_tuto_npc = null!;
    public Node t_fx_win = null!;
    public Node t_fx_ruby = null!;

    protected override bool HasSounds => false;

    private static KRVSceneManager Root => KRVSceneManager.Instance;

    public static GPOPUP_TUTORIAL show() => (GPOPUP_TUTORIAL)Root.PopupScene.push("Prefab/POPUP/GPOPUP_TUTORIAL")!;

    public static GPOPUP_TUTORIAL show(List<CSpeech> speeches, Action done) => show().showNPC(speeches, done);

    public static GPOPUP_TUTORIAL show(CSpeech speech, Action skip, Action next) =>
        show().showNPCChoice(speech, skip, next);

    public override void parsing()
    {
        base.parsing();
        t_tuto_npc.Parsing();
        // These start hidden, and each step switches on what it needs. A new overlay node belongs
        // in this list, or it shows as soon as the popup opens if the prefab has it active.
        Node[] extras =
        [
            t_btn_bg,
            t_obj_top_step,
            t_obj_top_msg,
            t_fx_win,
            t_fx_ruby,
            t_obj_main_button,
            t_obj_shop_button,
            t_obj_award_box,
            t_obj_tutorial_setting,
            t_obj_tutorial_start,
            t_obj_tutorial_enchant,
            t_obj_tutorial_shop,
        ];
        foreach (var extra in extras)
            extra.SetActive(false);
    }

    /// <summary>The tutorial cannot be dismissed.</summary>
    public override void OnBackKey() { }

    /// <summary>
    /// Goes back in the popup scene without naming this popup, so a late caller checks IsOpen
    /// first, as endLobbyTutorial does.
    /// </summary>
    public void Close() => Root.PopupScene.back();

    public GPOPUP_TUTORIAL showNPC(List<CSpeech> speeches, Action done)
    {
        t_tuto_npc.showText(speeches, done);
        return this;
    }

    public GPOPUP_TUTORIAL showNPCChoice(CSpeech speech, Action skip, Action next) =>
        showNPCChoice([speech], skip, next);

    public GPOPUP_TUTORIAL showNPCChoice(List<CSpeech> speeches, Action next) => showNPCChoice(speeches, null, next);

    /// <summary>
    /// skip is null where there is nothing to skip to, as in the first chapter of the battle. The
    /// popup is returned so that the static show methods can chain the call.
    /// </summary>
    public GPOPUP_TUTORIAL showNPCChoice(List<CSpeech> speeches, Action? skip, Action next)
    {
        t_tuto_npc.showTextChoice(speeches, skip, next);
        return this;
    }

    public void hideNPC() => t_tuto_npc.hide();

    public void showBG() => t_btn_bg.SetActive(true);

    public void hideBG() => t_btn_bg.SetActive(false);

    public void showTopStep(int title, int description) =>
        showTopStep(VespUIParser_Text.GetText(title), VespUIParser_Text.GetText(description));

    /// <summary>
    /// Taking plain strings lets MissedMark keep the title on display and replace only the
    /// description.
    /// </summary>
    public void showTopStep(string title, string description)
    {
        t_obj_top_step.SetActive(true);
        (t_text_top_step_title.Text, t_text_top_step_desc.Text) = (title, description);
    }

    /// <summary>
    /// Only the panel is hidden; its labels keep their text until the next showTopStep.
    /// </summary>
    public void hideTopStep() => t_obj_top_step.SetActive(false);

    public void showTopMsg(int text) => showTopMsg(VespUIParser_Text.GetText(text));

    public void showTopMsg(string text)
    {
        t_obj_top_msg.SetActive(true);
        t_text_top_msg_desc.Text = text;
    }

    public void hideTopMsg() => t_obj_top_msg.SetActive(false);

    /// <summary>The lowest edge, in world units of the interface, of the panels shown along the top; null when none is.</summary>
    public float? TopPanelsBottom =>
        new[] { t_obj_top_step, t_obj_top_msg }
            .Where(panel => panel.ActiveInHierarchy)
            .Select(panel => (float?)panel.At<Box>().WorldRect.Y)
            .Min();

    /// <summary>
    /// Builds a new list on each call, so a step that is shown again starts with all its lines.
    /// Auto is false for each of them.
    /// </summary>
    private static List<CSpeech> Lines(int[] texts) => [.. texts.Select(text => new CSpeech(text, false))];

    private void Say(int[] texts, Action done) => showNPC(Lines(texts), done);

    /// <summary>One line of the guide's.</summary>
    public sealed record CSpeech(string Text, bool Auto)
    {
        /// <summary>
        /// The id is turned into text when the record is made, so the speech holds the wording of
        /// that moment.
        /// </summary>
        public CSpeech(int text, bool auto)
            : this(VespUIParser_Text.GetText(text), auto) { }
    }
}
