/*
 * Covers the time before a battle: matching, parties, loading, chat and voice. Many of these
 * messages have no fields, so their protocol code is the whole content. Where there are fields,
 * Read takes them in the order that Write added them. The two loading messages go further and
 * update the sender's seat while they are read, so reading one changes the room's state.
 */
namespace Morvanta.Game.Net;

public static partial class GPacketUDP
{
    public sealed class UDP_MATCHING_READY() : CGProtocolUDP(eProtocol.UDP_MATCHING_READY);

    public sealed class UDP_MATCH_CANCEL() : CGProtocolUDP(eProtocol.UDP_MATCH_CANCEL);

    public sealed class UDP_MATCH_PARTY_START() : CGProtocolUDP(eProtocol.UDP_MATCH_PARTY_START);

    public sealed class UDP_MATCH_PARTY_RECEIVE() : CGProtocolUDP(eProtocol.UDP_MATCH_PARTY_RECEIVE);

    public sealed class UDP_MATCH_PARTY_BAN() : CGProtocolUDP(eProtocol.UDP_MATCH_PARTY_BAN);

    public sealed class UDP_MATCH_PARTY_CANCEL() : CGProtocolUDP(eProtocol.UDP_MATCH_PARTY_CANCEL);

    public sealed class UDP_MATCH_PARTY_JOIN() : CGProtocolUDP(eProtocol.UDP_MATCH_PARTY_JOIN)
    {
        public string PsRoomName = "";

        protected override void Write() => addString(PsRoomName);

        /// <summary>
        /// The name takes up all the bytes that are left, so a field added to this message has to
        /// be written and read before it.
        /// </summary>
        protected override void Read() => PsRoomName = getString(Remaining);
    }

    public sealed class UDP_MATCH_REJOIN() : CGProtocolUDP(eProtocol.UDP_MATCH_REJOIN);

    public sealed class UDP_REMATCHING() : CGProtocolUDP(eProtocol.UDP_REMATCHING);

    /// <summary>The sender's loading progress in percent. Reading it also stores it in the sender's seat.</summary>
    public sealed class UDP_GAMELOAD() : CGProtocolUDP(eProtocol.UDP_GAMELOAD)
    {
        public byte PnProgress;

        protected override void Write() => addBYTE(PnProgress);

        protected override void Read()
        {
            PnProgress = getByte();
            // Without a seat for the sender, the percentage stays in the packet and nothing else
            // changes.
            Sender?.PnLoadingProgress = PnProgress;
        }
    }

    /// <summary>Reading it marks the sender's seat as loaded and ready.</summary>
    public sealed class UDP_LOADED() : CGProtocolUDP(eProtocol.UDP_LOADED)
    {
        /// <summary>
        /// There is nothing to decode; the arrival itself is the signal. The progress is forced to
        /// 100 so that a seat marked ready does not show an earlier percentage. CPlayer.startGame
        /// puts both values back.
        /// </summary>
        protected override void Read()
        {
            if (Sender is { } seat)
                (seat.PnLoadingProgress, seat.PbReadyStart) = (100, true);
        }
    }

    public sealed class SEND_UDP_STARTGAME() : CGProtocolUDP(eProtocol.UDP_STARTGAME);

    /// <summary>A chat line as JSON, or the name of an emoticon, by <see cref="GameDefine.eChatType"/>.</summary>
    public abstract class ChatLayout() : CGProtocolUDP(eProtocol.UDP_CHAT)
    {
        public int PnSlot;
        public int PnAdmin;
        public int PnChatType;
        public string PsChatText = "";

        protected override void Write()
        {
            // The three numbers keep their low eight bits only, so values from 0 to 255 survive
            // the trip.
            addBYTE((byte)PnSlot);
            addBYTE((byte)PnAdmin);
            addBYTE((byte)PnChatType);
            addString(PsChatText);
        }

        protected override void Read()
        {
            PnSlot = getByte();
            PnAdmin = getByte();
            PnChatType = getByte();
            // The text has to stay last, because it consumes everything behind the three bytes.
            PsChatText = getString(Remaining);
        }
    }

    /// <summary>
    /// Sending and receiving derive from the same layout, so the two directions cannot drift apart.
    /// </summary>
    public sealed class SEND_UDP_CHAT : ChatLayout;

    public sealed class RECV_UDP_CHAT : ChatLayout;

    public sealed class UDP_VOICE_JOIN() : CGProtocolUDP(eProtocol.UDP_VOICE_JOIN)
    {
        public uint PnChannelIDX;

        protected override void Write() => addDWORD(PnChannelIDX);

        protected override void Read() => PnChannelIDX = getUInt32();
    }
}
