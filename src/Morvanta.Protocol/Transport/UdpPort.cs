using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Morvanta.Protocol;

/// <summary>What a listener does with a caller: admits it, turns it away, or keeps it waiting while it calls again.</summary>
public readonly record struct Admission(ILinkHandler? Handler, bool IsRefused)
{
    public static Admission Wait => default;

    public static Admission Refuse => new(null, true);

    public static Admission Admit(ILinkHandler handler) => new(handler, false);
}

/// <summary>One UDP socket and the thread that serves its links: many for a listener, one for a client.</summary>
public sealed class UdpPort : IDisposable
{
    private const int MaintenanceIntervalMs = 20;

    /// <summary>
    /// A client opens one session for each socket, and another only after the first has ended; the allowance covers
    /// links that are still saying goodbye.
    /// </summary>
    internal const int MaxSessionsPerSocket = 4;

    private readonly Socket _socket;
    private readonly Func<IPEndPoint, string, Admission>? _accept;
    private readonly Action<Exception> _onFault;
    private readonly Dictionary<(EndPoint Remote, uint Session), UdpLink> _links = [];
    private readonly Dictionary<EndPoint, int> _sessionsOf = [];
    private readonly Thread _thread;
    private volatile bool _isStopping;

    /// <summary>A client's socket was told that nothing listens at its address.</summary>
    private volatile bool _isRefused;

    private UdpPort(AddressFamily family, Func<IPEndPoint, string, Admission>? accept, Action<Exception>? onFault)
    {
        _onFault = onFault ?? (fault => Console.Error.WriteLine(fault));
        _socket = new Socket(family, SocketType.Dgram, ProtocolType.Udp) { ReceiveBufferSize = 1 << 21 };
        _accept = accept;
        _thread = new Thread(Run) { IsBackground = true, Name = "UDP port" };
    }

    public int Number => ((IPEndPoint)_socket.LocalEndPoint!).Port;

    private bool IsListener => _accept is not null;

    /// <param name="onFault">Hears what a handler or a link let escape; the port goes on serving the others.</param>
    /// <exception cref="SocketException">The port is in use.</exception>
    public static UdpPort Listen(IPEndPoint address, Func<ILinkHandler> accept, Action<Exception>? onFault = null) =>
        Listen(address, (_, _) => Admission.Admit(accept()), onFault);

    /// <param name="admit">Hears each caller's end point and key, on the port's thread, at every hello until it decides.</param>
    /// <exception cref="SocketException">The port is in use.</exception>
    public static UdpPort Listen(
        IPEndPoint address,
        Func<IPEndPoint, string, Admission> admit,
        Action<Exception>? onFault = null
    )
    {
        var accept = admit;
        var port = new UdpPort(address.AddressFamily, accept, onFault);
        if (address.Address.Equals(IPAddress.IPv6Any))
            port._socket.DualMode = true;
        return port.Start(() => port._socket.Bind(address));
    }

    /// <summary>Says goodbye on every link and waits until no handler can be called any more.</summary>
    public void Dispose()
    {
        _isStopping = true;
        _thread.Join();
    }

    internal static Link Connect(IPEndPoint address, ILinkHandler handler, string key = "")
    {
        var port = new UdpPort(address.AddressFamily, accept: null, onFault: null);
        var link = port.Add(address, (uint)RandomNumberGenerator.GetInt32(int.MaxValue), handler, KeyBytes(key));
        port.Start(() => port._socket.Connect(address));
        return link;
    }

    internal void Transmit(Datagram datagram, EndPoint remote)
    {
        var bytes = datagram.WriteTo(stackalloc byte[Datagram.HeaderBytes + datagram.Body.Length]);
        try
        {
            _ = IsListener ? _socket.SendTo(bytes, remote) : _socket.Send(bytes);
        }
        catch (SocketException error)
        {
            Note(error);
        }
    }

    private UdpPort Start(Action attach)
    {
        try
        {
            attach();
        }
        catch (SocketException)
        {
            _socket.Dispose();
            throw;
        }
        _thread.Start();
        return this;
    }

    private UdpLink Add(EndPoint remote, uint session, ILinkHandler handler, byte[]? key = null)
    {
        _sessionsOf[remote] = _sessionsOf.GetValueOrDefault(remote) + 1;
        return _links[(remote, session)] = new UdpLink(this, remote, session, handler, key);
    }

    private void Remove((EndPoint Remote, uint Session) key)
    {
        _links.Remove(key);
        if (--_sessionsOf[key.Remote] == 0)
            _sessionsOf.Remove(key.Remote);
    }

    private static byte[] KeyBytes(string key)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(key);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, Datagram.MaxBodyBytes, nameof(key));
        return bytes;
    }

    private void Run()
    {
        var buffer = new byte[ushort.MaxValue];
        long maintainAt = 0;
        while (!_isStopping && !_isRefused && (IsListener || _links.Count > 0))
        {
            // A fault that escapes one datagram or one round of upkeep is no reason to end this thread, and the process.
            try
            {
                if (Link.NowMs >= maintainAt)
                {
                    maintainAt = Link.NowMs + MaintenanceIntervalMs;
                    Maintain();
                }
                ReceiveOne(buffer, TimeSpan.FromMilliseconds(MaintenanceIntervalMs));
            }
            catch (Exception fault)
            {
                _onFault(fault);
            }
        }

        // A refusal is reported ahead of datagrams that came before it, and they may tell why the other side went.
        while (_isRefused && _socket.Available > 0)
            ReceiveOne(buffer, TimeSpan.Zero);

        foreach (var link in _links.Values)
        {
            if (IsListener)
                link.Close();
            link.End(LinkEnd.Broken);
        }
        _socket.Dispose();
    }

    private void Maintain()
    {
        foreach (var (key, link) in _links)
        {
            if (link.HasEnded)
                Remove(key);
            else
                link.Maintain();
        }
    }

    private void ReceiveOne(byte[] buffer, TimeSpan patience)
    {
        var remote = _socket.LocalEndPoint!;
        int length;
        try
        {
            if (!_socket.Poll(patience, SelectMode.SelectRead))
                return;
            length = _socket.ReceiveFrom(buffer, ref remote);
        }
        catch (SocketException error)
        {
            Note(error);
            return;
        }
        if (Datagram.TryRead(buffer.AsSpan(0, length), out var datagram))
            Route(datagram, remote);
    }

    private void Route(Datagram datagram, EndPoint remote)
    {
        if (_links.TryGetValue((remote, datagram.Session), out var link))
            link.Receive(datagram);
        else if (_accept is null || datagram.Kind == DatagramKind.Reset)
            return;
        else if (
            datagram.Kind == DatagramKind.Hello
            && _links.Count < Link.MaxAccepted
            && _sessionsOf.GetValueOrDefault(remote) < MaxSessionsPerSocket
        )
            Admit(datagram, (IPEndPoint)remote);
        else
            Transmit(new Datagram(DatagramKind.Reset, datagram.Session, 0), remote);
    }

    private void Admit(Datagram hello, IPEndPoint remote)
    {
        string key;
        try
        {
            key = new System.Text.UTF8Encoding(false, true).GetString(hello.Body);
        }
        catch (System.Text.DecoderFallbackException)
        {
            Transmit(new Datagram(DatagramKind.Reset, hello.Session, 0), remote);
            return;
        }
        var admission = _accept!(remote, key);
        if (admission.Handler is { } handler)
            Add(remote, hello.Session, handler).Receive(hello);
        else if (admission.IsRefused)
            Transmit(new Datagram(DatagramKind.Reset, hello.Session, 0), remote);
    }

    /// <summary>Any other socket error is a lost datagram, which the links make good.</summary>
    private void Note(SocketException error)
    {
        if (!IsListener && error.SocketErrorCode is SocketError.ConnectionRefused or SocketError.ConnectionReset)
            _isRefused = true;
    }
}
