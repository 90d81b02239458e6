using System.Collections.Concurrent;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Morvanta.Protocol;

public enum Delivery
{
    /// <summary>Arrives once, after everything sent before it in this mode.</summary>
    ReliableOrdered,

    /// <summary>Arrives once. Sent as ordered messages are, which keeps the promise.</summary>
    ReliableUnordered,

    /// <summary>Arrives at most once, in one datagram of at most <see cref="Link.MaxLooseBytes"/> bytes.</summary>
    Unreliable,
}

public enum DisconnectReason
{
    ConnectionFailed,
    RemoteConnectionClose,
    DisconnectPeerCalled,
    Timeout,
    ConnectionBroken,
}

/// <summary>Hears a <see cref="PeerManager"/>'s events, only inside its <see cref="PeerManager.PollEvents"/>.</summary>
public interface IPeerListener
{
    /// <summary>Must end in <see cref="ConnectionRequest.Accept"/>, <see cref="ConnectionRequest.AcceptIfKey"/> or <see cref="ConnectionRequest.Reject"/>; one left undecided is rejected.</summary>
    void OnConnectionRequest(ConnectionRequest request);

    void OnPeerConnected(Peer peer);

    void OnPeerDisconnected(Peer peer, DisconnectReason reason);

    void OnNetworkError(IPEndPoint endPoint, SocketError error);

    void OnMessage(Peer peer, byte[] payload);

    void OnLatencyUpdate(Peer peer, int latencyMs);
}

/// <summary>One caller waiting for its listener's answer.</summary>
public sealed class ConnectionRequest
{
    private int _decision;

    internal ConnectionRequest(IPEndPoint remote, string key) => (RemoteEndPoint, Key) = (remote, key);

    public IPEndPoint RemoteEndPoint { get; }

    public string Key { get; }

    /// <summary>0 undecided, 1 accepted, 2 rejected.</summary>
    internal int Decision => Volatile.Read(ref _decision);

    public void Accept() => Interlocked.CompareExchange(ref _decision, 1, 0);

    public void Reject() => Interlocked.CompareExchange(ref _decision, 2, 0);

    /// <summary>Accepts when the caller presented exactly this key, and rejects otherwise.</summary>
    public bool AcceptIfKey(string key)
    {
        if (string.Equals(Key, key, StringComparison.Ordinal))
            Accept();
        else
            Reject();
        return Decision == 1;
    }
}

/// <summary>One connection of a <see cref="PeerManager"/>.</summary>
public sealed class Peer
{
    private readonly PeerManager _manager;
    private int _reportedLatency = -1;

    internal Peer(PeerManager manager, int id, IPEndPoint endPoint) =>
        (_manager, Id, EndPoint) = (manager, id, endPoint);

    /// <summary>Small and unique among the manager's peers; a freed id is given out again.</summary>
    public int Id { get; }

    public IPEndPoint EndPoint { get; }

    public bool IsConnected { get; internal set; }

    /// <summary>Whatever the owner keeps with this peer, such as its player.</summary>
    public object? Tag { get; set; }

    /// <summary>The largest payload that one <see cref="Delivery.Unreliable"/> message carries.</summary>
    public int MaxUnreliableBytes => Link.MaxLooseBytes;

    internal Link? Link { get; set; }

    internal bool IsClosedHere { get; set; }

    public int RoundTripMs => Link?.RoundTripMs ?? 0;

    /// <summary>Sends nothing while the peer is not connected.</summary>
    public void Send(byte[] payload, Delivery delivery)
    {
        if (!IsConnected || Link is null)
            return;
        if (delivery == Delivery.Unreliable)
            Link.SendLoose(payload);
        else
            Link.Send(payload);
    }

    public void Disconnect() => _manager.DisconnectPeer(this);

    public override string ToString() => EndPoint.ToString();

    internal bool TakeLatencyChange(out int latencyMs)
    {
        latencyMs = RoundTripMs / 2;
        if (Link is null || Link.RoundTripMs == 0 || latencyMs == _reportedLatency)
            return false;
        _reportedLatency = latencyMs;
        return true;
    }
}

/// <summary>
/// Peers over the reliable UDP transport, for the owner that polls each frame: the transport works on threads of its own,
/// and every event waits in a queue until <see cref="PollEvents"/> hands it to the listener on the polling thread.
/// </summary>
public sealed class PeerManager(IPeerListener listener)
{
    private readonly ConcurrentQueue<Action> _events = new();

    private IPeerListener Listener => listener;
    private readonly ConcurrentDictionary<(IPEndPoint, string), ConnectionRequest> _waiting = new();
    private readonly List<Peer> _peers = [];
    private readonly HashSet<Peer> _calling = [];
    private readonly Lock _ids = new();
    private readonly SortedSet<int> _freeIds = [];
    private int _nextId;
    private int _generation;
    private UdpPort? _port;

    public bool IsRunning { get; private set; }

    /// <summary>The local port that callers reach, once started as a listener.</summary>
    public int LocalPort => _port?.Number ?? 0;

    /// <summary>The connected peers, in order of connection.</summary>
    public IReadOnlyList<Peer> ConnectedPeers => _peers;

    /// <summary>The first IPv4 address of an interface that is up, other than loopback, or else loopback's. Nothing is sent.</summary>
    public static string FirstLocalAddress() =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .Where(each => each.OperationalStatus == OperationalStatus.Up)
            .SelectMany(each => each.GetIPProperties().UnicastAddresses)
            .Select(each => each.Address)
            .FirstOrDefault(address =>
                address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address)
            )
            ?.ToString()
        ?? IPAddress.Loopback.ToString();

    /// <summary>Starts without listening, for a manager that only connects.</summary>
    public bool Start()
    {
        IsRunning = true;
        return true;
    }

    /// <summary>Listens on every IPv4 address of the machine.</summary>
    public bool Start(int port) => Start(IPAddress.Any, port);

    /// <summary>Listens on one IPv4 address; a running manager stays as it is. False when the port is taken.</summary>
    public bool Start(IPAddress bindAddress, int port)
    {
        if (_port is not null)
            return true;
        try
        {
            _port = UdpPort.Listen(new IPEndPoint(bindAddress, port), Admit, Fault);
        }
        catch (SocketException error)
        {
            listener.OnNetworkError(new IPEndPoint(bindAddress, port), error.SocketErrorCode);
            return false;
        }
        IsRunning = true;
        return true;
    }

    /// <summary>Ends every link and the listener. No event comes afterwards.</summary>
    public void Stop()
    {
        DisconnectAll();
        _port?.Dispose();
        _port = null;
        Interlocked.Increment(ref _generation);
        _waiting.Clear();
        _events.Clear();
        foreach (var peer in _peers)
            peer.IsConnected = false;
        _peers.Clear();
        lock (_ids)
        {
            _freeIds.Clear();
            _nextId = 0;
        }
        IsRunning = false;
    }

    /// <summary>Ends every link, also those still calling.</summary>
    public void DisconnectAll()
    {
        foreach (var peer in _peers.Concat(_calling).ToArray())
            DisconnectPeer(peer);
        _calling.Clear();
    }

    /// <summary>Connects to an address or host name; the outcome comes as a connected or disconnected event.</summary>
    /// <exception cref="SocketException">The host name is unknown.</exception>
    public Peer Connect(string host, int port, string key)
    {
        var address = IPAddress.TryParse(host, out var parsed)
            ? parsed
            : Dns.GetHostAddresses(host).First(each => each.AddressFamily == AddressFamily.InterNetwork);
        var peer = new Peer(this, TakeId(), new IPEndPoint(address, port));
        peer.Link = Link.Connect(peer.EndPoint, key, new PeerHandler(this, peer));
        _calling.Add(peer);
        return peer;
    }

    public void SendToAll(byte[] payload, Delivery delivery, Peer? except = null)
    {
        foreach (var peer in _peers)
            if (peer != except)
                peer.Send(payload, delivery);
    }

    /// <summary>Hands every queued event to the listener, on the calling thread.</summary>
    public void PollEvents()
    {
        while (_events.TryDequeue(out var raise))
            raise();
        foreach (var peer in _peers)
            if (peer.TakeLatencyChange(out int latency))
                listener.OnLatencyUpdate(peer, latency);
    }

    internal void DisconnectPeer(Peer peer)
    {
        if (peer.IsClosedHere)
            return;
        peer.IsClosedHere = true;
        peer.Link?.Close();
        if (peer.IsConnected)
        {
            peer.IsConnected = false;
            _peers.Remove(peer);
            listener.OnPeerDisconnected(peer, DisconnectReason.DisconnectPeerCalled);
        }
    }

    private Admission Admit(IPEndPoint remote, string key)
    {
        var request = _waiting.GetOrAdd(
            (remote, key),
            _ =>
            {
                var fresh = new ConnectionRequest(remote, key);
                _events.Enqueue(() => Ask(fresh));
                return fresh;
            }
        );
        switch (request.Decision)
        {
            case 1:
                _waiting.TryRemove((remote, key), out _);
                var peer = new Peer(this, TakeId(), remote);
                return Admission.Admit(new PeerHandler(this, peer));
            case 2:
                _waiting.TryRemove((remote, key), out _);
                return Admission.Refuse;
            default:
                return Admission.Wait;
        }
    }

    private void Ask(ConnectionRequest request)
    {
        listener.OnConnectionRequest(request);
        request.Reject();
    }

    private void Fault(Exception fault) =>
        _events.Enqueue(() =>
            listener.OnNetworkError(
                new IPEndPoint(IPAddress.Any, LocalPort),
                (fault as SocketException)?.SocketErrorCode ?? SocketError.SocketError
            )
        );

    private int TakeId()
    {
        lock (_ids)
        {
            if (_freeIds.Count == 0)
                return _nextId++;
            int id = _freeIds.Min;
            _freeIds.Remove(id);
            return id;
        }
    }

    private void FreeId(int id)
    {
        lock (_ids)
            _freeIds.Add(id);
    }

    private sealed class PeerHandler(PeerManager manager, Peer peer) : ILinkHandler
    {
        private readonly int _generation = Volatile.Read(ref manager._generation);

        /// <summary>What a link of a stopped manager says afterwards is no longer news.</summary>
        private void Raise(Action raise) =>
            manager._events.Enqueue(() =>
            {
                if (_generation == manager._generation)
                    raise();
            });

        public void OnOpened(Link link) =>
            Raise(() =>
            {
                manager._calling.Remove(peer);
                peer.Link = link;
                if (peer.IsClosedHere || !manager.IsRunning)
                {
                    link.Close();
                    return;
                }
                peer.IsConnected = true;
                manager._peers.Add(peer);
                manager.Listener.OnPeerConnected(peer);
            });

        public void OnMessage(byte[] message) =>
            Raise(() =>
            {
                if (peer.IsConnected)
                    manager.Listener.OnMessage(peer, message);
            });

        public void OnEnded(LinkEnd end) =>
            Raise(() =>
            {
                manager._calling.Remove(peer);
                manager.FreeId(peer.Id);
                peer.IsConnected = false;
                manager._peers.Remove(peer);
                if (peer.IsClosedHere)
                    return;
                manager.Listener.OnPeerDisconnected(
                    peer,
                    end switch
                    {
                        LinkEnd.Unreachable => DisconnectReason.ConnectionFailed,
                        LinkEnd.Closed => DisconnectReason.RemoteConnectionClose,
                        LinkEnd.TimedOut => DisconnectReason.Timeout,
                        _ => DisconnectReason.ConnectionBroken,
                    }
                );
            });
    }
}
