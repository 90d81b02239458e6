/*
 * Runs the game's room connection against real services and checks what the player ends up with: a
 * transport, a room, a reconnect or a box that logs out. Connecting tries UDP first and then TCP,
 * and the constructor gathers the causes of any disconnects that get reported. SitDown puts the
 * local player in slot 1 beside a bot in slot 0 for the tests of seats and tunnelled packets.
 * Tunnelled packets loop back to the sender at once, while those of others wait in a queue for
 * ticks and a handler.
 */
using System.Net;
using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Platform;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Tests;

public class RoomConnectionTests : RoomTest
{
    /// <summary>Nothing listens on this port, and no test is ever given it.</summary>
    private const string DeadAddress = "127.0.0.1:9";

    private readonly List<DisconnectCause> _causes = [];

    /// <summary>
    /// Subscribed before any test connects, so a test can demand that no cause was reported, or
    /// just one.
    /// </summary>
    public RoomConnectionTests() => Network.OnADisconnected += _causes.Add;

    private static RoomClient Client => RoomClient.Shared;

    [Theory]
    [InlineData(DeadAddress)]
    [InlineData("")]
    public void Without_UDP_rooms_and_chat_go_over_TCP_silently_and_the_next_connection_tries_UDP_again(
        string udpAddress
    )
    {
        GameConfig.ServerInfo.SocketURL = udpAddress;
        Connect();
        TickUntil(() => KRVChattingManager.Instance.Client.CanChat);
        Assert.Equal((Transport.Tcp, "ann", "Annie"), (Client.Address!.Transport, Client.UserId, Client.Nickname));
        Assert.Empty(_causes);
        Assert.Null(Box);

        Network.DisConnect();
        GameConfig.ServerInfo.SocketURL = Rig.Address().Address;
        Connect();
        Assert.Equal(Transport.Udp, Client.Address!.Transport);
    }

    [Fact]
    public void Disconnecting_during_the_UDP_attempt_starts_no_other()
    {
        GameConfig.ServerInfo.SocketURL = DeadAddress;
        Network.Connect();
        Network.DisConnect();
        // Gives a TCP attempt set off by the disconnect some ticks in which to show itself.
        Tick(3);
        Assert.Equal([DisconnectCause.OwnRequest], _causes);
        Assert.False(Network.IsConnected() || Box is not null);
    }

    [Fact]
    public void When_both_transports_fail_the_cause_is_shown_and_the_loading_indicator_goes()
    {
        GameConfig.ServerInfo.SocketURL = GameConfig.ServerInfo.SocketTCP = DeadAddress;
        // The indicator has to be up beforehand, or its absence at the end would prove nothing.
        KRVSceneManager.Instance.startLoading();
        Network.Connect();
        AwaitLogOutBox($"lost.\n{Reasons.Of(DisconnectCause.Unreachable)}");
        Assert.False(IsLoadingShown);
    }

    [Fact]
    public void Stopping_the_service_shows_one_box_and_ends_the_chat()
    {
        Connect();
        Rig.Dispose();
        AwaitLogOutBox("lost.\n");
        Assert.False(KRVChattingManager.Instance.Client.IsConnected);
    }

    [Fact]
    public void A_second_sign_in_logs_the_first_out()
    {
        Connect();
        Rig.Bot("ann");
        AwaitLogOutBox("somewhere else");
    }

    [Theory]
    [InlineData(ePlayerStatus.None, null)]
    [InlineData(ePlayerStatus.Banned, "Removed from the room")]
    public void Being_expelled_from_a_seat_without_status_or_a_banned_one_reconnects(
        ePlayerStatus status,
        string? title
    )
    {
        var other = SitDown();
        DataManager.ROOM.getPlayerMy()!.PnReadyStatus = status;
        // A sign-in under the same id expels the player. Unlike in the test above, this leads back
        // to the master server, and only the banned status adds a box.
        Rig.Bot("ann");
        AwaitMaster();
        Assert.Equal(title, Box?.m_text_title.Text);
        other.Until(() => other.Client.IsMaster);
    }

    [Fact]
    public void The_room_record_reads_the_room_and_only_the_own_main_seat_publishes_its_status()
    {
        var other = SitDown();
        var room = DataManager.ROOM;
        Assert.Equal(
            (1, 0, false, GameDefine.eMAPLIST.MAP_PORTCITY),
            (room.PnMySlot, room.PnMasterSlot, room.IsMaster, room.PnPlayStartMap)
        );
        // The sub seat gets slot 2, the first free one, so slots 1 and 2 now both count as the
        // player's own.
        room.addPlayerSub(Client.LocalPlayer, 1);
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(room.IsMySlot));

        // As in the wait for a rematch, where the battle room's record has let go of the room.
        room.IsInRoom = false;
        // The bot's seat and the own sub seat are changed before the main seat, so anything
        // published for them would have been heard by the time the awaited status arrives.
        room.getPlayer(0)!.PnReadyStatus = ePlayerStatus.Banned;
        room.getPlayer(2)!.PnReadyStatus = ePlayerStatus.Setting;
        room.getPlayer(1)!.PnReadyStatus = ePlayerStatus.Wait;
        other.Until(() => other.Heard[^1].Contains("Status"));
        Assert.Equal(["player 2 {Status=1}"], other.Heard.Where(line => line.Contains("Status")));
    }

    [Fact]
    public void Over_a_bad_network_a_tunnelled_packet_goes_to_the_named_seats_only()
    {
        using var relay = new LossyRelay(IPEndPoint.Parse(Rig.Address().Address));
        GameConfig.ServerInfo.SocketURL = $"{relay.Address}";
        var other = SitDown();
        List<byte> looped = [];
        Network.OnReceiveTunnel = (_, _, bytes) => looped.Add(bytes[2]);

        // The local player sits in slot 1 and the bot in slot 0. An empty list addresses everyone
        // and [5, 40] no one present, so packets 0, 1 and 4 loop back here while the bot gets 0, 3
        // and 4.
        int[][] targets =
        [
            [],
            [1],
            [5, 40],
            [0],
            [0, 1],
        ];
        foreach (var (number, seats) in targets.Index())
            Network.sendTunnel(new GPacketUDP.UDP_GIMMICK { PnIndex = (byte)number }, seats);

        Assert.Equal([0, 1, 4], looped);
        // The bot sees the sender's slot 1 in front, then the code 0xC016 low byte first, then the
        // packet's number. Despite the losses, the three must come complete and in order.
        Assert.All(new byte[] { 0, 3, 4 }, number => Assert.Equal([1, 0x16, 0xC0, number], other.Take(150)));
    }

    /// <summary>
    /// As an item that skips the turn ends it from within its own packet's handling, and the end sends the mobile's place
    /// first: the others must hear of the item before the turn's end, or the master may begin the next turn first.
    /// </summary>
    [Fact]
    public void What_a_handler_tunnels_on_its_own_packet_reaches_the_other_seats_in_the_order_it_was_handled_here()
    {
        var other = SitDown();
        List<GPacketUDP.eProtocol> here = [];
        Network.OnReceiveTunnel = (code, _, _) =>
        {
            here.Add(code);
            if (code == GPacketUDP.eProtocol.UDP_ITEM)
            {
                // The position is handled here before this call returns, and its handler sends the
                // angle, so the angle goes out ahead of the turn's end.
                Network.sendTunnel(new GPacketUDP.SEND_UDP_POS());
                Network.sendTunnel(new GPacketUDP.SEND_UDP_ENDTURN { PnDelay = 350 });
            }
            else if (code == GPacketUDP.eProtocol.UDP_POS)
                Network.sendTunnel(new GPacketUDP.SEND_UDP_ANGLE());
        };

        Network.sendTunnel(new GPacketUDP.SEND_UDP_ITEM { PnItemSheetIndex = 7 });
        // The list only sets how many packets to take; the sender's slot byte is skipped to reach
        // the code.
        var there = here.Select(_ => CGProtocolUDP.CodeOf(other.Take(150)[1..])).ToList();
        Assert.Equal(
            [
                GPacketUDP.eProtocol.UDP_ITEM,
                GPacketUDP.eProtocol.UDP_POS,
                GPacketUDP.eProtocol.UDP_ANGLE,
                GPacketUDP.eProtocol.UDP_ENDTURN,
            ],
            here
        );
        Assert.Equal(here, there);
    }

    [Fact]
    public void What_waited_in_a_room_does_not_reach_the_screens_after_leaving_it()
    {
        var other = SitDown();
        other.Client.RaiseEvent(150, [0, 0x0D, 0x80]);
        // No handler is set yet, so the packet sits in the queue. Waiting for the count makes sure
        // there is something to discard when the room is left.
        TickUntil(() => Network.GetTunnelCount(0, GPacketUDP.eProtocol.UDP_LOADED) == 1);

        Client.LeaveRoom();
        int delivered = 0;
        Network.OnReceiveTunnel = (_, _, _) => delivered++;
        AwaitMaster();
        Tick(2);
        Assert.Equal(0, delivered);
    }

    [Fact]
    public void A_plug_in_error_is_shown_once_a_screen_takes_it()
    {
        // Without a game handler the error must wait, with no box shown. Once one is set, the next
        // tick both opens the box and passes the code on.
        Network.OnEvent(140, [0xD8, 0x07, 0], sender: 0);
        Tick(2);
        Assert.Null(Box);

        List<GPacketGame.eProtocol> handled = [];
        Network.OnReceiveGame = (code, _) => handled.Add(code);
        Tick();
        Assert.Contains("stopped answering", Box!.m_text_desc.Text);
        Assert.Equal([GPacketGame.eProtocol.ERROR], handled);
    }

    [Fact]
    public void The_game_answers_the_plug_ins_call_without_any_screen_and_so_outlasts_a_silent_opponent()
    {
        var other = SitDown();
        DataManager.ROOM.getPlayerMy()!.PnReadyStatus = ePlayerStatus.Ready;
        other.Until(() => other.Heard[^1].Contains("Status"));
        other.Set(ePlayer.Status, (byte)ePlayerStatus.Ready);
        other.Send(13);
        Rig.Pass(120);
        other.Client.RaiseEvent(150, [0, 0x09, 0x10]);
        TickUntil(() => Network.GetTunnelCount(0, GPacketUDP.eProtocol.UDP_REMATCHING) == 1);
        Network.sendTunnel(new GPacketUDP.UDP_REMATCHING());
        other.Until(() => other.Events[^1].Code == 150);

        // The bot answers nothing from here on. That the client becomes master shows that the bot
        // lost the room while the client, which set no handler, kept its place.
        Rig.Pass(15);
        TickUntil(() => Client.IsMaster);
        Client.LeaveRoom();
        AwaitMaster();
        Assert.Empty(_causes);
    }

    private void AwaitLogOutBox(string text)
    {
        TickUntil(() => Box is not null);
        // Ticks on after the box appears, so that a second cause or an unwanted reconnect would
        // show up in the checks below.
        Tick(100);
        Assert.Contains(text, Box!.m_text_desc.Text);
        Assert.True(Box.Is_notinclude_allclose);
        Assert.Single(_causes);
        Assert.False(Network.IsConnected());
    }

    /// <summary>Takes slot 1 of a battle room, beside a bot in slot 0.</summary>
    private RoomBot SitDown()
    {
        var options = new RoomOptions
        {
            Plugin = RoomWire.BattlePlugin,
            Properties = { ["2"] = (byte)9, ["3"] = (byte)0 },
        };
        var other = Rig.Bot("bob").Join("duel", options);
        Connect();
        Client.JoinOrCreateRoom("duel", options);
        // The slot arrives as a player property some time after joining, and addPlayer seats no
        // one who lacks it, so the record can be filled only after this wait.
        TickUntil(() => Client.LocalPlayer.Properties.ContainsKey(ePlayer.Slot));
        foreach (var player in Client.CurrentRoom!.Players)
            DataManager.ROOM.addPlayer(player);
        return other;
    }
}
