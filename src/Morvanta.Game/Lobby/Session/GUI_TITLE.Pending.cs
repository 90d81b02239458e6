/*
 * Accepts the call to show and changes nothing.
 */
namespace Morvanta.Game.Lobby;

public class GUI_TITLE : KRVLayer
{
    public static void show() { }
}
