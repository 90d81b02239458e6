/*
 * Sends a request to view a box's contents to Unbuilt.Show, reading neither argument.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_BOX_GET : KRVLayer
{
    public static void show(DataManager.CUser.CAwardBox.CBox box, JsonList drops) =>
        Unbuilt.Show("The view of a box's contents");
}
