namespace Morvanta.Scenarios;

public sealed partial class CollectingScenario
{
    private const string BonusButton = "SKINBOX/bonus_full";

    private static async Task Mileage(Stage stage)
    {
        var client = await stage.EnterLobby("Marlo", player => SetPurse(player, gold: 0, rubies: 2800));
        await client.Run(async driver =>
        {
            await driver.Click("MAIN/btn_shop");
            await ExpectGauge(driver, "0%");
            await driver.Click(Target.Text("2,000").In("SKINBOX"));
            await driver.Acknowledge("not have enough gold");

            await DrawFrom(driver, "btn_gacha_1");
            await ExpectGauge(driver, "3%");
            await DrawFrom(driver, "btn_gacha_2");
            await DrawFrom(driver, "btn_gacha_2");
            await ExpectGauge(driver, "70%");
            await driver.Pictures("shop-skin-boxes");
            await DrawFrom(driver, "btn_gacha_2");
            await driver.WaitUntilCalm(BonusButton);
            await ExpectPurse(driver, new(Gold: 0, Rubies: 0));
        });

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

        static long Possessions() =>
            User.SkinList.SkinList.Count
            + User.MobileSkinList.SkinList.Count
            + User.MaterialList.ItemList.Sum(item => item.PnAmount);
    }

    /// <summary>Presses a button of the first box, and hurries through what is revealed.</summary>
    private static async Task DrawFrom(Driver driver, string button)
    {
        await driver.Click(button);
        await driver.Seconds(1);
    }

    private static async Task ExpectGauge(Driver driver, string percent)
    {
        await driver.WaitUntilCalm("btn_gacha_1");
        Check.Equal(percent, await driver.TextOf("prog_bonus/text"));
    }
}
