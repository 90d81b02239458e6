/*
 * Lists and sells the special offers, whose counts never start again. The offer's row with its
 * price and limit comes from "special_offers_main", while the goods are the lines of
 * "special_offers" with the same OFFER_ID. Buying goes through the shelf's Buy, which runs the
 * grant only after limit, terms and payment have passed.
 */
namespace Morvanta.Services;

/// <summary>The special offers tab: each offer may be bought as often as its ITEM_COUNT says, over all time.</summary>
internal static class SpecialOffers
{
    [Command("shop_special_offers")]
    private static void List(Call call) => call.Reply["special_offers"] = call.Player.Summary(Shelf.SpecialOffers);

    [Command("shop_special_offers_buy")]
    private static void Buy(Call call)
    {
        var offer = Shelf.SpecialOffers.Row(call);
        // The currency the client names must be the sheet's own; a mismatch is refused before
        // anything is charged.
        if (call.Int("payment") != offer.Int("MONEY_TYPE_1"))
            throw Refusal.BadParameter("payment");

        call.Buy(
            Shelf.SpecialOffers,
            offer,
            isPaid => new JsonObject
            {
                ["reward_result"] = call
                    .Player.Grant(
                        call.Player.Sheets["special_offers"]
                            .FindAll("OFFER_ID", offer.Text("OFFER_ID"))
                            .Select(line => Reward.Read(line, "ITEM_TYPE", "ITEM_ID", "ITEM_VOLUME"))
                            .Select(reward =>
                                isPaid && reward.Type == RewardType.CASH
                                    ? reward with
                                    {
                                        Type = RewardType.CASH_REAL,
                                    }
                                    : reward
                            )
                    )
                    .AsSummary(),
            }
        );
    }
}
