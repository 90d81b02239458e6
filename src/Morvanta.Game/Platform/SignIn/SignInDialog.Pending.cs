namespace Morvanta.Game.Platform;

/// <summary>The dialog, marked as simulated, in which a sign-in provider asks for a name.</summary>
public static class SignInDialog
{
    public static void show(string provider, Action<SignInOutcome, string> answer)
    {
        GPOPUP_DEFAULT.show().setMessage(provider, "This sign-in dialog is not built yet.").addDoneButton();
        answer(SignInOutcome.Cancelled, "");
    }
}
