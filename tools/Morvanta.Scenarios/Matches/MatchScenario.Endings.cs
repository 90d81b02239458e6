/*
 * Plays out the ways a match can end other than a plain fight, and the ways into one other than
 * the lobby queue. One prepared map with weak mobiles serves three quick endings, a fall, a draw
 * and a player leaving, chained by rematches, so each ending must leave both clients on the result
 * screen for the next step. Two further matches cover four mobiles with one player queuing from a
 * stage, and a client quitting during loading. Both clients are driven through one Duel, whose
 * State is read between turns to check the outcome.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Platform;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

// The other ways into a match and out of it.
public sealed partial class MatchScenario
{
    /// <summary>Here the two start side by side, a short walk from the edge.</summary>
    internal const string CloseQuarters = "MAP_20009";

    /// <summary>Served with so few hit points that any blast destroys it.</summary>
    internal const eTANK Brittle = eTANK.MOBILE_MOLK;

    internal static void ServeCloseQuarters(Stage stage)
    {
        var content = new ServedContent(stage);
        // With 5 hit points the splash of a shot aimed between the two is enough, which the draw
        // depends on.
        content.ChangeSheet("mobile_status_molk", row => row["HP"] = "5");
        content.ChangeSheet(
            "mobile_position",
            row =>
            {
                if (row.ToString("position_id") != "POS_PORTCITY_B")
                    return;
                // Odd places get the first position and even ones the second: player_1 stands at
                // 420_420_1100 and player_2 at 450_450_1100. Rows with another position_id stay as
                // they are.
                for (var place = 1; place <= 8; place++)
                    row[$"player_{place}"] = place % 2 == 1 ? "420_420_1100" : "450_450_1100";
            }
        );
    }

    /// <summary>
    /// Begin is called once and the later matches come from rematches, so the order is fixed. The
    /// asker changes from First to Second, so each client both asks and grants once. Leaving comes
    /// last because no rematch can follow it.
    /// </summary>
    private static async Task PlayEndings(Duel duel)
    {
        await duel.Begin(
            new MatchPlan
            {
                Map = CloseQuarters,
                First = [Brittle],
                Second = [Brittle],
            }
        );
        await WalkOffTheMap(duel);
        await Rematch(duel, asker: duel.First);
        await FightToADraw(duel);
        await Rematch(duel, asker: duel.Second);
        await LeaveAndMissTheRematch(duel);
    }

    private static async Task WalkOffTheMap(Duel duel)
    {
        // Either player may have the opening turn; passing until it is First's makes sure who
        // falls.
        await duel.PassTo(duel.First);
        await duel.PlayTurn(driver => driver.Hold(KeyCode.LeftArrow, 4));
        // Being over is not enough: First's own slot must be the dead one, or some other ending
        // would pass for the fall.
        Check.That(duel.State is { IsOver: true } end && end[duel.SlotOf(duel.First)].IsDead, "the fall is deadly");
        await Task.WhenAll(Sees(duel.First, "Defeat"), Sees(duel.Second, "Victory!"));
    }

    /// <summary>One blast destroys both.</summary>
    private static async Task FightToADraw(Duel duel)
    {
        // Half the sum of both positions is the midpoint: mobiles at x 2 and x 6 put the aim at 4,
        // equally far from each.
        await duel.PlayTurn(driver =>
            driver.FireAt((driver.NearestFoe.Node.Position + driver.Battle.MyMobile.Node.Position).XY / 2)
        );
        await Task.WhenAll(Sees(duel.First, "Draw"), Sees(duel.Second, "Draw"));
        await duel.First.Run(async driver =>
        {
            await driver.Picture("draw");
        });
    }

    /// <summary>
    /// Both clients must be on the result screen. The asker is awaited first, so the other is sure
    /// to meet a standing request, and its click on the same button grants it instead of making a
    /// new one.
    /// </summary>
    private static async Task Rematch(Duel duel, Client asker)
    {
        await asker.Run(async driver =>
        {
            await driver.Click("btn_rematch");
            await driver.WaitFor(Target.TextWith("Waiting for your opponent"));
        });
        await duel.OtherThan(asker)
            .Run(async driver =>
            {
                await driver.WaitFor(Target.Text("Your opponent wants a rematch!"));
                await driver.Picture("rematch-asked");
                await driver.Click("btn_rematch");
            });
        await duel.AwaitFirstTurn();
        // Turn 1 proves that the state belongs to a new battle and not to the finished one.
        Check.Equal(1, duel.State.Turn);
    }

    private static async Task LeaveAndMissTheRematch(Duel duel)
    {
        // Run together, because First's victory comes from Second's leaving.
        await Task.WhenAll(duel.Second.Run(driver => driver.LeaveBattle()), Sees(duel.First, "Victory!"));
        var leaver = duel.Second.Name;
        await duel.First.Run(async driver =>
        {
            // The result screen must still name the rival, and take a friend request for it, after
            // that player has gone.
            Check.Equal(leaver, await driver.TextOf("text_match_target"));
            await driver.Click("btn_add_friend");
            await driver.Acknowledge("on its way");
            await driver.Click("btn_rematch");
            await driver.Acknowledge("not available");
            await driver.ReachLobby();
        });
    }

    private static async Task PlayMultipleFromStage(Duel duel)
    {
        await duel.Arrange(
            new MatchPlan
            {
                First = [eTANK.MOBILE_BASTEL, eTANK.MOBILE_WYRRAN],
                Second = [eTANK.MOBILE_GALDEN, eTANK.MOBILE_ULMEN],
            }
        );
        // Awaited before Second queues, so First is already taking a turn in the stage, its search
        // still running, when the match is found.
        await duel.First.Run(async driver =>
        {
            await driver.ChoosePresets("matching_pro", 1, 2);
            await driver.Click("btn_stage");
            await driver.WaitForOwnTurn();
            await driver.WaitFor("MatchingScene/text_time");
            await driver.Picture("stage-while-matching");
        });
        await Task.WhenAll(
            duel.Second.Run(driver => driver.Queue(isMultiple: true)),
            duel.First.Run(async driver =>
            {
                await driver.WaitForLoadingScreen();
                await driver.Seconds(1.4f);
                Check.That(Scene.Find<UI_InGame_StandAlone>() is null, "the match has ended the stage");
                await driver.Picture("loading-multiple");
            })
        );

        await duel.AwaitFirstTurn();
        Check.Equal(4, duel.State.Mobiles.Length);
        await duel.First.Run(async driver =>
        {
            await driver.Picture("multiple");
        });
        await ReleaseInView(duel, "release-multiple");
        await duel.FightToTheEnd();
        // The loser has lost both of its mobiles, and the winner may have lost one too, so two or
        // three of the four can be dead.
        Check.That(duel.State.Mobiles.Count(mobile => mobile.IsDead) >= 2, "a player loses only with both mobiles");
        await duel.Both(driver => driver.LeaveResult());
    }

    /// <summary>The master goes, so the other client has to start the battle in order to win it.</summary>
    private static async Task LeaveWhileLoading(Duel duel)
    {
        await duel.Meet(new MatchPlan());
        // Which client is master is not fixed, so it is asked once the two have met.
        var master = await duel.First.Read(() => RoomClient.Shared.IsMaster) ? duel.First : duel.Second;
        await master.Quit();
        await duel.OtherThan(master)
            .Run(async driver =>
            {
                // A client shows itself as player_1, so the missing rival is player_2.
                await driver.WaitFor(Target.Text("DISCONNECT").In("player_2"));
                // The wait is long because the battle has to load and start before it can be won.
                await driver.WaitFor(Target.Text("Victory!"), 60);
                await driver.LeaveResult();
            });
    }

    /// <summary>
    /// Callers await both players' checks together, since the result screen runs on a countdown and
    /// could close on the second client while the first is being checked.
    /// </summary>
    private static Task Sees(Client player, string outcome) =>
        player.Run(async driver =>
        {
            await driver.WaitForResult();
            await driver.WaitFor(Target.Text(outcome));
        });
}
