/*
 * Opens what the lobby's buttons lead to and goes back again, by back button and by Escape. Front
 * runs the steps on one client, and each must leave the lobby bare for the next.
 * EveryButtonAndBack takes a list of buttons one at a time; EscapeInOrder stacks windows and
 * checks that one press takes away just the topmost. Because it ends with nothing open, the press
 * that follows in Front brings up the question whether to quit, which is kept as a picture.
 */
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

public sealed partial class LobbyScenario
{
    private static async Task Front(Stage stage)
    {
        var client = await stage.EnterLobby("Pippa");
        await client.Run(driver => driver.Pictures("front"));
        await client.Run(EveryButtonAndBack);
        await client.Run(EscapeInOrder);
        await client.Run(async driver =>
        {
            await driver.Escape();
            await driver.Pictures("quit");
        });
        await client.Quit();
    }

    private static async Task EveryButtonAndBack(Driver driver)
    {
        string[] buttons =
        [
            "profile",
            "clan",
            "friend",
            "rank",
            "mail",
            "community",
            "event",
            "ad",
            "shop",
            "inventory",
            "enchant",
            "quest",
            "setting",
            "start",
            "energy",
            "gold",
            "cash",
            "option",
            "preset_name_edit",
            "preset_info",
        ];
        // Every other screen with a back button of its own is left by that button, the rest by the key.
        foreach (var (i, button) in buttons.Index())
        {
            await driver.Click($"UIScene/btn_{button}");
            // The loading scene may not be up yet right after the click, and the wait below would
            // then pass at once.
            await driver.Seconds(1);
            await driver.WaitFor(() => !KRVSceneManager.Instance.LoadingScene.Node.ActiveSelf);
            // The start button can be clicked in the bare lobby, so losing it shows that something
            // now covers or replaces it.
            Check.That(!driver.CanClick(LobbySteps.StartButton), $"btn_{button} opens something");
            await driver.Pictures($"button-{button}");
            // Clan, at index 1, is left by the back button if that can be clicked; profile, at
            // index 0, is left by Escape either way.
            if (i % 2 == 1 && driver.CanClick("TOPScene/btn_back"))
                await driver.Click("TOPScene/btn_back");
            else
                await driver.Escape();
            await driver.WaitForLobby();
        }
    }

    // A message box goes before a popup, a popup before a screen, the equip panel before the setting mode, and the chat
    // window before the lobby under it: the press after that one asks to quit.
    private static async Task EscapeInOrder(Driver driver)
    {
        await driver.Click("wallet/btn_option");
        await driver.Click("tab_coupon");
        await driver.Fill("input_coupon", "NOSUCHCODE");
        await driver.Click("btn_redeem");
        await driver.WaitFor(() => KRVSceneManager.Instance.PopupScene_MessageBox.getLast() is not null);
        await driver.Escape();
        // The redeem button can be clicked again, so the press took the message and left the
        // options under it.
        Check.That(KRVSceneManager.Instance.PopupScene_MessageBox.getLast() is null && driver.CanClick("btn_redeem"));
        await driver.Escape();
        await driver.WaitForLobby();

        await driver.ChoosePresets("matching_solo");
        await driver.Click("slot_1/btn_info");
        await driver.WaitFor("scroll_status");
        await driver.Escape();
        // The status list is gone but the back button is still there: the popup closed and the
        // preset screen stayed.
        Check.That(!driver.Sees("scroll_status") && driver.CanClick("TOPScene/btn_back"));
        await driver.Escape();
        await driver.WaitForLobby();
        Check.That(!driver.CanClick("TOPScene/btn_back"));

        await driver.Click("btn_setting");
        await driver.Click("btn_avatar_head");
        await driver.Click("btn_equip_shop");
        await driver.Seconds(1);
        // Three presses for three layers: the shop gives way to the equip panel, that to the
        // setting mode, and that to the lobby's start button.
        foreach (var mode in new[] { "EQUIP/btn_back", "SETTING/btn_back", LobbySteps.StartButton })
        {
            await driver.Escape();
            await driver.WaitFor(() => driver.CanClick(mode));
        }

        await driver.Click("UIScene/btn_chat");
        await driver.WaitFor("CHATScene/btn_back");
        await driver.Pictures("chat-open");
        await driver.Escape();
        await driver.WaitFor(() => !driver.CanClick("CHATScene/btn_back"));
        Check.That(
            KRVSceneManager.Instance.PopupScene_MessageBox.getLast() is null && driver.CanClick(LobbySteps.StartButton),
            "Escape closes the chat window and asks nothing"
        );
        await driver.Pictures("chat-closed");
    }
}
