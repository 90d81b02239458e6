using Morvanta.Game.Platform;
using Morvanta.Game.Player;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

// A client on a machine too busy to keep up.
public sealed partial class MatchScenario
{
    /// <summary>
    /// The client that is not the master misses seconds of its opening, while the first player fires as soon as it may.
    /// The late one begins the turn only once its opening is over, and sees the whole shot.
    /// </summary>
    private static async Task FallBehindInTheOpening(Duel duel)
    {
        await duel.Meet(new MatchPlan());
        var late = await duel.First.Read(() => RoomClient.Shared.IsMaster) ? duel.Second : duel.First;
        var opener = await late.Read(() => DataManager.ROOM.Seats.Single(seat => seat.PnPlayDelay == 0).PsPlayerName);
        var first = opener == duel.First.Name ? duel.First : duel.Second;
        await Task.WhenAll(
            duel.AwaitMatch(),
            late.Run(async driver =>
            {
                await driver.WaitFor(Target.Text("Size up your opponent!"));
                await driver.Stall(8);
                await driver.WaitFor(() => driver.Battle.IsTurnOpen);
                Check.That(driver.Battle.m_IsGameStart, "the turn begins once the opening is over");
                await driver.Picture("late-first-turn");
            }),
            first.Run(async driver =>
            {
                await driver.WaitForOwnTurn();
                await driver.FireAt(driver.NearestFoe);
            })
        );
        await duel.AwaitTurnAfter(1);
        await duel.Abandon();
    }
}
