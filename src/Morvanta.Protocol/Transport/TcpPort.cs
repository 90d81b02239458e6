using System.Net;
using System.Net.Sockets;

namespace Morvanta.Protocol;

/// <summary>Accepts links over TCP.</summary>
public sealed class TcpPort : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private Action<Exception> _onFault = _ => { };
    private int _linkCount;

    private TcpPort(IPEndPoint address) => _listener = new TcpListener(address);

    public int Number => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <exception cref="SocketException">The port is in use.</exception>
    /// <param name="onFault">Hears what a handler let escape; it ends that link alone.</param>
    public static TcpPort Listen(IPEndPoint address, Func<ILinkHandler> accept, Action<Exception>? onFault = null)
    {
        var port = new TcpPort(address) { _onFault = onFault ?? (fault => Console.Error.WriteLine(fault)) };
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

    private async Task AcceptAsync(Func<ILinkHandler> accept)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                _ = ServeAsync(await _listener.AcceptSocketAsync(_stop.Token), accept);
            }
            catch (Exception error) when (error is SocketException || _stop.IsCancellationRequested)
            {
                // A caller gave up before it was accepted, or the port is closing.
            }
        }
    }

    private async Task ServeAsync(Socket socket, Func<ILinkHandler> accept)
    {
        using (socket)
        {
            try
            {
                if (Interlocked.Increment(ref _linkCount) <= Link.MaxAccepted)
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
