/*
 * Starts a battle through a test harness instead of the lobby and uses it as the stage for the
 * checks that follow. Run gives the order, and it matters: ReadLoadingScreen has to act while the
 * stage is still loading, ShowOverlays and ShowPanels need the running battle, and
 * LoadCrowdedStage and PreviewMobiles each end the battle before them. The steps share one client,
 * so what one leaves open stays in view of the next.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Modes;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

public sealed partial class DeveloperScreensScenario : Scenario
{
    public override string Summary =>
        "What only developers see: the stage harness and its loading screen, the overlays, spare battle panels, the mobile preview.";

    public override async Task Run(Stage stage)
    {
        var userId = await stage.AddPlayer("Pippa");
        var client = await stage.StartGame("Pippa");
        await client.Run(async driver =>
        {
            await driver.ReachTouchPrompt();
            await StartHarness(driver, userId);
            await ReadLoadingScreen(driver);
            await driver.WaitForOwnTurn();
            // Shows that the harness passed on the chosen mobile, and makes sure of the two
            // enemies that ShowPanels takes by index.
            Check.Equal(
                (GameDefine.eTANK.MOBILE_GALDEN, 2),
                (driver.Battle.MyMobile.PMobileInfo.Tank, driver.Battle.m_enemy_list.Count)
            );

            await ShowOverlays(driver);
            await ShowPanels(driver);
            await LoadCrowdedStage(driver);
            await PreviewMobiles(driver);
        });
    }

    internal static async Task StartHarness(Driver driver, string userId)
    {
        // The harness gets the addresses this client already uses, so that it loads from the same
        // services.
        var server = GameConfig.ServerInfo;
        // Saved before the harness exists, because the language is Korean once its download
        // starts.
        var chosen = GameConfig.Language;
        var harness = new Node("harness").Add(
            new TEST_UI_Main
            {
                test_user_id = userId,
                info_url = server.InfoURL,
                game_url = server.GameURL,
                sheet_url = server.SheetURL,
                patch_url = server.PatchURL,
                select_mobile = GameDefine.eTANK.MOBILE_GALDEN,
                IsOnlyMyTurn = true,
                enemy_positionX = 800,
            }
        );

        // The harness starts its download in Korean, as the development server expects; the stage is the player's own.
        await driver.WaitFor(() => KRVSheetManager.Instance.AStatusEvent?.Target == harness);
        GameConfig.Language = chosen;
        await driver.WaitFor(() => Scene.Find<UI_ScenarioLoading>() is not null);
    }

    private static async Task ReadLoadingScreen(Driver driver)
    {
        await driver.Click("Item/Item_2");
        await driver.WaitFor(Target.TextWith("[").In("ItemSlot/Info"), 1);
        await driver.Picture("loading");
        await driver.Click("Item/Item_2");
        Check.That(!driver.Sees("ItemSlot/Info"), "a second click closes the material's description");
        Check.That(driver.Sees("Boss/Boss") && !driver.Sees("Enemy_2/On"), "the boss and one enemy are pictured");
    }

    private static async Task ShowOverlays(Driver driver)
    {
        // One parent for all three, so that a single Destroy at the end keeps them out of later
        // pictures.
        var overlays = new Node("overlays");
        new Node("rate", overlays).Add<KRVShowFPS>();
        new Node("short", overlays).Add(new FPSDisplay { putInRight = true, Color = Color.Yellow });
        var capture = overlays.Add(new ScreenShotTest { _uiCamera = KRVSceneManager.Instance.UICamera });

        // Off screen nothing is drawn unless it is asked for.
        for (var frame = 0; frame < 80; frame++)
        {
            await driver.Ticks(1);
            driver.TimeFrame();
        }
        await driver.WaitFor(Target.TextWith("fps : 20.0ms (50.0)"), 1);
        await driver.WaitFor(Target.Text("20.0 ms (50 fps)"), 1);
        await driver.Picture("overlays");

        await driver.Press(KeyCode.A);
        await driver.WaitFor(() => capture.LastPicture is not null, 1);
        Check.Equal(1280, Texture.FromEncoded(capture.LastPicture!).Width);
        overlays.Destroy();
    }

    private static async Task LoadCrowdedStage(Driver driver)
    {
        KRVSceneManager.Instance.InGameEnd();
        await driver.Ticks(1);
        // Builds five enemies from their number n: the first gets ENEMY_00001 and 1300 + 1 × 100 =
        // 1400, the fifth ENEMY_00005 and 1800. The id has room for one digit, so this pattern
        // ends at 9.
        List<JsonMap> enemies =
        [
            .. Enumerable
                .Range(1, 5)
                .Select(n => Game.Lobby.GUI_SCENARIOLOADING.Enemy($"ENEMY_0000{n}", n, 1300 + n * 100, 1100)),
        ];
        UI_ScenarioLoading.show(UI_InGameBase.eTurnType.TurnBase, "STG_10002", enemies);
        await driver.WaitFor(Target.Text("Lv.4"));
        await driver.Seconds(1);
        await driver.Picture("loading-five-enemies");
        await driver.WaitForOwnTurn();
        Check.Equal(5, driver.Battle.m_enemy_list.Count);
    }

    private static async Task PreviewMobiles(Driver driver)
    {
        KRVSceneManager.Instance.InGameEnd();
        KRVSceneManager.Instance.PopupScene.push("Prefabs/UI/UI_InGame/Text_Mobile");
        // The choices add up: the object awaited next has both Kelmo and 101 in its name, which
        // shows that both clicks took effect.
        foreach (var button in (string[])["Skin 101", "Kelmo", "pirate", "M"])
            await driver.Click(Target.Text(button));
        await driver.WaitFor("Mobile_Kelmo_101(Clone)");
        await driver.Picture("mobile-preview");
    }
}
