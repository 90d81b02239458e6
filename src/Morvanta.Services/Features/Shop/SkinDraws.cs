/*
 * Draws skins from boxes and keeps the mileage gauges that lead to a bonus draw. The ticket and
 * bonus commands both take their price first and then call DrawSkins, as the shop does for a box
 * it sells. AddMileage fills a gauge after a shop purchase, and CollectBonus empties it by one
 * full measure for a single draw.
 */
namespace Morvanta.Services;

/// <summary>Drawing skins from a box: bought, for a ticket, or as the bonus of a full mileage gauge.</summary>
internal static class SkinDraws
{
    /// <summary>Draws and grants; "box" tells what was drawn, and "reward_history" in the same order what replaced a duplicate.</summary>
    public static void DrawSkins(this Call call, string boxId, int count)
    {
        // ToList fixes the draws: the list is read again for the reply, and a lazy sequence would
        // draw afresh and report other skins than those granted.
        var drawn = Enumerable.Range(0, count).Select(_ => call.Player.DrawFromBox(boxId)).ToList();
        var history = new JsonArray();
        foreach (var skin in drawn)
        {
            var given = call.Player.Grant(skin);
            // An entry stays empty when the grant contains the drawn skin itself; otherwise it
            // says what was given instead. One entry is added per draw, which keeps the two lists
            // in step.
            history.Add(
                given.Exists(reward => reward.Id == skin.Id) ? [] : new JsonObject { ["replaced"] = given.AsSummary() }
            );
        }
        (call.Reply["box"], call.Reply["reward_history"]) = (drawn.AsRecords(), history);
    }

    public static void AddMileage(this Call call, string shopId)
    {
        // A shop row without a line in "miles_point" earns nothing and leaves the reply without
        // "shop_mileage".
        if (call.Player.Sheets["miles_point"].Find("SHOP_ID", shopId) is not { } earned)
            return;

        call.Reply["shop_mileage"] = call.Player.Db.Row(
            $"""
            INSERT INTO mileages (user_id, miles_id, point) VALUES ({call.Player.Id}, {earned.Text(
                "MILES_ID"
            )}, {earned.Int("POINT")})
            ON CONFLICT DO UPDATE SET point = point + excluded.point RETURNING id, miles_id, point
            """
        );
    }

    [Command("shop_mileage_bonus_get")]
    private static void CollectBonus(Call call)
    {
        var gauge = call.Row("miles_id", "miles", "MILES_ID");
        var full = gauge.Int("MAX_POINT");
        // Check and deduction are one statement, so a gauge below its maximum changes no row and
        // is refused. The surplus stays: 120 points with a maximum of 100 leave 20.
        call.Reply["shop_mileage"] =
            call.Player.Db.Row(
                $"""
                UPDATE mileages SET point = point - {full}
                WHERE user_id = {call.Player.Id} AND miles_id = {gauge.Text(
                    "MILES_ID"
                )} AND point >= {full} RETURNING id, miles_id, point
                """
            ) ?? throw new Refusal(ResultCode.NotEnoughItems);
        call.DrawSkins(gauge.Text("MILE_BOX"), 1);
    }

    [Command("ticket_use")]
    private static void UseTicket(Call call)
    {
        var ticket = call.Row("ticket_id", "ticket", "TICKET_ID");
        var amount = call.Int("amount", min: 1, max: 10);
        // Each ticket pays for one draw, so the amount spent is also the number of skins drawn.
        call.Player.Spend(StackKind.Ticket, ticket.Text("TICKET_ID"), amount);
        call.DrawSkins(ticket.Text("BOX_ID"), amount);
    }

    [Section("shop_mileages")]
    private static JsonArray Mileages(Player player) =>
        player.Db.List($"SELECT id, miles_id, point FROM mileages WHERE user_id = {player.Id} ORDER BY id");
}
