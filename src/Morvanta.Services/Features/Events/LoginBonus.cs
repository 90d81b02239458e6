namespace Morvanta.Services;

/// <summary>
/// The 28 days of the login calendar. The first check of a calendar day moves the player on by a day, wrapping after
/// the last, and posts that day's reward from the "daily" sheet: the client only shows the stamp.
/// </summary>
public static class LoginBonus
{
    public const int Days = 28;

    private const string LetterTitle = "2180130";
    private const string LetterMessage = "2180131";
    private static readonly TimeSpan LetterLasts = TimeSpan.FromDays(30);

    [Command("login_bonus_check")]
    private static void Check(Call call)
    {
        var player = call.Player;
        var today = player.Now.Date;
        var stored = player.Db.Row($"SELECT day, stamped_on FROM login_calendar WHERE user_id = {player.Id}");

        // Later checks of the same day, a check sent again included, find it stamped and pay nothing.
        var isNewDay = stored is null || stored.Date("stamped_on") < today;
        var day =
            stored is null ? 1
            : isNewDay ? stored.Int("day") % Days + 1
            : stored.Int("day");
        if (isNewDay)
        {
            player.Db.Execute(
                $"""
                INSERT INTO login_calendar VALUES ({player.Id}, {day}, {today})
                ON CONFLICT DO UPDATE SET day = excluded.day, stamped_on = excluded.stamped_on
                """
            );
            if (player.Sheets["daily"].Find("DAY", $"{day}") is { } row)
                player.Post(
                    call.Localize(LetterTitle),
                    string.Format(call.Localize(LetterMessage), day),
                    LetterLasts,
                    Reward.Read(row, "REWARD_TYPE", "REWARD_ID", "REWARD_VALUE")
                );
        }
        call.Reply["login_bonus"] = new JsonObject { ["day"] = day, ["rewarded"] = isNewDay ? 0 : 1 };
    }
}
