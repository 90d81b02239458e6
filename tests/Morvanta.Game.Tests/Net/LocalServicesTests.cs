/*
 * Checks that locally run services stay in use until both joined handles are disposed, and that a
 * foreign listener on the port makes joining fail with an IOException.
 */
using System.Net;
using System.Net.Sockets;
using Morvanta.Game.Platform;

namespace Morvanta.Game.Tests;

public class LocalServicesTests
{
    [Fact]
    public void RunningServicesAreInUseUntilTheLastWindowLetsGo()
    {
        using var services = new RunningServices();
        var (first, second) = (
            LocalServices.Join(services.Host.Address.Port),
            LocalServices.Join(services.Host.Address.Port)
        );

        // With one handle still held, the host must stay in use for the full 200 ms; the second
        // disposal gets up to 30 s to take effect.
        first.Dispose();
        Assert.False(SpinWait.SpinUntil(() => !services.Host.IsInUse, 200));
        second.Dispose();
        Assert.True(SpinWait.SpinUntil(() => !services.Host.IsInUse, 30_000));
    }

    [Fact]
    public void AStrangerOnThePortIsReportedInTheServicesOwnWords()
    {
        using var stranger = new Socket(SocketType.Stream, ProtocolType.Tcp);
        // Port 0 has the system pick a free port, which is read back below.
        stranger.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        stranger.Listen();
        var folder = Directory.CreateTempSubdirectory();

        var failure = Assert.Throws<IOException>(() =>
            LocalServices.Join(
                ((IPEndPoint)stranger.LocalEndPoint!).Port,
                "--data",
                folder.FullName,
                "--content",
                folder.FullName
            )
        );

        Assert.Contains("already in use", failure.Message);
        folder.Delete(recursive: true);
    }
}
