/*
 * Passes a fixed page name to Unbuilt.Show and keeps no state.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_COMMUNITY : KRVLayer
{
    public static void show() => Unbuilt.Show("The community page");
}
