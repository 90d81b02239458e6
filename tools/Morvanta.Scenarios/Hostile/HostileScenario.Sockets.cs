using System.Net;
using System.Net.Sockets;
using Morvanta.Protocol;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Scenarios;

public sealed partial class HostileScenario
{
    /// <summary>Torn frames, and as many stray datagrams.</summary>
    private const int GarbleEach = 500;

    private static readonly string[] RoomNames =
    [
        Victim.Room,
        "",
        "plaza ",
        "Plaza",
        "a",
        "mode_x",
        new string('r', 300),
    ];
    private static readonly string[] Channels = [Victim.Channel, "", "guild_", "guild_1", "guild_-1", "world2"];

    /// <summary>Room and chat requests, well-formed, mutated and made up, from attackers signed in as themselves.</summary>
    private static async Task<int> AttackSockets(Stage stage, Victim victim, CommandClient[] attackers)
    {
        var sockets = stage.Services.Sockets;
        var tcp = new IPEndPoint(IPAddress.Loopback, sockets.TcpPortNumber);
        var udp = new IPEndPoint(IPAddress.Loopback, sockets.UdpPortNumber);
        var rooms = attackers.Select(
            (attacker, n) =>
                Flood(
                    Dice(stage, 200 + n),
                    tcp,
                    udp,
                    attacker.UserId,
                    (RoomMessages - 2 * GarbleEach) / Attackers,
                    isChat: false,
                    victim
                )
        );
        var chats = attackers.Select(
            (attacker, n) =>
                Flood(Dice(stage, 300 + n), tcp, udp, attacker.UserId, ChatMessages / Attackers, isChat: true, victim)
        );
        var counts = await Task.WhenAll([.. rooms, .. chats, Garble(Dice(stage, 400), tcp, udp)]);
        return counts.Sum();
    }

    /// <summary>Connection after connection, each signed in and then fed a few requests until the service drops it.</summary>
    private static Task<int> Flood(
        Random dice,
        IPEndPoint tcp,
        IPEndPoint udp,
        string attacker,
        int quota,
        bool isChat,
        Victim victim
    ) =>
        Task.Run(async () =>
        {
            var sent = 0;
            while (sent < quota)
            {
                var transport = dice.Next(4) == 0 ? Transport.Udp : Transport.Tcp;
                var application =
                    isChat ? ApplicationIds.Chat
                    : dice.Next(5) == 0 ? ApplicationIds.Party
                    : ApplicationIds.Rooms;
                var user = application == ApplicationIds.Party ? attacker + ApplicationIds.PartyUserSuffix : attacker;
                var burst = Math.Min(quota - sent, dice.Next(1, 40));
                var messages = new List<byte[]>();
                for (var i = 0; i < burst; i++)
                {
                    var message = isChat ? ChatRequestOf(dice, victim) : RoomRequestOf(dice, victim);
                    messages.Add(dice.Next(4) == 0 ? Mutate(dice, message) : message);
                }
                var signIn = new WireWriter(Handshake.SignIn).Text(application).Text("1.0.0").Text(user).ToBytes();
                await Visit(
                    transport == Transport.Udp ? udp : tcp,
                    transport,
                    dice.Next(12) == 0 ? Mutate(dice, signIn) : signIn,
                    messages
                );
                sent += burst;
            }
            return sent;
        });

    /// <summary>Opens a link, sends it all, and stays long enough to hear the service's answers or its goodbye.</summary>
    private static async Task Visit(IPEndPoint at, Transport transport, byte[] signIn, List<byte[]> messages)
    {
        var visit = new Visitor();
        var link = Link.Connect(transport, at, visit);
        try
        {
            Check.That(await visit.Opened.Task.WaitAsync(TimeSpan.FromSeconds(10)), "the services take a connection");
            link.Send(signIn);
            foreach (var message in messages)
                link.Send(message);
            await Task.WhenAny(visit.Ended.Task, Task.Delay(40));
        }
        finally
        {
            link.Close();
        }
    }

    private sealed class Visitor : ILinkHandler
    {
        public TaskCompletionSource<bool> Opened { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public TaskCompletionSource<LinkEnd> Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void OnOpened(Link link) => Opened.TrySetResult(true);

        public void OnMessage(byte[] message) { }

        public void OnEnded(LinkEnd end)
        {
            Opened.TrySetResult(false);
            Ended.TrySetResult(end);
        }
    }

    private static byte[] RoomRequestOf(Random dice, Victim victim)
    {
        // Mostly the fields that the request asks for, so that the service gets past reading them.
        var kind = (RoomRequest)dice.Next(0, 10);
        var wire = new WireWriter(kind);
        var shape =
            dice.Next(5) == 0
                ? dice.Next(9)
                : kind switch
                {
                    RoomRequest.SetNickname => 0,
                    RoomRequest.JoinLobby => 1,
                    RoomRequest.FindFriends => 2,
                    RoomRequest.EnterRoom => 3,
                    RoomRequest.SetProperties => 4,
                    RoomRequest.RaiseEvent => 5,
                    _ => dice.Next(6, 9),
                };
        switch (shape)
        {
            case 0:
                wire.Text(Pick(dice, Nasty));
                break;
            case 1:
                wire.Text(Pick(dice, RoomNames));
                break;
            case 2:
                wire.Texts([victim.UserId, Pick(dice, Nasty), victim.WatcherId]);
                break;
            case 3:
                // Half of the attackers make for the victim's room, as a player who knows its name would.
                var toVictim = dice.Next(2) == 0;
                var options = toVictim
                    ? new RoomOptions()
                    : new RoomOptions
                    {
                        MaxPlayers = (byte)dice.Next(4),
                        Plugin = Pick(dice, ["", RoomWire.BattlePlugin, RoomWire.MatchingPlugin, "x"]),
                        IsOpen = dice.Next(2) == 0,
                        Lobby = Pick(dice, Nasty),
                        Properties = new() { [Pick(dice, Nasty)] = Pick(dice, Nasty) },
                        ListedKeys = [Pick(dice, Nasty)],
                    };
                options.Write(
                    wire.Byte((byte)(toVictim ? EntryMode.JoinOrCreate : (EntryMode)dice.Next(5)))
                        .Text(toVictim ? Victim.Room : Pick(dice, RoomNames))
                        .Int(toVictim ? 0 : dice.Next(-1, 3))
                        .Texts(toVictim || dice.Next(2) == 0 ? [] : [victim.UserId])
                );
                break;
            case 4:
                wire.Table(
                    new PlayerProperties
                    {
                        [(ePlayer)dice.Next(40)] = Pick<object>(dice, [(byte)1, 7, (short)-1, true, Pick(dice, Nasty)]),
                        [ePlayer.Skin_Mobile] = (byte)dice.Next(256),
                    }
                );
                break;
            case 5:
                // Only the tunnel reaches other players; the rest is for a plug-in, which this room has not.
                wire.Byte(dice.Next(2) == 0 ? (byte)GPacketGame.eProtocol.TUNNEL : (byte)dice.Next(256))
                    .List<int>(
                        dice.Next(3) switch
                        {
                            0 => [],
                            1 => [RoomWire.PluginActor],
                            _ => [dice.Next(-1, 5), int.MaxValue],
                        },
                        (w, actor) => w.Int(actor)
                    )
                    .Rest(Noise(dice, dice.Next(0, 600)));
                break;
            case 6:
                wire.Int(dice.Next()).Int(-1);
                break;
            case 7:
                wire.Rest(Noise(dice, dice.Next(0, 64)));
                break;
        }
        return wire.ToBytes();
    }

    private static byte[] ChatRequestOf(Random dice, Victim victim)
    {
        var kind = (ChatRequest)dice.Next(0, 9);
        var wire = new WireWriter(kind);
        var shape =
            dice.Next(5) == 0
                ? dice.Next(7)
                : kind switch
                {
                    ChatRequest.Subscribe or ChatRequest.Unsubscribe => 0,
                    ChatRequest.Publish => 1,
                    ChatRequest.SendPrivate => 2,
                    ChatRequest.AddFriends or ChatRequest.RemoveFriends => 3,
                    ChatRequest.SetStatus => 4,
                    _ => dice.Next(5, 7),
                };
        switch (shape)
        {
            case 0:
                wire.Texts([.. Enumerable.Range(0, dice.Next(40)).Select(_ => Pick(dice, Channels))]);
                break;
            case 1:
                wire.Text(Pick(dice, Channels)).Text(dice.Next(10) == 0 ? new string('x', 15_000) : Pick(dice, Nasty));
                break;
            case 2:
                wire.Text(Pick(dice, [victim.UserId, victim.WatcherId, Pick(dice, Nasty)]))
                    .Table(
                        new Dictionary<string, object> { ["c"] = Pick(dice, Nasty), [Pick(dice, Nasty)] = dice.Next() }
                    );
                break;
            case 3:
                wire.Texts([victim.UserId, Pick(dice, Nasty)]);
                break;
            case 4:
                wire.Int(dice.Next(int.MinValue, int.MaxValue));
                break;
            case 5:
                wire.Rest(Noise(dice, dice.Next(0, 64)));
                break;
        }
        return wire.ToBytes();
    }

    /// <summary>Below the links: torn frames, false lengths and stray datagrams, counted among the room messages.</summary>
    private static async Task<int> Garble(Random dice, IPEndPoint tcp, IPEndPoint udp)
    {
        using var datagrams = new UdpClient(AddressFamily.InterNetwork);
        for (var i = 0; i < GarbleEach; i++)
        {
            await datagrams.SendAsync(Noise(dice, dice.Next(0, 1400)), udp);
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(tcp);
            byte[] frame = dice.Next(3) switch
            {
                0 => [0xB0, .. BitConverter.GetBytes(dice.Next()), .. Noise(dice, dice.Next(0, 100))],
                1 => [0xB0, 0xFF, 0xFF, 0xFF, 0x7F],
                _ => Noise(dice, dice.Next(1, 300)),
            };
            await socket.SendAsync(frame);
            socket.Shutdown(SocketShutdown.Both);
        }
        return 2 * GarbleEach;
    }
}
