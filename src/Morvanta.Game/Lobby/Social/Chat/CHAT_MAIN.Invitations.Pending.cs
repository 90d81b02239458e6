/*
 * Accepts an invitation command and does nothing with it.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class CHAT_MAIN
{
    private void OnInvitation(string sender, KRVChattingManager.eProtocol kind, JsonMap message) { }
}
