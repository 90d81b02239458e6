using System.Net;
using Code.Client;
using Code.Shared;
using Morvanta.Engine.Widgets;
using Morvanta.Game.P2P;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>The arena sample of the direct link between players' machines, in two windows that can play together.</summary>
public sealed class P2pScene : DeveloperScene
{
    public override string Summary =>
        "The arena sample in two windows, each named at its top: press Host in the host's, then Join in the player's, whose "
        + "field holds the host's LAN address. Everything stays on this machine: the router is a stand-in, and the WAN "
        + "address it reports is made up. Arrows or WASD move, the pointer aims, the left button or Space fires.";

    public override async Task<Client> Open(Stage stage)
    {
        var router = Router.Value;
        // The window opened last lies on top: the host's, whose button is pressed first.
        await Start(stage, "guest", router, NetworkGeneral.ServerPort, role: "Player");
        return await Start(stage, "host", router, NetworkGeneral.ServerPort);
    }

    /// <summary>One router stand-in for every window this process opens; it goes with the process.</summary>
    private static readonly Lazy<RouterStandIn> Router = new(() => new RouterStandIn());

    /// <summary>
    /// A client whose window shows the sample's connection panel, with the server on the port given; 0 lets a host's server
    /// take one that the system chooses. The window's name at its top is the role; the player's window lies a little down
    /// and right of the host's.
    /// </summary>
    public static async Task<Client> Start(
        Stage stage,
        string name,
        RouterStandIn router,
        int serverPort,
        string role = "Host"
    )
    {
        var client = await stage.StartScene(name);
        (int upnp, int natPmp) = (router.UpnpPort, router.NatPmpPort);
        await client.Run(driver =>
        {
            Build(serverPort, upnp, natPmp, role);
            return Task.CompletedTask;
        });
        return client;
    }

    private static void Build(int serverPort, int upnpPort, int natPmpPort, string role)
    {
        Scene.Clear(keepSurvivors: false);
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        if (role != "Host")
            Window.Position += new Vector2(PlayerWindowOffset, PlayerWindowOffset);
        NetworkGeneral.ServerPort = serverPort;
        PortMappingSettings.Default = PortMappingSettings.OnLoopback(upnpPort, natPmpPort);
        var sample = Assets.Load<Node>("Prefabs/P2P/Sample")!.Instantiate();
        Assets.Load<Node>("p2p/role")!.Instantiate(sample["UI"]).Get<Label>()!.Text = role;
        // The stand-in router reports the loopback address as the host's LAN address; the field offers the same.
        Scene.Find<UiController>()!._ipField.Text = IPAddress.Loopback.ToString();
    }

    /// <summary>Pixels by which the player's window is moved, so that the host's shows beside it.</summary>
    private const int PlayerWindowOffset = 64;
}
