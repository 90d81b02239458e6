/*
 * Passes the name "The ranking" to Unbuilt.Show and opens no screen itself.
 */
namespace Morvanta.Game.Lobby;

public class GUI_RANKING : KRVLayer
{
    public static void show() => Unbuilt.Show("The ranking");
}
