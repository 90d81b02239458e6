/*
 * Passes a fixed screen name to Unbuilt.Show; the clan goes unused.
 */
namespace Morvanta.Game.Lobby;

public class GUI_CLAN_MAIN : KRVLayer
{
    public static void show(DataManager.CUser.CGuild clan) => Unbuilt.Show("The clan screen");
}
