/*
 * Takes one player through the inventory: looking around, unlocking and equipping a head, bringing
 * another mobile into a preset, and having an unlock refused. Inventory grants pieces chosen for
 * these cases and runs the steps in order on one client, each of them starting and ending in the
 * lobby except the refused one, which stays in the inventory. The restart that follows lets the
 * last checks read presets and pieces that came back from the store. SelectSkin and
 * InventoryScreen are shared with the enchanting steps.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class CollectingScenario
{
    private const string LockedHead = "AVATAR_ROYAL_HEAD_F";

    /// <summary>
    /// Looks the screen up anew at each use, so it must be open; otherwise the first member access
    /// throws.
    /// </summary>
    private static GUI_INVENTORY InventoryScreen => Scene.Find<GUI_INVENTORY>()!;

    private static async Task Inventory(Stage stage)
    {
        // The amounts decide the outcomes: 12 head pieces cover the unlock and leave 2, 4 pieces
        // are too few for the Molk skin, and 10 are enough for the Durn skin.
        var client = await stage.EnterLobby(
            "Olwen",
            player =>
                player.Grant([
                    new Reward(RewardType.ITEM_MATERIAL, 12, "PIECE_ROYAL_HEAD_F"),
                    new Reward(RewardType.ITEM_MATERIAL, 4, "PIECE_MOLK_102"),
                    new Reward(RewardType.ITEM_MATERIAL, 10, "PIECE_DURN_101"),
                ])
        );
        await client.Run(Browse);
        await client.Run(UnlockAndEquip);
        await client.Run(EquipAnotherMobilesSkin);

        // The client still believes in pieces that the services no longer hold.
        var userId = await client.Read(() => User.PsUserID);
        // Takes the pieces in the store alone, without telling the client, so that the client
        // offers an unlock that the services must turn down.
        stage.Services.Store.Transact(userId, player => player.Spend(StackKind.Material, "PIECE_GALDEN_101", 40));
        await client.Run(RefusedUnlock);

        client = await stage.RestartEverything(client, "Olwen");
        Check.Equal(LockedHead, await client.Read(() => User.PresetList.findPreset(2)!.PsAvatarHead));
        Check.Equal(
            "MOBILE_10014 SKIN_DURN_101",
            await client.Read(() =>
                $"{User.PresetList.findPreset(1)!.PsMobileID} {User.PresetList.findPreset(1)!.PsMobileSkin}"
            )
        );
        // Unlocking the head used 10 of the 12 granted pieces.
        Check.Equal(2, await client.Read(() => GUI_INVENTORY.GetPiece("PIECE_ROYAL_HEAD_F")));
        await client.Quit();
    }

    /// <summary>
    /// Clicks the cell of a skin once it exists. Cell gives null while the screen or the cell is
    /// missing, so the wait also covers the inventory still opening. Callers first choose the tab
    /// that holds the skin, as the head needs tab_head.
    /// </summary>
    private static async Task SelectSkin(Driver driver, string id)
    {
        await driver.WaitFor(() => Cell() is not null);
        await driver.Click(Cell()!);

        GUI_INVENTORY_item? Cell() =>
            Scene
                .Find<GUI_INVENTORY>()
                ?.Node.GetAllInChildren<GUI_INVENTORY_item>()
                .FirstOrDefault(cell => cell.t_equip_item.EquipID == id);
    }

    private static async Task Browse(Driver driver)
    {
        await driver.Click("MAIN/btn_inventory");
        await SelectSkin(driver, "SKIN_BASTEL_101");
        await driver.Pictures("inventory");
        await driver.Click("tab_goods");
        await driver.WaitFor(Target.Text("Nothing here"));
        await driver.Pictures("inventory-goods");

        await driver.Click("tab_mobile");
        await SelectSkin(driver, "SKIN_MOLK_102");
        await driver.Pictures("inventory-locked");
        await driver.Click("btn_info_unlock");
        await driver.Acknowledge("not have enough pieces");

        await driver.Click("btn_move_enchant");
        await driver.Pictures("enchant-locked");
        // Moving to the enchanting side must carry the selection along, even for a skin that is
        // still locked.
        Check.Equal("SKIN_MOLK_102", InventoryScreen.t_skin_enchant_select.EquipID);
        await driver.Click("btn_move_inventory");
        await driver.Escape();
        await driver.WaitForLobby();
    }

    private static async Task UnlockAndEquip(Driver driver)
    {
        // Taken before the unlock, whose price is the cost listed for grade 0.
        var gold = User.Money.PnGold;
        await driver.Click("MAIN/btn_inventory");
        await driver.Click("tab_head");
        await SelectSkin(driver, LockedHead);
        // A locked head cannot be put into a preset, so the button has to be dead until the
        // unlock.
        Check.That(!InventoryScreen.t_btn_info_setting.Interactable);
        await driver.Click("btn_info_unlock");
        await driver.Film("unlocking", frames: 6, every: 0.22f);
        await driver.Pictures("unlocked");
        Check.Equal(gold - SkinRow.OfAvatar(LockedHead)!.CostAt(0).ToULong("NEED_GOLD"), User.Money.PnGold);

        // The back key must bring the screen up to date as the button does.
        await driver.Escape();
        await driver.Click("btn_info_setting");
        await driver.Click("PopupScene/slot_2/stand");
        await driver.Pictures("inventory-preset");
        await driver.Click("PopupScene/btn_setting");
        await driver.WaitFor("scroll_equip_item");
        // The preset changes after the services answer, so the change is awaited and not checked
        // at once.
        await driver.WaitFor(() => User.PresetList.findPreset(2)!.PsAvatarHead == LockedHead);
        await driver.Pictures("inventory-equipped");

        // From the equip panel to that skin's enchantment and back, where it is still this preset's own.
        await driver.Click("btn_enchant");
        await driver.WaitFor(() => driver.CanClick("btn_move_inventory"));
        await driver.WaitFor(() => InventoryScreen.t_skin_enchant_select.EquipID == LockedHead);
        await driver.Escape();
        await driver.WaitFor(() => driver.CanClick("btn_enchant"));
        // IsEquipped must read false here even though preset 2 already holds the head.
        Check.That(!SkinRow.OfAvatar(LockedHead)!.IsEquipped);
        // The first step leaves the equip panel and the second the inventory.
        await driver.Escape();
        await driver.Escape();
        await driver.WaitForLobby();
    }

    /// <summary>A skin of a mobile that no preset holds brings its mobile into the preset that the player picks.</summary>
    private static async Task EquipAnotherMobilesSkin(Driver driver)
    {
        // Has to be a constant, because the property pattern below compares the preset's skin with
        // it.
        const string skin = "SKIN_DURN_101";
        await driver.Click("MAIN/btn_inventory");
        await driver.Click("tab_mobile");
        await SelectSkin(driver, skin);
        await driver.Click("btn_info_unlock");
        await driver.WaitFor(() => SkinRow.OfMobile(skin)!.Owned is not null);
        await driver.Escape();
        await driver.Click("btn_info_setting");
        await driver.Click("PopupScene/slot_1/stand");
        await driver.Click("PopupScene/btn_setting");
        // Both ids are required: the skin alone would not show that its mobile replaced the one
        // the preset held.
        await driver.WaitFor(() => User.PresetList.findPreset(1) is { PsMobileID: "MOBILE_10014", PsMobileSkin: skin });
        await driver.WaitFor(() => driver.CanClick(LobbySteps.EquipChoice(skin)));
        await driver.Pictures("inventory-mobile-skin-equipped");
        await driver.Escape();
        await driver.Escape();
        await driver.WaitForLobby();
    }

    /// <summary>
    /// Needs a client whose count of pieces is out of date, or the unlock would be stopped before
    /// it reaches the services.
    /// </summary>
    private static async Task RefusedUnlock(Driver driver)
    {
        await driver.Click("MAIN/btn_inventory");
        await SelectSkin(driver, "SKIN_GALDEN_101");
        await driver.Click("btn_info_unlock");
        await driver.Click("PopupScene_MessageBox/btn_done");
        // After the message is closed no other popup may remain, and the skin must still be shown
        // as not owned.
        Check.That(KRVSceneManager.Instance.PopupScene.getLast() is null);
        await driver.WaitFor(Target.Text("Not owned"));
    }
}
