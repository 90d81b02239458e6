/*
 * Tests what the shop sells and what avatars cost: receipts, draws from boxes, mileage and
 * enchanting. The tests send commands as a player would, and use Change and Read to reach the
 * stored account directly, to set up wealth or to draw many times without buying. Prices and
 * chances come from the sheets, so the expectations follow the content.
 */
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

public class ShopTests : ServicesTest
{
    [Fact]
    public async Task A_receipt_grants_once_and_only_its_own_product()
    {
        var player = await Services.NewPlayer("Pippa");
        var receipt = new StoreReceipt("morvanta.ruby_100", "t1").ToToken();

        // The receipt is for another product. This refusal must not use it up, since it is
        // redeemed below.
        await Expect(
            ResultCode.BadReceipt,
            player.Send("shop_buy", ("shop_id", "SH_RUBY_3"), ("payment", 2), ("receipt", receipt))
        );
        await Expect(
            ResultCode.BadReceipt,
            player.Send("shop_buy", ("shop_id", "SH_RUBY_1"), ("payment", 2), ("receipt", ""))
        );
        // The repeated purchase is answered like the first, not refused, but the balance stays at
        // 100 and does not become 200.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var reply = await player.Ask("shop_buy", ("shop_id", "SH_RUBY_1"), ("payment", 2), ("receipt", receipt));
            Assert.Equal(100, Number(reply, "money.cash_real"));
        }
    }

    [Fact]
    public async Task A_development_server_takes_an_empty_receipt_but_no_forged_one()
    {
        Services.Stop();
        // Set between Stop and Start, so that the services start as a development server.
        Services.IsDevServer = true;
        Services.Start();
        var player = await Services.NewPlayer("Pippa");

        await Expect(
            ResultCode.BadReceipt,
            player.Send("shop_buy", ("shop_id", "SH_RUBY_1"), ("payment", 2), ("receipt", "forged"))
        );
        var reply = await player.Ask("shop_buy", ("shop_id", "SH_RUBY_1"), ("payment", 2), ("receipt", ""));
        Assert.Equal(100, Number(reply, "money.cash_real"));
    }

    [Fact]
    public async Task Draws_are_charged_replace_duplicates_and_fill_the_mileage_that_the_bonus_takes()
    {
        var player = await Services.NewPlayer("Pippa");
        var price = Sheets["shop"].Find("SHOP_ID", "SH_20004")!.Int("ITEM_COST_1");
        // Grants the difference, so the player has gold for exactly three purchases and none left
        // for a fourth.
        Change(player, account => account.Grant(new Reward(RewardType.GOLD, 3 * price - account.Gold())));
        // Refused while no mileage has been gathered. The three purchases below fill it.
        await Expect(ResultCode.NotEnoughItems, player.Send("shop_mileage_bonus_get", ("miles_id", "MILES_EVERYDAY")));

        var seen = new HashSet<string>();
        for (var purchase = 0; purchase < 3; purchase++)
        {
            var reply = await player.Ask("shop_buy", ("shop_id", "SH_20004"), ("payment", 1));
            Assert.Equal(10, reply["reward_history"]!.AsArray().Count);
            foreach (var (skin, history) in reply["box"]!.AsArray().Zip(reply["reward_history"]!.AsArray()))
                Assert.True(seen.Add((string)skin!["item_id"]!) || Number(history!, "replaced.material.IM_10179") > 0);
        }

        await Expect(ResultCode.NotEnoughGold, player.Send("shop_buy", ("shop_id", "SH_20002"), ("payment", 1)));
        Assert.Equal(
            0,
            Number(await player.Ask("shop_mileage_bonus_get", ("miles_id", "MILES_EVERYDAY")), "shop_mileage.point")
        );
    }

    [Theory]
    [InlineData("BOX_SKIN_GOLD")]
    [InlineData("BOX_SKIN_RUBY")]
    public async Task Draws_follow_the_chances_that_the_preview_shows(string boxId)
    {
        const int draws = 50_000;
        var player = await Services.NewPlayer("Pippa");
        // Draws straight from the box inside one transaction, so nothing is charged.
        var counts = Read(
            player,
            account => Enumerable.Range(0, draws).CountBy(_ => account.DrawFromBox(boxId).Id).ToDictionary()
        );

        foreach (var row in Sheets["box"].FindAll("BOX_ID", boxId))
        {
            // The previewed chance is a percentage: 2 gives 50,000 * 2 / 100 = 1000 expected
            // draws. The range allows five times the square root, about 158 either way, which
            // chance alone hardly ever exceeds. An item never drawn counts as 0.
            var expected = draws * row.Number("SHOP_TEXT") / 100;
            Assert.InRange(
                counts.GetValueOrDefault(row.Text("ITEM_ID")),
                expected - 5 * Math.Sqrt(expected),
                expected + 5 * Math.Sqrt(expected)
            );
        }
    }

    [Fact]
    public async Task Enchanting_charges_for_failures_too_and_stops_at_the_top_grade()
    {
        const string skinId = "AVATAR_ROYAL_HEAD_F";
        var (player, stranger) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        await Expect(ResultCode.NotEnoughItems, player.Send("avatar_unlock", ("avatar_id", skinId)));
        Change(
            player,
            account =>
            {
                account.Grant(
                    new(RewardType.GOLD, 900_000_000),
                    new(RewardType.ITEM_MATERIAL, 1_000_000, "PIECE_ROYAL_HEAD_F")
                );
                account.Db.Execute($"UPDATE characters SET level = 30");
            }
        );
        var unlocked = await player.Ask("avatar_unlock", ("avatar_id", skinId));
        // The skin just unlocked is the last in the list.
        var id = (long)unlocked["avatar"]!.AsArray()[^1]!["id"]!;
        await Expect(ResultCode.NotOwned, stranger.Send("avatar_enhance", ("idx", id)));

        var (grade, gold, failures) = (0L, Number(unlocked, "money.gold"), 0);
        // Runs until the top grade, however many tries it takes, so the gold and material granted
        // above must be plentiful.
        while (grade < 9)
        {
            var reply = await player.Ask("avatar_enhance", ("idx", id));
            var next = Number(reply, "avatar_enhance_result.level_next");
            // A success adds one grade. A failure keeps the grade below 6 but takes one away from
            // 6 on: grade 3 becomes 4 or stays 3, and grade 7 becomes 8 or 6.
            Assert.True(next == grade + 1 || next == (grade >= 6 ? grade - 1 : grade));
            // Compared with the balance after the previous try, so a failed try must have cost
            // gold too.
            Assert.True(Number(reply, "money.gold") < gold);
            (failures, grade, gold) = (failures + (next > grade ? 0 : 1), next, Number(reply, "money.gold"));
        }

        // Without a failure on the way, the charge for failing would not have been tested.
        Assert.True(failures > 0);
        await Expect(ResultCode.TopGrade, player.Send("avatar_enhance", ("idx", id)));
    }
}
