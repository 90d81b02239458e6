using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public sealed partial class HostileScenario
{
    private const int InputsPerScript = 250;

    // The texts a player looks for are named by their ids: a random finger may have chosen another language.
    private const int QuitQuestionText = 11015;

    private static string QuitQuestion => VespUIParser_Text.GetIndex(QuitQuestionText);

    /// <summary>
    /// What would end the player's story rather than test it: deleting the account, trading it for another, or replaying
    /// a guided tutorial, which holds the player until its steps are done as it asks.
    /// </summary>
    private static readonly HashSet<string> Forbidden =
    [
        "learn",
        "btn_withdraw",
        "btn_google",
        "btn_facebook",
        "btn_apple",
        "btn_gamecenter",
    ];

    private static readonly KeyCode[] WildKeys =
    [
        KeyCode.Escape,
        KeyCode.Return,
        KeyCode.Space,
        KeyCode.Tab,
        KeyCode.Backspace,
        KeyCode.V,
        KeyCode.A,
        KeyCode.D,
        KeyCode.W,
        KeyCode.S,
        KeyCode.Q,
        KeyCode.E,
        KeyCode.Digit1,
        KeyCode.Digit2,
        KeyCode.Digit3,
        KeyCode.F1,
        KeyCode.F2,
    ];

    /// <summary>
    /// Random clicks, drags, wheels and keys, half in the lobby and half from a stage on. Whatever they led to, the player
    /// finds the way back to the lobby and into a battle.
    /// </summary>
    private static async Task<int> RunWild(Stage stage)
    {
        var player = await stage.EnterLobby("Rowdy");
        var done = 0;
        for (var batch = 0; done < RandomInputs; batch++)
        {
            if (done == RandomInputs / 2)
                await player.Run(async driver =>
                {
                    await FindTheLobby(driver);
                    await EnterStage(driver);
                });
            var seed = HashCode.Combine(stage.Seed, 600, batch);
            done += await player.Run(driver => Flail(driver, seed, InputsPerScript));
        }
        await player.Run(async driver =>
        {
            await FindTheLobby(driver);
            await EnterStage(driver);
            await driver.Picture("stage-after-all");
            await LeaveStage(driver);
            await driver.WaitForLobby();
            await driver.Picture("lobby-after-all");
        });
        return done;
    }

    private static async Task<int> Flail(Driver driver, int seed, int count)
    {
        var dice = new Random(seed);
        var size = new Vector2(Window.Width, Window.Height);
        Vector2 Anywhere() => new(dice.NextSingle() * size.X, dice.NextSingle() * size.Y);
        for (var i = 0; i < count; i++)
        {
            // Only the one question that ends the program is turned down, with the key that asked it.
            if (driver.Sees(Target.TextWith(QuitQuestion)))
                await driver.Press(KeyCode.Escape);

            var point = Anywhere();
            switch (dice.Next(20))
            {
                case < 14 when IsForbidden(point):
                    await driver.MoveMouse(point);
                    break;
                case < 13:
                    await driver.Click(point);
                    break;
                case 13:
                    await driver.Drag(point, Anywhere(), dice.NextSingle() * 0.3f);
                    break;
                case 14:
                    await driver.Wheel(dice.Next(-3, 4));
                    break;
                case 15:
                    await driver.Hold(Pick(dice, WildKeys), dice.NextSingle() * 0.3f);
                    break;
                default:
                    await driver.Press(Pick(dice, WildKeys));
                    break;
            }
            if (dice.Next(16) == 0)
                await driver.Ticks(dice.Next(1, 10));
        }
        return count;
    }

    /// <summary>The buttons that a player looks for when the key that closes things does not help.</summary>
    private static Target[] Exits =>
        [
            "PopupScene_MessageBox/btn_yes",
            "btn_leave",
            Shown(2021001),
            // A command that failed three times under the load of the attack asks before it is sent again.
            Shown(252013),
            "TOPScene/btn_back",
            "CHATScene/btn_back",
            Shown(1017),
            // What a random finger bought or drew is shown until it is clicked away.
            Shown(2022051),
            // A popup's own close button, for when the key that closes things is not taken, as after some bent answers.
            "FRAME/btn_close",
        ];

    private static Target Shown(int text) => Target.Text(VespUIParser_Text.GetIndex(text));

    private static bool IsForbidden(Vector2 point)
    {
        for (var node = HitTest.NodeAt(point); node is not null; node = node.Parent)
        {
            if (
                Forbidden.Contains(node.Name)
                || node.Get<GPOPUP_DEFAULT>() is { } box && box.m_text_desc.Text.Contains(QuitQuestion)
                || node.Get<GPOPUP_DOWNLOAD>() is not null
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Back to the lobby by the ways a player has: the key that closes things, and leaving a battle. The search is
    /// bounded in real time too: at the story's speed, forty looks can pass before one reply to a busy server comes back.
    /// </summary>
    private static async Task FindTheLobby(Driver driver)
    {
        var patience = System.Diagnostics.Stopwatch.StartNew();
        for (var attempt = 0; attempt < 40 || patience.Elapsed < TimeSpan.FromMinutes(2); attempt++)
        {
            var exits = Exits;
            if (driver.CanClick(LobbySteps.StartButton) && Scene.Find<UI_InGameBase>() is null)
            {
                await driver.WaitForLobby();
                return;
            }
            if (driver.Sees(Target.TextWith(QuitQuestion)))
                await driver.Escape();
            else if (
                Scene.Find<UI_InGameBase>() is not null
                && !driver.CanClick("btn_leave")
                && driver.CanClick("btn_setting")
            )
                await driver.Click("btn_setting");
            else if (driver.Find(Shown(2022051)) is { } hint && Graphics.ScreenArea(hint)?.Center is { } spot)
            {
                // What a random finger bought or drew is shown until a click anywhere; its hint takes no click of its
                // own, so the click goes where the hint is.
                await driver.Click(spot);
            }
            else if (exits.FirstOrDefault(driver.CanClick) is { } exit)
                await driver.Click(exit);
            else
                await driver.Escape();
            await driver.Seconds(0.5f);
        }
        await driver.Picture("stuck");
        throw new ScenarioFailure("The player found no way back to the lobby.");
    }

    private static async Task EnterStage(Driver driver)
    {
        await driver.ChoosePresets("matching_solo", 1);
        await driver.Click("btn_stage");
        await driver.WaitForOwnTurn();
    }

    private static async Task LeaveStage(Driver driver)
    {
        await driver.Click("btn_setting");
        await driver.Click("btn_leave");
        await driver.Click("PopupScene_MessageBox/btn_yes");
    }
}
