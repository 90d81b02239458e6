/*
 * Runs links over loopback sockets, on UDP and TCP, and checks what arrives, in which order, and
 * how each link ends. Listen starts a port that makes a Recorder for each link; once open, that
 * Recorder puts itself in _accepted, where the test picks it up as the server side. Client
 * recorders are made by the tests and don't go there. Callbacks fill blocking queues and Next
 * waits on them, so a test follows the link without polling. Whatever goes through Keep is
 * disposed after the test.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Morvanta.Protocol.Tests;

public sealed class LinkTests : IDisposable
{
    /// <summary>Only a failing test waits this long.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    /// <summary>
    /// Port 0 lets the system pick a free port, so tests can't collide on a fixed number.
    /// </summary>
    private static readonly IPEndPoint AnyPort = new(IPAddress.Loopback, 0);

    /// <summary>
    /// Server sides in the order in which their links opened. A test that has several must take
    /// them in that order.
    /// </summary>
    private readonly BlockingCollection<Recorder> _accepted = [];
    private readonly List<IDisposable> _open = [];

    public void Dispose() => _open.ForEach(each => each.Dispose());

    [Theory]
    [InlineData(Transport.Udp, true)]
    [InlineData(Transport.Udp, false)]
    [InlineData(Transport.Tcp, false)]
    public void Messages_arrive_whole_once_and_in_order_both_ways(Transport transport, bool overBadNetwork)
    {
        var address = Listen(transport);
        var relay = overBadNetwork ? Keep(new LossyRelay(address) { Loss = 0.2 }) : null;
        var client = new Recorder();
        var link = Link.Connect(transport, relay?.Address ?? address, client);

        var random = new Random(3);
        // The sizes lie just below, at and above 1180 and at its double, with empty and 100 KiB
        // messages between short ones of 0 to 149 bytes: 161 messages in all. Empty ones must
        // arrive as messages too, or the comparison below gets out of step.
        int[] sizes = [0, 1, 1179, 1180, 1181, 2360, 100 * 1024, 0, 0, .. Enumerable.Range(0, 150), 100 * 1024, 0];
        var messages = Array.ConvertAll(sizes, size => new byte[size]);
        Array.ForEach(messages, random.NextBytes);
        Array.ForEach(messages, link.Send);

        var server = Next(_accepted);
        foreach (var message in messages)
        {
            // The server echoes each message once it has checked it, so the same list then proves
            // the way back.
            Assert.Equal(message, Next(server.Messages));
            server.Link.Send(message);
        }
        Assert.All(messages, message => Assert.Equal(message, Next(client.Messages)));

        if (relay is not null)
        {
            // Without enough real losses the test would pass on a good network and prove nothing
            // about resending. Loss is then turned off so that the closing exchange runs
            // undisturbed.
            Assert.True(relay.Dropped > 100);
            relay.Loss = 0;
        }
        // Close follows Send at once, yet the last message must still get through. The server's
        // end is awaited first, so Single and Empty below can look at the queues without waiting
        // and still catch a duplicate.
        link.Send([42]);
        link.Close();
        Assert.Equal(LinkEnd.Closed, Next(server.Ends));
        Assert.Equal(LinkEnd.Closed, Next(client.Ends));
        Assert.Equal([42], Assert.Single(server.Messages));
        Assert.Empty(client.Messages);
    }

    [Theory]
    [InlineData(Transport.Udp)]
    [InlineData(Transport.Tcp)]
    public void A_listener_that_stops_ends_its_links_and_is_then_unreachable(Transport transport)
    {
        var address = Listen(transport);
        var (first, second) = (new Recorder(), new Recorder());
        Link.Connect(transport, address, first).Send([1]);
        // Waiting for the message makes sure that the link is open on both sides before the
        // listener stops.
        Next(Next(_accepted).Messages);

        // Listen was the first to call Keep in this test, so entry 0 is the port. Dispose meets it
        // a second time after the test.
        _open[0].Dispose();
        Assert.Contains(Next(first.Ends), new[] { LinkEnd.Closed, LinkEnd.Broken });
        Link.Connect(transport, address, second);
        Assert.Equal(LinkEnd.Unreachable, Next(second.Ends));
    }

    [Fact]
    public void A_UDP_address_that_swallows_everything_is_given_up()
    {
        var client = new Recorder();
        // The socket is bound but nobody reads it, so datagrams vanish without an answer. The link
        // has to give up by itself, within Patience.
        Link.Connect(Transport.Udp, (IPEndPoint)Keep(new UdpClient(AnyPort)).Client.LocalEndPoint!, client);
        Assert.Equal(LinkEnd.Unreachable, Next(client.Ends));
    }

    [Fact]
    public void A_TCP_frame_that_claims_too_much_ends_its_link()
    {
        using var raw = new TcpClient();
        raw.Connect(Listen(Transport.Tcp));
        // Nothing follows these five bytes and the socket stays open, so the end can only come
        // from what they claim, not from a hang-up.
        raw.GetStream().Write([0xB0, 0xFF, 0xFF, 0xFF, 0x7F]);
        Assert.Equal(LinkEnd.Broken, Next(Next(_accepted).Ends));
    }

    [Fact]
    public void Noise_on_the_UDP_port_disturbs_no_link()
    {
        var address = Listen(Transport.Udp);
        var link = Link.Connect(Transport.Udp, address, new Recorder());
        var server = Next(_accepted);

        using var stranger = new UdpClient();
        var random = new Random(5);
        for (int i = 0; i < 500; i++)
        {
            // Lengths run from 1 to 39 and the first byte from 0xA0 to 0xA9, as the upper bound of
            // Next is exclusive. The fixed seed gives the same noise on every run.
            var noise = new byte[random.Next(1, 40)];
            random.NextBytes(noise);
            noise[0] = (byte)random.Next(0xA0, 0xAA);
            stranger.Send(noise, address);
        }

        // The link was opened before the noise, so this shows that it still carries messages and
        // was not ended.
        link.Send([7]);
        Assert.Equal([7], Next(server.Messages));
        Assert.Empty(server.Ends);
    }

    [Theory]
    [InlineData(Transport.Udp)]
    [InlineData(Transport.Tcp)]
    public void A_handler_that_throws_is_reported_and_the_listener_serves_on(Transport transport)
    {
        var faults = new BlockingCollection<Exception>();
        var address = Listen(transport, faults.Add);
        var (faulty, sound) = (Link.Connect(transport, address, new Recorder()), new Recorder());
        faulty.Send([.. Recorder.Poison]);
        // Waiting for the fault also fixes the order: the faulty link opened before the sound one
        // is made, so the first recorder taken below is the faulty one and the second is the sound
        // one.
        Assert.Equal("poisoned", Next(faults).Message);

        Link.Connect(transport, address, sound).Send([7]);
        Next(_accepted);
        Assert.Equal([7], Next(Next(_accepted).Messages));
    }

    [Fact]
    public void One_UDP_socket_opens_only_a_few_sessions_and_the_rest_are_reset()
    {
        var address = Listen(Transport.Udp);
        using var flooder = new UdpClient(AnyPort);
        var buffer = new byte[Datagram.HeaderBytes];
        // All 50 sessions come from one socket and differ only in their number, so the limit per
        // socket is what decides.
        for (uint session = 1; session <= 50; session++)
        {
            new Datagram(DatagramKind.Hello, session, 0).WriteTo(buffer);
            flooder.Send(buffer, address);
        }

        // Receive blocks until a datagram comes, so this needs an answer to every Hello. The
        // answers are only counted by kind, so their order doesn't matter.
        var answers = Enumerable
            .Range(0, 50)
            .Select(_ =>
            {
                IPEndPoint? from = null;
                Datagram.TryRead(flooder.Receive(ref from), out var answer);
                return answer.Kind;
            })
            .ToList();
        Assert.Equal(UdpPort.MaxSessionsPerSocket, answers.Count(kind => kind == DatagramKind.Welcome));
        Assert.Equal(50 - UdpPort.MaxSessionsPerSocket, answers.Count(kind => kind == DatagramKind.Reset));

        // Each welcomed session also put a recorder in _accepted. They are taken out first, so
        // that the next one belongs to the new link, which has a socket of its own and is not held
        // to the flooder's limit.
        for (var flooded = 0; flooded < UdpPort.MaxSessionsPerSocket; flooded++)
            Next(_accepted);
        Link.Connect(Transport.Udp, address, new Recorder()).Send([3]);
        Assert.Equal([3], Next(Next(_accepted).Messages));
    }

    [Fact]
    public void A_full_TCP_port_hangs_up_on_newcomers_and_a_dropped_link_makes_room_at_once()
    {
        ILinkHandler Accept() => new Recorder(_accepted);
        var address = new IPEndPoint(IPAddress.Loopback, Keep(TcpPort.Listen(AnyPort, Accept, maxLinks: 2)).Number);
        // Each link is awaited before the next is opened, so both places are taken when the third
        // client calls.
        var (first, second) = (Next(Open(new Recorder())), Next(Open(new Recorder())));

        var turnedAway = new Recorder();
        Open(turnedAway);
        Assert.Contains(Next(turnedAway.Ends), new[] { LinkEnd.Closed, LinkEnd.Broken });
        Assert.Empty(_accepted);

        // The other side of a dropped link is still there and silent, so only letting go of the socket ends it.
        first.Link.Drop();
        Assert.Equal(LinkEnd.Closed, Next(first.Ends));

        // The port counts the link out just after its end is told, so a newcomer at that moment may find it full still.
        for (var tries = 1; !Open(new Recorder()).TryTake(out _, TimeSpan.FromSeconds(1)); tries++)
            Assert.InRange(tries, 1, 30);
        Assert.Empty(second.Ends);

        // Returns the shared queue, not one for this client: the caller takes the server side from
        // it, or finds that none came.
        BlockingCollection<Recorder> Open(Recorder client)
        {
            Link.Connect(Transport.Tcp, address, client);
            return _accepted;
        }
    }

    [Fact]
    public void A_receiver_holds_neither_pieces_far_ahead_nor_an_endless_message()
    {
        var window = new ReceiveWindow();
        var body = new byte[Datagram.MaxBodyBytes];
        // Numbers start at 0, so the last one that fits is Size - 1 and Size itself is refused.
        Assert.False(window.Add(new Datagram(DatagramKind.Piece, 0, SendWindow.Size, body)));

        // The bound is inclusive, so the pieces add up to just more than the limit. With a limit
        // of 10 and bodies of 3, numbers 0 to 3 would bring 12 bytes.
        for (uint number = 0; number <= Link.MaxMessageBytes / body.Length; number++)
        {
            window.Add(new Datagram(DatagramKind.Piece, 0, number, body));
            Assert.False(window.TryTake(out _));
        }
        Assert.Equal(LinkEnd.Broken, window.End);
    }

    /// <summary>
    /// Takes the oldest item, since a BlockingCollection is first in, first out by default; the
    /// order checks rely on that. Throws after Patience instead of hanging.
    /// </summary>
    private static T Next<T>(BlockingCollection<T> items) =>
        items.TryTake(out var item, Patience) ? item : throw new TimeoutException();

    private T Keep<T>(T resource)
        where T : IDisposable
    {
        _open.Add(resource);
        return resource;
    }

    private IPEndPoint Listen(Transport transport, Action<Exception>? onFault = null)
    {
        ILinkHandler Accept() => new Recorder(_accepted);
        int port =
            transport == Transport.Udp
                ? Keep(UdpPort.Listen(AnyPort, Accept, onFault)).Number
                : Keep(TcpPort.Listen(AnyPort, Accept, onFault)).Number;
        return new IPEndPoint(IPAddress.Loopback, port);
    }

    private sealed class Recorder(BlockingCollection<Recorder>? opened = null) : ILinkHandler
    {
        public Link Link { get; private set; } = null!;
        public BlockingCollection<byte[]> Messages { get; } = [];
        public BlockingCollection<LinkEnd> Ends { get; } = [];

        public void OnOpened(Link link)
        {
            // Link is set before the recorder is published, so a test that takes it from the queue
            // can send through it at once.
            Link = link;
            opened?.Add(this);
        }

        /// <summary>A message that makes the handler throw.</summary>
        public static readonly byte[] Poison = [0xDE, 0xAD];

        public void OnMessage(byte[] message)
        {
            // Throws before the message is recorded, so poison never shows up in Messages.
            if (message.AsSpan().SequenceEqual(Poison))
                throw new InvalidOperationException("poisoned");
            Messages.Add(message);
        }

        public void OnEnded(LinkEnd end) => Ends.Add(end);
    }
}
