using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Platform;
using Morvanta.Game.Shell;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

/// <summary>
/// The loading screens of a stage and of a match name the step under way, and a player who has loaded sooner is told
/// that the battle waits for the others. On a slow line to the rooms, the sign-in's indicator says what it waits for.
/// </summary>
public sealed class LoadingScreensScenario : Scenario
{
    private static readonly string[] StageSteps = ["Loading the map…", "Loading the mobiles…", "Preparing the battle…"];
    private static readonly string[] MatchSteps =
    [
        .. StageSteps,
        "Waiting for the other players…",
        "Starting the battle…",
    ];

    public override string Summary =>
        "A stage's and a match's loading screens say what they wait for, the other player's slowness included.";

    private const string RoomsWait = "Connecting to the battle servers…";

    public override async Task Run(Stage stage)
    {
        await stage.SlowDownRooms(300, 400, 0);
        await SignIn(stage);
        var duel = await Duel.Start(stage);
        var stageSteps = await duel.First.Run(async driver =>
        {
            await driver.LoadStage(new StagePlan());
            return await ReadSteps(driver, () => Scene.Find<GUI_SCENARIOLOADING>()?.t_text_step.Text, "stage");
        });
        CheckSteps(StageSteps, stageSteps, StageSteps[^1]);
        await duel.First.Run(async driver =>
        {
            await driver.WaitForOwnTurn();
            await driver.Click("btn_setting");
            await driver.Click("btn_leave");
            await driver.Click("PopupScene_MessageBox/btn_yes");
            await driver.WaitForLobby();
        });

        await duel.Arrange(new MatchPlan());
        var steps = await Task.WhenAll(
            duel.First.Run(async driver =>
            {
                await driver.Queue();
                await driver.WaitForLoadingScreen();
                return await ReadSteps(driver, () => Scene.Find<MatchLoading>()?.m_text_step?.Text, "match");
            }),
            duel.Second.Run(async driver =>
            {
                await driver.Queue();
                await driver.WaitForLoadingScreen();

                // A busy machine: the other player has long loaded when this one goes on.
                await driver.Stall(6);
                return new List<string>();
            })
        );
        CheckSteps(MatchSteps, steps[0], "Waiting for the other players…");
        await duel.AwaitFirstTurn();
    }

    /// <summary>The indicator names each wait on the way from the title to the lobby, and is seen once it shows.</summary>
    private static async Task SignIn(Stage stage)
    {
        await stage.AddPlayer("Nell");
        var client = await stage.StartGame("Nell");
        var said = await client.Run(async driver =>
        {
            await driver.PassTitle();
            var indicator = KRVSceneManager.Instance.LoadingScene.Node;
            var (label, sign) = (indicator.At<Label>("sign/text"), indicator.At<Fade>("sign"));
            List<string> seen = [];
            var isPictured = false;
            for (var ticks = Clock.TicksFor(60); ticks > 0; ticks--)
            {
                if (indicator.ActiveSelf && !seen.Contains(label.Text))
                    seen.Add(label.Text);
                if (!isPictured && indicator.ActiveSelf && label.Text == RoomsWait && sign.Alpha > 0.9f)
                {
                    await driver.Picture("signin-rooms");
                    isPictured = true;
                }
                if (RoomClientAtMaster() && !indicator.ActiveSelf)
                    break;
                await driver.Ticks(1);
            }
            await driver.WaitUntilConnected();
            return seen;
        });
        Check.That(
            said.Contains("Waiting for the server…"),
            $"the indicator names the server's wait: {string.Join(" | ", said)}"
        );
        Check.That(said.Contains(RoomsWait), $"the indicator names the rooms' wait: {string.Join(" | ", said)}");
        await client.Quit();
    }

    private static bool RoomClientAtMaster() =>
        Game.Player.DataManager.USER.PsUserID != "" && RoomClient.Shared.State == RoomClientState.AtMaster;

    /// <summary>Reads the step at every tick until the screen is gone, and takes a picture of each new one.</summary>
    private static async Task<List<string>> ReadSteps(Driver driver, Func<string?> step, string name)
    {
        List<string> seen = [];
        for (var ticks = Clock.TicksFor(120); ticks > 0 && step() is { } text; ticks--)
        {
            if (text != "" && (seen.Count == 0 || seen[^1] != text))
            {
                seen.Add(text);
                await driver.Picture($"{name}-{seen.Count}");
            }
            await driver.Ticks(1);
        }
        Check.That(step() is null, $"the {name}'s loading screen gives way to the battle");
        return seen;
    }

    /// <summary>The steps come in their order, the first first, and none is said that is not a step.</summary>
    private static void CheckSteps(string[] expected, List<string> seen, string mustSay)
    {
        var said = string.Join(" | ", seen);
        Check.That(seen.Count > 0 && seen[0] == expected[0], $"the screen starts with the first step: {said}");
        Check.That(seen.Contains(mustSay), $"the screen says \"{mustSay}\": {said}");
        var places = seen.ConvertAll(text => Array.IndexOf(expected, text));
        Check.That(
            places.All(place => place >= 0) && places.Zip(places.Skip(1)).All(pair => pair.First < pair.Second),
            $"the steps come in order: {said}"
        );
    }
}
