using System.Net;
using System.Net.Sockets;

namespace Morvanta.Protocol;

/// <summary>
/// A bad network on loopback, for trying the game over one: it stands between UDP clients and a server and drops, repeats
/// and delays datagrams in both directions. Delays differ, so datagrams also overtake each other.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private const double RepeatShare = 0.05;

    private readonly Socket _front = OpenSocket();
    private readonly Dictionary<EndPoint, Socket> _backs = [];
    private readonly PriorityQueue<(Socket From, EndPoint To, byte[] Bytes), long> _delayed = new();
    private readonly IPEndPoint _server;
    private readonly Random _random;
    private readonly Func<long> _nowMs;
    private readonly Thread _thread;
    private volatile bool _isStopping;

    /// <param name="clock">The milliseconds that the delays count, when they are not those of the wall clock.</param>
    public LossyRelay(IPEndPoint server, int seed = 1, TimeProvider? clock = null)
    {
        (_server, _random) = (server, new Random(seed));
        _nowMs = clock is null ? () => Link.NowMs : () => clock.GetUtcNow().ToUnixTimeMilliseconds();
        _thread = new Thread(Run) { IsBackground = true, Name = "Lossy relay" };
        _thread.Start();
    }

    /// <summary>Where clients connect in place of the server.</summary>
    public IPEndPoint Address => (IPEndPoint)_front.LocalEndPoint!;

    /// <summary>The share of datagrams that is dropped; 1 cuts the line.</summary>
    public double Loss { get; set; } = 0.2;

    public int ShortestDelayMs { get; set; }

    public int LongestDelayMs { get; set; } = 30;

    public int Dropped { get; private set; }

    public void Dispose()
    {
        _isStopping = true;
        _thread.Join();
        foreach (var socket in _backs.Values.Append(_front))
            socket.Dispose();
    }

    private static Socket OpenSocket()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Run()
    {
        var buffer = new byte[ushort.MaxValue];
        while (!_isStopping)
        {
            try
            {
                List<Socket> readable = [_front, .. _backs.Values];
                Socket.Select(readable, null, null, TimeSpan.FromMilliseconds(2));
                foreach (var socket in readable)
                    Take(socket, buffer);
                while (_delayed.TryPeek(out var next, out long due) && due <= _nowMs())
                    _delayed.Dequeue().From.SendTo(next.Bytes, next.To);
            }
            catch (SocketException)
            {
                // One side has gone: one more lost datagram.
            }
        }
    }

    private void Take(Socket socket, byte[] buffer)
    {
        var sender = socket.LocalEndPoint!;
        var bytes = buffer[..socket.ReceiveFrom(buffer, ref sender)];
        if (_random.NextDouble() < Loss)
        {
            Dropped++;
            return;
        }

        var onward = socket == _front ? (BackOf(sender), _server, bytes) : (_front, ClientOf(socket), bytes);
        for (int copies = _random.NextDouble() < RepeatShare ? 2 : 1; copies > 0; copies--)
            _delayed.Enqueue(
                onward,
                _nowMs() + _random.Next(ShortestDelayMs, Math.Max(ShortestDelayMs, LongestDelayMs) + 1)
            );
    }

    private Socket BackOf(EndPoint client) =>
        _backs.TryGetValue(client, out var back) ? back : _backs[client] = OpenSocket();

    private EndPoint ClientOf(Socket back) => _backs.First(pair => pair.Value == back).Key;
}
