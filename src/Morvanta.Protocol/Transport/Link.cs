using System.Net;

namespace Morvanta.Protocol;

public enum Transport
{
    Udp,
    Tcp,
}

public enum LinkEnd
{
    /// <summary>The other side never answered, or refused.</summary>
    Unreachable,

    /// <summary>One side closed the link in good order.</summary>
    Closed,

    /// <summary>The other side vanished or broke the transport's rules.</summary>
    Broken,
    TimedOut,
}

/// <summary>Hears of one link, on the transport's own threads, one call at a time and never inside Send or Close.</summary>
public interface ILinkHandler
{
    void OnOpened(Link link);

    void OnMessage(byte[] message);

    /// <summary>The last call, made exactly once.</summary>
    void OnEnded(LinkEnd end);
}

/// <summary>
/// A connection that delivers whole messages once and in order. It keeps itself alive in real time on threads of its own,
/// so an owner that stalls does not lose it.
/// </summary>
public abstract class Link
{
    public const int MaxMessageBytes = 128 * 1024;

    /// <summary>A receiver that falls this far behind is cut off rather than allowed to fill the sender's memory.</summary>
    internal const int MaxBacklogBytes = 8 * 1024 * 1024;

    /// <summary>How many links one listener holds at a time.</summary>
    internal const int MaxAccepted = 4096;

    internal const int ConnectLimitMs = 5_000;
    internal const int PingIntervalMs = 1_000;
    internal const int SilenceLimitMs = 20_000;
    internal const int LingerMs = 5_000;

    private float _roundTrip = -1;

    public abstract Transport Transport { get; }

    /// <summary>The other side's address and port; none for a TCP link that never connected.</summary>
    public abstract IPEndPoint? Remote { get; }

    /// <summary>The smoothed round-trip time; 0 until it has been measured.</summary>
    public int RoundTripMs => (int)Math.Max(0, _roundTrip);

    internal static long NowMs => Environment.TickCount64;

    /// <summary>Starts connecting. The handler hears the outcome.</summary>
    public static Link Connect(Transport transport, IPEndPoint address, ILinkHandler handler) =>
        transport == Transport.Udp ? UdpPort.Connect(address, handler) : TcpLink.Connect(address, handler);

    /// <summary>Starts connecting over UDP, presenting a key that the listener may check before it admits the link.</summary>
    public static Link Connect(IPEndPoint address, string key, ILinkHandler handler) =>
        UdpPort.Connect(address, handler, key);

    /// <summary>
    /// Sends a message at most once, in one datagram, without waiting for anything sent before. A link that cannot lose
    /// messages sends it as <see cref="Send"/> does. An open link drops what arrives before it has opened.
    /// </summary>
    public void SendLoose(byte[] message)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(message.Length, MaxLooseBytes);
        EnqueueLoose(message);
    }

    /// <summary>The largest message that <see cref="SendLoose"/> takes.</summary>
    public const int MaxLooseBytes = Datagram.MaxBodyBytes;

    /// <summary>Queues a message without blocking; the array must not change afterwards. A closed link ignores it.</summary>
    public void Send(byte[] message)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(message.Length, MaxMessageBytes);
        Enqueue(message);
    }

    /// <summary>Ends the link once what was sent before has gone out.</summary>
    public abstract void Close();

    /// <summary>Ends the link as soon as it can, whatever is still on its way, and lets go of its socket.</summary>
    public abstract void Drop();

    private protected abstract void Enqueue(byte[] message);

    private protected virtual void EnqueueLoose(byte[] message) => Enqueue(message);

    /// <param name="sentAt">The low 32 bits of <see cref="NowMs"/>, as the other side echoed them.</param>
    private protected void MeasureRoundTrip(uint sentAt)
    {
        float sample = Math.Min((uint)NowMs - sentAt, SilenceLimitMs);
        _roundTrip = _roundTrip < 0 ? sample : float.Lerp(_roundTrip, sample, 0.2f);
    }
}
