/*
 * Passes the name "The clan quests" to Unbuilt.Show and opens no popup itself.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_CLAN_QUEST : GPOPUP_BASE
{
    public static void show() => Unbuilt.Show("The clan quests");
}
