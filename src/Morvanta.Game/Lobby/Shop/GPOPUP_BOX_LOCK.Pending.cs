/*
 * Sends a request to unlock a box to Unbuilt.Show, without calling done.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_BOX_LOCK : KRVLayer
{
    public static void show(DataManager.CUser.CAwardBox.CBox box, Action<DataManager.CUser.CAwardBox.CBox> done) =>
        Unbuilt.Show("Unlocking boxes");
}
