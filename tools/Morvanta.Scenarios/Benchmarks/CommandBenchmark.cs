/*
 * Measures the 99th percentile of the time from a command's request to its reply while 200
 * accounts send at once. Run lifts the limit on new accounts before the services start, signs the
 * players up one after another, then runs Play for all of them together. Each Play returns its
 * times in the order sent, so that Run can drop the first round of every player before it pools
 * the rest.
 */
using System.Diagnostics;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

public sealed class CommandBenchmark : Benchmark
{
    private const int Accounts = 200;
    private const int Seconds = 12;

    /// <summary>One round of the commands, which is not counted: their code is still being compiled.</summary>
    private static int WarmUp => Commands.Length;

    private static readonly Func<CommandClient, Task>[] Commands =
    [
        player => player.Ask("user_login"),
        player => player.Ask("version_check"),
        player => player.Ask("awardbox_get"),
        player => player.Ask("setting_update", ("values", """{"vsfriend":0}""")),
        player => player.Ask("game_start", ("mode", "multiple"), ("presets", "[1,2]")),
    ];

    public override string Summary =>
        "200 accounts that each send a command a second, timed from request to decrypted reply.";

    public override async Task Run(Stage stage)
    {
        // The accounts are made here in a hurry, from one address.
        stage.Limits = stage.Limits with
        {
            AccountsPerMinute = int.MaxValue,
        };
        var services = await stage.StartServices();
        var players = new List<CommandClient>();
        while (players.Count < Accounts)
            players.Add(await new CommandClient(services.Address).SignUp($"Player{players.Count}"));

        var times = await Task.WhenAll(players.Select(Play));
        Report("command_ms_p99", Percentile(times.SelectMany(own => own.Skip(WarmUp)), 0.99), "ms");
    }

    private static async Task<List<double>> Play(CommandClient player, int number)
    {
        // Spreads the players over the first second: number 50 of 200 waits 0.25 s. Without the
        // cast the integer division would give 0 for each of them, and all would send at the same
        // moment.
        await Task.Delay(TimeSpan.FromSeconds((double)number / Accounts));
        using var everySecond = new PeriodicTimer(TimeSpan.FromSeconds(1));
        var times = new List<double>();
        // Takes 5 + 12 = 17 times a player. The timer merges ticks that pass during a slow reply
        // into one, so a late player does not send a burst to catch up.
        while (times.Count < WarmUp + Seconds && await everySecond.WaitForNextTickAsync())
        {
            var sent = Stopwatch.GetTimestamp();
            // The player's number shifts the round, so that the commands are mixed at any moment:
            // player 3 sends 3, 4, 0, 1, 2. Any five in a row hold each command once, which is why
            // one round is enough to warm up.
            await Commands[(number + times.Count) % Commands.Length](player);
            times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }
        return times;
    }
}
