/*
 * Drives the game's real screen layers with sample screens in place of the game's own. Run starts
 * one client and leads it through screen stacks, widgets, window sizes and then the server's
 * refusals, with each step beginning on the sample menu that OpenMenu puts up. GoBack and Dismiss
 * bring the client back to that menu after a screen or a box, and the other parts of the class use
 * them too.
 */
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

public sealed partial class ShellScenario : Scenario
{
    public override string Summary =>
        "Screen stacks, message boxes, refusals, the text mesh, every widget and window size.";

    private static KRVSceneManager Root => KRVSceneManager.Instance;

    public override async Task Run(Stage stage)
    {
        var client = await stage.StartGame(options: new ClientOptions { WithScenarioContent = true });
        await client.Run(driver => OpenMenu(driver));
        await client.Run(driver => Stacks(driver));
        await client.Run(driver => TextMeshes(driver));
        await client.Run(driver => LobbyWidgets(driver));
        await client.Run(driver => BattleWidgets(driver));
        await client.Run(driver => WindowSizes(driver));
        await LostConnection(stage, client);
        await ForeignCodes(client);
        await LeavingAccount(stage, client);
        // Has to stay last, because it ends the client that all the steps share.
        await OldVersion(client);
    }

    /// <summary>The sample screens are not part of the game, so no button of its own leads to them.</summary>
    private static async Task OpenMenu(Driver driver)
    {
        await driver.ReachTouchPrompt();
        Root.UIScene.replace(ShellMenu.Address);
    }

    private static async Task Stacks(Driver driver)
    {
        await driver.Picture("menu");
        await driver.Click("btn_push");
        // Three ticks land inside the fade, before the new screen shows; a longer wait would miss
        // it.
        await driver.Ticks(3);
        await driver.Picture("fading");
        Check.That(
            !driver.Sees(Target.Text("Pushed")) && !driver.CanClick("btn_push"),
            "the fade comes first, and blocks"
        );
        await driver.WaitFor(Target.Text("Pushed"));
        await driver.Click("btn_replace");
        await driver.WaitFor(Target.Text("Replaced"));
        // Pushing makes two entries, and replacing swaps the top one, so there are still two; a
        // replace that pushed would give three.
        Check.Equal(2, Root.UIScene.SceneList.getList().Count);
        await GoBack(driver);

        await driver.Click("btn_boxes");
        await driver.PointOn("btn_yes");
        await driver.Picture("message-box");
        Check.That(
            !driver.Sees(Target.Text("First")) && !driver.CanClick("btn_push"),
            "only the top box shows, and blocks"
        );
        await driver.Click("btn_yes");
        await driver.WaitFor(Target.Text("First"));
        await Dismiss(driver);
    }

    private static async Task WindowSizes(Driver driver)
    {
        // Heights follow at 16:9, such as 1024 * 9 / 16 = 576. Preset 3 comes last so that leaving
        // full screen below must bring back a width of 960.
        foreach (var (preset, width) in new[] { (1, 640), (2, 800), (4, 1024), (5, 1280), (3, 960) })
        {
            await driver.Click($"btn_preset_{preset}");
            await driver.WaitFor(() => Window.Size == new Vector2(width, width * 9 / 16) && !Window.IsFullScreen);
            await driver.Picture($"window-{width}");
        }

        await driver.Press(KeyCode.LeftAlt, KeyCode.Return);
        await driver.WaitFor(() => Window.IsFullScreen);
        await driver.Press(KeyCode.RightAlt, KeyCode.Return);
        await driver.WaitFor(() => !Window.IsFullScreen && Window.Width == 960);

        await driver.Click("btn_preset_0");
        await driver.WaitFor(() => Window.IsFullScreen);
        // A window preset chosen in full screen must also leave it.
        await driver.Click("btn_preset_5");
        await driver.WaitFor(() => !Window.IsFullScreen && Window.Width == 1280);
    }

    private static async Task GoBack(Driver driver)
    {
        await driver.Click("btn_back");
        // Waits for the first menu's own title, as a pushed menu has the same buttons but another
        // title.
        await driver.WaitFor(Target.Text("The shell"));
    }

    private static async Task Dismiss(Driver driver, string button = "btn_done")
    {
        await driver.Click(button);
        // Gives the box time to go, so that the next click does not meet it.
        await driver.Seconds(0.3f);
    }
}
