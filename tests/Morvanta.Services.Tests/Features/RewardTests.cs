/*
 * Checks the pieces that features paying rewards rest on: granting, weighted draws, the refill of
 * keys and the totals of deeds by period. The tests mostly act on the account directly through
 * Read and Change, and use commands where the client's view matters. Time passes only when the
 * test clock is advanced.
 */
namespace Morvanta.Services.Tests;

public class RewardTests : ServicesTest
{
    [Fact]
    public async Task WhatArrivesIsReportedInThePopupsShape()
    {
        var player = await Services.NewPlayer("Pippa");
        // The same skin is granted twice on purpose: the first copy arrives as the skin, and the
        // second, already owned, as 25 of IM_10179. The record at index 1 is that second copy.
        var skin = new Reward(RewardType.AVATAR_SKIN, 1, "AVATAR_ROYAL_HEAD_M");

        var given = Read(
            player,
            account =>
                account.Grant(
                    skin,
                    skin,
                    new(RewardType.STAMINA, 2),
                    new(RewardType.GOLD_KEY, 3),
                    new(RewardType.F_BOX, 2, "F_PACK_CHEF_HEAD_M_SET")
                )
        );

        Assert.Equal(
            """{"avatar":{"AVATAR_ROYAL_HEAD_M":1},"material":{"IM_10179":25,"PIECE_CHEF_HEAD_M":20,"PIECE_CHEF_BODY_M":20},"gold_key":5}""",
            given.AsSummary().ToJsonString()
        );
        Assert.Equal("""{"type":"material","item_id":"IM_10179","amount":25}""", given.AsRecords()[1]!.ToJsonString());
        Assert.Equal(25, Read(player, account => account.Count(StackKind.Material, "IM_10179")));
    }

    [Fact]
    public async Task EveryBoxOfTheSheetsCanBeGiven()
    {
        var player = await Services.NewPlayer("Pippa");
        // Each line of both sheets is granted as its own reward, and each box is also opened by
        // its id, so a line that cannot be given fails here.
        var lines = Sheets["box"]
            .Concat(Sheets["f_box"])
            .Select(row => Reward.Read(row, "ITEM_TYPE", "ITEM_ID", "ITEM_VALUE"));
        var draws = Sheets["box"].Select(row => new Reward(RewardType.BOX, 1, row.Text("BOX_ID"))).Distinct();

        Assert.All(Read(player, account => account.Grant(lines.Concat(draws))), given => Assert.True(given.Amount > 0));
    }

    [Fact]
    public void DrawsFollowTheirWeights()
    {
        // The weights serve as the items too, so a drawn number tells which weight won. A weight
        // of 0 must not come up, and 1 out of 1 + 3 should take about 1000 of 4000 draws.
        int[] weights = [0, 1, 3];

        // ToList makes the draws happen while the transaction is open, since Select alone would
        // put them off.
        var drawn = Services.Host.Store.Transact(transaction =>
            Enumerable.Range(0, 4000).Select(_ => transaction.Draw(weights, weight => weight)).ToList()
        );

        Assert.DoesNotContain(0, drawn);
        Assert.InRange(drawn.Count(weight => weight == 1), 900, 1100);
    }

    [Fact]
    public async Task KeysRefillFromTheFirstSpendAndKeepAStartedPeriod()
    {
        var player = await Services.NewPlayer("Pippa");
        var (max, tick) = (Sheets["key_count"][0].Int("G_KEY_MAX"), Sheets["key_count"][0].Int("G_KEY_TIME"));
        async Task<(long, long)> KeysAfter(int seconds)
        {
            Services.Clock.Advance(TimeSpan.FromSeconds(seconds));
            var keys = await player.Ask("stamina");
            return (Number(keys, "gold_key.stamina"), Number(keys, "gold_key.ttl"));
        }

        // The keys are full during this time, so the odd 7 seconds must not count towards the
        // first refill after a spend.
        await KeysAfter(100 * tick + 7);
        Change(player, account => account.AddKeys(-3));
        Assert.Equal((max - 3, 1), await KeysAfter(tick - 1));
        // Spending again one second before the refill must not restart the period: max - 4 becomes
        // max - 3 a second later.
        Change(player, account => account.AddKeys(-1));
        Assert.Equal((max - 3, tick), await KeysAfter(1));
        Assert.Equal((max, tick), await KeysAfter(50 * tick));
        // A grant may go over the maximum, and a passing period then neither adds keys nor cuts
        // them back.
        Change(player, account => account.Grant(new Reward(RewardType.GOLD_KEY, 5)));
        Assert.Equal((max + 5, tick), await KeysAfter(tick));
    }

    [Fact]
    public async Task ProgressIsSummedByPeriodAndALoginCountsOnceADay()
    {
        var player = await Services.NewPlayer("Pippa");
        foreach (var days in (int[])[0, 0, 4, 1, 1])
        {
            Services.Clock.Advance(TimeSpan.FromDays(days));
            await player.Ask("user_login");
        }

        // Wednesday twice, Sunday, Monday and Tuesday.
        Assert.Equal(
            [1, 2, 4],
            Read(
                player,
                account =>
                    Enum.GetValues<Period>()
                        .Select(period => account.Total(Deed.Login, period.Start(account.Now)))
                        .ToList()
            )
        );
    }
}
