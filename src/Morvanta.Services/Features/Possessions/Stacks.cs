/*
 * Keeps one row with an amount for each player, kind and item. Every change goes through Add,
 * which writes the new total and marks the reply section of that kind; Spend checks the holding
 * first and then adds a negative amount.
 */
namespace Morvanta.Services;

public enum StackKind
{
    Material,
    Ticket,
}

/// <summary>Possessions that are counted: materials (skin pieces among them) and tickets.</summary>
public static class Stacks
{
    public static long Count(this Player player, StackKind kind, string itemId) =>
        player.Db.Number(
            $"SELECT amount FROM stacks WHERE user_id = {player.Id} AND kind = {kind} AND item_id = {itemId}"
        );

    public static void Spend(this Player player, StackKind kind, string itemId, long amount)
    {
        // A negative amount would pass the check below and add items.
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        // Add has no lower limit of its own, so the check must come first.
        Refusal.Unless(player.Count(kind, itemId) >= amount, ResultCode.NotEnoughItems);
        player.Add(kind, itemId, -amount);
    }

    internal static void Add(this Player player, StackKind kind, string itemId, long amount)
    {
        // The total is worked out before the write and replaces the old one: holding 7 and adding
        // 5 stores 12.
        player.Db.Execute(
            $"""
            INSERT INTO stacks (user_id, kind, item_id, amount)
            VALUES ({player.Id}, {kind}, {itemId}, {player.Count(kind, itemId) + amount})
            ON CONFLICT DO UPDATE SET amount = excluded.amount
            """
        );
        player.MarkChanged(kind == StackKind.Material ? "material" : "tickets");
    }

    /// <summary>
    /// A stack spent down to 0 keeps its row and is still listed.
    /// </summary>
    [Section("material")]
    private static JsonArray Materials(Player player) =>
        player.Db.List(
            $"SELECT id, item_id, amount FROM stacks WHERE user_id = {player.Id} AND kind = {StackKind.Material} ORDER BY id"
        );

    [Section("tickets")]
    private static JsonArray Tickets(Player player) =>
        player.Db.List(
            $"SELECT id, item_id AS ticket_id, amount FROM stacks WHERE user_id = {player.Id} AND kind = {StackKind.Ticket} ORDER BY id"
        );
}
