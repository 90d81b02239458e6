/*
 * Calls Unbuilt.Show with a fixed name; the summary is not read.
 */
namespace Morvanta.Game.Lobby;

public class GUI_USERINFO : KRVLayer
{
    public static void show(JsonMap summary) => Unbuilt.Show("The profile");
}
