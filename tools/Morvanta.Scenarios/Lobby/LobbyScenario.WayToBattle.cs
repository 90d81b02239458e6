/*
 * Walks from the lobby through the choice of presets into a stage and back, in one visit whose
 * steps lean on each other. ChooseTwoPresets backs out of its screen when done, whereas
 * WatchVideoForGold stays where it is, because StageAndBack begins by pressing a button there. The
 * checks read the player's own selection through Presets.
 */
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

public sealed partial class LobbyScenario
{
    private static async Task WayToBattle(Stage stage)
    {
        var client = await stage.EnterLobby("Tilda");
        await client.Run(ChooseTwoPresets);
        await client.Run(WatchVideoForGold);
        await client.Run(StageAndBack);
        await client.Quit();
    }

    private static async Task ChooseTwoPresets(Driver driver)
    {
        await driver.Click(LobbySteps.StartButton);
        await driver.Pictures("modes");
        await driver.Click("btn_matching_pro");
        await driver.Click("cards/slot_3/stand");
        await driver.Pictures("presets-none");
        await driver.WaitFor(Target.TextWith("two presets"));
        await driver.Click("cards/slot_2/stand");
        Check.That(!driver.Sees("btn_ready"));
        await driver.Click("cards/slot_1/stand");
        await driver.WaitFor("btn_ready");
        // The list keeps the order of the clicks, slot 2 and then slot 1. Slot 3 was clicked first
        // but is not in it, which is why btn_ready had to wait for slot 1.
        Check.Equal("2 1", string.Join(' ', Presets.PSelectList));
        await driver.Pictures("presets-two");
        await driver.Click("TOPScene/btn_back");
    }

    private static async Task WatchVideoForGold(Driver driver)
    {
        await driver.ChoosePresets("matching_solo", 1, 2);
        // Presets 1 and 2 were asked for in turn, but solo keeps a single one, the later.
        Check.Equal(2, Presets.PSelectList.Single());
        await driver.Click("btn_ad_gold");
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitFor("ad_buff_on", 60);
        await driver.Pictures("presets-gold-buff");
    }

    private static async Task StageAndBack(Driver driver)
    {
        await driver.Click("btn_stage");
        await driver.WaitForOwnTurn();
        Check.Equal(GameDefine.eTANK.MOBILE_WYRRAN, driver.Battle.MyMobile!.Seat.PnReadyMobile[0]);
        Check.That(!driver.CanClick("TOPScene/btn_back"));

        // The key closes the question alone, and is otherwise the battle's.
        await driver.Escape();
        // A leave button that can still be clicked shows that the first Escape did not end the
        // battle.
        await driver.Click("btn_leave");
        await driver.Escape();
        await driver.Click("btn_leave");
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitForLobby();
    }
}
