/*
 * Answers a request for the inventory through Unbuilt.Show, whatever the tab and item.
 */
namespace Morvanta.Game.Lobby;

public class GUI_INVENTORY : KRVLayer
{
    public enum eMainTab
    {
        None,
        Inventory,
        Enchant,
    }

    public static void show(eMainTab tab, string itemId) => Unbuilt.Show("The inventory");
}
