/*
 * Accepts a user id and event names and discards both.
 */
namespace Morvanta.Game.Lobby;

public static class KRVAnalyticsManager
{
    public static void SetUserID(string userId) { }

    public static void SendEvent(string name) { }
}
