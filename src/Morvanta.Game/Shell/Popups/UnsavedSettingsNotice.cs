namespace Morvanta.Game.Shell;

/// <summary>Tells the player once a run that the settings file cannot be written, as on a full disk.</summary>
public static class UnsavedSettingsNotice
{
    private const int NoticeText = 10006;
    private const int UnsavedText = 1029;
    private const int ConfirmText = 10001;

    private static bool s_isShown;

    public static void Watch()
    {
        Settings.WriteFailed -= Show;
        Settings.WriteFailed += Show;
    }

    // A failure before the shell exists is told at the next one.
    private static void Show()
    {
        if (s_isShown || !KRVSceneManager.IsCreateInstance)
            return;
        s_isShown = true;
        GPOPUP_DEFAULT.show().setMessage(NoticeText, UnsavedText).addDoneButton(ConfirmText);
    }
}
