/*
 * Connects the client's static configuration to a set of running services made anew for each test.
 * The constructor points the clock and the game address at them; derived tests then create a
 * player with NewPlayer and sign in with LogIn.
 */
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests in which the client talks to the real services and shares their clock.</summary>
public abstract class AccountTest : CommandTest
{
    protected AccountTest()
    {
        Clock.Wall = Services.Clock;
        GameConfig.ServerInfo.GameURL = new Uri(Services.Host.Address, LocalAddresses.GamePath).ToString();
    }

    protected static DataManager.CUser User => DataManager.USER;

    protected RunningServices Services { get; } = new();

    public override void Dispose()
    {
        Services.Dispose();
        base.Dispose();
    }

    protected static void LogIn(string userId)
    {
        // Set before the command is sent, so that the login goes out under this user id.
        WebConnector.Instance.setStaticParam("user_id", userId);
        WebObject.Command("user_login", User.parsing_web).Send();
        AwaitReplies();
        Assert.Equal(userId, User.PsUserID);
    }

    protected string NewPlayer(string nickname, string gender = "M") =>
        Task.Run(() => Services.NewPlayer(nickname, gender)).Result.UserId;
}
