using System.Net;
using System.Net.Sockets;
using Code.Shared;
using Morvanta.Game.P2P;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>The arena sample of the direct link between players' machines, in two windows that can play together.</summary>
public sealed class P2pScene : DeveloperScene
{
    public override string Summary =>
        "The arena sample in two windows: Host in one (its router is a stand-in on this machine), Join in the other. "
        + "Arrows or WASD move, the pointer aims, the left button or Space fires.";

    public override async Task<Client> Open(Stage stage)
    {
        var router = Router.Value;
        var host = await Start(stage, "host", router, NetworkGeneral.ServerPort);
        await Start(stage, "guest", router, NetworkGeneral.ServerPort);
        return host;
    }

    /// <summary>One router stand-in for every window this process opens; it goes with the process.</summary>
    private static readonly Lazy<RouterStandIn> Router = new(() => new RouterStandIn());

    /// <summary>A client whose window shows the sample's connection panel, with the server on the port given.</summary>
    public static async Task<Client> Start(Stage stage, string name, RouterStandIn router, int serverPort)
    {
        var client = await stage.StartScene(name);
        (int upnp, int natPmp) = (router.UpnpPort, router.NatPmpPort);
        await client.Run(driver =>
        {
            Build(serverPort, upnp, natPmp);
            return Task.CompletedTask;
        });
        return client;
    }

    /// <summary>A UDP port that nothing on this machine holds just now.</summary>
    public static int FreePort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    private static void Build(int serverPort, int upnpPort, int natPmpPort)
    {
        Scene.Clear(keepSurvivors: false);
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        NetworkGeneral.ServerPort = serverPort;
        PortMappingSettings.Default = PortMappingSettings.OnLoopback(upnpPort, natPmpPort);
        Assets.Load<Node>("Prefabs/P2P/Sample")!.Instantiate();
    }
}
