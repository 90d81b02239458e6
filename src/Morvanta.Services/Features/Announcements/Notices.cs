namespace Morvanta.Services;

/// <summary>The line above a battle and the lobby's ticker, from the "notice" sheet, each on the weekdays it names.</summary>
internal static class Notices
{
    [Command("notice")]
    private static void BattleLine(Call call) => call.Reply["notice"] = Messages(call, "BATTLE").FirstOrDefault() ?? [];

    [Command("notice_ticker")]
    private static void Ticker(Call call) => call.Reply["notice_ticker"] = new JsonArray([.. Messages(call, "TICKER")]);

    private static IEnumerable<JsonObject> Messages(Call call, string place) =>
        call
            .Player.Sheets["notice"]
            .FindAll("PLACE", place)
            .Where(row =>
                row.Text("WEEKDAYS") is var days
                && (days == "" || days.Split(' ').Contains($"{call.Player.Now.DayOfWeek}"))
            )
            .Select(row => new JsonObject { ["message"] = call.Localize(row.Text("MESSAGE_SQ")) });
}
