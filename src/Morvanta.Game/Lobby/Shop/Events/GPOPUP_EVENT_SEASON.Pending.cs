/*
 * Announces the season event through Unbuilt; the event passed in is not used.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_EVENT_SEASON : KRVLayer
{
    public static void show(DataManager.CEvents.CEventItem item) => Unbuilt.Show("The season event");
}
