using Morvanta.Game.Player;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>Each area is a file of its own, with a player of its own.</summary>
public sealed partial class LobbyScenario : Scenario
{
    public override string Summary => "The lobby: its buttons, presets, equipment, boxes, options and profile.";

    private static DataManager.CUser.CPresetList Presets => DataManager.USER.PresetList;

    public override async Task Run(Stage stage)
    {
        await Front(stage);
        await Loadouts(stage);
        await Rewards(stage);
        await WayToBattle(stage);
    }

    /// <summary>Starts a new player, whose account is prepared first.</summary>
    private static async Task<Client> Enter(Stage stage, string nickname, Action<Player>? prepare = null)
    {
        var userId = await stage.AddPlayer(nickname, "F");
        if (prepare is not null)
            stage.Services.Store.Transact(userId, prepare);
        return await Reenter(stage, nickname);
    }

    private static async Task<Client> Reenter(Stage stage, string nickname)
    {
        var client = await stage.StartPlayer(nickname);
        await client.Run(driver => driver.WaitForLobby());
        return client;
    }

    private static async Task<Client> RestartEverything(Stage stage, Client client, string nickname)
    {
        await client.Quit();
        await stage.StopServices();
        await stage.StartServices();
        return await Reenter(stage, nickname);
    }
}
