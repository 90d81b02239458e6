/*
 * Tests the mini-games in two passes, each with a client and a player of its own. The first stays
 * on the selection screen: it compares modes, bands and rewards, then starts the boss game until
 * the services refuse. The second starts each battle from the launcher panel, plays it to its end,
 * waits for the result screen and returns to the panel for the next one. Each pass ends by
 * counting rows in the services' store, which proves that what the client showed was also
 * recorded.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Modes;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using BlockType = Morvanta.Game.Modes.MiniGame_Block_Object.BlockType;

namespace Morvanta.Scenarios;

public sealed class MinigamesScenario : Scenario
{
    // The launcher plays in Korean, as the development scenes do: texts are found by their ids.
    private const int RingName = 701002;
    private const int BlockName = 701003;
    private const int BossName = 701004;
    private const int PlaysLeft = 701020;
    private const int PlaysUsedUp = 2900330;
    private const int LinesCleared = 3060030;

    public override string Summary =>
        "The mini-games from the development launcher: the selection screen with its plays and rank bands, its start confirmed by the services up to the day's three plays, and each battle played through its loading screen to its end and its report to the services.";

    public override async Task Run(Stage stage)
    {
        var client = await new MiniGameSelectScene().Open(stage);
        await client.Run(async driver =>
        {
            // The ring game is the mode shown first, before any mode button is clicked.
            await driver.WaitFor(Target.Text(VespUIParser_Text.GetText(RingName)).In("TEXT"));
            Check.That(
                driver.Sees(Target.Text(VespUIParser_Text.GetText(PlaysLeft, 3)).In("OBJ/RIGHT/2")),
                "the boss game has all three plays"
            );
            await driver.Picture("select-rings");

            // Over a band its rewards show beside it: the S band gives gold and rubies, the D band gold alone.
            await driver.Hover("OBJ/MIDDLE_SLOT/0");
            await driver.WaitFor(Target.TextWith("S RANK").In("OBJ/MIDDLE_SLOT/0"));
            // Rewards count from 0, so index 1 is the second one.
            Check.That(driver.Sees("OBJ/MIDDLE_SLOT/0/reward/1"), "the S band shows its two rewards");
            await driver.Picture("select-rank-s");
            await driver.Hover("OBJ/MIDDLE_SLOT/4");
            // The rewards of the band left behind must go before the new band is judged, or the
            // check could run before the pointer's move has taken effect.
            await driver.WaitUntilGone("OBJ/MIDDLE_SLOT/0/reward");
            Check.That(!driver.Sees("OBJ/MIDDLE_SLOT/4/reward/1"), "the D band shows its one reward");
            // Slots 0 and 1 hold the two kinds. A slot 2 would mean that a kind shared by several
            // bands was listed again.
            Check.That(
                driver.Sees("OBJ/LEFT_SLOT/1") && !driver.Sees("OBJ/LEFT_SLOT/2"),
                "the summary names gold and rubies once each"
            );

            await driver.Click("OBJ/RIGHT/1");
            await driver.WaitFor(Target.Text(VespUIParser_Text.GetText(BlockName)).In("TEXT"));
            // The top band of the block game asks for five lines, which is why the four lines of
            // the result scene earn only an A.
            await driver.WaitFor(Target.Text(VespUIParser_Text.GetText(LinesCleared, 5)).In("OBJ/MIDDLE_SLOT/0"));
            await driver.Click("OBJ/RIGHT/2");
            await driver.WaitFor(Target.Text(VespUIParser_Text.GetText(BossName)).In("TEXT"));
            await driver.Picture("select-boss");

            // Each start takes one of the day's three plays; the fourth is refused.
            for (var play = 1; play <= 3; play++)
            {
                await driver.Click("btnGameStart");
                // The next click waits for the services' answer, so that each of the three starts
                // is a request of its own.
                await driver.WaitFor(() => WebConnector.Instance.IsIdle);
            }
            Check.Equal(2, MiniGameManager.GetInstance.NowTan);
            await driver.Click("btnGameStart");
            await driver.WaitFor(Target.TextWith(VespUIParser_Text.GetText(PlaysUsedUp)));
            await driver.Picture("select-refused");
            await driver.Click("PopupScene_MessageBox/btn_done");
        });
        // The refused fourth start must leave no row behind, so the store still holds three for
        // this mode.
        Check.Equal(
            3L,
            stage.Services.Store.Transact(transaction =>
                transaction.Db.Number($"SELECT COUNT(*) FROM minigame_plays WHERE minigame_id = {"MINI_10003"}")
            )
        );

        await PlayBattles(stage);
    }

    /// <summary>
    /// Each confirmed start opens the mode's loading screen, which seats the player alone with the basic vehicle, and
    /// then its battle, which is played to its end and reports its score to the services.
    /// </summary>
    private static async Task PlayBattles(Stage stage)
    {
        // A second player is signed in for the battles, apart from the one who has just used up
        // the boss game's plays.
        var client = await MiniGameBattlesScene.OpenFor(stage, "Rusk");
        await client.Run(async driver =>
        {
            await driver.Picture("launcher");
            await StartBattle(driver, "btn_ring", "ring");
            Check.Equal(GameDefine.eTANK.MOBILE_BASTEL, DataManager.ROOM.getPlayerMy()!.PnReadyMobile[0]);
            var ring = driver.Battle.Node.At<MiniGame_RING>("MINIGAME/MINIGAME_RING");
            // Counting distinct places gives 8 only if no two of the eight coincide.
            Check.Equal(8, ring.m_PositionList.Distinct().Count());
            for (var shot = 0; await driver.WaitForOwnTurnOrEnd(); shot++)
            {
                // Aims at the leftmost ring not yet hit. With every ring hit there is nothing to
                // pick and this throws, so the battle must have ended by then.
                var aim = ring
                    .m_RingList.Where(target => !target.isHit)
                    .OrderBy(target => target.Node.Position.X)
                    .First();
                await driver.FireAt(aim.Node.Position.XY);
                if (shot == 0)
                    await driver.Picture("ring-shot");
                await driver.WaitForTurnEnd();
            }
            // There are two ways to finish: the third shot is spent, or all the rings are hit
            // sooner.
            Check.That(
                ring.m_now_turn == 3 || ring.m_RingList.All(target => target.isHit),
                "the ring game ends after three shots"
            );
            await driver.WaitFor(() => WebConnector.Instance.IsIdle);
            await driver.Picture("ring-end");
            await SeeResult(driver, "ring");

            await LeaveToLauncher(driver);
            await StartBattle(driver, "btn_block", "block");
            var wall = driver.Battle.Node.At<MiniGame_Block>("MINIGAME/MINIGAME_BLOCK");
            var (hasShaken, hasBroken) = (false, false);
            while (await driver.WaitForOwnTurnOrEnd())
            {
                // The first shot goes at steel, which only shakes; the rest at the breakable block of the nearest line.
                var line = Enumerable.Range(0, MiniGame_Block.Lines).First(line => !Line(wall, line)[0].isHit);
                // The line chosen is the lowest-numbered one whose block at index 0 is not hit, so
                // that one block speaks for its whole line. If all lines were hit, the search
                // would throw.
                var blocks = Line(wall, line);
                // Until a shake has been seen, the target must be steel, and a line without steel
                // fails the scenario here. Afterwards a normal block is preferred, and the line's
                // first block is the fallback.
                var target = hasShaken
                    ? blocks.FirstOrDefault(block => block.eBLockType == BlockType.NORMAL) ?? blocks[0]
                    : blocks.First(block => block.eBLockType == BlockType.STEEL);
                await driver.FireAt(target.Node.Position.XY);
                // The turn is noted so that a shot which misses the wall ends the wait below when
                // the turn passes, instead of running into its time limit.
                var turn = driver.Battle.TotalTurn;
                await driver.WaitFor(() =>
                    Looks(wall).Any() || driver.Battle.TotalTurn != turn || driver.Battle.m_IsGameEnd
                );
                // The looks last only a moment, so they are read right after the wait. One shot is
                // credited with a shake or a break, not both.
                if (!hasShaken && Looks(wall).Contains(MiniGame_Block_Object.eStateType.SHAKE))
                {
                    hasShaken = true;
                    await driver.Picture("block-shake");
                }
                else if (!hasBroken && Looks(wall).Contains(MiniGame_Block_Object.eStateType.BREAK))
                {
                    hasBroken = true;
                    await driver.Picture("block-break");
                }
                await driver.WaitForTurnEnd();
            }
            Check.That(hasShaken && hasBroken, "steel shakes and a breakable block breaks its line");
            Check.That(wall.m_LineClearCount >= 1, "a line is cleared");
            await driver.WaitFor(() => WebConnector.Instance.IsIdle);
            await driver.Picture("block-end");
            await SeeResult(driver, "block");

            await LeaveToLauncher(driver);
            await StartBattle(driver, "btn_boss", "boss");
            var battle = (UI_MiniGame_StandAlone)driver.Battle;
            // Exactly one enemy may exist at the start. This reference stays with the first boss
            // when its copies join the list later.
            var boss = battle.Enemy_List.Single();
            var (lastX, hasBlinked, hasCopied, hasWalked) = (boss.Node.Position.X, false, false, false);
            var (hasRoared, hasShot) = (false, false);
            // The result screen takes the battle away once the services have the score.
            bool IsRunning() => !battle.m_IsGameEnd && Scene.Find<UI_MiniGame_StandAlone>() == battle;
            // Both parts of the condition matter: the battle may be flagged as ended while still
            // shown, or already be replaced by the result screen.
            while (IsRunning())
            {
                // The boss plays on by itself: its opening teleports it and walks it, and later ones copy it.
                if (!hasBlinked && Math.Abs(boss.Node.Position.X - lastX) > 2)
                {
                    // A move of more than 2 between two samples counts as a teleport, and one
                    // between 0.01 and 0.5 as a walk. A step of 0.2 is a walk, a jump of 3 a
                    // teleport, and a change of 1 is neither.
                    hasBlinked = true;
                    await driver.Picture("boss-teleport");
                }
                hasWalked |= Math.Abs(boss.Node.Position.X - lastX) is > 0.01f and < 0.5f;
                if (!hasRoared && boss.PItemManager.findBasic(ItemManager.eBasicType.DAMAGE_AURA) is not null)
                {
                    hasRoared = true;
                    await driver.Picture("boss-aura");
                }
                if (!hasShot && boss.IsBulletShooting)
                {
                    hasShot = true;
                    await driver.Picture("boss-shot");
                }
                // Taken after the pictures above, so that what the boss moved while they were made
                // is not added to the next step.
                lastX = boss.Node.Position.X;
                if (!hasCopied && battle.Enemy_List.Count > 1)
                {
                    hasCopied = true;
                    await driver.Picture("boss-copy");
                }
                // The battle may have ended while pictures were taken, so it is asked again before
                // the player acts.
                if (IsRunning() && driver.MayAct && boss.IsAlive() && !boss.PMobileInfo.IsDead)
                {
                    // The aim is worked out anew for each shot, since the boss seldom stands where
                    // it stood for the last one.
                    var ballistics = new Ballistics(battle);
                    var target = boss.getHurtBox().Center;
                    // A pull that does not charge still leaves the mouse button down, so it is
                    // released without firing. Otherwise the next pull would start with the button
                    // held.
                    if (await driver.TryPullSling(ballistics.AngleFor(target), ballistics.PowerFor(target)))
                        await driver.LetGo();
                    else
                        await driver.MouseUp();
                }
                // The distances that tell a walk from a teleport are measured over this interval,
                // so changing it means changing those limits too.
                await driver.Ticks(5);
            }
            Check.That(hasBlinked && hasWalked, "the boss teleports and walks");
            Check.That(hasCopied, "the boss copies itself");
            Check.That(hasRoared && hasShot, "the boss roars its aura and fires at the player");
            // Either end is accepted, because the player's shots may or may not bring the boss
            // down before the clock reaches 0.
            Check.That(
                battle.m_text_ui_minigame_time_value.Text == "0" || boss.PMobileInfo.HP <= 0,
                "the boss game ends when the clock runs out or the boss falls"
            );
            await driver.WaitFor(() => WebConnector.Instance.IsIdle);
            await driver.Picture("boss-end");
            await SeeResult(driver, "boss");
        });
        // Only plays with an end and a score count, one for each battle. The three starts from the
        // selection screen were never played to an end, so they stay out.
        Check.Equal(
            3L,
            stage.Services.Store.Transact(transaction =>
                transaction.Db.Number(
                    $"SELECT COUNT(*) FROM minigame_plays WHERE end_date IS NOT NULL AND score IS NOT NULL"
                )
            )
        );
    }

    /// <summary>The result screen of a battle: its rank, with what the services paid and the plays left.</summary>
    private static async Task SeeResult(Driver driver, string name)
    {
        // The screen must be active as well as present, since a hidden one would make an empty
        // picture.
        await driver.WaitFor(() => Scene.Find<UI_MINI_RESULT>() is { Node.ActiveSelf: true });
        await driver.WaitFor(() => WebConnector.Instance.IsIdle);
        await driver.Picture($"{name}-result");
    }

    /// <summary>
    /// Follows one start from the button through the loading screen to a running battle. It returns
    /// only when the battle has started, so callers may use driver.Battle at once.
    /// </summary>
    private static async Task StartBattle(Driver driver, string button, string name)
    {
        await driver.Click(button);
        await driver.WaitFor(() => Scene.Find<UI_MiniGameLoading>() is not null);
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(701025)));
        await driver.Picture($"{name}-loading");
        // The battle's screen exists before play begins, so its start flag is awaited and not just
        // its presence. The limit is long because loading happens in between.
        await driver.WaitFor(() => Scene.Find<UI_MiniGame_StandAlone>() is { m_IsGameStart: true }, 120);
    }

    /// <summary>Closes what the end of a battle left open, and goes back to the launcher of the battles.</summary>
    private static async Task LeaveToLauncher(Driver driver)
    {
        // The message box is not certain to be there, so it is closed only when seen.
        if (driver.Sees("PopupScene_MessageBox/btn_done"))
            await driver.Click("PopupScene_MessageBox/btn_done");
        // The battle is ended before the launcher takes the screen, so the next start does not
        // meet the old one.
        KRVSceneManager.Instance.InGameEnd();
        MiniGameLauncherScreen.Show();
        await driver.WaitFor("btn_ring");
    }

    /// <summary>
    /// Blocks are stored by line and then by place. Each place must hold a block, hit or not,
    /// because callers read the state of all of them.
    /// </summary>
    private static MiniGame_Block_Object[] Line(MiniGame_Block wall, int line) =>
        [.. Enumerable.Range(0, MiniGame_Block.LineLength).Select(index => wall.m_mg_blocks[line, index]!)];

    /// <summary>The shaking and breaking looks that the wall shows now.</summary>
    private static IEnumerable<MiniGame_Block_Object.eStateType> Looks(MiniGame_Block wall) =>
        from block in wall.m_mg_blocks.Cast<MiniGame_Block_Object>()
        from state in new[] { MiniGame_Block_Object.eStateType.SHAKE, MiniGame_Block_Object.eStateType.BREAK }
        where block.m_obj_blocks[(int)state].ActiveSelf
        select state;
}
