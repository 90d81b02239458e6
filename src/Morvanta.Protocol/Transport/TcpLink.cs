/*
 * Carries messages over one TCP socket as frames, with one reader and one writer at work once
 * RunAsync has a connected socket. Post is the way out for messages, pings and pongs alike: it
 * queues a frame on a channel that WriteAsync drains into the socket, so messages queued before
 * the connection stands wait there. ReadAsync hands arriving messages to the handler and answers
 * pings. When reading stops, RunAsync turns the cause into a LinkEnd and reports it through
 * OnEnded.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Morvanta.Protocol;

/// <summary>A link over TCP. A frame is its kind (1 byte), a number (4: a length or a time stamp) and the message.</summary>
internal sealed class TcpLink(Socket socket, ILinkHandler handler) : Link
{
    private const int HeaderBytes = 5;

    /// <summary>
    /// SingleReader holds because only WriteAsync reads; several threads may post at once.
    /// </summary>
    private readonly Channel<byte[]> _frames = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    /// <summary>
    /// Bytes queued and not yet written, headers included. Post and WriteAsync change it from
    /// different threads, hence Interlocked.
    /// </summary>
    private int _backlogBytes;
    private IPEndPoint? _remote;
    private volatile bool _isClosing;

    private enum FrameKind : byte
    {
        Message = 0xB0,
        Ping,
        Pong,
    }

    public static Link Connect(IPEndPoint address, ILinkHandler handler)
    {
        var link = new TcpLink(new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp), handler);
        _ = Task.Run(() => link.ConnectAsync(address));
        return link;
    }

    public override Transport Transport => Transport.Tcp;

    public override IPEndPoint? Remote => _remote;

    public override void Close()
    {
        // The flag goes up first, so that an error brought on by closing counts as Closed. Frames
        // already queued are still written; the completed channel refuses later ones.
        _isClosing = true;
        _frames.Writer.TryComplete();
    }

    public override void Drop()
    {
        Close();
        socket.Dispose();
    }

    /// <summary>Serves the connected socket until the link ends.</summary>
    public async Task RunAsync(CancellationToken stop)
    {
        var end = LinkEnd.Broken;
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(stop);
        try
        {
            socket.NoDelay = true;
            // Kept in a field because a disposed socket no longer gives its end point.
            _remote = socket.RemoteEndPoint as IPEndPoint;
            using var stream = new NetworkStream(socket);
            using var pings = new Timer(_ => Post(FrameKind.Ping, (uint)NowMs), null, 0, PingIntervalMs);
            _ = WriteAsync(stream);
            handler.OnOpened(this);
            await ReadAsync(new BufferedStream(stream), silence);
        }
        catch (Exception error)
            when (error is EndOfStreamException or OperationCanceledException || IsSocketFailure(error))
        {
            // Order matters: our own close or a stop wins over the error it caused. A cancellation
            // with neither can only be the silence deadline, hence TimedOut.
            end = error switch
            {
                _ when _isClosing || stop.IsCancellationRequested => LinkEnd.Closed,
                EndOfStreamException => LinkEnd.Closed,
                OperationCanceledException => LinkEnd.TimedOut,
                _ => LinkEnd.Broken,
            };
        }
        finally
        {
            // Completing the channel also lets WriteAsync finish, which would otherwise wait for
            // more frames after a failed read.
            Close();
            socket.Dispose();
            handler.OnEnded(end);
        }
    }

    private protected override void Enqueue(byte[] message) => Post(FrameKind.Message, (uint)message.Length, message);

    private static bool IsSocketFailure(Exception error) =>
        error is IOException or SocketException or ObjectDisposedException;

    private async Task ConnectAsync(IPEndPoint address)
    {
        try
        {
            using var limit = new CancellationTokenSource(ConnectLimitMs);
            await socket.ConnectAsync(address, limit.Token);
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            socket.Dispose();
            handler.OnEnded(LinkEnd.Unreachable);
            return;
        }
        // Stays outside the try: RunAsync reports its own end, and the catch above could call
        // OnEnded a second time.
        await RunAsync(CancellationToken.None);
    }

    /// <summary>Returns only when the other side breaks the framing.</summary>
    private async Task ReadAsync(Stream stream, CancellationTokenSource silence)
    {
        var header = new byte[HeaderBytes];
        // Covers a Close that came before the first read: the loop then sets no deadline, so this
        // one stands.
        silence.CancelAfter(SilenceLimitMs);
        while (true)
        {
            // Once closing, the deadline stands: the other side cannot keep the link by talking on.
            if (!_isClosing)
                silence.CancelAfter(SilenceLimitMs);
            await stream.ReadExactlyAsync(header, silence.Token);
            uint number = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(1));
            switch ((FrameKind)header[0])
            {
                // The length is checked before the array is allocated. A longer one falls to the
                // default case, and returning leaves the end at Broken.
                case FrameKind.Message when number <= MaxMessageBytes:
                    var message = new byte[number];
                    await stream.ReadExactlyAsync(message, silence.Token);
                    handler.OnMessage(message);
                    break;
                case FrameKind.Ping:
                    Post(FrameKind.Pong, number);
                    break;
                case FrameKind.Pong:
                    MeasureRoundTrip(number);
                    break;
                default:
                    return;
            }
        }
    }

    private async Task WriteAsync(Stream stream)
    {
        try
        {
            await foreach (var frame in _frames.Reader.ReadAllAsync())
            {
                await stream.WriteAsync(frame);
                Interlocked.Add(ref _backlogBytes, -frame.Length);
            }
            // Reached once the channel is completed and drained. The other side reads the end of
            // the stream and closes in turn, which ends our reader.
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception error) when (IsSocketFailure(error))
        {
            // The reader meets the same failure, after what has already arrived, and reports it.
        }
    }

    /// <summary>
    /// A 3-byte message becomes B0 03 00 00 00 and its bytes, and adds 8 to the backlog.
    /// </summary>
    private void Post(FrameKind kind, uint number, ReadOnlySpan<byte> message = default)
    {
        byte[] frame = [(byte)kind, 0, 0, 0, 0, .. message];
        BinaryPrimitives.WriteUInt32LittleEndian(frame.AsSpan(1), number);
        // Too large a backlog disposes the socket, which makes the reader fail and so ends the
        // link through RunAsync.
        if (_frames.Writer.TryWrite(frame) && Interlocked.Add(ref _backlogBytes, frame.Length) > MaxBacklogBytes)
            socket.Dispose();
    }
}
