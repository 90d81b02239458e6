/*
 * Checks the order in which KRVNetworkManager hands network events to its handlers, and which
 * events it drops. FromSeat and FromPlugin feed OnEvent as the network would, Listen installs
 * handlers that note each delivery in _delivered, and Tick lets waiting events through. An event
 * may wait for three reasons: no handler is set, its seat is held, or the screen's HoldBack
 * refuses it. Setting the handlers is itself part of the behaviour, because Listen also ends
 * holds.
 */
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Protocol;
using static Morvanta.Game.Net.GPacketUDP;

namespace Morvanta.Game.Tests;

/// <summary>Seat 0 is actor 1's and seat 1 is actor 2's.</summary>
public class DispatchTests : TableTest
{
    private readonly List<string> _delivered = [];

    public DispatchTests()
    {
        DataManager.ROOM.addPlayer(0).PnActorNr = 1;
        DataManager.ROOM.addPlayer(1).PnActorNr = 2;
    }

    private static KRVNetworkManager Network => KRVNetworkManager.Instance;

    [Fact]
    public void Events_wait_for_a_handler_and_then_come_oldest_first_but_a_new_one_overtakes_them()
    {
        // OnEvent returns false when the event has to wait. The ticks below pass without a handler
        // and must not lose what is queued.
        Assert.False(FromSeat(1, new UDP_LOADED()));
        Assert.False(FromPlugin(28));
        Assert.True(FromPlugin(151));
        FromSeat(0, new SEND_UDP_JUMP());
        Tick(2);

        Listen();
        Network.CallbackReceiveTunnel += (_, seat, _) => _delivered.Add($"also {seat}");
        // A handler is now set, so this event is delivered on arrival, before the tick that
        // releases the three older ones.
        FromPlugin(29);
        Tick();
        Assert.Equal(
            ["NTF_PLAY_START", "UDP_LOADED 1", "also 1", "NTF_START_POSITION", "UDP_JUMP 0", "also 0"],
            _delivered
        );
    }

    [Fact]
    public void A_held_seats_packets_wait_in_order_and_hold_back_the_queue_but_its_syncs_and_blasts_pass()
    {
        Listen();
        var onGame = Network.OnReceiveGame;
        // Holds add up: after two of them the single DelHoldTunnel below still leaves the seat
        // held.
        Network.AddHoldTunnel(1);
        Network.AddHoldTunnel(1);
        FromSeat(1, new SEND_UDP_MOVE());
        // Without a game handler this event goes into the queue, where it lands between the seat's
        // move and its end of turn and must keep that place.
        Network.OnReceiveGame = null;
        FromPlugin(32);
        Network.OnReceiveGame = onGame;
        FromSeat(1, new SEND_UDP_ENDTURN());
        FromSeat(1, new SEND_UDP_SYNC());
        FromSeat(1, new UDP_BOMB(new UDP_BOMB.CValue()));
        FromSeat(0, new SEND_UDP_MOVE());

        Network.DelHoldTunnel(1);
        Tick(2);
        Assert.Equal(["UDP_SYNC 1", "UDP_BOMB 1", "UDP_MOVE 0"], _delivered);
        Assert.Equal(1, Network.GetTunnelCount(1, eProtocol.UDP_MOVE));

        // Setting the handlers anew drops the remaining hold, and the next tick delivers
        // everything in order of arrival.
        Listen();
        Tick();
        Assert.Equal(["UDP_MOVE 1", "PLAY_TURN_END", "UDP_ENDTURN 1"], _delivered[3..]);
    }

    [Fact]
    public void What_the_screen_holds_back_waits_blasts_too_and_comes_in_order_ahead_of_anything_newer()
    {
        Listen();
        var isEarly = true;
        Network.HoldBack = (_, seat) => isEarly && seat == 1;
        FromSeat(1, new UDP_FIRE());
        FromSeat(1, new UDP_BOMB(new UDP_BOMB.CValue()));
        FromSeat(0, new SEND_UDP_MOVE());
        Tick(2);
        Assert.Equal(["UDP_MOVE 0"], _delivered);

        isEarly = false;
        // Delivers what HoldBack no longer refuses without waiting for a tick, so the end of turn
        // sent next cannot get ahead of the older packets.
        Network.PassWaiting();
        FromSeat(1, new SEND_UDP_ENDTURN());
        Assert.Equal(["UDP_FIRE 1", "UDP_BOMB 1", "UDP_ENDTURN 1"], _delivered[1..]);

        Network.HoldBack = (_, _) => true;
        // Installing handlers also clears HoldBack, so the jump arrives at once although the rule
        // just set refuses everything.
        Listen();
        FromSeat(1, new SEND_UDP_JUMP());
        Assert.Equal("UDP_JUMP 1", _delivered[^1]);
    }

    [Fact]
    public void Nobody_can_speak_for_another_seat_or_for_the_plug_in()
    {
        // This jump comes in before actor 2 is given a further seat and waits for a handler; by
        // the time it is delivered the seat is known.
        FromSeat(2, new SEND_UDP_JUMP(), sender: 2);
        DataManager.ROOM.addPlayerSub(1).PnActorNr = 2;
        Listen();
        // The next four are dropped: another actor's seat, a seat nobody has, and two plug-in
        // events that come from a player rather than from sender 0.
        FromSeat(0, new SEND_UDP_TURN(), sender: 2);
        FromSeat(40, new SEND_UDP_TURN(), sender: 2);
        Network.OnEvent(40, [0], sender: 2);
        Network.OnEvent(140, [0xD8, 0x07, 1], sender: 1);
        Tick(2);
        Assert.Equal(["UDP_JUMP 2"], _delivered);
    }

    [Fact]
    public void A_malformed_packet_costs_only_itself_and_is_the_senders_fault_but_a_failing_handler_is_ours()
    {
        // Both packets end too early after the seat byte. They must neither raise an error nor
        // block the valid packet behind them.
        Network.OnEvent(150, [1, 0x0C], sender: 2);
        Network.OnEvent(150, [1, 0x0C, 0x80], sender: 2);
        FromSeat(1, new UDP_GAMELOAD { PnProgress = 40 });
        Network.OnReceiveTunnel = (_, _, bytes) => new UDP_GAMELOAD().parsing(bytes);
        Tick(2);
        Assert.Equal(40, DataManager.ROOM.getPlayer(1)!.PnLoadingProgress);

        // An exception from the handler itself is reported as an error, and the packet that caused
        // it is not delivered again: only the later plug-in event reaches the new handler.
        Network.OnReceiveTunnel = (_, _, _) => throw new InvalidOperationException("a slip of ours");
        FromSeat(1, new UDP_GAMELOAD { PnProgress = 50 });
        ExpectError("a slip of ours");

        FromPlugin(28);
        Listen();
        Tick();
        Assert.Equal(["NTF_START_POSITION"], _delivered);
    }

    [Fact]
    public void A_handler_that_tunnels_gets_its_own_packet_at_once_and_then_still_knows_the_first_sender()
    {
        // Sending from inside the handler calls the handler again before the outer call goes on,
        // so the sync is noted first. PnFrom must then be back at 1 for the fire packet.
        Network.OnReceiveTunnel = (code, _, _) =>
        {
            if (code == eProtocol.UDP_FIRE)
                Network.sendTunnel(new SEND_UDP_SYNC());
            _delivered.Add($"{code} {Network.PnFrom}");
        };
        FromSeat(1, new UDP_FIRE());
        Assert.Equal(["UDP_SYNC 0", "UDP_FIRE 1"], _delivered);
    }

    private static bool FromPlugin(byte code) => Network.OnEvent(code, null, sender: 0);

    /// <summary>
    /// A tunnelled packet is event 150 with the seat as its first byte. By default the sender is
    /// seat + 1, which matches the actors set in the constructor; pass a sender to pose as someone
    /// else.
    /// </summary>
    private static bool FromSeat(byte seat, CGProtocolUDP packet, int? sender = null) =>
        Network.OnEvent(150, [seat, .. packet.Encode()], sender ?? seat + 1);

    private void Listen()
    {
        Network.OnReceiveGame = (code, _) => _delivered.Add($"{code}");
        Network.OnReceiveTunnel = (code, seat, _) => _delivered.Add($"{code} {seat}");
    }
}
