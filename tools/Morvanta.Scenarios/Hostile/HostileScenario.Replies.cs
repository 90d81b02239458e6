using System.Diagnostics;
using System.Net;
using Morvanta.Protocol;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Scenarios;

public sealed partial class HostileScenario
{
    private const int NoticesPerVisit = 25;

    /// <summary>Of the replies, those that the game server's answers bring; the rest are room and chat notices.</summary>
    private const int BentAnswers = 200;

    /// <summary>A player whose answers are bent clicks about at most this long before enough have come.</summary>
    private const int MostInputsForAnswers = 60_000;

    /// <summary>The same bound in real time, which a busy server's slow replies stretch.</summary>
    private static readonly TimeSpan MostTimeForAnswers = TimeSpan.FromMinutes(3);

    private static async Task<int> AttackReplies(Stage stage)
    {
        var notices = AttackRoomAndChatClients(stage);
        var answers = BendAnswers(stage);
        return await notices + await answers;
    }

    /// <summary>
    /// A player in the lobby, whose game server answers reach it through a <see cref="MutatingServer"/>, clicks about
    /// until enough of them have been bent, and then still finds the way to the lobby, and no error line is written.
    /// </summary>
    private static async Task<int> BendAnswers(Stage stage)
    {
        await using var server = await MutatingServer.Start(stage.Services.Address, Dice(stage, 800), BentAnswers);
        var player = await stage.StartPlayer("Quill", new ClientOptions { Server = server.Address });
        await player.Run(driver => driver.WaitForLobby());

        // A bent answer can name a row, a text or an item type that the sheets do not have, which the game reports as the
        // content fault that it would be, and then passes over. Its mobile reaches the battle of whoever is matched
        // with this player, whose game then misses that mobile's picture.
        stage.AllowError("getSheetData");
        stage.AllowError("There is no text");
        stage.AllowError("Fail Load: mobile_");
        stage.AllowError("없는 타입");
        server.IsBending = true;
        var patience = Stopwatch.StartNew();
        for (var batch = 0; server.Bent < BentAnswers; batch++)
        {
            Check.That(
                batch * InputsPerScript < MostInputsForAnswers || patience.Elapsed < MostTimeForAnswers,
                $"only {server.Bent} answers were bent"
            );
            var seed = HashCode.Combine(stage.Seed, 900, batch);
            await player.Run(driver => Flail(driver, seed, InputsPerScript));
        }
        server.IsBending = false;
        await player.Run(async driver =>
        {
            await FindTheLobby(driver);
            await driver.Picture("lobby-after-bent-answers");
        });
        return server.Bent;
    }

    /// <summary>
    /// A false room service and a false chat service answer the clients that the game uses with notices cut short, bent
    /// and out of turn. A client may give up on the connection, but never throws, and it always reads as a sane state.
    /// </summary>
    private static Task<int> AttackRoomAndChatClients(Stage stage) =>
        Task.Run(async () =>
        {
            var dice = Dice(stage, 700);
            var sent = new Counter();
            using var port = TcpPort.Listen(new IPEndPoint(IPAddress.Loopback, 0), () => new FalseService(dice, sent));
            var address = new ServiceAddress(Transport.Tcp, $"127.0.0.1:{port.Number}");
            for (var visit = 0; Volatile.Read(ref sent.Value) < Replies - BentAnswers; visit++)
            {
                var isChat = visit % 3 == 2;
                var listener = new Listener();
                ServiceClient client = isChat ? new ChatClient(listener) : new RoomClient { Listener = listener };
                listener.Room = client as RoomClient;
                client.Connect(address, new(isChat ? ApplicationIds.Chat : ApplicationIds.Rooms, "1.0.0", "u1"));
                var clock = Stopwatch.StartNew();
                while (clock.ElapsedMilliseconds < 150 && !listener.HasEnded)
                {
                    client.Service();
                    Look(client);
                    await Task.Delay(2);
                }
                client.Disconnect();
                client.Service();
            }
            return Volatile.Read(ref sent.Value);
        });

    /// <summary>Reads what a screen would read of a client.</summary>
    private static void Look(ServiceClient client)
    {
        if (client is RoomClient room)
        {
            _ = (room.IsMaster, room.InRoom, room.State, room.LocalPlayer.ActorNumber);
            if (room.CurrentRoom is { } view)
                _ = (view.Master, view.PlayerCount, view.Players.Select(player => player.Properties.Count).Sum());
        }
        else if (client is ChatClient chat)
            _ = (chat.CanChat, chat.PublicChannels.Count, chat.PrivateChannels.Count);
    }

    private sealed class Listener : IRoomListener, IChatListener
    {
        public RoomClient? Room { get; set; }

        public bool HasEnded { get; private set; }

        void IRoomListener.OnConnectedToMaster() => Room!.JoinOrCreateRoom("x", new RoomOptions());

        void IRoomListener.OnDisconnected(DisconnectCause cause) => HasEnded = true;

        void IChatListener.OnDisconnected() => HasEnded = true;
    }

    /// <summary>Answers one link: a room service that lets the client in, or a chat service, each with bad news mixed in.</summary>
    private sealed class FalseService : ILinkHandler
    {
        private readonly Random _dice;
        private readonly Counter _sent;
        private Link _link = null!;
        private bool _isChat;

        public FalseService(Random dice, Counter sent) => (_dice, _sent) = (dice, sent);

        public void OnOpened(Link link) => _link = link;

        public void OnMessage(byte[] message)
        {
            lock (_dice)
            {
                var wire = new WireReader(message);
                switch (wire.Byte())
                {
                    case (byte)Handshake.SignIn:
                        _isChat = wire.Text() == ApplicationIds.Chat;
                        if (_isChat)
                            Send(
                                new WireWriter(ChatNotice.SignedIn),
                                Enumerable.Range(0, NoticesPerVisit).Select(_ => ChatNoticeOf(_dice))
                            );
                        else
                            Send(
                                new WireWriter(RoomNotice.SignedIn).Table(new Dictionary<string, object>()),
                                [new WireWriter(RoomNotice.AtMaster)]
                            );
                        break;
                    case (byte)RoomRequest.EnterRoom when !_isChat:
                        Send(Entered(_dice), Enumerable.Range(0, NoticesPerVisit).Select(_ => RoomNoticeOf(_dice)));
                        break;
                }
            }
        }

        public void OnEnded(LinkEnd end) { }

        private void Send(WireWriter first, IEnumerable<WireWriter> rest)
        {
            foreach (var notice in rest.Prepend(first))
            {
                if (_sent.Value >= Replies - BentAnswers)
                    return;
                var bytes = notice.ToBytes();
                _link.Send(_dice.Next(4) == 0 ? Mutate(_dice, bytes) : bytes);
                Interlocked.Increment(ref _sent.Value);
            }
        }
    }

    /// <summary>A count that the handlers add to on the links' threads.</summary>
    private sealed class Counter
    {
        public int Value;
    }

    private static WireWriter Entered(Random dice)
    {
        var players = Enumerable.Range(1, dice.Next(0, 4)).Select(actor => PlayerOf(dice, actor)).ToList();
        return new RoomView("x", dice.Next(-1, 3), (byte)dice.Next(3), [], players).Write(
            new WireWriter(RoomNotice.RoomEntered).Flag(dice.Next(2) == 0).Int(dice.Next(-1, 4))
        );
    }

    private static RoomPlayer PlayerOf(Random dice, int actor) =>
        new(actor, Pick(dice, Nasty), Pick(dice, Nasty), new() { [(ePlayer)dice.Next(30)] = (byte)dice.Next(256) });

    private static WireWriter RoomNoticeOf(Random dice)
    {
        var notice = (RoomNotice)dice.Next(0, 16);
        var wire = new WireWriter(notice);
        return notice switch
        {
            RoomNotice.SignedIn => wire.Table(new Dictionary<string, object> { [Pick(dice, Nasty)] = dice.Next() }),
            RoomNotice.LobbyJoined => wire.Text(Pick(dice, Nasty)),
            RoomNotice.RoomList => wire.Int(dice.Next(-1, 3)).Rest(Noise(dice, dice.Next(20))),
            RoomNotice.FriendList => wire.Texts([Pick(dice, Nasty)]),
            RoomNotice.RoomEntered => Entered(dice),
            RoomNotice.EntryRefused => wire.Byte((byte)dice.Next(5)).Byte((byte)dice.Next(9)),
            RoomNotice.PlayerEntered => PlayerOf(dice, dice.Next(-1, 6)).Write(wire),
            RoomNotice.PlayerLeft => wire.Int(dice.Next(-1, 6)),
            RoomNotice.RoomChanged => wire.Table(
                new Dictionary<string, object> { [Pick(dice, Nasty)] = Pick(dice, Nasty) }
            ),
            RoomNotice.PlayerChanged => wire.Int(dice.Next(-1, 6))
                .Table(new PlayerProperties { [(ePlayer)dice.Next(40)] = Pick<object>(dice, [(byte)1, 9, true, "x"]) }),
            RoomNotice.Event => wire.Byte((byte)dice.Next(256)).Int(dice.Next(-1, 6)).Rest(Noise(dice, dice.Next(40))),
            _ => wire,
        };
    }

    private static WireWriter ChatNoticeOf(Random dice)
    {
        var notice = (ChatNotice)dice.Next(0, 9);
        var wire = new WireWriter(notice);
        return notice switch
        {
            ChatNotice.Subscribed => wire.Text(Pick(dice, Channels)).Flag(dice.Next(2) == 0),
            ChatNotice.Unsubscribed => wire.Text(Pick(dice, Channels)),
            ChatNotice.Attendance => wire.Text(Pick(dice, Channels)).Text(Pick(dice, Nasty)).Flag(dice.Next(2) == 0),
            ChatNotice.Public => wire.Text(Pick(dice, Channels)).Text(Pick(dice, Nasty)).Text(Pick(dice, Nasty)),
            ChatNotice.Private => wire.Text(Pick(dice, Nasty))
                .Text(Pick(dice, Nasty))
                .Table(new Dictionary<string, object> { ["c"] = Pick(dice, Nasty) }),
            ChatNotice.Status => wire.Text(Pick(dice, Nasty)).Int(dice.Next()),
            _ => wire,
        };
    }
}
