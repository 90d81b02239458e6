namespace Morvanta.Protocol;

/// <summary>Cuts messages into numbered pieces and sends each one again until it is acknowledged.</summary>
internal sealed class SendWindow(Action<SendWindow.Piece> transmit)
{
    /// <summary>How far the newest piece under way may be ahead of the oldest unacknowledged one.</summary>
    public const int Size = 64;

    private const int LongestWaitMs = 1_000;

    private readonly Queue<Piece> _waiting = [];
    private readonly Queue<Piece> _underWay = [];
    private uint _nextNumber;

    public sealed class Piece(DatagramKind kind, uint number, ReadOnlyMemory<byte> body)
    {
        public DatagramKind Kind => kind;
        public uint Number => number;
        public ReadOnlyMemory<byte> Body => body;
        public bool Acknowledged { get; set; }
        public long SentAt { get; set; }
        public int Tries { get; set; }
    }

    public int BacklogBytes { get; private set; }

    public bool IsEmpty => _waiting.Count + _underWay.Count == 0;

    public void Add(ReadOnlyMemory<byte> message)
    {
        for (; message.Length > Datagram.MaxBodyBytes; message = message[Datagram.MaxBodyBytes..])
            Add(DatagramKind.Piece, message[..Datagram.MaxBodyBytes]);
        Add(DatagramKind.LastPiece, message);
    }

    public void AddGoodbye() => Add(DatagramKind.Goodbye, default);

    /// <summary>Sends as many waiting pieces as the window has room for.</summary>
    public void SendNew()
    {
        while (_underWay.Count < Size && _waiting.TryDequeue(out var piece))
        {
            _underWay.Enqueue(piece);
            Send(piece);
        }
    }

    /// <summary>Repeats the overdue pieces, waiting longer with every try.</summary>
    public void Resend(int roundTripMs)
    {
        int patience = 40 + roundTripMs * 3 / 2;
        foreach (var piece in _underWay)
        {
            if (!piece.Acknowledged && Link.NowMs - piece.SentAt >= Math.Min(patience * piece.Tries, LongestWaitMs))
                Send(piece);
        }
    }

    public void Acknowledge(uint number, uint allBelow)
    {
        foreach (var piece in _underWay)
            piece.Acknowledged |= piece.Number == number || piece.Number < allBelow;

        while (_underWay.TryPeek(out var oldest) && oldest.Acknowledged)
            BacklogBytes -= Datagram.HeaderBytes + _underWay.Dequeue().Body.Length;
    }

    private void Add(DatagramKind kind, ReadOnlyMemory<byte> body)
    {
        _waiting.Enqueue(new Piece(kind, _nextNumber++, body));
        BacklogBytes += Datagram.HeaderBytes + body.Length;
    }

    private void Send(Piece piece)
    {
        piece.SentAt = Link.NowMs;
        piece.Tries++;
        transmit(piece);
    }
}
