namespace Morvanta.Game.Shell;

/// <summary>Turns an error into the message box. While one that logs the player out is on screen, all others are dropped.</summary>
public static class ErrorDefine
{
    private static GPOPUP_DEFAULT? m_logout_box;

    // Tied to the box, so that errors are not dropped for good when it is removed without its Done.
    private static bool m_is_show_disconnect_popup => m_logout_box is { IsOpen: true };

    public static void showErrorPopup(GPacketGame.eError code, bool logout) => showErrorPopup(logout, code);

    public static void showErrorPopup(bool logout, GPacketGame.eError code, params object[] arguments)
    {
        var message =
            KRVParser_Exceptions.FindCode((int)code) is not { } row ? $"Unknow Exception code = {code}"
            : arguments.Length == 0 ? VespUIParser_Text.GetIndex(row.ToInt("name_sq"))
            : VespUIParser_Text.GetText(row.ToInt("name_sq"), arguments);
        showErrorPopup(message, logout);
    }

    public static void showErrorPopup(string message, bool logout) => showErrorPopup("Error", message, logout);

    public static void showErrorPopup(string title, string message, bool logout)
    {
        if (m_is_show_disconnect_popup)
            return;

        if (logout)
            KRVNetworkManager.Instance.DisConnect();

        var box = GPOPUP_DEFAULT.show().setMessage(title, message).addDoneButton(25002, logout ? ReturnToTitle : null);
        box.Is_notinclude_allclose = logout;
        m_logout_box = logout ? box : null;
    }

    private static void ReturnToTitle(GPOPUP_DEFAULT box)
    {
        GPOPUP_DEFAULT.Close();
        KRVSceneManager.Instance.closeAll();
        KRVSceneManager.Instance.InGameEnd();
        GUI_TITLE.show();
    }
}
