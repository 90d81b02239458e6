/*
 * Takes two new players through the beginner's tutorial side by side on one stage: Diligent plays
 * and reads everything, while Hasty skips the chapters after the first. Both pass through
 * AcceptOffer, which leaves them at the battle's first step, and then go on to the battle and the
 * lobby in that order. Each client is later quit and started again to see what was remembered: a
 * finished walk and a help once shown stay away, and an unfinished walk starts over.
 */
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;

namespace Morvanta.Scenarios;

public sealed partial class TutorialScenario : Scenario
{
    public override string Summary => "A new player's practice battle, her walk through the lobby, and the help pages.";

    private static GPOPUP_TUTORIAL? Guide => Scene.Find<GPOPUP_TUTORIAL>();

    public override async Task Run(Stage stage)
    {
        // The arguments are evaluated in order, so Pippa's run is already under way while Rusk's
        // client starts.
        await Task.WhenAll(
            Diligent(stage, await stage.StartGame("Pippa")),
            Hasty(stage, await stage.StartGame("Rusk"))
        );
    }

    private static async Task Diligent(Stage stage, Client client)
    {
        await client.Run(driver => AcceptOffer(driver, "Pippa"));
        await client.Run(PlayEveryChapter);
        await client.Run(WalkThroughLobby);
        await client.Run(ReadHelpWithMenus);
        // Read while the client still runs, because the box is put into her account after it has
        // quit.
        var userId = await client.Read(() => DataManager.USER.PsUserID);
        await client.Quit();

        // A won box fills a slot, and the slots explain themselves at the first sight of one.
        stage.Services.Store.Transact(
            userId,
            player => player.Db.Execute($"INSERT INTO award_boxes (user_id, box_id) VALUES ({player.Id}, 'PVP_BOX_1')")
        );
        client = await stage.StartPlayer("Pippa");
        await client.Run(async driver =>
        {
            await driver.WaitFor(() => Help?.PSheet.ToString("MENU") == "PVP_BOX", 30);
            await driver.Seconds(1);
            await driver.Picture("26-help-boxes");
            await driver.Escape();
            await driver.WaitForLobby();
            Check.That(Guide is null, "a finished walk does not run again");
        });
        await client.Quit();

        // The box is still in its slot at this third start, so only the memory of the help already
        // shown can keep it shut.
        client = await stage.StartPlayer("Pippa");
        await client.Run(async driver =>
        {
            await driver.WaitForLobby();
            await driver.Seconds(1);
            Check.That(Help is null, "the help of the boxes opens only once");
        });
        await client.Run(ReadHelpFromOptions);
    }

    private static async Task Hasty(Stage stage, Client client)
    {
        await client.Run(driver => AcceptOffer(driver, "Rusk"));
        await client.Run(SkipEveryChapter);
        await client.Run(async driver =>
        {
            await driver.HearGuide(1);
            await driver.WaitFor("page_1/note");
        });
        // Quits on the tour's first page, in the middle of the walk; the next start must bring the
        // guide back at Main_Start.
        await client.Quit();

        client = await stage.StartPlayer("Rusk");
        await client.Run(driver => driver.WaitFor(() => Guide?.LobbyTutorial == eLobbyTutorial.Main_Start));
        await client.Quit();
    }

    /// <summary>A new player takes the offer of a practice battle, and waits for its first lesson.</summary>
    internal static async Task AcceptOffer(Driver driver, string nickname)
    {
        await driver.PassTitle();
        await driver.AcceptTerms();
        await driver.Click("btn_guest");
        await driver.CreateCharacter(nickname);
        await driver.HearGuide(3);
        await driver.Picture("00-offer");
        await driver.Click("tuto_npc/btn_next");
        await driver.HearGuide(1);
        await driver.WaitFor(() => Guide?.KeyboardType == eKeboardType.Chapter_1_Start, 30);
        Check.That(DataManager.USER.Tutorial.m_is_tutorial);
    }
}
