/*
 * Checks what settling a battle pays, charges and records for its players. The tests build
 * BattlePlayer entries, pass them through the Settle helper straight to the running host's
 * accounts, and compare the returned outcomes with sheet values and with what the players' own
 * commands report afterwards. Setup that commands would reach slowly, such as league standing,
 * clan membership or a key count, is written through Change. Hot times and daily limits depend on
 * the service clock, so those tests advance it between settlements and the order of their steps
 * matters.
 */
namespace Morvanta.Services.Tests;

public class SettlementTests : ServicesTest
{
    private SheetRow League => Sheets["league"][0];

    [Fact]
    public async Task AWinPaysWhatItsOutcomeSaysAndOutlivesARestart()
    {
        var (winner, loser) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Otto"));
        var before = await winner.Ask("user_login");
        // The box is read from the preview before the battle, at index 1, because the win must
        // later deliver exactly this one.
        var promised = (string?)(await winner.Ask("awardbox_get"))["awardbox_preview"]![1]!["box_id"];

        // Multiple mode doubles the stakes: the winner is expected to pay two keys and to earn
        // twice WIN_GOLD. Award 250 is passed along with award 1, but only the two of award 1 show
        // up in the expected gold.
        var outcomes = Settle(
            BattleMode.Multiple,
            new(winner.UserId, BattleResult.Win)
            {
                Damage = 900,
                Awards = new Dictionary<byte, int> { [1] = 2, [250] = 1 },
            },
            new(loser.UserId, BattleResult.Loss)
        );
        // The restart comes between settling and reading, so the figures in the second login can
        // only come from what was stored.
        Services.Stop();
        Services.Start();

        var (won, after) = (outcomes[0], await winner.Ask("user_login"));
        // The matching bonus is a tenth of the doubled gold in whole numbers: with a WIN_GOLD of
        // 105, gold is 210 and the bonus 21.
        var gold = 2 * League.Int("WIN_GOLD");
        Assert.Equal(
            new Earnings(gold, Awards: 2 * Sheets["r_award_turn"][0].Int("AWARD_GOLD"), Matching: gold / 10),
            won.Gold
        );
        Assert.Equal(Number(before, "money.gold") + won.Gold.Total, Number(after, "money.gold"));
        Assert.Equal(Number(before, "gold_key.stamina") - 2, won.KeysLeft);
        Assert.Equal(
            (won.GoldTotal, won.ExpTotal, 2, League.Int("WIN_POINT")),
            (
                Number(after, "money.gold"),
                Number(after, "character.exp"),
                Number(after, "character.level"),
                Number(after, "league_info.score")
            )
        );
        // The box promised at preview index 1 is now the first one on the shelf.
        Assert.Equal(promised, (string?)(await winner.Ask("awardbox_get"))["awardbox_list"]![0]!["box_id"]);
        Assert.Equal(900, Read(winner, player => player.Total(Deed.Damage)));
        Assert.Equal(
            [(true, 1, 0, 1), (false, 0, 1, 1)],
            outcomes.Select(o => (o.AwardBox, o.Wins, o.Losses, o.Battles))
        );
    }

    [Fact]
    public async Task ALeaverPaysAndLosesButEarnsNothing()
    {
        var leaver = await Services.NewPlayer("Otto");
        // With a score of 5, the expected change of -5 takes the player down to exactly 0.
        Change(leaver, player => player.Db.Execute($"UPDATE characters SET league_class = 3, league_score = 5"));
        var keys = Read(leaver, Keys.KeyCount);

        // Left outweighs the reported Win: the outcome counts a loss, pays nothing and still costs
        // a key. The second entry has an id that this test never registers, and settling must cope
        // with it without disturbing the first.
        var outcome = Settle(
            BattleMode.Solo,
            new(leaver.UserId, BattleResult.Win) { Left = true },
            new("deleted", BattleResult.Win)
        )[0];

        Assert.Equal(
            (0, 0, -5, keys - 1, 1, false),
            (
                outcome.Gold.Total,
                outcome.Exp.Total,
                outcome.LeaguePoints,
                outcome.KeysLeft,
                outcome.Losses,
                outcome.AwardBox
            )
        );
    }

    [Fact]
    public async Task HotTimesWaiveKeysAndAddGold()
    {
        var player = await Services.NewPlayer("Pippa");
        var keys = Read(player, Keys.KeyCount);
        // FreeMatching takes the matching bonus out of the expected earnings, so only base and
        // event gold are compared. The base of a draw is the mean of the win and loss amounts.
        var draw = new BattlePlayer(player.UserId, BattleResult.Draw) { FreeMatching = true };
        var gold = (League.Int("WIN_GOLD") + League.Int("LOSE_GOLD")) / 2;

        // The clock starts on Wednesday at noon, so this leads to Friday 18:00 and the next step
        // to Saturday 00:00. On Friday the key is waived and the gold is plain; on Saturday the
        // key is charged and half the gold is added on top.
        Services.Clock.Advance(new TimeSpan(2, 6, 0, 0));
        var friday = Settle(BattleMode.Solo, draw)[0];
        Services.Clock.Advance(TimeSpan.FromHours(6));
        var saturday = Settle(BattleMode.Solo, draw)[0];

        Assert.Equal((keys, new Earnings(gold)), (friday.KeysLeft, friday.Gold));
        Assert.Equal((keys - 1, new Earnings(gold, Event: gold / 2)), (saturday.KeysLeft, saturday.Gold));
        Assert.Equal(
            "gold",
            (string?)Assert.Single((await player.Ask("event_buff"))["event_buff"]!.AsArray())!["type"]
        );
    }

    [Fact]
    public async Task WinsFeedTheClanAndStopGivingBoxesWhenTheShelfIsFull()
    {
        var (member, stranger) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Otto"));
        Change(
            member,
            player =>
                player.Db.Execute(
                    $"INSERT INTO clans (id, name, leader) VALUES (7, 'Kettles', {player.Id}); INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, 7, 1)"
                )
        );

        // ToList matters: Select is lazy, and without it each later Count or Sum would settle the
        // battles all over again. There is one win more than the shelf has places, so the last
        // must bring no box.
        var wins = Enumerable
            .Range(0, AwardBoxes.Capacity + 1)
            .Select(_ => Settle(BattleMode.Solo, new BattlePlayer(member.UserId, BattleResult.Win))[0])
            .ToList();

        Assert.Equal(AwardBoxes.Capacity, wins.Count(win => win.AwardBox));
        // The clan is looked up by a player outside it, so its experience, level and member count
        // must be visible to non-members too.
        var clan = await stranger.Ask("guild", ("guild", 7));
        Assert.Equal(
            (wins.Sum(win => win.ClanExp), 2, 1),
            (Number(clan, "guild.exp"), Number(clan, "guild.level"), Number(clan, "guild.members"))
        );
        Assert.Equal(
            (true, false),
            (
                Services.Host.Accounts.IsClanMember(member.UserId, 7),
                Services.Host.Accounts.IsClanMember(stranger.UserId, 7)
            )
        );
    }

    [Fact]
    public async Task StartingAMatchResolvesRandomMobilesAndChargesNothing()
    {
        var player = await Services.NewPlayer("Pippa");
        await player.Ask("preset_slot_open", ("slot", 3));
        // Adding the difference sets the keys to exactly 2 whatever the player began with; from 5
        // keys it adds -3.
        Change(player, account => account.AddKeys(2 - account.KeyCount()));

        var started = await player.Ask("game_start", ("mode", "multiple"), ("presets", "[3,1]"));

        var mobiles = started["preset_summary"]!.AsArray().Select(preset => (string)preset!["mobile_id"]!).ToList();
        // The summary follows the order of the requested presets: index 0 is preset 3, whose
        // random choice must have become a mobile that the sheet knows, and index 1 is preset 1.
        Assert.NotNull(Sheets["mobile"].Find("id", mobiles[0]));
        Assert.Equal(("MOBILE_10001", 2), (mobiles[1], Number(started, "gold_key.stamina")));

        // One key is too few for two presets in multiple mode, although a start does not charge
        // them. The friendly start asks for none and goes through with the same single key.
        Change(player, account => account.AddKeys(-1));
        await Expect(ResultCode.NotEnoughKeys, player.Send("game_start", ("mode", "multiple"), ("presets", "[3,1]")));
        await player.Ask("game_friendly_start", ("mode", "multiple"), ("presets", "[3,1]"));
    }

    [Fact]
    public async Task AVideosGoldBuffPaysOnceAndIsLimitedByTheDay()
    {
        var player = await Services.NewPlayer("Pippa");
        var draw = new BattlePlayer(player.UserId, BattleResult.Draw);
        Task<CommandReply> Watch(string id = "AD_GOLD_BOOST") => player.Send("ad_view_preset", ("ad_id", id));

        await Expect(ResultCode.BadParameter, Watch("AD_BOX_BOOST"));
        // Two views in a row succeed in each round, yet the limit is reached only after BUFF_LIMIT
        // rounds, so a view made while a buff is still waiting does not count. The battle that is
        // left must not use up the buff; the finished one after it does, with half the base gold.
        for (var view = 0; view < Sheets["ad_buff"][0].Int("BUFF_LIMIT"); view++)
        {
            await Expect(ResultCode.Success, Watch());
            await Expect(ResultCode.Success, Watch());
            Settle(BattleMode.Solo, draw with { Left = true });
            var gold = Settle(BattleMode.Solo, draw)[0].Gold;
            Assert.Equal(gold.Base / 2, gold.Ad);
        }
        await Expect(ResultCode.AdLimitReached, Watch());
        Assert.Equal(0, Settle(BattleMode.Solo, draw)[0].Gold.Ad);

        // A view is made on the next day, and a day later the count reads 0 without any further
        // view.
        Services.Clock.Advance(TimeSpan.FromDays(1));
        await Watch();
        Services.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, Number(Assert.Single((await player.Ask("ad"))["ads"]!.AsArray())!, "rewarded"));
    }

    /// <summary>
    /// Outcomes come back in the order of the players, which is why callers pick theirs by index.
    /// </summary>
    private IReadOnlyList<BattleOutcome> Settle(BattleMode mode, params BattlePlayer[] players) =>
        Services.Host.Accounts.Settle(new BattleReport(mode, TimeSpan.FromMinutes(4), players));
}
