using static Morvanta.Game.Net.GPacketUDP;
using static Morvanta.Game.Net.GPacketUDP.eProtocol;

namespace Morvanta.Game.Battle;

// Where the mobiles came to rest after a shot. Every client lets them fall and slide by itself, and a mobile on a crater's
// edge can settle a little apart on two of them, so each owner tells the others where its mobiles lie.
public partial class UI_InGameBase
{
    /// <summary>Sends the resting place of each own living mobile but the turn's, whose place goes with the turn's end.</summary>
    private void SyncRestingPlaces()
    {
        foreach (var mobile in SeatMobiles.Where(IsMine).ToList())
        {
            if (mobile == TurnMobile || mobile.PMobileInfo.IsDead)
                continue;

            var place = mobile.Node.LocalPosition;
            Network.sendTunnel(
                mobile.PnSlotIndex,
                new SEND_UDP_POS
                {
                    PnPosX = place.X,
                    PnPosY = place.Y,
                    PnMobileRotate = mobile.Node.Rotation,
                    PbDirectionRight = !mobile.IsFlip(),
                }
            );
        }
    }

    /// <summary>
    /// A resting place from another seat than the turn's waits while a shot is still settling here: the shot may yet move
    /// that mobile, and the place is where it lay once the shot was over.
    /// </summary>
    private bool IsRestingPlaceTooEarly(GPacketUDP.eProtocol code, int from) =>
        code == UDP_POS && !IsRealTime && m_open_shots.Count > 0 && !HaveOnePlayer(from, PnTurnSlotIndex);
}
