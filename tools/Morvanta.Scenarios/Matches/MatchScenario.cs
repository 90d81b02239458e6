/*
 * Takes two clients through a series of matches that share one Duel, from the first search to a
 * client quitting. The solo match comes first and is followed most closely: search, loading,
 * opening banners, chat, turn order, delays, camera and result. Its steps continue the same
 * battle, each starting from the turn the last one left. The helpers act through a Driver inside a
 * client, then compare the screen with the battle state that Duel reports.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Player;
using Morvanta.Game.Tables;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

public sealed partial class MatchScenario : Scenario
{
    public override string Summary => "Two players are matched, fight to the result in both modes, and meet again.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(20);

    public override async Task Run(Stage stage)
    {
        // Done before the duel starts, so that neither client begins with the unchanged sheets.
        ServeCloseQuarters(stage);
        var duel = await Duel.Start(stage);
        await PlaySolo(duel);
        await PlayEndings(duel);
        await PlayMultipleFromStage(duel);
        await FallBehindInTheOpening(duel);
        await LeaveWhileLoading(duel);
    }

    private static async Task PlaySolo(Duel duel)
    {
        await duel.Arrange(new MatchPlan());
        // Taken before anyone queues, so that CheckResult can add the match's gains to an
        // untouched standing.
        var before = (await duel.First.Read(Standing.Own), await duel.Second.Read(Standing.Own));
        // Finished before Second queues; otherwise the two would be matched and First could not
        // wait alone.
        await duel.First.Run(WaitAloneAndStop);
        await Task.WhenAll(duel.First.Run(driver => driver.Queue()), duel.Second.Run(WatchTheRoadToBattle));
        await duel.AwaitFirstTurn();
        await duel.Both(SeesItselfAsBlue);

        await Talk(duel);
        await EarnTwoTurnsRunning(duel);
        await PassAndRunOutOfTime(duel);
        await ReleaseInView(duel, "release");
        await duel.FightToTheEnd();
        await Task.WhenAll(CheckResult(duel, duel.First, before.Item1), CheckResult(duel, duel.Second, before.Item2));
    }

    private static async Task WaitAloneAndStop(Driver driver)
    {
        await driver.Queue();
        // A running clock shows that the search goes on with nobody to be found.
        await driver.WaitFor(Target.Text("00:03"));
        await driver.Picture("matching");
        await driver.Click("btn_freematching");
        await driver.Confirm();
        await driver.WaitFor(Target.Text("Looking for any opponent..."));
        await driver.Press(KeyCode.Escape);
        await driver.Click("btn_stopmatching");
        await driver.Confirm();
        await driver.ReachLobby();
        // First queues again right after this, and needs its connection for that.
        await driver.WaitUntilConnected();
    }

    private static async Task WatchTheRoadToBattle(Driver driver)
    {
        await driver.Queue();
        await driver.WaitFor(() => driver.Sees("matching_succ"));
        await driver.Seconds(0.3f);
        await driver.Picture("found");
        await driver.WaitForLoadingScreen();
        await driver.Seconds(1.4f);
        // Each client lists its own player first, whichever seat it has in the room.
        Check.Equal(driver.Name, await driver.TextOf("player_1/text_nickname"));
        await driver.Picture("loading");
        await WatchTheOpeningBanners(driver);
    }

    /// <summary>The opening's banners and the strip's words come one after another.</summary>
    private static async Task WatchTheOpeningBanners(Driver driver)
    {
        // Every wait starts only after the one before it has been met, which proves the order; the
        // two negative checks prove that the earlier words are gone when the next appear.
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(21055)), 30);
        Check.That(!driver.Sees(Target.Text(KRVParser_Text.GetText(2015001))), "the ready banner is gone");
        await driver.WaitFor(Target.TextWith(KRVParser_Text.GetText(21017, "")));
        await driver.Seconds(0.3f);
        await driver.Picture("opening-first-player");
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(2015002)));
        Check.That(
            !driver.Sees(Target.TextWith(KRVParser_Text.GetText(21017, ""))),
            "the strip is clear for the burst"
        );
        await driver.Seconds(0.3f);
        await driver.Picture("opening-fight");

        // Her own side is the blue one on her screen, and the turn's banner says in words whose turn it is.
        var (hers, rivals) = (Target.Text("Your turn!"), Target.Text("Rival's turn"));
        await driver.WaitFor(() => driver.Sees(hers) || driver.Sees(rivals));
        // Kept now, because the banner may be gone by the time the turn opens and the slot can be
        // compared.
        var saysHers = driver.Sees(hers);
        await driver.Seconds(0.4f);
        await driver.Picture("turn-banner");
        await driver.WaitFor(() => driver.Battle.IsTurnOpen);
        Check.Equal(DataManager.ROOM.IsMySlot(driver.Battle.PnTurnSlotIndex), saysHers);
    }

    private static async Task SeesItselfAsBlue(Driver driver)
    {
        // One comparison covers both cases: the client's own seat must be blue, and a seat with
        // another name must not be.
        foreach (var seat in DataManager.ROOM.Seats)
            Check.Equal(seat.PsPlayerName == driver.Name, seat.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_BLUE);
        await driver.Picture($"first-turn-{driver.Name}");
    }

    /// <summary>The line holds the keys for walking, passing, jumping, a weapon and the belt.</summary>
    private static async Task Talk(Duel duel)
    {
        const string line = "v2 add qwert z;";
        // Mover, watcher and state are kept from before the chat, as the state is what the battle
        // is compared with afterwards.
        var (mover, watcher, before) = (duel.Mover, duel.Watcher, duel.State);
        await mover.Run(async driver =>
        {
            await driver.WaitForOwnTurn();
            await driver.Click("GameScene/btn_chat");
            await driver.Fill("input_chat", line);
            await driver.Press(KeyCode.Return);
            await driver.WaitFor(Target.Text(line).In("CHATScene"));
            await driver.Picture("chat");
            await driver.Click("CHATScene/btn_back");
            // Had the typed keys reached the battle, the turn might be over or another weapon
            // selected.
            Check.That(driver.MayAct && driver.Battle.MyMobile.PMobileInfo.SelectWeaponIndex == 0);
            // Joining the differences makes a failure list what changed, instead of only saying
            // that something did.
            Check.Equal("", string.Join(", ", BattleState.Of(driver.Battle).DifferencesFrom(before)));

            await driver.Click("btn_emoticon");
            await driver.Click("Anchor/EMOTICON/3");
        });
        // The watcher's foe is the mover, so the emoticon must appear over that mobile, and the
        // chat line in the battle view itself.
        await watcher.Run(async driver =>
        {
            await driver.WaitFor(() => driver.NearestFoe.EMOTICON.Node["3"].ActiveSelf);
            await driver.WaitFor(Target.TextWith(line).In("GameScene"));
            await driver.Seconds(0.4f);
            await driver.Picture("emoticon");
        });
    }

    private static async Task EarnTwoTurnsRunning(Duel duel)
    {
        var (thrifty, lastMover) = (duel.First, (Client?)null);
        // Ends when First has just moved and is to move again. With no last mover at the start, at
        // least one turn is played. First fires weapon 0 and Second its highest loaded one, so
        // First's delay should grow more slowly until it earns the extra turn.
        while (lastMover != thrifty || duel.Mover != thrifty)
        {
            Check.That(duel.State.Turn < 20, "the cheaper shot earns two turns running");
            lastMover = duel.Mover;
            var isThrifty = lastMover == thrifty;
            await duel.PlayTurn(driver => FireAway(driver, isThrifty ? 0 : driver.LoadedWeapons.Max()));
            // Delays are counted from the player whose turn it is, so that one stands at 0 after
            // every turn.
            Check.Equal(0, duel.State[duel.State.TurnSlot].Delay);
        }
    }

    /// <summary>Away from the foe, so that nobody is hurt.</summary>
    private static async Task FireAway(Driver driver, int weapon)
    {
        await driver.SelectWeapon(weapon);
        // A foe at x 5 seen from x 2 is on the right, so the shot goes left.
        await driver.Fire(45, 0.6f, toLeft: driver.NearestFoe.Node.Position.X > driver.Battle.MyMobile.Node.Position.X);
    }

    /// <summary>Each player in turn aims at the other: at the moment of release the view holds the shooter and its target.</summary>
    private static async Task ReleaseInView(Duel duel, string picture)
    {
        foreach (var _ in new[] { duel.First, duel.Second })
        {
            // The first of the two shots may already have decided the battle, leaving no turn to
            // play.
            if (duel.State.IsOver)
                return;
            await duel.PlayTurn(async driver =>
            {
                var (battle, foe) = (driver.Battle, driver.NearestFoe);
                // AimAt leaves the shot held and LetGo fires it, so the view is checked between
                // them, at the last moment before release.
                await driver.AimAt(foe.getHurtBox().Center);
                await driver.Picture($"{picture}-{driver.Name}");
                var view = battle.m_CameraInGame.View;
                Check.That(
                    view.Contains(battle.MyMobile.Node.Position.XY) && view.Contains(foe.Node.Position.XY),
                    $"{driver.Name} sees both mobiles at the release"
                );
                await driver.LetGo();
            });
        }
    }

    private static async Task PassAndRunOutOfTime(Duel duel)
    {
        await CostsThePassDelay(duel, driver => driver.Pass());
        await CostsThePassDelay(
            duel,
            async driver =>
            {
                // Still able to act after 18 s and unable within 3 s more: together they place the
                // end of the turn near 20 s without demanding an exact moment.
                await driver.Seconds(18);
                Check.That(driver.MayAct, "a turn lasts 20 s");
                await driver.WaitFor(() => !driver.MayAct, seconds: 3);
            }
        );
    }

    /// <summary>
    /// Checks that a turn without a shot adds exactly the pass delay to the mover, whether it is
    /// passed or runs out.
    /// </summary>
    private static async Task CostsThePassDelay(Duel duel, Func<Driver, Task> turn)
    {
        // Slots are fixed before the turn, because mover and watcher may change places once it is
        // over.
        var (mover, watcher) = (duel.SlotOf(duel.Mover), duel.SlotOf(duel.Watcher));
        // Only the difference lasts, since delays are counted anew from the next mover. With mover
        // 0, watcher 30 and a pass delay of 100, the lag goes from -30 to 70, and afterwards the
        // two stand at 70 and 0.
        int Lag() => duel.State[mover].Delay - duel.State[watcher].Delay;

        var expected = Lag() + await duel.Mover.Read(() => Scene.Find<UI_InGameBase>()!.PassDelay);
        await duel.PlayTurn(turn);
        Check.Equal(expected, Lag());
    }
}
