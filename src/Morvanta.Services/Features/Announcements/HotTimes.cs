/*
 * Works out which weekly bonuses run at the transaction's current time. Running filters the sheet
 * by weekday and hour; HotTime takes the first running row of a type, so overlapping rows do not
 * add up, while both commands reply with the whole running list. Nothing is stored: a bonus starts
 * and ends by the clock alone.
 */
namespace Morvanta.Services;

/// <summary>Bonuses for everybody that return every week, from the "hot_time" sheet.</summary>
public static class HotTimes
{
    public const string Gold = "gold";
    public const string Exp = "exp";
    public const string FreeKeys = "gold_key_free";

    /// <summary>The percent of the bonus of that type, or null while none runs.</summary>
    public static int? HotTime(this Transaction transaction, string type) =>
        Running(transaction).Where(bonus => bonus.Type == type).Select(bonus => (int?)bonus.Percent).FirstOrDefault();

    [Command("event_buff")]
    private static void ListAsBuffs(Call call) => call.Reply["event_buff"] = Describe(call.Player);

    [Command("event")]
    private static void ListAsEvents(Call call) => call.Reply["event"] = Describe(call.Player);

    private static JsonArray Describe(Transaction transaction) =>
        [
            .. Running(transaction)
                .Select(bonus => new JsonObject
                {
                    ["type"] = bonus.Type,
                    ["amount"] = bonus.Percent,
                    ["start_date"] = Calendar.Format(bonus.Start),
                    ["end_date"] = Calendar.Format(bonus.End),
                }),
        ];

    /// <summary>
    /// The start hour is included and the end hour is not: 18 to 20 runs from 18:00 until just
    /// before 20:00. Both hours count from today's midnight, so no row runs on past the end of its
    /// weekday.
    /// </summary>
    private static IEnumerable<(string Type, int Percent, DateTime Start, DateTime End)> Running(
        Transaction transaction
    ) =>
        from row in transaction.Sheets["hot_time"]
        where Enum.Parse<DayOfWeek>(row.Text("WEEKDAY")) == transaction.Now.DayOfWeek
        let start = transaction.Now.Date.AddHours(row.Int("START_HOUR"))
        let end = transaction.Now.Date.AddHours(row.Int("END_HOUR"))
        where start <= transaction.Now && transaction.Now < end
        select (row.Text("TYPE"), row.Int("AMOUNT"), start, end);
}
