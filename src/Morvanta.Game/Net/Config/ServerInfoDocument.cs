namespace Morvanta.Game.Net;

/// <summary>The encrypted document at the information address, which names all the other addresses.</summary>
public static class ServerInfoDocument
{
    private const float RetrySeconds = 1;

    /// <summary>
    /// A routine that asks until the document arrives and fills <see cref="GameConfig.ServerInfo"/> from it. An
    /// unreadable document opens the log-out box instead of calling back.
    /// </summary>
    /// <param name="onReachable">Hears false after each failed attempt, and true when one gets through after them.</param>
    public static IEnumerator<Wait> Fetch(Action onLoaded, Action<bool>? onReachable = null)
    {
        Transfer transfer;
        var hasFailed = false;
        while (true)
        {
            transfer = Transfer.Get(GameConfig.ServerInfo.InfoURL + "index.html", TransferKind.Information);
            yield return Wait.For(transfer);
            if (transfer.Succeeded)
                break;
            Debug.LogError(transfer.Error);
            hasFailed = true;
            Guard.Run(onReachable, false);
            yield return Wait.Seconds(RetrySeconds);
        }

        if (hasFailed)
            Guard.Run(onReachable, true);

        if (loadServerInfo(transfer.Text))
            onLoaded();
        else
            ErrorDefine.showErrorPopup("ServerInfo Load Fail!", true);
    }

    /// <summary>Reads a fetched document into <see cref="GameConfig.ServerInfo"/>; false when it cannot be read.</summary>
    public static bool loadServerInfo(string body)
    {
        if (Decode(body) is not { } document)
            return false;

        Apply(document, KRVSceneManager.Instance.StartServerType);
        return true;
    }

    /// <summary>Takes over every value that is not empty. On the live server a version may have a section of its own.</summary>
    public static void Apply(JsonMap document, GameConfig.eServerType startType)
    {
        var info = GameConfig.ServerInfo;
        if (startType == GameConfig.eServerType.Live && document.ContainsKey(info.ClientVersion))
            document = document.ToDictionary(info.ClientVersion);

        info.IsCouponIOS = FlagOr(document, "is_coupon_ios", info.IsCouponIOS);
        info.IsCouponAndroid = FlagOr(document, "is_coupon_android", info.IsCouponAndroid);
        info.GameURL = TextOr(document, "game", info.GameURL);
        info.SheetURL = TextOr(document, "sheet", info.SheetURL);
        Debug.LogFormat("GameConfig.getServerInfo().SheetURL = {0}", info.SheetURL);
        info.PatchURL = TextOr(document, "patch", info.PatchURL);
        info.PageURL = TextOr(document, "page", info.PageURL);
        info.TeamSpeakURL = TextOr(document, "teamspeak", info.TeamSpeakURL);

        var socket = document.ToDictionary("socket");
        if (GameConfig.ServerType != GameConfig.eServerType.Local)
        {
            info.SocketURL = TextOr(socket, "mobile", info.SocketURL);
            info.SocketTCP = TextOr(socket, "tcp", info.SocketTCP);
        }
        info.ChatAPPID = TextOr(socket, "chat_app_id", info.ChatAPPID);
        info.PartyURL = TextOr(socket, "party", info.PartyURL);
    }

    private static JsonMap? Decode(string body)
    {
        if (!System.Buffers.Text.Base64.IsValid(body))
            return null;
        var json = KRVCrypt.AES_Decrypt(body);
        Debug.LogFormat("ServerInfo : {0}", json);
        return Json.Parse(json) as JsonMap;
    }

    private static string TextOr(JsonMap map, string key, string held) =>
        map.ToString(key) is not "" and var text ? text : held;

    private static bool FlagOr(JsonMap map, string key, bool held) => map.ToString(key) != "" ? map.ToBool(key) : held;
}
