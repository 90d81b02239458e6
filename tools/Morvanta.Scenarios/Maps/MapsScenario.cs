/*
 * Runs three groups of scripts in turn; a failure in one keeps the later ones from starting.
 */
namespace Morvanta.Scenarios;

public sealed partial class MapsScenario : Scenario
{
    public override string Summary => "The maps with their gimmicks; wind, disks, the satellite and supply boxes.";

    public override async Task Run(Stage stage)
    {
        await PlayGrounds(stage);
        await PlayGimmicksInMatches(stage);
        await PlaySchedules(stage);
    }
}
