using Morvanta.Game.Modes;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

/// <summary>The start of the mini-game scenes: a test account signed in by the development launcher, past no title or login.</summary>
internal static class MiniGameLaunch
{
    /// <summary>Starts a client whose window holds the launcher, and waits until it has signed the player in.</summary>
    public static async Task<Client> SignIn(Stage stage, string name)
    {
        var userId = await stage.AddPlayer(name);
        var client = await stage.StartGame(name, new ClientOptions { WithScenarioContent = true });
        await client.Run(async driver =>
        {
            await driver.ReachTouchPrompt();

            // The development server is the one that this client already talks to.
            KRVPublisherSetting.Instance.GetPublish().m_ServerDevURL = GameConfig.ServerInfo.InfoURL;
            var chosen = GameConfig.Language;
            var launcher = new Node("launcher").Add(new MiniGameBase { test_user_id = userId, test_user_pw = name });
            await driver.WaitFor(() => launcher.IsSignedIn);

            // The launcher signs in as the development server expects, in Korean; the scene is the player's own.
            GameConfig.Language = chosen;
            Check.Equal(userId, DataManager.USER.PsUserID);
        });
        return client;
    }
}
