/*
 * Fakes a missing sound device inside the running client and checks that the title and the options
 * both say so. The mixer's values are set before the touch prompt is reached, since the title is
 * the first place where the notice is looked for. The options are then opened twice, once with the
 * reason set and once with it cleared.
 */
namespace Morvanta.Scenarios;

public sealed class SilenceScenario : Scenario
{
    private const string Reason = "no such audio device";

    public override string Summary =>
        "On a desktop without a sound device the title and the sound settings say that the game is silent, and why.";

    public override async Task Run(Stage stage)
    {
        await stage.AddPlayer("Hush");
        var client = await stage.StartGame("Hush");
        await client.Run(async driver =>
        {
            // What the desktop's audio layer reports when it finds no device.
            (Mixer.HasDevice, Mixer.MissingDevice) = (false, Reason);
            await driver.ReachTouchPrompt();
            await driver.WaitFor(Target.TextWith("No sound device was found"));
            await driver.Picture("title");
            await driver.Click(TitleSteps.TouchPrompt);
            await driver.WaitUntilConnected();
            await driver.WaitForLobby();

            await driver.Click("wallet/btn_option");
            await driver.WaitFor(Target.Text("Sound is off: no sound device was found."));
            await driver.Pictures("options");
            await driver.Escape();

            // With a device, neither says a word.
            Mixer.MissingDevice = null;
            await driver.Click("wallet/btn_option");
            // The button is awaited first, so that the notice is sought in options already drawn
            // and is not absent merely because the look came early.
            await driver.WaitFor("bgm/btn_on");
            Check.That(!driver.Sees(Target.TextWith("Sound is off")), "a device silences the notice");
        });
        await client.Quit();
    }
}
