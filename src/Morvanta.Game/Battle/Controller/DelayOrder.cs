namespace Morvanta.Game.Battle;

/// <summary>Who plays next: the least accumulated delay, and among equals the earliest seat.</summary>
public static class DelayOrder
{
    /// <summary>Orders seats that come in the room's order. Of exactly three, later equals can change places.</summary>
    public static List<T> Sort<T>(IEnumerable<T> seats, Func<T, int> delayOf)
    {
        List<T> order = [.. seats];
        if (order.Count != 3)
            return [.. order.OrderBy(delayOf)];

        foreach (var (earlier, later) in (ReadOnlySpan<(int, int)>)[(0, 1), (0, 2), (1, 2)])
        {
            if (delayOf(order[earlier]) > delayOf(order[later]))
                KRVDefine.Swap(order, earlier, later);
        }
        return order;
    }

    /// <summary>The first of the ordered slots, except that a player, while one lives, always follows a computer enemy.</summary>
    public static int Next(IReadOnlyList<int> order, bool afterEnemy) =>
        order
            .Where(slot => !afterEnemy || slot < UI_InGameBase.FirstEnemySlot)
            .Concat(order)
            .FirstOrDefault(UI_InGameBase.NoTurnSlot);
}
