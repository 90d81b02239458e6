/*
 * Signs a player in, asks the services for the mini-game data and lets the selection screen open
 * from the answer. The client is handed over only when the screen is filled.
 */
using Morvanta.Game.Modes;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

/// <summary>`./dev scene mini-game-select`: the selection screen as the result screen's lobby button opens it.</summary>
public sealed class MiniGameSelectScene : DeveloperScene
{
    public override string Summary =>
        "The mini-game selection screen: each mode's plays, picture, rank bands and rewards, and its start.";

    public override async Task<Client> Open(Stage stage)
    {
        var client = await MiniGameLaunch.SignIn(stage, "Pippa");
        await client.Run(async driver =>
        {
            WebObject.Command("minigame2", UI_MINIGAME.Show).Send();
            await driver.WaitFor(() => Scene.Find<UI_MINIGAME>() is { IsParsing: true });
            // The mode buttons are awaited too, so callers can click them at once.
            await driver.WaitFor("OBJ/RIGHT/0");
        });
        return client;
    }
}
