/*
 * Gives a chat layer whose Show does nothing.
 */
namespace Morvanta.Game.Lobby;

public class CHAT_MAIN : KRVLayer
{
    public void Show() { }
}
