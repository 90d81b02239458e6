namespace Morvanta.Services;

/// <summary>
/// The one record of what players do. Deeds are counted by day, so a goal of any period is a sum and nothing ever
/// has to be reset.
/// </summary>
public static class Progress
{
    public static void Record(this Player player, Deed deed, long amount = 1)
    {
        if (amount <= 0)
            return;
        player.Db.Execute(
            $"""
            INSERT INTO progress VALUES ({player.Id}, {deed}, {player.Now.Date}, {player.ClanId()}, {amount}, {player.Now})
            ON CONFLICT DO UPDATE SET amount = amount + excluded.amount, update_date = excluded.update_date
            """
        );
    }

    /// <summary>The deed's count from the day of <paramref name="since"/> on, or of all time.</summary>
    public static long Total(this Player player, Deed deed, DateTime since = default) =>
        player.Db.Number(
            $"SELECT sum(amount) FROM progress WHERE user_id = {player.Id} AND deed = {deed} AND day >= {since.Date}"
        );
}
