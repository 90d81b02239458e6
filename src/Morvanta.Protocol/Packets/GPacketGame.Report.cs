/*
 * Carries the master's battle statistics as a list with one entry per seat, each holding a nested
 * list of awards. Write and Read hand the list helpers a method for a single entry, and WriteItem
 * and ReadItem have to mirror each other field by field.
 */
namespace Morvanta.Protocol;

public static partial class GPacketGame
{
    /// <summary>The master's account of what every seat did in the battle.</summary>
    public sealed class SVC_PLAY_RESULT(SVC_PLAY_RESULT.CValues values)
        : CGProtocol<SVC_PLAY_RESULT.CValues>(eProtocol.PLAY_RESULT, values)
    {
        public sealed class CItem
        {
            public byte PnSlot;
            public int PnTotalDamage;
            public int PnTotalHeal;
            public int PnTeamDamageCount;
            public int PnDamageIn;
            public int PnSpecial_Shot;

            /// <summary>Times won, by award id.</summary>
            public Dictionary<int, int> DicTotalAward = [];
        }

        public sealed class CValues
        {
            public List<CItem> Items = [];
        }

        public SVC_PLAY_RESULT(byte[] bytes)
            : this(new CValues()) => parsing(bytes);

        protected override void Write() => addList(Values.Items, WriteItem);

        /// <summary>
        /// Puts a new list in place of the old one, so a reference to Items taken earlier does not
        /// see the parsed entries.
        /// </summary>
        protected override void Read() => Values.Items = getList(ReadItem);

        private void WriteItem(CItem item)
        {
            addBYTE(item.PnSlot);
            addDWORD(item.PnTotalDamage);
            addDWORD(item.PnTotalHeal);
            addDWORD(item.PnTeamDamageCount);
            addDWORD(item.PnDamageIn);
            addDWORD(item.PnSpecial_Shot);
            // Each award takes two bytes, id and then count, so both have to stay within 0 to 255.
            addList(item.DicTotalAward, award => addData([(byte)award.Key, (byte)award.Value]));
        }

        private CItem ReadItem()
        {
            // Initializers run in the order they are written, so their order here is the wire
            // order.
            var item = new CItem
            {
                PnSlot = getByte(),
                PnTotalDamage = getInt32(),
                PnTotalHeal = getInt32(),
                PnTeamDamageCount = getInt32(),
                PnDamageIn = getInt32(),
                PnSpecial_Shot = getInt32(),
            };
            // If an id is repeated, the last count stands.
            foreach (var (award, times) in getList(() => (getByte(), getByte())))
                item.DicTotalAward[award] = times;
            return item;
        }
    }
}
