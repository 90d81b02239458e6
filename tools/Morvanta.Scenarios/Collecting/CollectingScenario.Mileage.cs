/*
 * Buys draws from one shop box until its bonus gauge is full, restarts everything, and takes the
 * bonus with an empty purse. Mileage leads: it sets a purse that the paid draws use up exactly,
 * then calls DrawFrom for plain draws and DrawTenAndAgain for those checked item by item, with
 * ExpectGauge in between. The checks compare what the popup shows with the game's own user data.
 * The steps depend on their order, since gauge, purse and owned skins carry over from one draw to
 * the next.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class CollectingScenario
{
    private const string BonusButton = "SKINBOX/bonus_full";
    private const string DeluxeBox = "BOX_SKIN_RUBY";

    /// <summary>
    /// Looked up anew at each use, so waits that poll it notice the popup come and go, and find the
    /// new popup that a restart opens.
    /// </summary>
    private static GPOPUP_GACHA? Draw => Scene.Find<GPOPUP_GACHA>();

    private static async Task Mileage(Stage stage)
    {
        var client = await stage.EnterLobby(
            "Marlo",
            player =>
            {
                // Pays for 31 draws and nothing more: one single at 100 and three tens at 900, so
                // 100 + 3 × 900 = 2800. There is no gold, so that the offer for 2,000 below is
                // refused.
                SetPurse(player, gold: 0, rubies: 2800);
                OwnEveryOtherSkinOf(player, DeluxeBox);
            }
        );
        await client.Run(async driver =>
        {
            await driver.Click("MAIN/btn_shop");
            await ExpectGauge(driver, "0%");
            await driver.Click(Target.Text("2,000").In("SKINBOX"));
            await driver.Acknowledge("not have enough gold");

            await DrawFrom(driver, "btn_gacha_1");
            await ExpectGauge(driver, "3%");
            await DrawTenAndAgain(driver);
            // 21 draws so far, 1 + 10 + 10. The readings fit a gauge of 30 draws: 1/30 shows as 3%
            // and 21/30 as 70%.
            await ExpectGauge(driver, "70%");
            await driver.Pictures("shop-skin-boxes");
            await DrawFrom(driver, "btn_gacha_2");
            // The third ten makes 31 draws, enough to bring up the bonus button, and takes the
            // last 900 rubies.
            await driver.WaitUntilCalm(BonusButton);
            await ExpectPurse(driver, new(Gold: 0, Rubies: 0));
        });

        // The bonus is left untaken until now, to show that a full gauge outlives the client that
        // filled it.
        client = await stage.RestartEverything(client, "Marlo");
        await client.Run(async driver =>
        {
            await driver.Click("MAIN/btn_shop");
            await driver.WaitUntilCalm(BonusButton);
            await driver.Picture("shop-mileage-full");
            var before = Possessions();
            await DrawFrom(driver, BonusButton);
            await ExpectGauge(driver, "3%");
            Check.That(Possessions() > before, "the bonus gives a skin, or pieces for it");
        });
        await client.Quit();

        // Adds skins and material amounts together because a skin that is owned already comes as
        // pieces: either outcome raises the sum, so the check holds without knowing what was
        // drawn.
        static long Possessions() =>
            User.SkinList.SkinList.Count
            + User.MobileSkinList.SkinList.Count
            + User.MaterialList.ItemList.Sum(item => item.PnAmount);
    }

    /// <summary>Half of what the box holds is owned already, so that a ten-draw brings duplicates.</summary>
    private static void OwnEveryOtherSkinOf(Player player, string boxId) =>
        player.Grant(
            player
                .Sheets["box"]
                .FindAll("BOX_ID", boxId)
                .Where((_, i) => i % 2 == 0)
                .Select(row => new Reward(Enum.Parse<RewardType>(row.Text("ITEM_TYPE")), 1, row.Text("ITEM_ID")))
        );

    /// <summary>Presses a button of the first box, skips the show and confirms what was drawn.</summary>
    private static async Task DrawFrom(Driver driver, string button)
    {
        await driver.Click(button);
        await driver.WaitFor(() => Draw is not null);
        await driver.Click("GPOPUP_GACHA/btn_skipall");
        await driver.Click("GPOPUP_GACHA/btn_close");
        // Without this wait a following draw could find the old popup still there and take it for
        // its own.
        await driver.WaitFor(() => Draw is null);
    }

    /// <summary>
    /// Watches a ten-draw: each skin is revealed by its tier, clicks hurry the reveals, and owned skins come as pieces.
    /// Then the summary's button draws ten again, and that draw is skipped to its summary at once.
    /// </summary>
    private static async Task DrawTenAndAgain(Driver driver)
    {
        // Taken before the click, as price and pieces are checked as differences from here. In
        // this run rubies is 2700, so 1800 are left after the first ten and 900 after the second.
        var (rubies, pieces) = (User.Money.PnCash, GUI_INVENTORY.GetPiece(GUI_INVENTORY.PIECE_MATERIAL_ID));
        await driver.Click("btn_gacha_2");
        await driver.WaitFor(() => Draw is not null);
        // Kept because Draw finds another popup once the restart button is pressed, and the old
        // one is needed to tell them apart.
        var popup = Draw!;
        var drawn = popup.EquipList;
        Check.Equal(10, drawn.Count);
        Check.Equal(rubies - 900, User.Money.PnCash);

        // The first reveal plays out; a click hurries each of the others, and the last leads to the summary.
        for (var i = 0; i < drawn.Count; i++)
        {
            // Waits for this item's own reveal, so that the click below can't land on the one
            // before it.
            await Revealed(i);
            if (i == 0)
            {
                await driver.Picture("draw-reveal-1");
                await driver.WaitFor(() =>
                    popup.t_animator_gacha.State.Name.StartsWith("burst_", StringComparison.Ordinal)
                );
                await driver.Seconds(0.2f);
                await driver.Picture("draw-reveal-burst");
                await driver.Seconds(0.4f);
                await driver.Picture("draw-reveal-burst-2");
            }
            if (i == 1)
            {
                await driver.Seconds(1.5f);
                await driver.Pictures("draw-reveal-2");
            }
            if (i > 0)
            {
                await driver.Click("reveal/btn_skip");
                Check.That(popup.t_animator_gacha.GetFlag("is_skip"), "a click hurries the reveal");
            }
        }
        await driver.WaitUntilCalm("GPOPUP_GACHA/btn_close");
        await driver.Seconds(1);
        await driver.Pictures("draw-results");
        Check.Equal(
            string.Join(' ', drawn.Select(item => item.EquipID)),
            string.Join(' ', popup.t_skin_result_list.Take(10).Select(slot => slot.EquipID))
        );

        var duplicates = drawn.Where(item => item.ChangePiece > 0).ToList();
        // Both kinds must occur, or the checks below would prove little about one of them.
        // Granting half the box beforehand makes a mix likely.
        Check.That(duplicates.Count > 0 && duplicates.Count < 10, $"{duplicates.Count} of ten drawn are duplicates");
        // Has to come before the second ten, whose duplicates would add pieces of their own.
        Check.Equal(
            pieces + duplicates.Sum(item => item.ChangePiece),
            GUI_INVENTORY.GetPiece(GUI_INVENTORY.PIECE_MATERIAL_ID)
        );
        foreach (var item in drawn.Where(item => item.ChangePiece == 0))
            Check.That(Owns(item), $"{item.EquipID} is owned now");

        await driver.Click("GPOPUP_GACHA/btn_restart");
        // The old popup may still be found for a moment, so it isn't enough that there is one: it
        // must be a different one.
        await driver.WaitFor(() => Draw is { } next && next != popup);
        Check.Equal(rubies - 1800, User.Money.PnCash);
        var again = Draw!;
        await driver.Click("GPOPUP_GACHA/btn_skipall");
        await driver.WaitUntilCalm("GPOPUP_GACHA/btn_close");
        Check.Equal(
            string.Join(' ', again.EquipList.Select(item => item.EquipID)),
            string.Join(' ', again.t_skin_result_list.Take(10).Select(slot => slot.EquipID))
        );
        await driver.Click("GPOPUP_GACHA/btn_close");
        await driver.WaitFor(() => Draw is null);

        // The reveal of that item has begun, on the icon of its tier.
        async Task Revealed(int index)
        {
            var item = drawn[index];
            var tier = (
                item.EquipType == GPOPUP_GACHA.Item.Avatar
                    ? SkinRow.OfAvatar(item.EquipID)
                    : SkinRow.OfMobile(item.EquipID)
            )!.Tier;
            // Several tiers share an icon: 5 and up, then 3 and 4, then the rest. An item of tier
            // 4 is awaited on t_skin_gacha_3, while the animator must still report exactly 4.
            var icon = tier switch
            {
                >= 5 => popup.t_skin_gacha_5,
                >= 3 => popup.t_skin_gacha_3,
                _ => popup.t_skin_gacha_1,
            };
            // The reel fills every icon with random rows, so the icon may show this item before its reveal has begun;
            // a reveal on the wrong tier never meets both conditions.
            await driver.WaitFor(() =>
                popup.t_animator_gacha.Node.ActiveInHierarchy
                && icon.EquipID == item.EquipID
                && popup.t_animator_gacha.GetInteger("tier") == tier
            );
        }

        static bool Owns(GPOPUP_GACHA.Item item) =>
            item.EquipType == GPOPUP_GACHA.Item.Avatar
                ? User.SkinList.SkinList.Exists(skin => skin.PsSkinID == item.EquipID)
                : User.MobileSkinList.SkinList.Exists(skin => skin.PsSkinID == item.EquipID);
    }

    private static async Task ExpectGauge(Driver driver, string percent)
    {
        // The text is read once, without polling, so the shop has to be at rest first.
        await driver.WaitUntilCalm("btn_gacha_1");
        Check.Equal(percent, await driver.TextOf("prog_bonus/text"));
    }
}
