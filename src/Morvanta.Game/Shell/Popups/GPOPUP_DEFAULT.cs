using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Shell;

/// <summary>
/// The shared message box, built by a chain of calls. A button without an action closes the box; one with an action
/// leaves that to the action, which calls <see cref="Close"/> before it opens another box.
/// </summary>
public sealed class GPOPUP_DEFAULT : AnimatedPopup
{
    private const int DefaultDoneText = 25002;

    public Label m_text_title = null!;
    public Label m_text_desc = null!;
    public Node m_obj_btn_yes = null!;
    public Node m_obj_btn_no = null!;
    public Node m_obj_btn_done = null!;
    public Label m_text_yes = null!;
    public Label m_text_no = null!;
    public Label m_text_done = null!;

    public Action<GPOPUP_DEFAULT>? YesEvent;
    public Action<GPOPUP_DEFAULT>? NoEvent;
    public Action<GPOPUP_DEFAULT>? DoneEvent;

    public static GPOPUP_DEFAULT show() =>
        (GPOPUP_DEFAULT)KRVSceneManager.Instance.PopupScene_MessageBox.push("Prefab/POPUP/GPOPUP_DEFAULT")!;

    /// <summary>Removes the top box, whichever it is.</summary>
    public static void Close() => KRVSceneManager.Instance.PopupScene_MessageBox.back();

    /// <summary>The usual question: Cancel closes the box, Confirm closes it and runs the action.</summary>
    public static GPOPUP_DEFAULT Ask(Wording title, Wording text, Action onConfirm) =>
        show().setMessage(title, text).addNoButton(10002).addYesButton(10001, CloseThen(onConfirm));

    /// <summary>A button's action that closes the box before it does its work.</summary>
    public static Action<GPOPUP_DEFAULT> CloseThen(Action work) =>
        _ =>
        {
            Close();
            work();
        };

    public GPOPUP_DEFAULT setMessage(Wording title, Wording text)
    {
        (m_text_title.Text, m_text_desc.Text) = (title.Text, text.Text);
        return this;
    }

    public GPOPUP_DEFAULT addYesButton(Wording label, Action<GPOPUP_DEFAULT>? action = null)
    {
        (m_text_yes.Text, YesEvent) = (label.Text, action);
        return ShowButton(m_obj_btn_yes, hiding: m_obj_btn_done);
    }

    public GPOPUP_DEFAULT addNoButton(Wording label, Action<GPOPUP_DEFAULT>? action = null)
    {
        (m_text_no.Text, NoEvent) = (label.Text, action);
        return ShowButton(m_obj_btn_no, hiding: m_obj_btn_done);
    }

    public GPOPUP_DEFAULT addDoneButton(Wording label = default, Action<GPOPUP_DEFAULT>? action = null)
    {
        (m_text_done.Text, DoneEvent) = (
            label.Text == "" ? VespUIParser_Text.GetIndex(DefaultDoneText) : label.Text,
            action
        );
        return ShowButton(m_obj_btn_done, m_obj_btn_yes, m_obj_btn_no);
    }

    public void btnYes() => Answer(YesEvent, eUISound.BtnYes);

    public void btnNo() => Answer(NoEvent, eUISound.BtnNo);

    public void btnDone() => Answer(DoneEvent, eUISound.BtnYes);

    public void btnBackClose() => Answer(NoEvent ?? DoneEvent, sound: null);

    /// <summary>A question goes unanswered, but a box with only Done has just one way on.</summary>
    public override void OnBackKey() => Answer(m_obj_btn_done.ActiveSelf ? DoneEvent : null, sound: null);

    // The top bar owns the key once the player is signed in. Before it exists, on the title, the login and the new
    // character screens, the top box answers the key itself.
    protected override void OnFrame()
    {
        var root = KRVSceneManager.Instance;
        if (
            Keyboard.WasReleased(KeyCode.Escape)
            && root.TopCommon is null
            && root.PopupScene_MessageBox.getLast() == this
            && !DataManager.USER.Tutorial.m_is_tutorial
        )
            OnBackKey();
    }

    private GPOPUP_DEFAULT ShowButton(Node button, params Node[] hiding)
    {
        foreach (var other in hiding)
            other.SetActive(false);
        button.SetActive(true);
        return this;
    }

    private void Answer(Action<GPOPUP_DEFAULT>? action, eUISound? sound)
    {
        if (sound is { } click)
            KRVSoundManager.UI.PlayOneShot(click);
        if (action is null)
            Close();
        else
            action(this);
    }
}
