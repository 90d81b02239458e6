/*
 * Points the game's server settings at a SocketRig before each test, so that Connect takes the
 * real network manager through the shared RoomClient to the master server. The rig is disposed
 * before the base.
 */
using Morvanta.Game.Net;
using Morvanta.Game.Platform;
using Morvanta.Game.Player;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests in which the game, as the user "ann", uses real room and chat services.</summary>
public abstract class RoomTest : CommandTest
{
    protected RoomTest()
    {
        var server = GameConfig.ServerInfo;
        (server.SocketURL, server.SocketTCP) = (Rig.Address().Address, Rig.Address(Transport.Tcp).Address);
        (server.PartyURL, server.ChatAPPID) = (server.SocketURL, ApplicationIds.Chat);
        Network.UserID = "ANN";
        DataManager.USER.PsNickname = "Annie";
    }

    protected static KRVNetworkManager Network => KRVNetworkManager.Instance;

    protected SocketRig Rig { get; } = new();

    public override void Dispose()
    {
        Rig.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Ticks the game after the call until the shared client reports AtMaster, so a test can go on
    /// to rooms at once.
    /// </summary>
    protected static void Connect()
    {
        Network.Connect();
        AwaitMaster();
    }

    protected static void AwaitMaster() => TickUntil(() => RoomClient.Shared.State == RoomClientState.AtMaster);
}
