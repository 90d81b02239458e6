/*
 * Passes "The mailbox" to Unbuilt.Show without reading the mail; Refresh does nothing.
 */
namespace Morvanta.Game.Lobby;

public class GUI_MAIL : KRVLayer
{
    public static void show(JsonMap mail) => Unbuilt.Show("The mailbox");

    public void Refresh() { }
}
