/*
 * Accepts the call to show and does nothing with it.
 */
namespace Morvanta.Game.Lobby;

public class GUI_LOGIN : KRVLayer
{
    public static void show() { }
}
