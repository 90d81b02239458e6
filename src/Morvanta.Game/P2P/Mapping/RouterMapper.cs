/*
 * Turns a router kind into a ready IRouter, with one time limit over the whole search. The UPnP
 * path multicasts or unicasts a search and opens the locations named in the replies until one
 * yields a router. The NAT-PMP path picks a gateway and accepts it once it has told its external
 * address. Running out of time surfaces as NoRouterException, whereas the caller's own
 * cancellation passes through as such.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;

namespace Morvanta.Game.P2P;

/// <summary>Finds a router by a UPnP search or by asking the NAT-PMP gateway, where the settings say.</summary>
public sealed class RouterMapper(PortMappingSettings settings) : IPortMapper
{
    private const string SearchTarget = "urn:schemas-upnp-org:device:InternetGatewayDevice:1";

    public async Task<IRouter> FindAsync(RouterKind kind, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(settings.DiscoveryLimit);
        try
        {
            // Awaited here and not returned as a task, so that a timeout is thrown inside this try
            // and can be translated below.
            return kind == RouterKind.Upnp ? await FindUpnpAsync(limit.Token) : await FindNatPmpAsync(limit.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new NoRouterException(
                $"no {kind} router answered within {settings.DiscoveryLimit.TotalMilliseconds} ms"
            );
        }
    }

    private async Task<IRouter> FindUpnpAsync(CancellationToken cancel)
    {
        var target = settings.UpnpDiscovery;
        // A loopback target is searched from the loopback address; otherwise the system chooses
        // the interface.
        var local = IPAddress.IsLoopback(target.Address) ? IPAddress.Loopback : IPAddress.Any;
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(local, 0));
        var search = Encoding.ASCII.GetBytes(
            $"M-SEARCH * HTTP/1.1\r\nHOST: {target}\r\nST: {SearchTarget}\r\nMAN: \"ssdp:discover\"\r\nMX: 2\r\n\r\n"
        );
        var buffer = new byte[2048];
        // UDP may lose a search or its reply, so the search is sent again after each 500 ms
        // window. With the default limit of 7000 ms, silence means about 14 searches. Only a found
        // router or an exception leaves this loop.
        while (true)
        {
            await socket.SendToAsync(search, target, cancel);
            using var wait = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            wait.CancelAfter(TimeSpan.FromMilliseconds(500));
            while (true)
            {
                SocketReceiveFromResult reply;
                try
                {
                    reply = await socket.ReceiveFromAsync(buffer, new IPEndPoint(IPAddress.Any, 0), wait.Token);
                }
                catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
                {
                    // Just the 500 ms window has ended: search again. When the overall limit or
                    // the caller cancels, the filter lets the exception out.
                    break;
                }
                catch (SocketException)
                {
                    // A socket error, such as an unreachable port, also leads to a new search and
                    // does not end the discovery.
                    break;
                }
                var from = ((IPEndPoint)reply.RemoteEndPoint).Address;
                if (UpnpRouter.LocationOf(buffer.AsSpan(0, reply.ReceivedBytes), from) is { } location)
                {
                    // Takes the overall token, so opening a router may outlast the 500 ms window.
                    // A null result means the reply led to no usable router, and listening goes
                    // on.
                    var router = await UpnpRouter.OpenAsync(location, settings, cancel);
                    if (router is not null)
                        return router;
                }
            }
        }
    }

    private async Task<IRouter> FindNatPmpAsync(CancellationToken cancel)
    {
        var gateway =
            settings.NatPmpGateway
            ?? new IPEndPoint(
                DefaultGateway() ?? throw new NoRouterException("this machine has no default gateway"),
                PortMappingSettings.NatPmpPort
            );
        var router = new NatPmpRouter(gateway);
        // Creating the router sends nothing; this request proves that a gateway answers. Under the
        // default 7000 ms a silent one gets five sends, at about 0, 250, 750, 1750 and 3750 ms.
        await router.GetExternalAddressAsync(cancel);
        return router;
    }

    private static IPAddress? DefaultGateway() =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .Where(each => each.OperationalStatus == OperationalStatus.Up)
            .SelectMany(each => each.GetIPProperties().GatewayAddresses)
            .Select(each => each.Address)
            .FirstOrDefault(address =>
                address.AddressFamily == AddressFamily.InterNetwork && !address.Equals(IPAddress.Any)
            );
}
