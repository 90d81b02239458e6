/*
 * Follows a season pass from purchase through points and level rewards to the season's end, and
 * into the extra pay it brings in battle. Commands do the buying and claiming, while points are
 * granted straight to the account. A level opens by points alone, but its paid reward also needs
 * the pass, which is bought with a store receipt. Seasons follow one another on the test clock
 * under the same pass id, so the tests check that nothing is carried over.
 */
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

public class SeasonPassTests : ServicesTest
{
    private const string Pass = "PASS_1";
    /// <summary>
    /// The store's name for the pass, which a receipt must carry. The commands use the id above
    /// instead.
    /// </summary>
    private const string Product = "morvanta.pass_1";

    /// <summary>
    /// Sends a claim whose refusal is expected. The type picks the free reward, "normal", or the
    /// "paid" one, and any other value is refused.
    /// </summary>
    private static Task<CommandReply> Claim(CommandClient player, int step, string type) =>
        player.Send("shooter_pass_v2_reward_get", ("shooter_pass_id", Pass), ("step", step), ("type", type));

    private void GivePoints(CommandClient player, long points) =>
        Change(player, account => account.Grant(new Reward(RewardType.SP_POINT, points)));

    [Fact]
    public async Task The_state_names_the_season_and_a_bought_pass_appears_in_it()
    {
        var player = await Services.NewPlayer("Pippa");
        var state = await player.Ask("shooter_pass_v2");
        Assert.Equal(Pass, (string?)state["shooter_pass_info"]![0]!["SHOOTER_ID"]);
        // The season is described in shooter_pass_info even when no pass is owned, while
        // shooter_pass lists only what was bought.
        Assert.Empty(state["shooter_pass"]!.AsArray());
        Assert.Equal(0, Number(state, "money.sp_point"));

        var receipt = new StoreReceipt(Product, "t1").ToToken();
        await player.Ask("shooter_pass_v2_buy", ("shooter_pass_id", Pass), ("receipt", receipt));
        state = await player.Ask("shooter_pass_v2");
        Assert.Equal(Pass, (string?)state["shooter_pass"]![0]!["shooter_pass_id"]);
    }

    [Fact]
    public async Task A_season_runs_until_its_end_and_the_next_starts_with_no_pass_no_levels_and_no_points()
    {
        var player = await Services.NewPlayer("Pippa");
        var info = (await player.Ask("shooter_pass_v2"))["shooter_pass_info"]![0]!;
        var (start, end) = (
            Calendar.Parse((string)info["SHOOTER_START_PERIOD"]!),
            Calendar.Parse((string)info["SHOOTER_END_PERIOD"]!)
        );
        var now = Services.Clock.GetUtcNow().UtcDateTime;
        Assert.InRange(now, start, end);
        // The end is the season's last second, not the first one after it, so one second is added
        // to get exactly 28 days.
        Assert.Equal(TimeSpan.FromDays(28), end.AddSeconds(1) - start);

        await player.Ask(
            "shooter_pass_v2_buy",
            ("shooter_pass_id", Pass),
            ("receipt", new StoreReceipt(Product, "t1").ToToken())
        );
        // 65 points are just enough for level 2, so there is a claimed reward for the next season
        // to leave behind.
        GivePoints(player, 65);
        await player.Ask("shooter_pass_v2_reward_get", ("shooter_pass_id", Pass), ("step", 2), ("type", "normal"));

        // Lands on the first second of the next season, the earliest moment at which everything
        // must have started over.
        Services.Clock.Advance(end.AddSeconds(1) - now);
        var next = await player.Ask("shooter_pass_v2");
        Assert.Equal(Pass, (string?)next["shooter_pass_info"]![0]!["SHOOTER_ID"]);
        Assert.Equal(
            Calendar.Format(end.AddSeconds(1)),
            (string?)next["shooter_pass_info"]![0]!["SHOOTER_START_PERIOD"]
        );
        // The new end is again a last second, so it lies exactly 28 days after the old one.
        Assert.Equal(Calendar.Format(end.AddDays(28)), (string?)next["shooter_pass_info"]![0]!["SHOOTER_END_PERIOD"]);
        Assert.Empty(next["shooter_pass"]!.AsArray());
        Assert.Empty(next["shooter_pass_rewards"]!.AsArray());
        Assert.Equal(0, Number(next, "money.sp_point"));
        Assert.Equal(0, Read(player, account => account.PassBuff(1)));
        // Level 2 was claimed last season. The refusal is for missing points, which shows that the
        // old 65 no longer count.
        await Expect(ResultCode.PassLevelNotReached, Claim(player, 2, "normal"));

        // The new season's pass is bought anew, and its points are counted from 0.
        await player.Ask(
            "shooter_pass_v2_buy",
            ("shooter_pass_id", Pass),
            ("receipt", new StoreReceipt(Product, "t2").ToToken())
        );
        GivePoints(player, 5);
        var bought = await player.Ask("shooter_pass_v2");
        Assert.Single(bought["shooter_pass"]!.AsArray());
        // Points carried over from the first season would make this 70.
        Assert.Equal(5, Number(bought, "money.sp_point"));
    }

    [Fact]
    public async Task A_purchase_needs_the_pass_s_own_receipt_and_a_repeated_one_is_answered_without_a_second_pass()
    {
        var player = await Services.NewPlayer("Pippa");
        var wrong = new StoreReceipt("morvanta.ruby_100", "t1").ToToken();
        var right = new StoreReceipt(Product, "t2").ToToken();

        // Each refusal has one cause: an empty receipt, a receipt for another product, and a right
        // receipt for an unknown pass.
        await Expect(
            ResultCode.BadReceipt,
            player.Send("shooter_pass_v2_buy", ("shooter_pass_id", Pass), ("receipt", ""))
        );
        await Expect(
            ResultCode.BadReceipt,
            player.Send("shooter_pass_v2_buy", ("shooter_pass_id", Pass), ("receipt", wrong))
        );
        await Expect(
            ResultCode.BadParameter,
            player.Send("shooter_pass_v2_buy", ("shooter_pass_id", "PASS_9"), ("receipt", right))
        );
        // The receipt refused with PASS_9 is accepted here, so that refusal did not use it up.
        // Sending it twice stands for a retry, and both are answered.
        for (var attempt = 0; attempt < 2; attempt++)
            await player.Ask("shooter_pass_v2_buy", ("shooter_pass_id", Pass), ("receipt", right));

        // A second payment for a pass that is owned is not taken, so that the store can give it back.
        var second = new StoreReceipt(Product, "t3").ToToken();
        await Expect(
            ResultCode.PassOwned,
            player.Send("shooter_pass_v2_buy", ("shooter_pass_id", Pass), ("receipt", second))
        );
        // Counting the rows shows what the replies cannot: the retry added no second pass, and the
        // refused payment left no receipt behind.
        Assert.Equal(1L, Read(player, account => account.Db.Number($"SELECT count(*) FROM passes_bought")));
        Assert.Equal(
            0L,
            Read(player, account => account.Db.Number($"SELECT count(*) FROM receipts WHERE transaction_id = 't3'"))
        );
    }

    [Fact]
    public async Task Levels_open_at_their_accumulated_points_and_the_paid_reward_needs_the_pass()
    {
        var player = await Services.NewPlayer("Pippa");
        var gold = Read(player, account => account.Gold());
        // 64 points are one short of level 2 but enough for level 1, so the paid claim below is
        // refused for the missing pass and not for the level.
        GivePoints(player, 64);

        await Expect(ResultCode.PassLevelNotReached, Claim(player, 2, "normal"));
        await Expect(ResultCode.PassNotOwned, Claim(player, 1, "paid"));
        // Step 21 and the type "both" are bad parameters, which is a different answer from a level
        // that exists but is not reached.
        await Expect(ResultCode.BadParameter, Claim(player, 21, "normal"));
        await Expect(ResultCode.BadParameter, Claim(player, 1, "both"));

        GivePoints(player, 1);
        var free = await player.Ask(
            "shooter_pass_v2_reward_get",
            ("shooter_pass_id", Pass),
            ("step", 2),
            ("type", "normal")
        );
        Assert.Equal(3, Number(free["reward"]![0]!, "gold_key"));
        // The free and the paid reward of a level are marked apart, so taking one leaves the other
        // open.
        Assert.Equal(1, Number(free, "shooter_pass_reward.rewarded"));
        Assert.Equal(0, Number(free, "shooter_pass_reward.paid_rewarded"));
        Assert.Equal(gold, Read(player, account => account.Gold()));
    }

    [Fact]
    public async Task A_paid_level_gives_each_of_its_items_once_and_a_repeated_claim_shows_them_again()
    {
        var player = await Services.NewPlayer("Pippa");
        await player.Ask(
            "shooter_pass_v2_buy",
            ("shooter_pass_id", Pass),
            ("receipt", new StoreReceipt(Product, "t1").ToToken())
        );
        GivePoints(player, 200);
        // Read after the purchase and the points, so the difference at the end comes from the
        // claims alone.
        var gold = Read(player, account => account.Gold());

        JsonNode? first = null;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var paid = await player.Ask(
                "shooter_pass_v2_reward_get",
                ("shooter_pass_id", Pass),
                ("step", 5),
                ("type", "paid")
            );
            // Keeps the first reply only. The first round compares it with itself, and the second
            // checks that the repeated claim shows the same items.
            first ??= paid["reward"];
            Assert.Equal(first!.ToJsonString(), paid["reward"]!.ToJsonString());
            Assert.Equal(1, Number(paid, "shooter_pass_reward.paid_rewarded"));
        }
        // Each item is an object with a single key, so Single also fails if two items were merged
        // into one.
        Assert.Equal(["gold", "cash", "gold_key"], first!.AsArray().Select(reward => reward!.AsObject().Single().Key));
        // Two claims were sent, so 2500 and not 5000 proves that the second one only showed the
        // reward.
        Assert.Equal(gold + 2500, Read(player, account => account.Gold()));

        var state = await player.Ask("shooter_pass_v2");
        Assert.Single(state["shooter_pass_rewards"]!.AsArray());
    }

    [Fact]
    public async Task The_bought_pass_adds_its_buffs_only_in_its_season()
    {
        var player = await Services.NewPlayer("Pippa");
        // The season is already running here, so the 0 comes from not owning the pass.
        Assert.Equal(0, Read(player, account => account.PassBuff(1)));
        await player.Ask(
            "shooter_pass_v2_buy",
            ("shooter_pass_id", Pass),
            ("receipt", new StoreReceipt(Product, "t1").ToToken())
        );
        Assert.Equal(
            [20, 20, 30],
            Read(player, account => new[] { account.PassBuff(1), account.PassBuff(2), account.PassBuff(3) })
        );
    }

    [Fact]
    public async Task A_battle_pays_the_pass_s_gold_and_experience_only_to_an_owner()
    {
        var (owner, other) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Otto"));
        await owner.Ask(
            "shooter_pass_v2_buy",
            ("shooter_pass_id", Pass),
            ("receipt", new StoreReceipt(Product, "t1").ToToken())
        );
        // Both players get the same result in the same battle, so the pass is what sets their
        // outcomes apart. The owner is put first, and the checks read the outcomes in that order.
        var draw = new[] { owner, other }.Select(player => new BattlePlayer(player.UserId, BattleResult.Draw)
        {
            FreeMatching = true,
        });

        var outcomes = Services.Host.Accounts.Settle(
            new BattleReport(BattleMode.Solo, TimeSpan.FromMinutes(4), [.. draw])
        );

        // A fifth of the base is the buff of 20 as a percentage. The division drops the remainder,
        // so a base of 104 would give 20.
        Assert.Equal(
            [(outcomes[0].Gold.Base / 5, outcomes[0].Exp.Base / 5), (0, 0)],
            outcomes.Select(outcome => (outcome.Gold.Pass, outcome.Exp.Pass))
        );
        // Without this, a base below 5 would make the owner's expected share 0 and the comparison
        // above would prove nothing.
        Assert.NotEqual(0, outcomes[0].Gold.Pass);
    }
}
