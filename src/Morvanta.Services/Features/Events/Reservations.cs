using System.Globalization;

namespace Morvanta.Services;

/// <summary>
/// The reservation reward: the steps of the "reserve" sheet, one a day, each received only inside its window of the
/// day. A step that is missed waits for the next day's window; after the last step the first comes again.
/// </summary>
public static class Reservations
{
    private const string DayPattern = "yyyy-MM-dd";

    [Command("reserve")]
    private static void Show(Call call) => Describe(call.Player, call.Reply);

    [Command("reserve_receive")]
    private static void Receive(Call call)
    {
        var player = call.Player;
        var (current, _) = Entries(player);

        // Received today already: a receipt sent again, answered as the first was.
        if (current.ReceiveDate is null)
        {
            Refusal.Unless(current.Opens <= player.Now && player.Now <= current.Closes, ResultCode.OutsideRewardTime);
            var steps = Steps(player).Count;
            player.Db.Execute(
                $"""
                INSERT INTO reservations VALUES ({player.Id}, {current.Step % steps + 1}, {current.Step}, {player.Now})
                ON CONFLICT DO UPDATE SET next_step = excluded.next_step, received_step = excluded.received_step,
                  receive_date = excluded.receive_date
                """
            );
            call.Reply["reward"] = player.Grant(current.Reward).AsRewardList();
        }
        Describe(player, call.Reply);
    }

    private static void Describe(Player player, JsonObject reply)
    {
        var (current, next) = Entries(player);
        reply["reserve"] = current.Describe();
        reply["reserve_next"] = next.Describe();
    }

    /// <summary>The reservation of today (or the next day, once today's window is over) and the one after it.</summary>
    private static (Entry Current, Entry Next) Entries(Player player)
    {
        var steps = Steps(player);
        var stored = player.Db.Row(
            $"SELECT next_step, received_step, receive_date FROM reservations WHERE user_id = {player.Id}"
        );
        var today = player.Now.Date;
        var nextStep = Math.Clamp(stored?.Int("next_step") ?? 1, 1, steps.Count);
        if (stored?.Text("receive_date") is { Length: > 0 } received && Calendar.Parse(received).Date == today)
        {
            var done = Entry.Of(steps[Math.Clamp(stored.Int("received_step"), 1, steps.Count) - 1], today) with
            {
                ReceiveDate = Calendar.Parse(received),
            };
            return (done, Entry.Of(steps[nextStep - 1], today.AddDays(1)));
        }

        var current = Entry.Of(steps[nextStep - 1], today);
        if (player.Now > current.Closes)
            current = Entry.Of(steps[nextStep - 1], today.AddDays(1));
        return (current, Entry.Of(steps[nextStep % steps.Count], current.Day.AddDays(1)));
    }

    /// <summary>One row a step, in step order.</summary>
    private static List<SheetRow> Steps(Player player) => [.. player.Sheets["reserve"].OrderBy(row => row.Int("STEP"))];

    private sealed record Entry(SheetRow Row, DateTime Day, DateTime? ReceiveDate = null)
    {
        public int Step => Row.Int("STEP");

        public DateTime Opens => Day + TimeOfDay("REWARD_TIME_START");

        public DateTime Closes => Day + TimeOfDay("REWARD_TIME_END");

        public Reward Reward => Reward.Read(Row, "REWARD_TYPE", "REWARD_ID", "REWARD_VALUE");

        public static Entry Of(SheetRow row, DateTime day) => new(row, day);

        /// <summary>"dd" and "reward" for the lobby, "step" and the reward's id, type and value for the popup.</summary>
        public JsonObject Describe() =>
            new()
            {
                ["dd"] = Day.ToString(DayPattern, CultureInfo.InvariantCulture),
                ["step"] = Step,
                ["reward"] = new JsonObject
                {
                    ["idx"] = Row.Key,
                    ["id"] = Row.Text("REWARD_ID"),
                    ["type"] = Row.Text("REWARD_TYPE").ToUpperInvariant(),
                    ["value"] = Row.Int("REWARD_VALUE"),
                },
                ["receive_date"] = ReceiveDate is { } date ? Calendar.Format(date) : null,
            };

        private TimeSpan TimeOfDay(string column) =>
            TimeSpan.ParseExact(Row.Text(column), @"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
