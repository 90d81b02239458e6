/*
 * Passes "The quest list" to Unbuilt.Show without reading the missions.
 */
namespace Morvanta.Game.Lobby;

public class GUI_QUEST : KRVLayer
{
    public static void show(JsonMap missions) => Unbuilt.Show("The quest list");
}
