/*
 * Enchants one mobile skin from a prepared grade to the top and proves that the grade counts in
 * battle. Enchanting measures the mobile's hit points in a stage, lets EnchantToTheTop press
 * through every attempt while checking its price and its result, restarts everything, and measures
 * again. The difference must equal what the buff table promises between the two grades. The purse
 * and the skin selection come from the class's other methods, SetPurse and SelectSkin.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class CollectingScenario
{
    /// <summary>The starter's mobile skin, which sits in the first preset.</summary>
    private const string StarterSkin = "SKIN_BASTEL_101";
    private const string StarterPieces = "PIECE_BASTEL_101";
    /// <summary>
    /// The grade the climb starts from. It is written to the store and also used to look up the
    /// expected gain, so both stay in step when it changes.
    /// </summary>
    private const int FirstGrade = 8;

    private static async Task Enchanting(Stage stage)
    {
        var client = await stage.EnterLobby(
            "Ember",
            player =>
            {
                // Gold and pieces must last for the whole climb, failures included, since each
                // attempt is paid. Running out would stop the loop before the top grade.
                SetPurse(player, gold: 3_000_000, rubies: 0);
                player.Db.Execute($"UPDATE characters SET level = 30 WHERE user_id = {player.Id}");
                player.Db.Execute(
                    $"UPDATE skins SET grade = {FirstGrade} WHERE user_id = {player.Id} AND skin_id = {StarterSkin}"
                );
                player.Grant(new Reward(RewardType.ITEM_MATERIAL, 4000, StarterPieces));
            }
        );
        var before = await client.Run(HitPointsInAStage);
        var (successes, failures) = await client.Run(EnchantToTheTop);
        // Both outcomes have to occur, or one branch of the checks in the loop would never have
        // been exercised.
        Check.That(successes >= 1 && failures > 0, $"{successes} enchantments worked and {failures} failed");

        client = await stage.RestartEverything(client, "Ember");
        Check.Equal(GUI_INVENTORY.TopGrade, await client.Read(() => SkinRow.OfMobile(StarterSkin)!.OwnedGrade));
        var after = await client.Run(HitPointsInAStage);
        // The gain is the table's value at the top grade minus its value at the first: rows saying
        // 100 and 160 would give 60. Single also throws if a grade has no row or more than one.
        var gain = stage.Services.Store.Transact(transaction =>
        {
            var health = transaction.Sheets["skin_buff"].FindAll("ID", "S_HP_2");
            return health.Single(row => row.Int("REINFORCE_GRADE") == GUI_INVENTORY.TopGrade).Int("VALUE")
                - health.Single(row => row.Int("REINFORCE_GRADE") == FirstGrade).Int("VALUE");
        });
        // With no gain, the comparison below would hold even if the grade had no effect in battle.
        Check.That(gain > 0, "the top grade adds hit points");
        Check.Equal(before + gain, after);
        await client.Quit();
    }

    /// <summary>Starts a stage with the first preset, reads the own mobile's full hit points, and gives up.</summary>
    private static async Task<int> HitPointsInAStage(Driver driver)
    {
        // The first preset holds the starter skin, so its grade is the one that counts here.
        await driver.ChoosePresets("matching_solo", 1);
        await driver.Click("btn_stage");
        // The own mobile is read once the player's turn has come, when the battle has it in place.
        await driver.WaitForOwnTurn();
        var health = driver.Battle.MyMobile!.PMobileInfo.MaxHP;
        await driver.LeaveBattle();
        await driver.WaitForLobby();
        return health;
    }

    /// <summary>Enchants the starter's skin until it can go no higher; each attempt is paid, whether it works or not.</summary>
    private static async Task<(int Successes, int Failures)> EnchantToTheTop(Driver driver)
    {
        await driver.Click("MAIN/btn_enchant");
        await driver.Click("tab_mobile");
        await SelectSkin(driver, StarterSkin);
        var (successes, failures) = (0, 0);
        for (var attempt = 0; SkinRow.OfMobile(StarterSkin)!.OwnedGrade < GUI_INVENTORY.TopGrade; attempt++)
        {
            // Failures can lower the grade, so the number of attempts has no natural bound; this
            // stops the run after 150 instead of looping on.
            Check.That(attempt < 150, "the top grade is reached");
            var skin = SkinRow.OfMobile(StarterSkin)!;
            // Grade, cost and balances are copied before the click, because the skin and the purse
            // report the new values afterwards.
            var grade = skin.OwnedGrade;
            var cost = skin.CostAt(grade);
            var (gold, pieces) = (User.Money.PnGold, GUI_INVENTORY.GetPiece(StarterPieces));

            await driver.Click("btn_enchant_enchant");
            await driver.WaitFor(() => Scene.Find<GPOPUP_ENCHANT_SKIN>() is not null);
            var popup = Scene.Find<GPOPUP_ENCHANT_SKIN>()!;
            await driver.WaitFor(() => popup.t_animator.State.Name is "succ" or "succ_skill" or "fail");
            var outcome = popup.t_animator.State.Name;
            // Films just the first failure and the first success, however many attempts follow.
            if (outcome == "fail" && failures == 0)
                await driver.Film("enchant-fail", frames: 2, every: 0.7f);
            else if (outcome != "fail" && successes == 0)
                await driver.Film("enchant-success", frames: 2, every: 0.7f);

            var next = skin.OwnedGrade;
            Check.Equal(gold - cost.ToULong("NEED_GOLD"), User.Money.PnGold);
            Check.Equal(pieces - cost.ToInt("NEED_PIECE"), GUI_INVENTORY.GetPiece(StarterPieces));
            if (outcome == "fail")
            {
                failures++;
                // A failure costs as many grades as the table says for the grade tried: a drop of
                // 1 turns 10 into 9, and a drop of 0 keeps 10.
                Check.Equal(grade - cost.ToInt("FAIL_DROP"), next);
            }
            else
            {
                successes++;
                Check.Equal(grade + 1, next);
            }

            await driver.Click("GPOPUP_ENCHANT_SKIN/btn_ok");
            await driver.WaitFor(() => Scene.Find<GPOPUP_ENCHANT_SKIN>() is null);
            // The screen must show the new grade before the next round presses its button again.
            await driver.WaitFor(() => InventoryScreen.t_text_enchant_grade.Text == $"Grade {next}");
        }

        await driver.WaitFor("enchant_full");
        await driver.Pictures("enchant-top");
        Check.That(!InventoryScreen.t_btn_enchant_enchant.Interactable, "the top grade cannot be enchanted");
        await driver.Escape();
        await driver.WaitForLobby();
        return (successes, failures);
    }
}
