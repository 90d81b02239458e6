/*
 * Gives the caller of a draw no popup: the show methods for shop, miles and ticket return null
 * without calling onEnd or onAgain, and ListFrom returns a new empty list whatever the reply
 * holds.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_GACHA : KRVLayer
{
    public bool IsTutorial;

    public static GPOPUP_GACHA? showShop(string shopId, List<Item> items, Action onEnd, Action onAgain) => null;

    public static GPOPUP_GACHA? showMiles(string milesId, Item item, Action onEnd, Action onAgain) => null;

    public static GPOPUP_GACHA? showTicket(string ticketId, Item item, Action onEnd, Action onAgain) => null;

    public sealed class Item
    {
        /// <summary>The drawn items of a reply: its "box", paired with "reward_history".</summary>
        public static List<Item> ListFrom(JsonMap data) => [];
    }
}
