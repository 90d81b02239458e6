/*
 * Answers lobby commands with fixed empty values, reading no player data and storing nothing. Each
 * reply keeps the shape of its key, an array for lists and an object for single entries.
 */
namespace Morvanta.Services;

/// <summary>No events run yet, so what every lobby asks about them is answered with "nothing waits".</summary>
public static class Events
{
    [Command("events")]
    private static void Seasons(Call call) => call.Reply["events"] = new JsonArray();

    [Command("connect_time")]
    private static void PlayTime(Call call) => call.Reply["connect_time"] = new JsonObject { ["connect_time"] = 0 };

    [Command("connect_time_rewards")]
    private static void PlayTimeRewards(Call call) => call.Reply["connect_time_rewards"] = new JsonArray();

    [Command("reserve")]
    private static void Reservation(Call call) => call.Reply["reserve"] = new JsonObject();

    [Command("notice_banner")]
    private static void Banners(Call call) => call.Reply["notice_banner"] = new JsonArray();

    /// <summary>
    /// Adds nothing to the reply, so no login bonus is announced.
    /// </summary>
    [Command("login_bonus_check")]
    private static void LoginBonus(Call call) { }
}
