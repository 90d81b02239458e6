/*
 * Compares frame figures from the lobby, the tutorial and a match. Run brings a client to each
 * place in turn and has Watch log its frames for five seconds; the local Report then writes the
 * five figures under the name of the place. The client that was watched in the lobby is the one
 * that later plays the match.
 */
namespace Morvanta.Scenarios;

public sealed class ModesBenchmark : Benchmark
{
    private const float Watched = 5;

    public override string Summary =>
        "A player's three places, each in an unpaced window at 1280 x 720 and left alone for a while: the lobby, the "
        + "tutorial's first lesson, and the first turn of a match against a second player.";

    public override async Task Run(Stage stage)
    {
        var player = await stage.EnterLobby("Pippa", options: await InWindow(stage));
        Report("lobby", await player.Run(Watch));

        var pupil = await stage.StartGame("Nova", await InWindow(stage));
        await pupil.Run(driver => TutorialScenario.AcceptOffer(driver, "Nova"));
        Report("tutorial", await pupil.Run(Watch));
        // Ends this client before the duel, so that it does not run beside the match while that is
        // watched.
        await pupil.Quit();

        // The rival is only there to make up the match: no figures are taken from this client, and
        // it gets no window options.
        var rival = await stage.EnterLobby("Rusk");
        var duel = Duel.Of(stage, player, rival);
        await duel.Begin(new MatchPlan());
        Report("match", await player.Run(Watch));
    }

    /// <summary>
    /// Puts the place before each figure's name, as in lobby_frame_ms, so that the three places do
    /// not share a name.
    /// </summary>
    private static void Report(string place, FrameFigures frames)
    {
        Report($"{place}_frame_ms", frames.FrameMs, "ms");
        Report($"{place}_frame_ms_p99", frames.FrameMsP99, "ms");
        Report($"{place}_fill_screens", frames.FillScreens, "screens");
        Report($"{place}_main_thread_ms", frames.MainThreadMs, "ms");
        Report($"{place}_calls_thread_ms", frames.CallsThreadMs, "ms");
    }

    private static async Task<FrameFigures> Watch(Driver driver)
    {
        var frames = new FrameLog();
        await driver.Seconds(Watched);
        return frames.Stop();
    }
}
