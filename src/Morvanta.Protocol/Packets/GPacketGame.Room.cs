/*
 * Carries what happens around a battle: matching, the choice of team and mobile, bans, the start,
 * the return from the result, errors and peer packets passed through the room. Simple packets keep
 * their fields in themselves, while NTF_START_GAME and ERROR keep them in a CValues object. A
 * packet made from bytes first gets its defaults and then has Read replace them. Several packets
 * have no fields at all, and their code is the whole message.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Protocol;

public static partial class GPacketGame
{
    /// <summary>Names the battle room of a pair of matched players.</summary>
    public sealed class NTF_MATCHING_DONE() : CGProtocol(eProtocol.NTF_MATCHING_DONE)
    {
        /// <summary>
        /// Takes up all the bytes of the packet.
        /// </summary>
        public string PsRoomName = "";

        public NTF_MATCHING_DONE(byte[] bytes)
            : this() => parsing(bytes);

        /// <summary>
        /// For the sender; the constructor above, with bytes, is for the receiver.
        /// </summary>
        public NTF_MATCHING_DONE(string roomName)
            : this() => PsRoomName = roomName;

        protected override void Write() => addString(PsRoomName);

        /// <summary>
        /// The name has no length of its own here but runs to the end of the packet, so a further
        /// field would have to come before it, or it would be read as part of the name.
        /// </summary>
        protected override void Read() => PsRoomName = getString(Remaining);
    }

    public sealed class SVC_ROOM_SELECT_TEAM() : CGProtocol(eProtocol.ROOM_SELECT_TEAM);

    public sealed class SVC_ROOM_SELECT_TEAM_V2() : CGProtocol(eProtocol.ROOM_SELECT_TEAM_V2)
    {
        /// <summary>
        /// Starts as the end marker of the enum and not as a team, so a choice that was never made
        /// does not look like the first team.
        /// </summary>
        public eTEAM_TYPE PTeam = eTEAM_TYPE.eTEAM_TYPE_END;

        public SVC_ROOM_SELECT_TEAM_V2(byte[] bytes)
            : this() => parsing(bytes);

        protected override void Write() => addBYTE((byte)PTeam);

        protected override void Read() => PTeam = (eTEAM_TYPE)getByte();
    }

    public sealed class ROOM_SELECT_TANK() : CGProtocol(eProtocol.ROOM_SELECT_TANK)
    {
        public eTANK PTank = eTANK.MOBILE_NONE;
        public byte PnSkin = 101;

        public ROOM_SELECT_TANK(byte[] bytes)
            : this() => parsing(bytes);

        protected override void Write()
        {
            // The mobile goes out as one byte, so the eTANK value, MOBILE_NONE included, has to
            // fit in one to be read back unchanged.
            addBYTE((byte)PTank);
            addBYTE(PnSkin);
        }

        protected override void Read()
        {
            PTank = (eTANK)getByte();
            PnSkin = getByte();
        }
    }

    public sealed class ROOM_SELECT_TANK_MULTIPLE() : CGProtocol(eProtocol.ROOM_SELECT_TANK_MULTIPLE)
    {
        /// <summary>
        /// The only difference from ROOM_SELECT_TANK. It comes first on the wire and moves the
        /// other two along by one byte, so the two packets cannot be parsed as each other.
        /// </summary>
        public byte PnIndex;
        public eTANK PTank = eTANK.MOBILE_NONE;
        public byte PnSkin = 101;

        public ROOM_SELECT_TANK_MULTIPLE(byte[] bytes)
            : this() => parsing(bytes);

        protected override void Write()
        {
            addBYTE(PnIndex);
            addBYTE((byte)PTank);
            addBYTE(PnSkin);
        }

        protected override void Read()
        {
            PnIndex = getByte();
            PTank = (eTANK)getByte();
            PnSkin = getByte();
        }
    }

    public sealed class SVC_BAN() : CGProtocol(eProtocol.BAN)
    {
        /// <summary>
        /// An actor number, not a seat: it is sent as a full 32-bit value, where seats in the other
        /// packets take one byte.
        /// </summary>
        public int PnActorNr { get; set; }

        public SVC_BAN(byte[] bytes)
            : this() => parsing(bytes);

        protected override void Write() => addDWORD(PnActorNr);

        protected override void Read() => PnActorNr = getInt32();
    }

    public sealed class SVC_START_GAME_MATCHING() : CGProtocol(eProtocol.START_GAME_MATCHING);

    /// <summary>The master finds every seat ready.</summary>
    public sealed class SVC_START_GAME() : CGProtocol(eProtocol.START_GAME);

    /// <summary>The battle starts: its players, each with the turn delay it begins with.</summary>
    public sealed class NTF_START_GAME(NTF_START_GAME.CValues values)
        : CGProtocol<NTF_START_GAME.CValues>(eProtocol.NTF_START_GAME, values)
    {
        public sealed class CItem
        {
            public int PnActorNr { get; set; }
            public ushort PnDelay { get; set; }
        }

        public sealed class CValues
        {
            /// <summary>
            /// Read puts a new list here, so the entries have to be fetched from Values after
            /// parsing.
            /// </summary>
            public List<CItem> PItems { get; set; } = [];
        }

        public NTF_START_GAME(byte[] bytes)
            : this(new CValues()) => parsing(bytes);

        protected override void Write() =>
            addList(
                Values.PItems,
                item =>
                {
                    // Six bytes per player, the actor number in four and the delay in two. The
                    // initializers in Read run in the same order, and have to be changed along
                    // with these lines.
                    addDWORD(item.PnActorNr);
                    addWORD(item.PnDelay);
                }
            );

        protected override void Read() =>
            Values.PItems = getList(() => new CItem { PnActorNr = getInt32(), PnDelay = getUInt16() });
    }

    public sealed class SVC_ROOM_RETURN_RESULT() : CGProtocol(eProtocol.ROOM_RETURN_RESULT);

    public sealed class NTF_ROOM_RETURN_RESULT() : CGProtocol(eProtocol.NTF_ROOM_RETURN_RESULT);

    public sealed class ERROR(ERROR.CValues values) : CGProtocol<ERROR.CValues>(eProtocol.ERROR, values)
    {
        public sealed class CValues
        {
            /// <summary>
            /// Left unset it is OK, as that is 0.
            /// </summary>
            public eError PeError { get; set; }
            public bool PbLogout { get; set; }
        }

        public ERROR(byte[] bytes)
            : this(new CValues()) => parsing(bytes);

        protected override void Write()
        {
            // Two bytes, because the codes start at 2001 and one byte ends at 255.
            addWORD((ushort)Values.PeError);
            addBYTE(Values.PbLogout);
        }

        protected override void Read()
        {
            Values.PeError = (eError)getUInt16();
            Values.PbLogout = getBool();
        }
    }

    /// <summary>One whole peer packet behind its sender's seat.</summary>
    public sealed class TUNNEL() : CGProtocol(eProtocol.TUNNEL)
    {
        public byte PnSlot;
        /// <summary>
        /// May be empty: a packet with only the seat byte gives an array of length zero.
        /// </summary>
        public byte[] PData = [];

        public TUNNEL(byte[] bytes)
            : this() => parsing(bytes);

        protected override void Write()
        {
            addBYTE(PnSlot);
            addData(PData);
        }

        protected override void Read()
        {
            // The seat has to be read first, since Remaining then counts just the peer packet: of
            // 10 bytes received, 1 is the seat and 9 go to PData. Nothing can follow the data, as
            // it takes all that is left.
            PnSlot = getByte();
            PData = getBytes(Remaining);
        }
    }

    /// <summary>The plug-in asks whether the client is still there; the client answers with the same packet.</summary>
    public sealed class NOOP() : CGProtocol(eProtocol.NOOP);
}
