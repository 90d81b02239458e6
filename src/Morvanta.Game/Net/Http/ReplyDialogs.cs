/*
 * Turns a refused reply into what the player meets next. WebObject.parsing calls Refused with the
 * reply's code, message and data, and the code picks a log line, a step of account deletion, or a
 * box built from the exceptions sheet. For such a box, the sheet's row also decides what its
 * button does. Every way to the title or login screen runs through LeaveFor, which clears the old
 * screens first.
 */
namespace Morvanta.Game.Net;

/// <summary>What the player is shown when the game server refuses a command.</summary>
internal static class ReplyDialogs
{
    private const int Confirm = 10001;
    private const int Cancel = 10002;
    private const int DeletionTitle = 23050;
    private const int ExceptionTitle = 25001;

    public static void Refused(int code, string message, JsonMap data)
    {
        switch (code)
        {
            // No box opens here; WebObject.Command passes the refusal on to the caller's
            // onRefused.
            case ReplyCode.NoUser or ReplyCode.NoCharacter:
                Debug.Log("Not User OR Create NickName");
                break;
            case ReplyCode.DeletionPending:
                OfferToKeepAccount(data.ToDictionary("leave").ToInt("elapsed_hour"));
                break;
            // The login screen opens only once leave_confirm succeeds; a refusal of that command
            // comes back through this method.
            case ReplyCode.Deleted:
                WebObject.Command("leave_confirm", _ => LeaveFor(GUI_LOGIN.show)).Send();
                break;
            case ReplyCode.UpdateRequired:
                // The version is stored first because ServerSetting copies the address and version
                // from the configuration for the commands that follow.
                GameConfig.ServerInfo.setVersion(data.ToDictionary("version").ToString("server_version"));
                WebConnector.Instance.ServerSetting();
                ShowException(code, message);
                break;
            default:
                ShowException(code, message);
                break;
        }
    }

    /// <summary>Closes the message box and goes back to the title screen.</summary>
    public static void CloseAndRestart()
    {
        GPOPUP_DEFAULT.Close();
        LeaveFor(GUI_TITLE.show);
    }

    /// <summary>
    /// The new screen is shown last, so that closeAll cannot close it along with the old ones.
    /// </summary>
    private static void LeaveFor(Action showScreen)
    {
        KRVNetworkManager.Instance.DisConnect();
        var root = KRVSceneManager.Instance;
        root.closeAll();

        // A battle hides the lobby's layers, and the next screen opens in them.
        root.InGameEnd();
        showScreen();
    }

    private static void ShowException(int code, string message)
    {
        // Even a server message needs a row for its code; without one, its text is not shown.
        if (KRVParser_Exceptions.FindCode(code) is not { } row)
        {
            ErrorDefine.showErrorPopup($"Unknow Exception code = {code}", true);
            return;
        }

        var box = GPOPUP_DEFAULT.show();
        if (
            code == ReplyCode.ServerMessage
            || (code == ReplyCode.None && GameConfig.ServerType != GameConfig.eServerType.Live)
        )
            box.setMessage(ExceptionTitle, message.Replace("\\n", "\n"));
        else
            box.setMessage(KRVParser_Text.GetText(ExceptionTitle), KRVParser_Text.GetText(row.ToInt("name_sq")));
        box.addDoneButton(KRVParser_Text.GetText(25002), _ => ActOn(row));
    }

    /// <summary>
    /// Link and action are independent: one row may open a web page and then restart or quit. An
    /// action not named here only closes the box.
    /// </summary>
    private static void ActOn(JsonMap exception)
    {
        GPOPUP_DEFAULT.Close();
        if (
            Uri.TryCreate(exception.ToString("url"), UriKind.Absolute, out var link) && link.Scheme is "http" or "https"
        )
            Window.OpenLink(link.AbsoluteUri);

        var action = exception.ToString("action");
        if (action == "restart")
            LeaveFor(GUI_TITLE.show);
        else if (action is "quit" or "store")
            Host.RequestQuit();
    }

    /// <summary>
    /// The hours are split for the text: 50 gives 50 / 24 = 2 days and 50 % 24 = 2 hours.
    /// </summary>
    private static void OfferToKeepAccount(int elapsedHours)
    {
        GPOPUP_DEFAULT
            .show()
            .setMessage(DeletionTitle, VespUIParser_Text.GetText(23070, elapsedHours / 24, elapsedHours % 24))
            .addNoButton(Cancel, Quit)
            .addYesButton(Confirm, KeepAccount);

        static void Quit(GPOPUP_DEFAULT box)
        {
            GPOPUP_DEFAULT.Close();
            Host.RequestQuit();
        }

        static void KeepAccount(GPOPUP_DEFAULT box)
        {
            GPOPUP_DEFAULT.Close();
            WebObject.Command("leave_cancel", ShowKept).Send();
        }

        static void ShowKept(JsonMap data) =>
            GPOPUP_DEFAULT.show().setMessage(DeletionTitle, 23071).addDoneButton(Confirm, _ => CloseAndRestart());
    }
}
