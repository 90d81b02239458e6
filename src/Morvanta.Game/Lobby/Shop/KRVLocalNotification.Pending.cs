/*
 * Both methods have empty bodies, so calling them changes nothing.
 */
namespace Morvanta.Game.Lobby;

public sealed class KRVLocalNotification : KRVSingleton<KRVLocalNotification>
{
    public void InitNotification() { }

    public void SetPushMessaging(bool isOn, bool sendToServer) { }
}
