/*
 * Answers the two commands of the package tab. The list command opens the offers the player has
 * earned, then replies with the month's purchase counts and the seconds each running offer has
 * left. The buy command checks only the offer's time itself and leaves limit, terms, payment and
 * booking to the shelf's Buy, which calls back to grant the contents once payment is settled.
 */
namespace Morvanta.Services;

/// <summary>The package tab: regular packages, limited a month, and the ones offered to a player for a while.</summary>
internal static class Packages
{
    private const int Goods = 1;

    [Command("shop_v2_packages")]
    private static void List(Call call)
    {
        var player = call.Player;
        player.OpenEarnedOffers();
        call.Reply["package_summary"] = player.Summary(Shelf.Packages);
        (call.Reply["package_grc"], call.Reply["package_level"]) = player.DescribeOffers();
        call.Reply["package_manage_data"] = new JsonArray([
            .. player
                .Sheets["shop_package"]
                .Select(row => row.Text("PACKAGE_ID"))
                .Select(id => (id, ttl: player.OfferSecondsLeft(id)))
                .Where(offer => offer.ttl > 0)
                .Select(offer => new JsonObject { ["shop_id"] = offer.id, ["ttl"] = offer.ttl }),
        ]);
    }

    // The fixed goods are "f_box_list", and what the package's boxes gave is "box_list".
    [Command("shop_v2_package_buy")]
    private static void Buy(Call call)
    {
        var row = Shelf.Packages.Row(call);
        var packageId = row.Text("PACKAGE_ID");
        // A row with DISPLAY 0 is sold without a time check; any other value needs seconds left.
        if (row.Int("DISPLAY") != 0)
            Refusal.Unless(call.Player.OfferSecondsLeft(packageId) > 0, ResultCode.OfferEnded);

        call.Buy(
            Shelf.Packages,
            row,
            isPaid =>
            {
                // Made a list because both grants below filter it, and a lazy sequence would build
                // the rewards twice.
                var contents = Shelf.Contents(call.Player, packageId, isPaid).ToList();
                var goods = call.Player.Grant(
                    contents.Where(line => line.Division == Goods).Select(line => line.Reward)
                );
                var drawn = call.Player.Grant(
                    contents.Where(line => line.Division != Goods).Select(line => line.Reward)
                );
                return new JsonObject { ["f_box_list"] = goods.AsRecords(), ["box_list"] = drawn.AsRecords() };
            }
        );
    }
}
