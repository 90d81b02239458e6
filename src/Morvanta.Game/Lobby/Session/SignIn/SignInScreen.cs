namespace Morvanta.Game.Lobby;

/// <summary>What the login and the new-character screen share: the way from "user_login" to the room service's master server.</summary>
public abstract class SignInScreen : KRVLayer
{
    protected static WebObject LoginCommand(Action<WebObject> onReply) =>
        new WebObject(onReply).setCommand("user_login").setParam("devicetoken", DataManager.PsDeviceToken);

    /// <summary>Fills the player's record. The envelope check has taken the zone from the reply, unless it names none.</summary>
    protected static void TakeLoginReply(WebObject reply)
    {
        if (!reply.Pdic_data.ContainsKey("gmt"))
            KRVDefine.m_GMT = 0;
        DataManager.USER.parsing_web(reply.Pdic_data);
    }

    protected static void NameLocalPlayer() => RoomClient.Shared.Nickname = DataManager.USER.PsNickname;

    private const int RoomConnectText = 1042;

    /// <summary>The loading indicator stays until the master server is reached.</summary>
    protected static void Connect()
    {
        KRVSceneManager.Instance.startLoading(RoomConnectText);
        KRVNetworkManager.Instance.Connect();
    }

    protected virtual void OnConnectedToMaster()
    {
        KRVSceneManager.Instance.endLoading();
        TOP_COMMON.show();
    }

    protected override void OnEnabled() => KRVNetworkManager.Instance.OnAConnectedToMaster += OnConnectedToMaster;

    protected override void OnDisabled()
    {
        if (KRVNetworkManager.IsCreateInstance)
            KRVNetworkManager.Instance.OnAConnectedToMaster -= OnConnectedToMaster;
    }
}
