/*
 * Carries the combat values of one mobile between players. AbilityLayout walks the fields of a
 * CAbility in a fixed order and hands each by reference to an abstract Carry. The sending class
 * implements Carry by appending the value to the packet, the receiving class by overwriting it
 * with the next value read. Both ends therefore follow the same order and widths, and a change to
 * the walk changes the packet for both.
 */
using CAbility = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer.CAbility;

namespace Morvanta.Game.Net;

public static partial class GPacketUDP
{
    /// <summary>The combat values of a seat's first mobile. One walk over the record serves both writing and reading.</summary>
    public abstract class AbilityLayout() : CGProtocolUDP(eProtocol.UDP_ABILITY)
    {
        /// <summary>
        /// Bytes that the walk takes after the packet code: 60 for the single fields (2 double
        /// words and 26 words), then 4 for each aura entry and 16 for each weapon, which leaves 56
        /// for the two loops. It must be changed together with the walk or the array sizes.
        /// </summary>
        protected const int PayloadSize = 116;

        protected enum Width
        {
            Word,
            DoubleWord,
        }

        protected abstract void Carry(ref int value, Width width = Width.Word);

        /// <summary>A float travels as a whole number.</summary>
        protected abstract void Carry(ref float value, Width width = Width.Word);

        /// <summary>
        /// The order of these calls is the packet's layout. A field that is added, moved or widened
        /// shifts all that follow it, so a player with another layout would read wrong values.
        /// </summary>
        protected void Carry(CAbility ability)
        {
            Carry(ref ability.PnDefense, Width.DoubleWord);
            Carry(ref ability.PnDefense_Bomb);
            Carry(ref ability.PnDefense_Plasma);
            Carry(ref ability.PnDefense_Hit);
            Carry(ref ability.PnHP, Width.DoubleWord);
            Carry(ref ability.PnMoveDistance);
            Carry(ref ability.PnMoveSpeed);
            Carry(ref ability.PnItemDelay_Per);
            Carry(ref ability.PnAttack_3Turn);
            Carry(ref ability.PnAttack_Critical_D);
            Carry(ref ability.PnAttack_Critical_C);
            Carry(ref ability.PnAttack_Shot_Add);
            Carry(ref ability.PnAttack_AllyDie_Add);
            Carry(ref ability.PnAttack_20Down_Add);
            Carry(ref ability.PnAttack_BombSize);
            Carry(ref ability.PnDefense_Item);
            Carry(ref ability.PnHp_Item);
            Carry(ref ability.PnShield_20Down);
            Carry(ref ability.PnHp_15Down);
            Carry(ref ability.PnDefense_40Down);
            Carry(ref ability.PnShield_Start);
            Carry(ref ability.PnAttack_Range);
            Carry(ref ability.PnAttack_Angle);
            Carry(ref ability.PnMove_Angle);
            Carry(ref ability.PnBeacon_HP);
            Carry(ref ability.PnBeacon_Range);
            Carry(ref ability.PnBeacon_Value);
            Carry(ref ability.PnTalent_Add);
            for (int entry = 0; entry < CAbility.AuraEntries; entry++)
            {
                Carry(ref ability.PnDefense_AllyRange_Def[entry]);
                Carry(ref ability.PnDefense_AllyRange_Hp[entry]);
            }
            for (int weapon = 0; weapon < CAbility.WeaponCount; weapon++)
            {
                Carry(ref ability.PnWeapon_Attack[weapon], Width.DoubleWord);
                Carry(ref ability.PnWeapon_Delay[weapon]);
                Carry(ref ability.PnSpecial_Attack[weapon], Width.DoubleWord);
                Carry(ref ability.PnWeapon_Ap[weapon]);
                Carry(ref ability.PnWeapon_Cooltime[weapon]);
                Carry(ref ability.PnWeapon_Pen[weapon]);
            }
        }
    }

    public sealed class SEND_UDP_ABILITY : AbilityLayout
    {
        public byte PnSlot;

        /// <summary>
        /// An empty seat sends the values of a new CAbility, so the packet keeps its full length.
        /// </summary>
        protected override void Write() => Carry(DataManager.ROOM.getPlayer(PnSlot)?.PAbility[0] ?? new CAbility());

        protected override void Carry(ref int value, Width width)
        {
            // Only values from -32768 to 32767 survive as a word; larger ones need DoubleWord.
            if (width == Width.Word)
                addWORD((short)value);
            else
                addDWORD(value);
        }

        /// <summary>
        /// The cast drops the fraction, so 12.9 is sent as 12 and -12.9 as -12, and the receiver
        /// gets the whole number back as a float.
        /// </summary>
        protected override void Carry(ref float value, Width width)
        {
            int whole = (int)value;
            Carry(ref whole, width);
        }
    }

    /// <summary>Reads straight into the sender's seat, so a packet that is too short is refused before anything is changed.</summary>
    public sealed class RECV_UDP_ABILITY : AbilityLayout
    {
        protected override void Read()
        {
            // The length is checked before the walk because each Carry writes into the live
            // record; a short packet would otherwise throw halfway and leave old and new values
            // mixed.
            ArgumentOutOfRangeException.ThrowIfLessThan(Remaining, PayloadSize);
            // With no player in the sender's seat, the packet is dropped unread.
            if (Sender is { } seat)
                Carry(seat.PAbility[0]);
        }

        protected override void Carry(ref int value, Width width) => value = Next(width);

        protected override void Carry(ref float value, Width width) => value = Next(width);

        private int Next(Width width) => width == Width.Word ? getInt16() : getInt32();
    }
}
