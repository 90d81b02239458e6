using Morvanta.Engine.Widgets;
using Morvanta.Game.Modes;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

/// <summary>
/// Starts any of the three mini-game battles: the services take one of the day's plays, and the confirmed start opens
/// the chosen mode's battle, which no screen of the game does.
/// </summary>
public sealed class MiniGameLauncherScreen : ShellScreen
{
    public const string Address = "minigames/launcher";

    /// <summary>The rank bands of the mini-games.</summary>
    public const string Area = "AREA_10001";

    private const int PlaysCaptionText = 701018;
    private const int PlaysLeftText = 701020;

    public Label text_status = null!;

    public static void Show() => Root.UIScene.replace(Address);

    private void btnStart(string miniGameId)
    {
        text_status.Text = "";
        WebObject
            .Command(
                "minigame2_start",
                data =>
                {
                    var plays = data.ToDictionary("minigame").ToInt("tan");
                    text_status.Text =
                        $"<color=#FFE242>{VespUIParser_Text.GetText(PlaysCaptionText)}</color>     {VespUIParser_Text.GetText(PlaysLeftText, plays)}";
                    text_status.Node.SetActive(true);
                    MiniGameManager.GetInstance.SetMiniGame(Area, miniGameId);
                }
            )
            .setParam("minigame_id", miniGameId)
            .Send();
    }
}

/// <summary>`./dev scene mini-game-battles`.</summary>
public sealed class MiniGameBattlesScene : DeveloperScene
{
    public override string Summary =>
        "The three mini-game battles, each started from a panel of its own after the services confirm a play and played to its end: rings, a wall of blocks and the boss. "
        + "Leaving one from its options goes, as from any battle, to the game's lobby, greetings and all.";

    public override Task<Client> Open(Stage stage) => OpenFor(stage, "Pippa");

    public static async Task<Client> OpenFor(Stage stage, string name)
    {
        var client = await MiniGameLaunch.SignIn(stage, name);
        await client.Run(async driver =>
        {
            MiniGameLauncherScreen.Show();
            await driver.WaitFor("btn_ring");
        });
        return client;
    }
}
