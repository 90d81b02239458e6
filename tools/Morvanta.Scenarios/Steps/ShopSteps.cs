namespace Morvanta.Scenarios;

public static class ShopSteps
{
    /// <summary>The simulated store's button that pays for the product it shows.</summary>
    public const string PayButton = "StoreDialog/btn_pay";

    /// <summary>Buys goods of the shop's open page by name, and says yes to the question.</summary>
    public static async Task Order(this Driver driver, string name, string? picture = null)
    {
        await driver.WaitUntilCalm("GOODS/btn_buy");
        var title = await driver.WaitFor(Target.Text(name).In("GOODS"));
        await driver.Click(title.Parent!.Find("btn_buy")!);
        await driver.WaitFor(Target.TextWith(name).In("PopupScene_MessageBox"));
        if (picture is not null)
            await driver.Pictures(picture);
        await driver.Click("PopupScene_MessageBox/btn_yes");
    }
}
