/*
 * Runs one session of a UDP port: a hello and welcome open it, numbered pieces and acks carry
 * messages, and a goodbye closes it. The port's thread drives it through Receive for each datagram
 * and Maintain for everything that depends on time. Senders on other threads meet that thread only
 * under the _sending lock, and handler calls are made outside it. End reports to the handler once
 * and sets HasEnded, after which the port drops the link in its next round of upkeep.
 */
using System.Buffers.Binary;
using System.Net;

namespace Morvanta.Protocol;

/// <summary>A reliable, ordered link over UDP. Only the send window is shared; all else belongs to the port's thread.</summary>
internal sealed class UdpLink : Link
{
    private const int HelloIntervalMs = 100;

    private readonly UdpPort _port;
    private readonly EndPoint _remote;
    private readonly uint _session;
    private readonly ILinkHandler _handler;
    private readonly ReceiveWindow _incoming = new();
    /// <summary>
    /// Guards _outgoing, the setting of _closedAt, and the moment _isOpen turns true.
    /// </summary>
    private readonly Lock _sending = new();
    private readonly SendWindow _outgoing;
    private bool _isOpen;
    private long? _closedAt;
    private long _heardAt = NowMs;
    private long _nextCallAt;
    private readonly byte[] _key;

    /// <param name="key">What a caller presents in its hello; a listener's side leaves it empty.</param>
    public UdpLink(UdpPort port, EndPoint remote, uint session, ILinkHandler handler, byte[]? key = null)
    {
        (_port, _remote, _session, _handler, _key) = (port, remote, session, handler, key ?? []);
        _outgoing = new SendWindow(piece => Transmit(piece.Kind, piece.Number, piece.Body.Span));
    }

    public bool HasEnded { get; private set; }

    public override Transport Transport => Transport.Udp;

    public override IPEndPoint? Remote => _remote as IPEndPoint;

    public override void Close()
    {
        lock (_sending)
        {
            if (_closedAt is not null)
                return;
            _closedAt = NowMs;
            // The goodbye takes the next piece number, so the other side acts on it only after
            // every message queued before it.
            _outgoing.AddGoodbye();
            Flush();
        }
    }

    /// <summary>A session holds no descriptor, so it may say goodbye like any other; only the port's thread may end it.</summary>
    public override void Drop() => Close();

    public void Receive(Datagram datagram)
    {
        if (HasEnded)
            return;
        _heardAt = NowMs;
        switch (datagram.Kind)
        {
            case DatagramKind.Hello:
                // A repeated hello is welcomed again, since the first welcome may have been lost.
                // The welcome goes ahead of Open, which sends waiting pieces that the caller
                // ignores until it is open itself.
                Transmit(DatagramKind.Welcome, datagram.Number);
                Open();
                break;
            case DatagramKind.Welcome when !_isOpen:
                MeasureRoundTrip(datagram.Number);
                Open();
                break;
            case DatagramKind.Piece or DatagramKind.LastPiece or DatagramKind.Goodbye when _isOpen:
                ReceivePiece(datagram);
                break;
            case DatagramKind.Ack when datagram.Body.Length == sizeof(uint):
                lock (_sending)
                {
                    // Acknowledged pieces at the front leave the window, and the Flush fills the
                    // places they free.
                    _outgoing.Acknowledge(datagram.Number, BinaryPrimitives.ReadUInt32LittleEndian(datagram.Body));
                    Flush();
                }
                break;
            case DatagramKind.Ping:
                Transmit(DatagramKind.Pong, datagram.Number);
                break;
            case DatagramKind.Pong:
                MeasureRoundTrip(datagram.Number);
                break;
            case DatagramKind.Reset:
                End(LinkEnd.Broken);
                break;
            case DatagramKind.Loose when _isOpen && _closedAt is null:
                _handler.OnMessage(datagram.Body.ToArray());
                break;
        }
    }

    /// <summary>Calls, repeats and gives up as time demands.</summary>
    public void Maintain()
    {
        if (DueEnd() is { } end)
        {
            End(end);
            return;
        }
        // _nextCallAt starts at 0, so the first round calls at once. The number is the low 32 bits
        // of the clock, which the answer echoes for MeasureRoundTrip.
        if (NowMs >= _nextCallAt)
        {
            if (_isOpen)
                Transmit(DatagramKind.Ping, (uint)NowMs);
            else
                Transmit(DatagramKind.Hello, (uint)NowMs, _key);
            _nextCallAt = NowMs + (_isOpen ? PingIntervalMs : HelloIntervalMs);
        }
        lock (_sending)
            _outgoing.Resend(RoundTripMs);
    }

    public void End(LinkEnd end)
    {
        if (HasEnded)
            return;
        HasEnded = true;
        lock (_sending)
        {
            // After a close of our own, a timeout or a Reset is still reported as Closed. A link
            // that never opened reports Unreachable, whatever the cause.
            if (_closedAt is not null)
                end = LinkEnd.Closed;
            _closedAt ??= NowMs;
        }
        _handler.OnEnded(_isOpen ? end : LinkEnd.Unreachable);
    }

    private protected override void Enqueue(byte[] message)
    {
        lock (_sending)
        {
            if (_closedAt is not null)
                return;
            // The window keeps slices of this array, not copies, so its contents must not change
            // until they are acknowledged. Before the link opens, the pieces just wait.
            _outgoing.Add(message);
            Flush();
        }
    }

    private protected override void EnqueueLoose(byte[] message)
    {
        lock (_sending)
        {
            // Loose messages are dropped before opening rather than queued, and are not repeated
            // if lost.
            if (_closedAt is not null || !_isOpen)
                return;
        }
        Transmit(DatagramKind.Loose, 0, message);
    }

    private void Open()
    {
        if (_isOpen)
            return;
        lock (_sending)
        {
            // Set under the lock so that a concurrent Enqueue either queues before this Flush or
            // sees the open link and flushes itself.
            _isOpen = true;
            Flush();
        }
        _handler.OnOpened(this);
    }

    /// <summary>
    /// The caller must hold _sending.
    /// </summary>
    private void Flush()
    {
        if (_isOpen)
            _outgoing.SendNew();
    }

    private void ReceivePiece(Datagram piece)
    {
        // A piece beyond the window gets no ack, so the sender repeats it. One already taken does
        // get an ack, as the earlier one may have been lost.
        if (!_incoming.Add(piece))
            return;

        while (_incoming.TryTake(out var message))
            _handler.OnMessage(message);

        // With pieces 0, 1 and 3 here, the ack for 3 carries 2 as allBelow: the sender marks 0, 1
        // and 3, and repeats only 2.
        Span<byte> allBelow = stackalloc byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(allBelow, _incoming.Expected);
        Transmit(DatagramKind.Ack, piece.Number, allBelow);
        // Comes after the ack, so that a goodbye is acknowledged and the other side need not
        // linger.
        if (_incoming.End is { } end)
            End(end);
    }

    private LinkEnd? DueEnd()
    {
        if (NowMs - _heardAt > (_isOpen ? SilenceLimitMs : ConnectLimitMs))
            return LinkEnd.TimedOut;
        lock (_sending)
        {
            // A closing link ends once all its pieces, goodbye included, are acknowledged, or when
            // LingerMs has passed without that.
            if (_closedAt is { } closedAt && (_outgoing.IsEmpty || NowMs - closedAt > LingerMs))
                return LinkEnd.Closed;
            return _outgoing.BacklogBytes > MaxBacklogBytes ? LinkEnd.Broken : null;
        }
    }

    private void Transmit(DatagramKind kind, uint number, ReadOnlySpan<byte> body = default) =>
        _port.Transmit(new Datagram(kind, _session, number, body), _remote);
}
