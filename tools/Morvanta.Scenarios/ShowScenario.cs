/*
 * Shows game templates one after the other in a bare scene and takes a picture of each, named
 * after the last part of its address. Run starts the scene without a lobby and hands ShowEach to
 * the client; if staysOpen is set, it then waits until the client ends.
 */
using Morvanta.Content;

namespace Morvanta.Scenarios;

/// <summary>A look at templates outside the game. Errors are printed, since a screen may well miss its data here.</summary>
internal sealed class ShowScenario(string[] addresses, float seconds, float zoom, bool staysOpen) : Scenario
{
    public override string Summary => "Templates by themselves.";

    public override async Task Run(Stage stage)
    {
        stage.AllowError("");
        var client = await stage.StartScene();
        await client.Run(ShowEach);
        if (staysOpen)
            await client.Ended;
    }

    private async Task ShowEach(Driver driver)
    {
        Log.Written += (_, line) => Console.Error.WriteLine(line);
        foreach (var address in addresses)
        {
            // Each template gets an empty scene and new cameras, so that nothing of the one before
            // gets into its picture.
            Scene.Clear(keepSurvivors: false);
            Cameras.AddInterface().Zoom = zoom;
            Cameras.AddWorld(Cameras.Sky).Zoom = zoom;
            var template = Load(address) ?? throw new ScenarioFailure($"There is no template '{address}'.");
            template.Instantiate().SetActive(true);
            await driver.Seconds(seconds);
            await driver.Picture(Path.GetFileName(address));
        }
    }

    /// <summary>
    /// An address with "bundles" in front names a packed bundle. The split stops at three parts, so
    /// "bundles/shop/cards/item" loads "cards/item" from "shop"; other addresses go to Assets
    /// whole.
    /// </summary>
    private static Node? Load(string address) =>
        address.Split('/', 3) is ["bundles", var bundle, var name]
            ? PackedContent.Game.OpenBundle(bundle).Load<Node>(name)
            : Assets.Load<Node>(address);
}
