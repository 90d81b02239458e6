using Morvanta.Game.Player;

namespace Morvanta.Scenarios;

/// <summary>Each area is a file of its own, with a player of its own.</summary>
public sealed partial class LobbyScenario : Scenario
{
    public override string Summary => "The lobby: its buttons, presets, equipment, boxes, options and profile.";

    private static DataManager.CUser.CPresetList Presets => DataManager.USER.PresetList;

    public override async Task Run(Stage stage)
    {
        await Options(stage);
        await Withdrawal(stage);
        await Front(stage);
        await Loadouts(stage);
        await Rewards(stage);
        await WayToBattle(stage);
    }
}
