/*
 * Checks the party client as two peers use it: creating and joining a room, agreeing on readiness,
 * tunnelling packets and reconnecting after a loss. The shared manager is the host, and a second
 * one on its own Node is the guest. Results arrive over later ticks, so a step waits with
 * TickUntil before the next relies on it.
 */
using Morvanta.Game.Net;
using Morvanta.Protocol;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Tests;

public class PartyTests : RoomTest
{
    private static KRVPartyManager Party => KRVPartyManager.Instance;

    [Fact]
    public void Two_party_clients_create_join_get_ready_and_tunnel()
    {
        Assert.False(Party.CreateRoom("party", new RoomOptions()));
        ExpectError("needs the master server");
        var guest = new Node("guest").Add<KRVPartyManager>();
        ConnectParty(Party);
        // The guest needs an id of its own, since a second sign-in under the same id pushes the
        // first one out.
        Network.UserID = "bob";
        ConnectParty(guest);

        Party.CreateRoom("party", new RoomOptions { MaxPlayers = 2 });
        TickUntil(() => Party.InRoom);
        guest.JoinRoom("party", Party.CurrentRoom!.Index);
        TickUntil(() => guest.InRoom && Party.PlayerListOthers.Length == 1);
        Assert.Equal((true, false, "Annie"), (Party.IsMaster, guest.IsMaster, guest.PlayerList[0].Nickname));

        Party.SetStatus(ePlayerStatus.Ready);
        TickUntil(() => Party.GetStatus(Party.LocalPlayer) == ePlayerStatus.Ready);
        Assert.False(Party.CheckPlayerAllReady());
        guest.SetStatus(ePlayerStatus.Ready);
        TickUntil(Party.CheckPlayerAllReady);

        List<string> heard = [];
        PeerPacketHandler Listener(string name) =>
            (_, sender, bytes) =>
            {
                var packet = new GPacketUDP.UDP_MATCH_PARTY_JOIN();
                packet.parsing(bytes);
                heard.Add($"{name} got {packet.PsRoomName} from {sender}");
            };
        guest.OnReceiveTunnel = Listener("guest");
        guest.sendTunnel(new GPacketUDP.UDP_MATCH_PARTY_JOIN { PsRoomName = "arena" });
        TickUntil(() => heard.Count == 1);
        // The host gets its handler only after the guest has heard the packet, so a copy that
        // arrived earlier must have been kept for it. Both lines name actor 2: the guest also
        // hears what it sends.
        Party.OnReceiveTunnel = Listener("host");
        TickUntil(() => heard.Count == 2);
        Assert.Equal(["guest got arena from 2", "host got arena from 2"], heard);
    }

    [Fact]
    public void A_lost_connection_is_tried_again_after_a_second_unless_the_party_was_disconnected()
    {
        ConnectParty(Party);
        // The bot signs in under the party client's id and so ends its connection. After 45 ticks
        // the client must still be offline, as the retry is not yet due.
        Rig.Bot("ann@party", application: ApplicationIds.Party);
        TickUntil(() => !Party.NetworkingClient.IsConnected);
        Tick(45);
        Assert.False(Party.NetworkingClient.IsConnected);
        TickUntil(() => Party.IsConnectedAndReady);

        Rig.Bot("ann@party", application: ApplicationIds.Party);
        TickUntil(() => !Party.NetworkingClient.IsConnected);
        // Called after the loss but before the retry, this must cancel it: 100 ticks later there
        // is neither a connection nor a box.
        Party.DisConnect();
        Tick(100);
        Assert.False(Party.NetworkingClient.IsConnected || Box is not null);
    }

    private static void ConnectParty(KRVPartyManager party)
    {
        party.Connect();
        TickUntil(() => party.IsConnectedAndReady);
    }
}
