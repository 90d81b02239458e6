using System.Net;
using System.Net.Sockets;
using Morvanta.Protocol;

namespace Morvanta.Game.P2P;

/// <summary>
/// The receiving end of the direct link between players' machines: it listens on a port that the router forwards to it,
/// admits the callers that present the link's key and hands every byte array they send to one handler.
/// </summary>
public sealed class KRVUDPServer : IPeerListener
{
    private readonly List<Peer> m_Clients = [];
    private readonly PeerManager m_netManager;

    public KRVUDPServer()
        : this(new KRVUPnPManager()) { }

    public KRVUDPServer(KRVUPnPManager upnp)
    {
        UPnP = upnp;
        m_netManager = new PeerManager(this);
    }

    /// <summary>What every caller must present: 7 characters, the same on both sides.</summary>
    public static string P2PKey { get; set; } = "KRVpeer";

    public KRVUPnPManager UPnP { get; }

    public Action<byte[]>? OnReceive { get; set; }

    public bool IsRunning => m_netManager.IsRunning;

    /// <summary>The peers connected now, in order of connection.</summary>
    public IReadOnlyList<Peer> Clients => m_Clients;

    /// <summary>Starts listening once the router has mapped a port; without a router it never starts.</summary>
    public void StartUPnP() =>
        UPnP.StartMapping(
            KRVUPnPManager.eProtocol.UDP,
            () =>
            {
                Debug.LogFormat("Open UPnP IP : {0} Port : {1}", UPnP.ExternalIp, UPnP.PublicPort);
                // A port that something else holds already fails the attempt, so that the mapping tries another.
                if (!m_netManager.Start(IPAddress.Parse(UPnP.LocalLanIp), UPnP.PrivatePort))
                    throw new SocketException((int)SocketError.AddressAlreadyInUse);
            }
        );

    public void Update() => m_netManager.PollEvents();

    public void Destroy()
    {
        m_netManager.Stop();
        m_Clients.Clear();
        UPnP.Destroy();
    }

    void IPeerListener.OnConnectionRequest(ConnectionRequest request) => request.AcceptIfKey(P2PKey);

    void IPeerListener.OnPeerConnected(Peer peer)
    {
        Debug.Log("[S] Player connected: " + peer.EndPoint);
        m_Clients.Add(peer);
    }

    void IPeerListener.OnPeerDisconnected(Peer peer, DisconnectReason reason)
    {
        Debug.Log("[S] Player disconnected: " + reason);
        m_Clients.Remove(peer);
    }

    void IPeerListener.OnNetworkError(IPEndPoint endPoint, SocketError error) =>
        Debug.Log("[S] NetworkError: " + error);

    void IPeerListener.OnMessage(Peer peer, byte[] payload) => OnReceive?.Invoke(payload);

    void IPeerListener.OnLatencyUpdate(Peer peer, int latencyMs) { }
}
