namespace Morvanta.Game.Lobby;

/// <summary>What the limited shelves of the shop share: their countdown texts, reward popups and purchase event.</summary>
public static class ShelfCommands
{
    /// <summary>Hours, minutes and seconds, each at least two digits; hours go past 23.</summary>
    public static string Clock(long seconds)
    {
        seconds = Math.Max(0, seconds);
        return $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}";
    }

    /// <summary>Shows a purchase's rewards: several in the box popup, one alone. Nothing shows for none.</summary>
    public static void ShowRewards(JsonMap rewards, int tier, bool isSeveral)
    {
        if (rewards.Count == 0)
            return;
        if (isSeveral)
            GPOPUP_BOX_GET.show(tier, rewards);
        else
            GPOPUP_BOX_SHOOTER.show(rewards);
    }

    /// <summary>The number of rewards in a summary of kind to amount, or kind to ids and amounts.</summary>
    public static int CountRewards(JsonMap rewards) =>
        rewards.Values.Sum(value => value is JsonMap ids ? ids.Count : 1);

    public static void SendPurchaseEvent(string shopId) =>
        KRVAnalyticsManager.SendEvent("Shop_Purchase", new Dictionary<string, string> { ["shop_id"] = shopId });
}
