using Morvanta.Game.Player;

namespace Morvanta.Scenarios;

/// <summary>Each area is a file of its own, with a player of its own.</summary>
public sealed partial class CollectingScenario : Scenario
{
    public override string Summary => "Collecting: the shop, boxes, the inventory and enchanting.";

    private static DataManager.CUser User => DataManager.USER;

    public override async Task Run(Stage stage)
    {
        await Goods(stage);
        await StorePurchases(stage);
        await Mileage(stage);
        await AwardBoxes(stage);
        await Inventory(stage);
        await Enchanting(stage);
    }
}
