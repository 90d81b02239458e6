/*
 * Sends a request for a box's skin list to Unbuilt.Show, reading neither argument.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_SKINBOX_LIST : KRVLayer
{
    public static void show(string title, string boxId) => Unbuilt.Show("The list of a box's skins");
}
