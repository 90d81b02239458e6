/*
 * Accepts a guild name or user ids and does nothing with them.
 */
namespace Morvanta.Game.Lobby;

public sealed class KRVChattingManager : KRVSingleton<KRVChattingManager>
{
    public void SubscribeGuild(string name) { }

    public void SetFriends(List<string> userIds) { }
}
