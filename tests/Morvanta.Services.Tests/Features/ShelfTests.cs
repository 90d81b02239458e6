/*
 * Exercises the shop and the video rewards through the same commands a client sends: purchase
 * limits, timed offers, daily deals and cool-downs. RichPlayer supplies an account that can afford
 * the purchases, and Battles writes finished battles into the database for the offers that depend
 * on a run of wins. Expected limits and prices are mostly read from the sheets, so they follow
 * changes in the content. Time moves only when a test advances the service clock, so the distance
 * of each step from the starting moment decides whether a limit or an offer still holds.
 */
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

public class ShelfTests : ServicesTest
{
    // The clock starts on a Wednesday in the middle of January.
    [Theory]
    [InlineData("shop_random_box", "shop_v2_random_box_buy", "PACKAGE_ID", "RANDOM_FINE", 5)]
    [InlineData("shop_skin_pack", "shop_v2_skin_pack_buy", "PACKAGE_ID", "PACK_CHEF_WING_F", 1)]
    [InlineData("shop_package", "shop_v2_package_buy", "PACKAGE_ID", "PACKAGE_TINKERER", 17)]
    [InlineData("special_offers_main", "shop_special_offers_buy", "OFFER_ID", "OFFER_TICKETS", 0)]
    public async Task A_limit_holds_for_its_period_and_every_purchase_costs_its_price(
        string sheet,
        string command,
        string idColumn,
        string id,
        int daysToRenewal
    )
    {
        var player = await RichPlayer();
        var row = Sheets[sheet].Find(idColumn, id)!;
        // The sheets name their columns differently, so each value is looked up under the plain
        // name first and under the other one if that is absent. Money type 1 is gold; anything
        // else is paid from the free cash.
        var isGold = row.Int(row.Cells.ContainsKey("MONEY_TYPE") ? "MONEY_TYPE" : "MONEY_TYPE_1") == 1;
        var cost = row.Int(row.Cells.ContainsKey("PACKAGE_COST") ? "PACKAGE_COST" : "PACKAGE_COST_1");
        var purse = isGold ? "money.gold" : "money.cash_free";
        var payment = isGold ? 1 : 2;

        var before = Number(await player.Ask("user_login"), purse);
        var limit = row.Int(row.Cells.ContainsKey("PACKAGE_COUNT") ? "PACKAGE_COUNT" : "ITEM_COUNT");
        // Each reply must show the purse after that purchase: at a price of 300, the third leaves
        // the starting amount less 900. Purchases up to the limit succeed, and the next is
        // refused.
        for (var bought = 1; bought <= limit; bought++)
        {
            var reply = await player.Ask(command, ("shop_id", id), ("payment", payment), ("receipt", ""));
            Assert.Equal(before - bought * cost, Number(reply, purse));
            // The key that holds the goods depends on the kind of purchase, so any of the three
            // will do.
            Assert.Contains(reply, pair => pair.Key is "reward_result" or "f_box_list" or "box_list");
        }
        await Expect(ResultCode.SoldOut, player.Send(command, ("shop_id", id), ("payment", payment)));

        // The clock starts at noon, so thirteen hours short of the given days is 23:00 on the eve
        // of the renewal, and one hour more is midnight. For 5 days that is Sunday 23:00, still
        // sold out, and then Monday 00:00, open again. A value of 0 marks a limit that never
        // renews, which is tried after some 400 days.
        Services.Clock.Advance(TimeSpan.FromDays(daysToRenewal == 0 ? 400 : daysToRenewal) - TimeSpan.FromHours(13));
        await Expect(ResultCode.SoldOut, player.Send(command, ("shop_id", id), ("payment", payment)));
        Services.Clock.Advance(TimeSpan.FromHours(1));
        await Expect(
            daysToRenewal == 0 ? ResultCode.SoldOut : ResultCode.Success,
            player.Send(command, ("shop_id", id), ("payment", payment))
        );
    }

    [Fact]
    public async Task A_run_of_wins_or_a_level_opens_an_offer_for_its_time_and_only_then_can_it_be_bought()
    {
        var player = await RichPlayer();
        // The same receipt is refused here and accepted further down, so a purchase refused for
        // want of an offer must not use it up.
        var receipt = new StoreReceipt("morvanta.package_victory", "t-victory").ToToken();
        await Expect(
            ResultCode.OfferEnded,
            player.Send("shop_v2_package_buy", ("shop_id", "PACKAGE_VICTORY"), ("receipt", receipt))
        );

        // The loss breaks the run, which leaves two wins in a row and no offer. The single win
        // that follows makes it three and opens one.
        Battles(player, 1, 0, 1, 1);
        Assert.Empty(Offers(await player.Ask("alert"), "shop_package_grc"));
        Battles(player, 1);
        var offer = Offers(await player.Ask("alert"), "shop_package_grc").Single();
        // The win field holds the seconds left, here a full day of 86400.
        Assert.Equal(
            ("PACKAGE_VICTORY", 86400L, 0L),
            ((string)offer["shop_id"]!, Number(offer, "win"), Number(offer, "lose"))
        );

        // RichPlayer stops at level 9, so this one step up is what opens the level offer, also for
        // a full day.
        Change(player, account => account.Db.Execute($"UPDATE characters SET level = 10"));
        var list = await player.Ask("shop_v2_packages");
        Assert.Equal(86400, Number(Offers(list, "package_level").Single(), "expire"));
        Assert.Equal(2, list["package_manage_data"]!.AsArray().Count);

        // One hour of the day is left, so the purchase still falls inside the offer.
        Services.Clock.Advance(TimeSpan.FromHours(23));
        var bought = await player.Ask("shop_v2_package_buy", ("shop_id", "PACKAGE_VICTORY"), ("receipt", receipt));
        Assert.Equal(500, Number(bought, "money.cash_real"));
        Assert.Equal(2, bought["box_list"]!.AsArray().Count);
        // A receipt with a different second value is used, so that the refusal comes from the
        // offer being bought already and not from a repeated receipt.
        await Expect(
            ResultCode.SoldOut,
            player.Send(
                "shop_v2_package_buy",
                ("shop_id", "PACKAGE_VICTORY"),
                ("receipt", new StoreReceipt("morvanta.package_victory", "t-2").ToToken())
            )
        );

        // An ended offer stays in the list at 0, so that the lobby can offer it again once a new run earns it.
        Services.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(0, Number(Offers(await player.Ask("alert"), "shop_package_grc").Single(), "win"));
        // The run is now five wins long, but the three that opened the first offer do not count
        // again. Only the next win completes a new three and restarts the full day.
        Battles(player, 1, 1);
        Assert.Equal(0, Number(Offers(await player.Ask("alert"), "shop_package_grc").Single(), "win"));
        Battles(player, 1);
        Assert.Equal(86400, Number(Offers(await player.Ask("alert"), "shop_package_grc").Single(), "win"));
        // The level offer ran out at the same moment and, unlike the other, is not reopened by
        // further wins.
        Assert.Equal(0, Number(Offers(await player.Ask("shop_v2_packages"), "package_level").Single(), "expire"));
    }

    [Fact]
    public async Task Daily_deals_are_laid_out_anew_each_day_and_by_as_many_videos_as_the_day_allows()
    {
        var player = await RichPlayer();
        var deals = Deals(await player.Ask("shop_v2_daily_packages"));
        Assert.Equal(3, deals.Count);
        // Asking again must not draw new deals; the same three come back in the same order.
        Assert.Equal(deals, Deals(await player.Ask("shop_v2_daily_packages")));
        // This package exists in the sheet but is not among today's three, so it is refused as not
        // on offer rather than as unknown.
        var absent = Sheets["shop_daily_package"].Select(row => row.Text("PACKAGE_ID")).Except(deals).First();
        await Expect(ResultCode.OfferEnded, player.Send("shop_v2_daily_package_buy", ("shop_id", absent)));
        await player.Ask("shop_v2_daily_package_buy", ("shop_id", deals[0]));
        await Expect(ResultCode.SoldOut, player.Send("shop_v2_daily_package_buy", ("shop_id", deals[0])));

        // Each video replaces all three deals, and none of the set just replaced may reappear.
        // Only neighbouring sets are compared, so an older deal may come back.
        var resets = Sheets["ad_buff"].Find("ADB_ID", "AD_SHOP_REFRESH")!.Int("BUFF_LIMIT");
        for (var reset = 0; reset < resets; reset++)
        {
            var view = await player.Ask("ad_view_today_shop", ("ad_id", "AD_SHOP_REFRESH"));
            Assert.Equal("AD_SHOP_REFRESH", (string)view["ad"]!["category_sub"]!);
            var next = Deals(await player.Ask("shop_v2_daily_packages"));
            Assert.Empty(next.Intersect(deals));
            deals = next;
        }
        await Expect(ResultCode.AdLimitReached, player.Send("ad_view_today_shop", ("ad_id", "AD_SHOP_REFRESH")));

        // Twelve hours from noon reach midnight, when the purchase made above is forgotten and
        // videos may lay out the deals again.
        Services.Clock.Advance(TimeSpan.FromHours(12));
        Assert.Empty((await player.Ask("shop_v2_daily_packages"))["daily_package_summary"]!.AsObject());
        await player.Ask("ad_view_today_shop", ("ad_id", "AD_SHOP_REFRESH"));
    }

    [Fact]
    public async Task Videos_follow_their_steps_cool_downs_and_order()
    {
        var player = await RichPlayer();
        var shop = Sheets["ad_reward"].Find("ADR_ID", "AD_SHOP")!;
        for (var view = 0; view < shop.Int("REWARD_LIMIT"); view++)
        {
            var reply = await player.Ask("ad_view", ("category", "shop"), ("ad_id", "AD_SHOP"));
            Assert.Equal(shop.Int("REWARD_VALUE"), Number(reply["reward"]![0]!, "cash"));
            // After the last view the limit would answer instead of the cool-down, so this check
            // is left out there. The limit is tested after the loop, once the cool-down has passed
            // too.
            if (view < shop.Int("REWARD_LIMIT") - 1)
                await Expect(
                    ResultCode.AdCoolingDown,
                    player.Send("ad_view", ("category", "shop"), ("ad_id", "AD_SHOP"))
                );
            Services.Clock.Advance(TimeSpan.FromMinutes(shop.Int("AD_COOLTIME")));
        }
        await Expect(ResultCode.AdLimitReached, player.Send("ad_view", ("category", "shop"), ("ad_id", "AD_SHOP")));
        // The video exists, but under another category, so the pair is refused.
        await Expect(ResultCode.BadParameter, player.Send("ad_view", ("category", "daily"), ("ad_id", "AD_SHOP")));

        // The second special video is refused until the first has been seen; after that it is open
        // at once, with no time passing between them.
        await Expect(
            ResultCode.BadParameter,
            player.Send("ad_view", ("category", "daily_special"), ("ad_id", "AD_SPECIAL_2"))
        );
        await player.Ask("ad_view", ("category", "daily_special"), ("ad_id", "AD_SPECIAL_1"));
        await player.Ask("ad_view", ("category", "daily_special"), ("ad_id", "AD_SPECIAL_2"));
    }

    /// <summary>
    /// Level 9 is one short of the level that opens the level offer, so tests start without it and
    /// can trigger it themselves.
    /// </summary>
    private async Task<CommandClient> RichPlayer()
    {
        var player = await Services.NewPlayer("Pippa");
        Change(
            player,
            account =>
            {
                account.Grant(new Reward(RewardType.GOLD, 1_000_000), new Reward(RewardType.CASH, 100_000));
                account.Db.Execute($"UPDATE characters SET level = 9");
            }
        );
        return player;
    }

    /// <summary>Battles of the player, oldest first: 1 a win, 0 a loss.</summary>
    private void Battles(CommandClient player, params int[] results) =>
        Change(
            player,
            account =>
            {
                // The player's row finds its battle through last_insert_rowid, so both inserts
                // must stay together and in this order. The battles of one call are written at the
                // same clock time, which leaves the order of insertion to tell the older from the
                // newer.
                foreach (var result in results)
                    account.Db.Execute(
                        $"""
                        INSERT INTO battles (mode, map, playtime, insert_date) VALUES ('solo', 'MAP_10001', 60, {account.Now});
                        INSERT INTO battle_players VALUES (last_insert_rowid(), {account.Id}, {result}, 0, 0, 0, 0, '[]');
                        """
                    );
            }
        );

    /// <summary>
    /// Lists the offers shown under one key of a reply; alert and the package list share this
    /// shape.
    /// </summary>
    private static List<JsonNode> Offers(JsonNode reply, string key) =>
        [.. reply[key]!["display"]!.AsArray().Select(offer => offer!)];

    private static List<string> Deals(JsonNode reply) =>
        [.. reply["daily_package_items"]!.AsArray().Select(id => (string)id!)];
}
