using System.Net;
using System.Net.Sockets;

namespace Morvanta.Protocol;

/// <summary>Accepts links over TCP.</summary>
public sealed class TcpPort : IDisposable
{
    /// <summary>The longest pause after failed accepts, as when the process has run out of descriptors.</summary>
    private const int LongestBackOffMs = 1_000;

    private readonly TcpListener _listener;
    private readonly int _maxLinks;
    private readonly CancellationTokenSource _stop = new();
    private Action<Exception> _onFault = _ => { };
    private int _linkCount;

    private TcpPort(IPEndPoint address, int maxLinks) => (_listener, _maxLinks) = (new TcpListener(address), maxLinks);

    public int Number => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <param name="maxLinks">How many links it holds at a time; a caller beyond them is hung up on at once.</param>
    /// <exception cref="SocketException">The port is in use.</exception>
    /// <param name="onFault">Hears what a handler let escape; it ends that link alone.</param>
    public static TcpPort Listen(
        IPEndPoint address,
        Func<ILinkHandler> accept,
        Action<Exception>? onFault = null,
        int maxLinks = Link.MaxAccepted
    )
    {
        var port = new TcpPort(address, maxLinks) { _onFault = onFault ?? (fault => Console.Error.WriteLine(fault)) };
        if (address.Address.Equals(IPAddress.IPv6Any))
            port._listener.Server.DualMode = true;
        port._listener.Start();
        _ = Task.Run(() => port.AcceptAsync(accept));
        return port;
    }

    /// <summary>Stops listening and ends every link.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    /// <summary>Failures in a row make it wait longer before it tries again, so that it never spins.</summary>
    private async Task AcceptAsync(Func<ILinkHandler> accept)
    {
        var backOffMs = 0;
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                _ = ServeAsync(await _listener.AcceptSocketAsync(_stop.Token), accept);
                backOffMs = 0;
            }
            catch (Exception error) when (error is SocketException || _stop.IsCancellationRequested)
            {
                // A caller gave up before it was accepted, the process has no descriptor to spare, or the port is closing.
                backOffMs = Math.Clamp(backOffMs * 2, 1, LongestBackOffMs);
                await Task.Delay(backOffMs, CancellationToken.None);
            }
        }
    }

    private async Task ServeAsync(Socket socket, Func<ILinkHandler> accept)
    {
        using (socket)
        {
            try
            {
                if (Interlocked.Increment(ref _linkCount) <= _maxLinks)
                    await new TcpLink(socket, accept()).RunAsync(_stop.Token);
            }
            catch (Exception fault)
            {
                _onFault(fault);
            }
            finally
            {
                Interlocked.Decrement(ref _linkCount);
            }
        }
    }
}
