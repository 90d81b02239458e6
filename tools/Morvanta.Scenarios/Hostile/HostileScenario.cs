using System.Diagnostics;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>
/// Bad traffic of every kind against the services and against a client in battle, while another player's fingers run
/// wild. Everything goes to loopback, is made from the stage's seed and stops by itself.
/// </summary>
public sealed partial class HostileScenario : Scenario
{
    // The hostile messages, which add up to 100,000.
    private const int Commands = 40_000;
    private const int RoomMessages = 20_000;
    private const int ChatMessages = 15_000;
    private const int PeerPackets = 20_000;
    private const int Replies = 5_000;

    private const int RandomInputs = 20_000;

    /// <summary>Attackers at work on each service at once, each with an account of its own.</summary>
    private const int Attackers = 8;

    public override string Summary =>
        "Forged, broken and oversized traffic and random fingers change nobody else's state and strand nobody.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(12);

    public override async Task Run(Stage stage)
    {
        stage.Speed = 100;

        // The forged commands are to reach the rules, not the limit of a player's pace.
        stage.Limits = stage.Limits with
        {
            CommandBurst = Commands,
        };
        var services = await stage.StartServices();
        var victim = await Victim.Prepare(stage);
        var attackers = await Task.WhenAll(
            Enumerable.Range(0, Attackers).Select(n => new CommandClient(services.Address).SignUp($"Wrecker{n}"))
        );
        var before = victim.Record(services);
        var clock = Stopwatch.StartNew();

        var wild = Timed(stage, "random inputs", RunWild(stage));
        var sent = await Task.WhenAll(
            Timed(stage, "commands", AttackCommands(stage, victim, attackers)),
            Timed(stage, "room and chat messages", AttackSockets(stage, victim, attackers)),
            Timed(stage, "peer packets", AttackClient(stage)),
            Timed(stage, "replies", AttackReplies(stage))
        );
        var inputs = await wild;

        Check.Equal(before, victim.Record(services), "the victim's record is untouched");
        victim.CheckUntouched();
        Note(stage, $"the victim heard {victim.EventsHeard} events of others in its room");
        await victim.CheckServicesAnswer(services);

        var total = sent.Sum();
        Check.Equal(Commands + RoomMessages + ChatMessages + PeerPackets + Replies, total);
        Check.Equal(RandomInputs, inputs);
        Note(stage, $"all {total} hostile messages and {inputs} random inputs in {clock.Elapsed.TotalSeconds:F0} s");
    }

    /// <summary>Notes in hostile.txt how many of a kind went out and how long they took.</summary>
    private static async Task<int> Timed(Stage stage, string what, Task<int> work)
    {
        var clock = Stopwatch.StartNew();
        var count = await work;
        Note(stage, $"{count} {what} in {clock.Elapsed.TotalSeconds:F0} s");
        return count;
    }

    private static void Note(Stage stage, string line)
    {
        lock (NoteGate)
            File.AppendAllText(Path.Combine(stage.Artifacts, "hostile.txt"), line + "\n");
    }

    private static readonly Lock NoteGate = new();

    /// <summary>A source of draws for one worker, made from the stage's seed and the worker's place.</summary>
    private static Random Dice(Stage stage, int worker) => new(HashCode.Combine(stage.Seed, worker));
}
