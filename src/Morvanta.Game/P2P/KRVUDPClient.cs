/*
 * Wraps one PeerManager and registers itself as that manager's listener, so the outcome of Connect
 * arrives through callbacks, not a return value. Those callbacks set ServerPeer and the two state
 * flags, which SendPacket checks before it sends. Update passes control to the manager's
 * PollEvents, and received payloads go on to OnReceive unchanged.
 */
using System.Net;
using System.Net.Sockets;
using Morvanta.Protocol;

namespace Morvanta.Game.P2P;

/// <summary>A seat's link to another player's <see cref="KRVUDPServer"/>, which carries byte arrays reliably and in order.</summary>
public sealed class KRVUDPClient : IPeerListener
{
    private readonly PeerManager m_netManager;

    public KRVUDPClient() => m_netManager = new PeerManager(this);

    /// <summary>
    /// Read from the server class at each Connect, so both ends present and expect the same key.
    /// </summary>
    public static string P2PKey => KRVUDPServer.P2PKey;

    /// <summary>
    /// Keeps the last peer after a disconnect, so IsConnected is what tells whether the link is up.
    /// </summary>
    public Peer? ServerPeer { get; private set; }

    public bool IsConnecting { get; private set; }

    public bool IsConnected { get; private set; }

    /// <summary>The last latency in milliseconds, never 0 once one was measured.</summary>
    public int PnPing { get; private set; }

    public Action<byte[]>? OnReceive { get; set; }

    public void Connect(string ip, int port)
    {
        IsConnecting = true;
        Debug.LogFormat("Connect ip : {0} port : {1}", ip, port);
        m_netManager.Start();
        try
        {
            m_netManager.Connect(ip, port, P2PKey);
        }
        catch (Exception fault) when (fault is SocketException or ArgumentException or InvalidOperationException)
        {
            // Without this reset a failed attempt would still count as connecting, since otherwise
            // only Disconnect or a peer callback clears the flag.
            IsConnecting = false;
            Debug.LogError($"[C] Cannot reach {ip}:{port}: {fault.Message}");
        }
    }

    public void Disconnect()
    {
        // Both flags drop before the manager is told, so SendPacket refuses data at once without
        // waiting for the disconnect callback.
        IsConnecting = false;
        IsConnected = false;
        m_netManager.DisconnectAll();
    }

    /// <summary>False, sending nothing, while not connected.</summary>
    public bool SendPacket(byte[] data)
    {
        if (!IsConnected || ServerPeer is null)
            return false;
        ServerPeer.Send(data, Delivery.ReliableOrdered);
        return true;
    }

    public void Update() => m_netManager.PollEvents();

    public void Destroy() => m_netManager.Stop();

    /// <summary>
    /// This end only dials out, so it turns away every peer that tries to connect to it.
    /// </summary>
    void IPeerListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    void IPeerListener.OnPeerConnected(Peer peer)
    {
        Debug.Log("[C] Player connected: " + peer.EndPoint);
        ServerPeer = peer;
        IsConnecting = false;
        IsConnected = true;
    }

    void IPeerListener.OnPeerDisconnected(Peer peer, DisconnectReason reason)
    {
        Debug.Log("[C] Player disconnected: " + reason);
        IsConnecting = false;
        IsConnected = false;
    }

    void IPeerListener.OnNetworkError(IPEndPoint endPoint, SocketError error) =>
        Debug.Log("[C] NetworkError: " + error);

    void IPeerListener.OnMessage(Peer peer, byte[] payload) => OnReceive?.Invoke(payload);

    void IPeerListener.OnLatencyUpdate(Peer peer, int latencyMs) => PnPing = latencyMs == 0 ? 1 : latencyMs;
}
