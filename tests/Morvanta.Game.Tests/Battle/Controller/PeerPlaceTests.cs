/*
 * Checks how a battle takes a position or teleport message from another seat. The test seats a
 * rival, sends one place in its name, lets the mobile fall, and then looks at where it rests and
 * whether the turn can end. A place above the map's 40 units must leave the rival at x 0, where it
 * was seated.
 */
using Morvanta.Game.Net;
using static Morvanta.Game.Net.GPacketUDP.eProtocol;

namespace Morvanta.Game.Tests;

/// <summary>Where another seat says that its mobile stands, on a map of 48 by 40 units whose ground is at 0.</summary>
public sealed class PeerPlaceTests : BattlefieldTest
{
    private const int FiveSeconds = 250;

    [Theory]
    [InlineData(UDP_POS, 3, 4, 3)]
    [InlineData(UDP_TELEPORT, -7, 30, -7)]
    [InlineData(UDP_POS, 3, 100_000, 0)]
    [InlineData(UDP_TELEPORT, 3, 214_748, 0)]
    [InlineData(UDP_POS, 3, 41, 0)]
    public void APlaceThatNoFallCouldReachIsDropped_AndTheTurnCanEnd(
        GPacketUDP.eProtocol code,
        float x,
        float y,
        float landsAt
    )
    {
        Seat(Blue);
        // Seated second, the rival has index 1, which the message below names as its sender.
        var rival = Seat(Red);
        Tick(10);

        GPacketUDP.PositionLayout place =
            code == UDP_POS ? new GPacketUDP.SEND_UDP_POS() : new GPacketUDP.UDP_TELEPORT();
        (place.PnPosX, place.PnPosY) = (x, y);
        Battle.onReceiveUDP(code, from: 1, place.Encode());
        // Long enough for a fall from the accepted height of 30 to end; a mobile put at 100,000
        // would still be in the air and hold the turn open.
        Tick(FiveSeconds);

        Assert.True(Battle.CheckEndTurn(), $"the rival's mobile is still in the air at {rival.Node.Position}");
        Assert.Equal((landsAt, 0), (MathF.Round(rival.Node.Position.X, 2), MathF.Round(rival.Node.Position.Y, 0)));
    }
}
