/*
 * Plays the earlier tutorial twice over one client. Run opens it at the first chapter and lets
 * PlayEveryStep go through to the stored status, then starts it again at the second chapter for
 * SkipEveryChapter. Progress is read from UI_Tutorial's KeyboardType, and the waits name the steps
 * in the order of play, so moving a call out of its chapter leaves a wait that cannot end. The
 * extension methods on Driver hold the gestures that come back in several chapters: touching a
 * guide's bubble, reading it, closing a film and firing a shot.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using static Morvanta.Game.Modes.Tutorial.eKeboardType;

namespace Morvanta.Scenarios;

public sealed class EarlierTutorialScenario : Scenario
{
    public override string Summary =>
        "The earlier tutorial from its developer scene: every step played by pointer and keys, both guides speaking, the quay's countdown running out, the status stored by the services, and then the chapters skipped one by one to the lobby.";

    public override async Task Run(Stage stage)
    {
        var client = await EarlierTutorialScene.OpenFor(stage, "Pippa", Chapter_1_Start);
        await client.Run(PlayEveryStep);
        // PlayEveryStep compares the client's own copy of the status; this reads the services'
        // row, which shows that the end was stored there too.
        Check.Equal("end", StoredStatus(stage));

        await client.Run(async driver =>
        {
            // The first play ends as soon as GUI_MAIN exists, so the lobby is awaited before
            // another stage is started from it.
            await driver.WaitForLobby();
            await EarlierTutorialScene.Start(driver, Chapter_2_Start);
            await SkipEveryChapter(driver);
        });
    }

    /// <summary>
    /// Gives null when there is no row for the step, which then fails the comparison with "end".
    /// The query selects by step alone, not by player, and so counts on a stage with one signed-in
    /// player.
    /// </summary>
    private static string? StoredStatus(Stage stage) =>
        stage.Services.Store.Transact(transaction =>
            (string?)transaction.Db.Row($"SELECT status FROM tutorial_steps WHERE step = {"step2"}")?["status"]
        );

    private static async Task PlayEveryStep(Driver driver)
    {
        // Can be looked up at once because EarlierTutorialScene.Start returns only when
        // UI_Tutorial exists. Both objects are kept to the end of the run, while Hears and
        // WatchFilm search the scene anew.
        var tutorial = Scene.Find<UI_Tutorial>()!;
        var countdown = Scene.Find<UI_Minigame_TTL>()!;
        await driver.WaitFor(() => driver.Hears("NPC_Default", 29048));
        Check.Equal("manual_start", DataManager.USER.Tutorial.getStatus("step2"));
        Check.Equal(Chapter_1_Start, tutorial.KeyboardType);
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(930027, 0, 1)));
        await driver.Picture("guide");
        await driver.Talk("NPC_Default");

        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(29010)));
        await driver.Seconds(1.2f);
        await driver.Picture("title");
        await driver.WatchFilm(Chapter_1_Move);
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(29012)));
        await driver.Seconds(0.6f);
        await driver.Picture("task");
        // Holding D does the move task; the step then changes to the jump with no film between
        // them.
        await driver.Hold(KeyCode.D, 1);
        await driver.WaitFor(() => tutorial.KeyboardType == Chapter_1_Jump);
        await driver.WaitFor(() => driver.Hears("NPC_InGame", 29038));
        await driver.Picture("guide-in-battle");
        await driver.Press(KeyCode.Space);
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(29016)));

        // The first chapter's end goes on by itself.
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(29017)));
        Check.That(driver.Sees("BTN/btn_skip"), "the chapter skip shows from the second chapter on");
        // Waits for the film's OK button but leaves it unpressed, since the film has to stay open
        // through the 25 seconds below. WatchFilm presses it afterwards.
        await driver.WaitFor("BTN/btn_ani_ok");
        await driver.Picture("film");
        // A turn is twenty seconds; under the film the clock stands still, and the turn stays the player's.
        int turn = driver.Battle.TotalTurn;
        // Five seconds more than a whole turn, so a clock that ran on under the film would have
        // changed TotalTurn by now.
        await driver.Seconds(25);
        Check.Equal(turn, driver.Battle.TotalTurn);
        await driver.WatchFilm(Chapter_2_Sling_Shot);
        // The task after the film has the whole turn, whatever the first chapter's tasks took of it.
        var turnStart = DataManager.ROOM.getPlayer(driver.Battle.PnTurnSlotIndex)!.PnStartTurnTime;
        // A start time from before the film would be more than 25 seconds old here, so a limit of
        // two seconds tells a fresh turn from an old one.
        Check.That((KRVDefine.getNowDateByLanguage() - turnStart).TotalSeconds < 2, "the task starts the turn afresh");
        await driver.Picture("task-after-film");
        await driver.WaitForOwnTurn();
        // Fired directly and not through Shoot, which also accepts later steps: the title check
        // below needs the tutorial to stand at Chapter_2_End itself.
        await driver.Fire(angle: 70, power: 0.35f, toLeft: true);
        await driver.WaitFor(() => tutorial.KeyboardType == Chapter_2_End, 60);
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(29020)));
        // Tried only in the player's own turn, so that a refused pull can be put down to the title
        // and not to the turn.
        if (driver.Battle.PbMyTurn)
        {
            Check.That(!await driver.TryPullSling(70, 0.5f, toLeft: true), "a chapter's title takes no pull");
            await driver.MouseUp();
        }
        await driver.Picture("chapter-end");
        // The title goes on without a click, so the wait accepts later steps as well. This counts
        // on eKeboardType declaring its members in the order of play.
        await driver.WaitFor(() => tutorial.KeyboardType >= Chapter_3_Start, 60);

        await driver.WatchFilm(Chapter_3_Timing);
        await driver.Shoot(Chapter_4_Start, Release.Strong);

        // The third chapter's end is handed to the battle, which goes on to the next.
        await driver.WatchFilm(Chapter_4_Ani_1);
        // Two films follow each other here: OK on the first enters Chapter_4_Ani_1, and OK on the
        // next enters Chapter_4_Skill.
        await driver.WatchFilm(Chapter_4_Skill);
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(29026)));
        await driver.Press(KeyCode.Q);
        await driver.WaitFor(() => tutorial.KeyboardType == Chapter_4_Sling_Shot);
        await driver.Shoot(Chapter_5_Start);

        await driver.WatchFilm(Chapter_5_Sling_Shot);
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(930027, 0, 0)));
        await driver.Seconds(0.6f);
        await driver.Picture("chapter-5");
        await driver.Shoot(Chapter_6_Start);
        await driver.WatchFilm(Chapter_6_Sling_Shot);
        await driver.Shoot(EndTutorial);

        // The closing text is looked for only once the countdown's node has gone inactive, which
        // gets twice the time a shot gets.
        await driver.WaitFor(() => !countdown.Node.ActiveSelf, 120);
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(29041)));
        await driver.Picture("finished");
        await driver.Click(Target.Text(KRVParser_Text.GetText(29041)));
        await driver.WaitFor(() => Scene.Find<GUI_MAIN>() is not null);
        Check.Equal("end", DataManager.USER.Tutorial.getStatus("step2"));
    }

    /// <summary>
    /// Expects the tutorial at Chapter_2_Start, where Run has started it. The table ends at
    /// Chapter_6_Start because the sixth chapter's skip leads to the lobby and not to another step,
    /// so it is pressed after the loop.
    /// </summary>
    private static async Task SkipEveryChapter(Driver driver)
    {
        var tutorial = Scene.Find<UI_Tutorial>()!;
        foreach (
            var (skipIn, next) in new[]
            {
                (Chapter_2_Start, Chapter_3_Start),
                (Chapter_3_Start, Chapter_4_Start),
                (Chapter_4_Start, Chapter_5_Start),
                (Chapter_5_Start, Chapter_6_Start),
            }
        )
        {
            // Needed for the first pass; later passes find it true at once, as the pass before
            // ended by waiting for the same step.
            await driver.WaitFor(() => tutorial.KeyboardType == skipIn);
            await driver.Click("BTN/btn_skip");
            await driver.WaitFor(() => tutorial.KeyboardType == next);
        }
        await driver.Seconds(1.2f);
        await driver.Picture("skipped");
        await driver.Click("BTN/btn_skip");
        await driver.WaitFor(() => Scene.Find<GUI_MAIN>() is not null);
        Check.That(Scene.Find<UI_Tutorial>() is null, "the last skip leaves the battle");
    }
}

/// <summary>Steps of the earlier tutorial.</summary>
internal static class EarlierTutorialSteps
{
    extension(Driver driver)
    {
        /// <summary>Touches a guide's bubble until her speech is over.</summary>
        public async Task Talk(string guide)
        {
            // The touch catcher covers the window and is not seen.
            var catcher = Scene.Find<UI_Tutorial>()!.Node[$"{guide}/obj/btn_next"];
            // Touches until the catcher goes inactive, however many lines the guide has; a bubble
            // that is already closed gets no click. The two ticks let the game take in a click
            // before the catcher is looked at again.
            while (catcher.ActiveInHierarchy)
            {
                await driver.Click(catcher);
                await driver.Ticks(2);
            }
        }

        /// <summary>Whether the guide's bubble holds that line, however it is broken.</summary>
        public bool Hears(string guide, int text) =>
            Scene.Find<UI_Tutorial>()!.Node.At<UI_Tutorial_Layer_NPC>(guide) is { Node.ActiveInHierarchy: true } speaker
            && speaker.Node["obj"].ActiveInHierarchy
            && speaker.ShownLine.Replace('\n', ' ') == KRVParser_Text.GetText(text);

        /// <summary>Waits for a chapter's film and presses its OK button, which enters the step.</summary>
        public async Task WatchFilm(Tutorial.eKeboardType next)
        {
            await driver.WaitFor("BTN/btn_ani_ok");
            await driver.Click("BTN/btn_ani_ok");
            // An exact match, so the caller must name the very step that this film's button
            // enters.
            await driver.WaitFor(() => Scene.Find<UI_Tutorial>()!.KeyboardType == next);
        }

        /// <summary>Fires off to the left, away from the enemy, and waits until the tutorial is at the step.</summary>
        public async Task Shoot(Tutorial.eKeboardType next, Release release = Release.Plain)
        {
            // The turn of an earlier shot may still be running, and the sling is pulled in the
            // player's own turn.
            await driver.WaitForOwnTurn();
            await driver.Fire(angle: 70, power: 0.35f, toLeft: true, release);
            await driver.WaitFor(() => Scene.Find<UI_Tutorial>()!.KeyboardType >= next, 60);
        }
    }
}
