/*
 * Carries the battle between the clients and the plug-in: start positions, turns, deaths, respawns
 * and the winner. A packet is built from values to be sent, or from received bytes, in which case
 * the constructor sets the defaults first and then has the bytes parsed into the fields by Read.
 * Write and Read of a class have to handle the same fields in the same order and width, because
 * nothing in the bytes names a field. Packets without fields say everything by their code.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Protocol;

public static partial class GPacketGame
{
    /// <summary>The master finds every seat loaded.</summary>
    public sealed class LOADDING_END() : CGProtocol(eProtocol.LOADDING_END);

    public sealed class SVC_CHOOSE_START_POSITION() : CGProtocol(eProtocol.SVC_CHOOSE_START_POSITION);

    public sealed class NTF_START_POSITION() : CGProtocol(eProtocol.NTF_START_POSITION);

    /// <summary>
    /// The code is PLAY_START (30), without the SVC_ of the class name; the notification has a code
    /// of its own, 29.
    /// </summary>
    public sealed class SVC_PLAY_START() : CGProtocol(eProtocol.PLAY_START);

    public sealed class NTF_PLAY_START() : CGProtocol(eProtocol.NTF_PLAY_START);

    /// <summary>The three reports about a turn, which name a seat and nothing else.</summary>
    public abstract class TurnReport(eProtocol code, TurnReport.CValues values)
        : CGProtocol<TurnReport.CValues>(code, values)
    {
        public sealed class CValues
        {
            /// <summary>
            /// An int here but one byte on the wire, so only 0 to 255 comes back as it was sent.
            /// </summary>
            public int PnSlot;
        }

        protected override void Write() => addBYTE((byte)Values.PnSlot);

        protected override void Read() => Values.PnSlot = getByte();
    }

    /// <summary>From the master.</summary>
    public sealed class SVC_PLAY_TURN_START(TurnReport.CValues values) : TurnReport(eProtocol.PLAY_TURN_START, values)
    {
        /// <summary>
        /// The primary constructor runs before the body, so Values already exists when Read assigns
        /// to its field. The CValues made here is the one nested in TurnReport, which all three
        /// reports share.
        /// </summary>
        public SVC_PLAY_TURN_START(byte[] bytes)
            : this(new CValues()) => parsing(bytes);
    }

    /// <summary>From the master.</summary>
    public sealed class SVC_PLAY_TURN_END(TurnReport.CValues values) : TurnReport(eProtocol.PLAY_TURN_END, values)
    {
        /// <summary>
        /// RET_PLAY_TURN_END has the same code but no seat byte, so the code alone does not tell
        /// the two apart; the receiver also has to know which side sent the packet.
        /// </summary>
        public SVC_PLAY_TURN_END(byte[] bytes)
            : this(new CValues()) => parsing(bytes);
    }

    /// <summary>From the seat that fired.</summary>
    public sealed class SVC_PLAY_TURN_ACTION(TurnReport.CValues values) : TurnReport(eProtocol.PLAY_TURN_ACTION, values)
    {
        public SVC_PLAY_TURN_ACTION(byte[] bytes)
            : this(new CValues()) => parsing(bytes);
    }

    /// <summary>Has the master pick the next turn.</summary>
    public sealed class RET_PLAY_TURN_END() : CGProtocol(eProtocol.PLAY_TURN_END);

    /// <summary>How many of a seat's turns in a row have run out.</summary>
    public sealed class NTF_TIMEOUT_COUNT() : CGProtocol(eProtocol.NTF_TIMEOUT_COUNT)
    {
        public byte PnSlot;
        public byte PnTimeOutCount;

        public NTF_TIMEOUT_COUNT(byte[] bytes)
            : this() => parsing(bytes);

        protected override void Write()
        {
            // The seat comes first and the count second; both are single bytes, so swapping them
            // on one side only would go unnoticed by the parser.
            addBYTE(PnSlot);
            addBYTE(PnTimeOutCount);
        }

        protected override void Read()
        {
            PnSlot = getByte();
            PnTimeOutCount = getByte();
        }
    }

    /// <summary>From the dead seat's owner.</summary>
    public sealed class SVC_PLAY_USER_DEAD(SVC_PLAY_USER_DEAD.CValues values)
        : CGProtocol<SVC_PLAY_USER_DEAD.CValues>(eProtocol.PLAY_USER_DEAD, values)
    {
        public sealed class CValues
        {
            public byte PnIndex;
            public eDeathCause PnDeathCause = eDeathCause.UnKnown;
            public bool PbDropDead;
            public byte PnLastDamageSlot;
            public byte PnDeadSlot;
            public byte PnLastDamageSlotMain;
            public byte PnDeadSlotMain;
        }

        public SVC_PLAY_USER_DEAD(byte[] bytes)
            : this(new CValues()) => parsing(bytes);

        protected override void Write()
        {
            // Seven fields in an order of their own. NTF_PLAY_USER_DEAD is laid out differently:
            // its second byte is the seat, where this one has the cause of death, so the bytes of
            // a request cannot be passed on as the notification.
            addBYTE(Values.PnIndex);
            addBYTE((byte)Values.PnDeathCause);
            addBYTE(Values.PbDropDead);
            addBYTE(Values.PnLastDamageSlot);
            addBYTE(Values.PnDeadSlot);
            addBYTE(Values.PnLastDamageSlotMain);
            addBYTE(Values.PnDeadSlotMain);
        }

        protected override void Read()
        {
            Values.PnIndex = getByte();
            // The cast takes any byte, even one that eDeathCause has no name for, so code that
            // switches on the cause needs a default branch.
            Values.PnDeathCause = (eDeathCause)getByte();
            Values.PbDropDead = getBool();
            Values.PnLastDamageSlot = getByte();
            Values.PnDeadSlot = getByte();
            Values.PnLastDamageSlotMain = getByte();
            Values.PnDeadSlotMain = getByte();
        }
    }

    public sealed class NTF_PLAY_USER_DEAD(NTF_PLAY_USER_DEAD.CValues values)
        : CGProtocol<NTF_PLAY_USER_DEAD.CValues>(eProtocol.NTF_PLAY_USER_DEAD, values)
    {
        public sealed class CValues
        {
            public byte PnIndex;
            public byte PnSlot;
            public eDeathCause PnDeathCause = eDeathCause.UnKnown;
            public bool PbDropDead;
            public byte PnLastDamageSlot;
            /// <summary>
            /// Starts as true, so a sender that means false has to set it.
            /// </summary>
            public bool PbEndGame = true;
        }

        public NTF_PLAY_USER_DEAD(byte[] bytes)
            : this(new CValues()) => parsing(bytes);

        protected override void Write()
        {
            addBYTE(Values.PnIndex);
            addBYTE(Values.PnSlot);
            addBYTE((byte)Values.PnDeathCause);
            addBYTE(Values.PbDropDead);
            addBYTE(Values.PnLastDamageSlot);
            addBYTE(Values.PbEndGame);
        }

        protected override void Read()
        {
            Values.PnIndex = getByte();
            Values.PnSlot = getByte();
            Values.PnDeathCause = (eDeathCause)getByte();
            Values.PbDropDead = getBool();
            Values.PnLastDamageSlot = getByte();
            Values.PbEndGame = getBool();
        }
    }

    /// <summary>
    /// Names no seat, whereas NTF_RESPAWN does, since its receivers have to learn whose respawn it
    /// is.
    /// </summary>
    public sealed class SVC_RESPAWN() : CGProtocol(eProtocol.RESPAWN);

    public sealed class NTF_RESPAWN() : CGProtocol(eProtocol.NTF_RESPAWN)
    {
        public byte PnSlot;

        public NTF_RESPAWN(byte[] bytes)
            : this() => parsing(bytes);

        protected override void Write() => addBYTE(PnSlot);

        protected override void Read() => PnSlot = getByte();
    }

    /// <summary>The winner, in the room's own team numbering.</summary>
    public sealed class NTF_PLAY_END(NTF_PLAY_END.CValues values)
        : CGProtocol<NTF_PLAY_END.CValues>(eProtocol.NTF_PLAY_END, values)
    {
        public sealed class CValues
        {
            public eTEAM_TYPE PeWinTeam;
        }

        public NTF_PLAY_END(byte[] bytes)
            : this(new CValues()) => parsing(bytes);

        /// <summary>
        /// The team is narrowed to one byte, and Read casts it back, so a team value has to lie
        /// within 0 to 255 to survive the trip.
        /// </summary>
        protected override void Write() => addBYTE((byte)Values.PeWinTeam);

        protected override void Read() => Values.PeWinTeam = (eTEAM_TYPE)getByte();
    }
}
