using static Morvanta.Game.Net.GPacketUDP;
using static Morvanta.Game.Net.GPacketUDP.eProtocol;

namespace Morvanta.Game.Battle;

// Where the mobiles came to rest after a shot. Every client lets them fall and slide by itself, and a mobile on a crater's
// edge can settle a little apart on two of them, so each owner tells the others where its mobiles lie.
public partial class UI_InGameBase
{
    /// <summary>How long the turn's player waits to hear where the others' mobiles came to rest.</summary>
    private const float RestingPlacePatience = 3;

    /// <summary>The seats whose resting place has been heard in this turn.</summary>
    private readonly HashSet<int> m_rested_seats = [];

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

    private void NoteRestingPlace(GMobile mobile)
    {
        if (!IsRealTime && mobile != TurnMobile)
            m_rested_seats.Add(mobile.PnSlotIndex);
    }

    /// <summary>
    /// Before its player ends the turn, waits to hear where the others' living mobiles came to rest, and lets them get
    /// there: a mobile that lies on a box on its owner's screen takes it here, too, and the mines that its owner saw it
    /// touch on the way were set off before, so both count before the turn's end.
    /// </summary>
    private IEnumerator<Wait> IWaitForOthersToRest()
    {
        if (IsStandAlone || IsRealTime)
            yield break;

        bool IsUnheard(GMobile mobile) =>
            !IsMine(mobile)
            && !mobile.PMobileInfo.IsDead
            && Room.getPlayer(mobile.PnSlotIndex, occupiedOnly: true) is not null
            && !m_rested_seats.Contains(mobile.PnSlotIndex);

        float waited = 0;
        while (SeatMobiles.Any(IsUnheard) && waited < RestingPlacePatience && !m_IsGameEnd)
        {
            waited += Clock.Step;
            yield return Wait.Frame;
        }
        if (waited == 0)
            yield break;

        // The places go into the mobiles' move queues, which play them over the next frames.
        yield return Wait.Seconds(0.25f);
        while (!CheckEndTurn())
            yield return Wait.Frame;
    }
}
