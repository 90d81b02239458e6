namespace Morvanta.Game.Platform;

/// <summary>The dialog, marked as simulated, in which a sign-in provider asks for a name.</summary>
public sealed class SignInDialog : AnimatedPopup
{
    public Label t_text_title = null!;
    public TextInput t_input_name = null!;

    private Action<SignInOutcome, string> m_answer = null!;

    public static void show(string provider, Action<SignInOutcome, string> answer)
    {
        var dialog = PlatformWindows.Open<SignInDialog>();
        (dialog.t_text_title.Text, dialog.m_answer) = (provider, answer);
        dialog.t_input_name.Focus();
    }

    public void btnSignIn() => Answer(SignInOutcome.SignedIn);

    public void btnFail() => Answer(SignInOutcome.Failed);

    public void btnCancel() => Answer(SignInOutcome.Cancelled);

    // It stands outside the stacks of screens, so the back key would otherwise find nothing to close.
    public override void OnBackKey() => btnCancel();

    private void Answer(SignInOutcome outcome)
    {
        if (!IsOpen)
            return;

        removeFromParent();
        m_answer(outcome, t_input_name.Text);
    }
}
