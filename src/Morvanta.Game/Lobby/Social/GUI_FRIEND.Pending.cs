/*
 * Passes the name "The friend list" to Unbuilt.Show and opens no screen itself.
 */
namespace Morvanta.Game.Lobby;

public class GUI_FRIEND : KRVLayer
{
    public static void show() => Unbuilt.Show("The friend list");
}
