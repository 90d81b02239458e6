/*
 * Announces the notice board through Unbuilt and opens no popup.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_NOTICE : KRVLayer
{
    public static void show(JsonMap data, Action? onEnd) => Unbuilt.Show("The notice board");
}
