namespace Morvanta.Game.Lobby;

public static class KRVAnalyticsManager
{
    public static void SendEvent(string name) { }
}
