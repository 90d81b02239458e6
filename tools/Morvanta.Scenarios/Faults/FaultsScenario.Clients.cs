/*
 * Kills one of two game clients at ten chosen points and checks what each player is booked for it.
 * PlayClientDeaths takes both ledgers, lets KillAt play up to the point and kill, restarts the
 * victim and compares the ledgers with the bookings KillAt returned. KillAt picks the path by
 * moment, and each path also brings the survivor back to the lobby, because the next round uses
 * the same duel.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Platform;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

// A client dies at each step of a match, as the room's master and as the other.
public sealed partial class FaultsScenario
{
    /// <summary>
    /// KillServicesInBattle begins its match with this plan too, so a change here reaches that
    /// scenario.
    /// </summary>
    private static readonly MatchPlan Brittle = new()
    {
        First = [MatchScenario.Brittle],
        Second = [MatchScenario.Brittle],
    };

    /// <summary>
    /// Turns are named from the victim's side: in OthersTurn the survivor is to move. The names
    /// also end up in check labels and picture names.
    /// </summary>
    private enum Moment
    {
        Matching,
        Loading,
        OwnTurn,
        OthersTurn,
        Result,
    }

    /// <summary>
    /// The second five repeat the first five moments with the role flipped, so each moment is met
    /// once per role. IsMaster speaks of the victim.
    /// </summary>
    private static readonly (Moment Moment, bool IsMaster)[] ClientDeaths =
    [
        (Moment.Matching, true),
        (Moment.Loading, true),
        (Moment.OwnTurn, false),
        (Moment.OthersTurn, true),
        (Moment.Result, false),
        (Moment.Matching, false),
        (Moment.Loading, false),
        (Moment.OwnTurn, true),
        (Moment.OthersTurn, false),
        (Moment.Result, true),
    ];

    private static async Task PlayClientDeaths(Stage stage, Duel duel)
    {
        var keyCost = stage.Services.Store.Transact(transaction => transaction.KeyCost(BattleMode.Solo));
        foreach (var (moment, isMaster) in ClientDeaths)
        {
            // Taken anew each round, so the comparison covers this one match and not the earlier
            // ones.
            var before = (await Ledger.Of(stage, duel.First), await Ledger.Of(stage, duel.Second));
            var (victim, booked) = await KillAt(duel, moment, isMaster);
            // Kept before the restart, after which the duel may hold another Client for the same
            // player; the name still matches.
            var victimName = victim.Name;
            await duel.Restart(victim);

            var after = (await Ledger.Of(stage, duel.First), await Ledger.Of(stage, duel.Second));
            var label = $"killed {(isMaster ? "master" : "other")} at {moment}";
            // Turns victim and survivor into first and second: if the second player died while
            // loading, the first is due Win and the second Left.
            var (firstBooked, secondBooked) =
                duel.First.Name == victimName ? (booked.Victim, booked.Survivor) : (booked.Survivor, booked.Victim);
            before.Item1.CheckBooked(after.Item1, $"{duel.First.Name}, {label}", firstBooked, keyCost);
            before.Item2.CheckBooked(after.Item2, $"{duel.Second.Name}, {label}", secondBooked, keyCost);
        }
    }

    /// <summary>Kills one of them at that moment, and sees the other to a sensible place. Gives who died and what it costs.</summary>
    private static async Task<(Client Victim, (Booked Victim, Booked Survivor) Booked)> KillAt(
        Duel duel,
        Moment moment,
        bool isMaster
    )
    {
        var picture = $"{moment.ToString().ToLowerInvariant()}-{(isMaster ? "master" : "other")}-died";
        if (moment == Moment.Matching)
            return (await KillWhileMatching(duel, isMaster, picture), (Booked.Nothing, Booked.Nothing));

        if (moment == Moment.Loading)
        {
            // The roles can be read only once the two have met, so the victim is chosen after
            // this.
            await duel.Meet(Brittle);
            var victim = await MasterOrNot(duel, isMaster);
            await victim.Kill();
            await Wins(duel.OtherThan(victim), picture);
            return (victim, (Booked.Left, Booked.Win));
        }

        await duel.Begin(Brittle);
        if (moment == Moment.Result)
        {
            await duel.FightToTheEnd();
            var victim = await MasterOrNot(duel, isMaster);
            // Read from the battle's state before the kill: the match is already decided, so the
            // victim is due its real result and not Left.
            var booked = (ResultOf(duel, victim), ResultOf(duel, duel.OtherThan(victim)));
            await KillOnResult(duel, victim, picture);
            return (victim, booked);
        }

        var dying = await MasterOrNot(duel, isMaster);
        await duel.PassTo(moment == Moment.OwnTurn ? dying : duel.OtherThan(dying));
        // Whoever is to move waits until the turn has really begun, so the kill falls inside it.
        await duel.Mover.Run(async driver =>
        {
            await driver.WaitForOwnTurn();
            await driver.Seconds(1);
        });
        await dying.Kill();
        await Wins(duel.OtherThan(dying), picture);
        return (dying, (Booked.Left, Booked.Win));
    }

    /// <summary>The first to queue is the master of the matching room. The victim dies as soon as the pair is found.</summary>
    private static async Task<Client> KillWhileMatching(Duel duel, bool isMaster, string picture)
    {
        await duel.Arrange(Brittle);
        var (victim, survivor) = isMaster ? (duel.First, duel.Second) : (duel.Second, duel.First);
        // Early comes out as duel.First either way: as the victim when isMaster is true, as the
        // survivor when it is false.
        var (early, late) = isMaster ? (victim, survivor) : (survivor, victim);
        await early.Run(async driver =>
        {
            await driver.Queue();
            await driver.WaitFor(() => RoomClient.Shared.InRoom);
            Check.That(RoomClient.Shared.IsMaster, "the first to queue is the matching room's master");
        });
        // Watching starts together with the late player's queueing, so the sign of a found pair is
        // not missed.
        await Task.WhenAll(
            late.Run(driver => driver.Queue()),
            victim.Run(driver => driver.WaitFor(() => driver.Sees("matching_succ")))
        );
        await victim.Kill();
        await survivor.Run(async driver =>
        {
            // The survivor must be searching again, with the found pair's sign gone, before it can
            // cancel.
            await driver.WaitFor(() => driver.Sees("btn_stopmatching") && !driver.Sees("matching_succ"), 60);
            await driver.Picture(picture);
            await driver.Click("btn_stopmatching");
            await driver.Confirm();
            await driver.ReachLobby();
        });
        return victim;
    }

    private static async Task KillOnResult(Duel duel, Client victim, string picture)
    {
        await duel.Both(driver => driver.WaitForResult());
        await victim.Kill();
        // The one left asks the dead for a rematch, and still finds the lobby by itself.
        await duel.OtherThan(victim)
            .Run(async driver =>
            {
                await driver.Seconds(1);
                await driver.Picture(picture);
                await driver.Click("btn_rematch");
                // Either outcome will do: the refusal notice, or a lobby already reached.
                await driver.WaitFor(
                    () => driver.Sees(Target.TextWith("not available")) || driver.Sees(LobbySteps.StartButton),
                    60
                );
                await driver.Seconds(0.6f);
                await driver.Picture($"{picture}-rematch");
                await driver.ReachLobby();
            });
    }

    private static Booked ResultOf(Duel duel, Client player)
    {
        var (own, other) = (duel.State[duel.SlotOf(player)], duel.State[duel.SlotOf(duel.OtherThan(player))]);
        // Both dead or both standing is a draw for each.
        return (own.IsDead, other.IsDead) switch
        {
            (false, true) => Booked.Win,
            (true, false) => Booked.Loss,
            _ => Booked.Draw,
        };
    }

    /// <summary>
    /// Asks only the first player: if it is not master and isMaster is true, the answer is the
    /// second.
    /// </summary>
    private static async Task<Client> MasterOrNot(Duel duel, bool isMaster) =>
        await duel.First.Read(() => RoomClient.Shared.IsMaster) == isMaster ? duel.First : duel.Second;

    /// <summary>The one left alone wins, and goes back to the lobby.</summary>
    private static Task Wins(Client survivor, string picture) =>
        survivor.Run(async driver =>
        {
            await driver.WaitForResult();
            await driver.WaitFor(Target.Text("Victory!"));
            await driver.Seconds(1);
            await driver.Picture(picture);
            await driver.LeaveResult();
        });
}
