/*
 * Checks the limits on new accounts, on commands per player and on disk space. Each test restarts
 * the services with limits tight enough to reach, and looks both at what is refused and at what
 * must still work.
 */
namespace Morvanta.Services.Tests;

public class QuotaTests : ServicesTest
{
    [Fact]
    public async Task An_address_makes_only_so_many_accounts_a_minute()
    {
        Restart(new() { AccountsPerMinute = 3 });
        for (var n = 0; n < 3; n++)
            await Services.NewPlayer($"Player{n}");
        await Expect(
            ResultCode.TooManyAccounts,
            Services.NewClient().Send("account_connect", ("type", "guest"), ("email", ""))
        );

        // Moves the services' clock instead of waiting, after which the same address may make
        // accounts again.
        Services.Clock.Advance(TimeSpan.FromMinutes(1));
        await Services.NewPlayer("Latecomer");
    }

    [Fact]
    public async Task A_player_who_sends_too_fast_is_refused_and_nobody_else_is()
    {
        Restart(new() { CommandBurst = 5, CommandsPerSecond = 1 });
        var (player, other) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        var before = Read(player, account => account.Gold());

        var codes = new List<ResultCode>();
        for (var n = 0; n < 12; n++)
            codes.Add((ResultCode)(await player.Send("shop_buy", ("shop_id", "SH_GOLD_1"), ("payment", 2))).Code);

        Assert.Contains(ResultCode.TooManyCommands, codes);
        var bought = codes.Count(code => code != ResultCode.TooManyCommands);
        // The upper bound allows the burst of 5 and two more regained at one a second while the
        // loop runs.
        Assert.InRange(bought, 1, 7);
        Assert.Equal(ResultCode.Success, (ResultCode)(await other.Send("version_check")).Code);
        // A purchase brings at most 2000 gold, so 5 accepted orders may add 10,000; more would
        // mean that a refused one was booked.
        Assert.True(Read(player, account => account.Gold()) - before <= bought * 2000);
    }

    [Fact]
    public async Task A_nearly_full_disk_refuses_what_would_write_and_answers_the_rest()
    {
        var player = await Services.NewPlayer("Pippa");
        // No disk has this much free, so it counts as nearly full. The player is made before, as
        // new accounts are refused from here on.
        Restart(new() { DiskReserveBytes = long.MaxValue });

        await Expect(ResultCode.NoRoom, player.Send("shop_buy", ("shop_id", "SH_GOLD_1"), ("payment", 2)));
        await Expect(ResultCode.NoRoom, Services.NewClient().Send("account_connect", ("type", "guest"), ("email", "")));
        await Expect(ResultCode.Success, player.Send("friend_package"));
        Assert.Contains("nearly full", Services.Log);

        Restart(new());
        await player.Ask("shop_buy", ("shop_id", "SH_GOLD_1"), ("payment", 2));
    }

    private void Restart(Limits limits)
    {
        // The limits are replaced while the services are stopped, so they start with the new ones.
        // Accounts outlast the restart.
        Services.Stop();
        Services.Limits = limits;
        Services.Start();
    }
}
