/*
 * Sends show to Unbuilt.Show without the room name; showIngame does nothing.
 */
namespace Morvanta.Game.Lobby;

public class GUI_MATCHING : KRVLayer
{
    public static void show(string roomName = "") => Unbuilt.Show("Matching");

    public static void showIngame() { }
}
