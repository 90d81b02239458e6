using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>
/// Types the text of a dialog box out a character at a time, faster once the player has pressed jump or action, and
/// tells when the player has confirmed the whole text with another press.
/// </summary>
public class UIDialogTyper : Component
{
    /// <summary>Characters a second.</summary>
    public float revealSpeed = 8;

    /// <summary>Characters a second once fast-forward was asked for.</summary>
    public float fastForwardRevealSpeed = 24;

    public Input? input;
    public Label? text;

    protected string? dialogString;
    protected float currentCharacterPosition;
    protected bool initialised;
    protected bool isFastForward;
    protected bool readyToHide;

    public virtual bool ReadyToHide => readyToHide;

    public bool IsFastForward => isFastForward;

    /// <summary>How much of the text is shown.</summary>
    public string Shown => text?.Text ?? "";

    public virtual void Init()
    {
        if (input is null)
        {
            input = Scene.Find<Character>()?.Input ?? Scene.Find<Input>();
            if (input is null)
                Debug.LogWarning("UIDialogType could not find input");
        }
        text = Node.Get<Label>();
        dialogString = text?.Text;
        text?.Text = "";
        initialised = true;
    }

    public virtual void Show()
    {
        if (!initialised)
            Init();
        StartRoutine(RevealText());
    }

    /// <summary>True in the frame that jump or action goes down, which also turns fast-forward on for good.</summary>
    public virtual bool FastForwardKeypressed()
    {
        if (input is null || (input.JumpButton != ButtonState.DOWN && input.ActionButton != ButtonState.DOWN))
            return false;
        isFastForward = true;
        return true;
    }

    public IEnumerator<Wait> RevealText()
    {
        readyToHide = false;
        text?.Text = "";
        var whole = dialogString ?? "";
        while (true)
        {
            var shown = (int)currentCharacterPosition;
            if (shown > whole.Length)
            {
                Display(whole);
                yield break;
            }
            FastForwardKeypressed();
            Display(whole[..shown]);
            currentCharacterPosition += Clock.Delta * (isFastForward ? fastForwardRevealSpeed : revealSpeed);
            yield return Wait.Frame;
        }
    }

    protected override void OnFrame()
    {
        if (dialogString is not null && dialogString.Length > (int)currentCharacterPosition)
            return;
        if (FastForwardKeypressed())
            readyToHide = true;
    }

    private void Display(string shown)
    {
        if (text is not null && text.Text != shown)
            text.Text = shown;
    }
}
