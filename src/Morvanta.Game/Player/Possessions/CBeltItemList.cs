/*
 * Keeps belt items that can be found by record id or by position, where a position is a set, belt
 * and slot taken together. The list hands its base a factory that builds each item from a JSON
 * map.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The older belt layout, by set, belt and slot.</summary>
        public sealed class CBeltItemList() : RecordList<CBeltItemList.CBeltItem>(entry => new(entry))
        {
            public List<CBeltItem> ItemList => Entries;

            public CBeltItem? findItem(string idx) => FindByKey(idx);

            /// <summary>
            /// Compares all three numbers at once; the first match wins, and an empty position
            /// gives null.
            /// </summary>
            public CBeltItem? findItem(int set, int belt, int slot) =>
                Entries.Find(item => (item.PnSetNo, item.PnBeltNo, item.PnSlot) == (set, belt, slot));

            /// <summary>
            /// An empty position hands null to Remove.
            /// </summary>
            public void removeItem(int set, int belt, int slot) => Remove(findItem(set, belt, slot));

            public sealed class CBeltItem(JsonMap entry) : IRecord<CBeltItem>
            {
                public string PsIdx = entry.ToString("id");
                public int PnSetNo = entry.ToInt("set_no");
                public int PnBeltNo = entry.ToInt("belt");
                public int PnSlot = entry.ToInt("slot");
                public string PnItemIdx = entry.ToString("item_idx");

                public object MergeKey => PsIdx;

                /// <summary>
                /// Overwrites the position as well as the item, so a held record can move to
                /// another slot under the same id.
                /// </summary>
                public void copy(CBeltItem other) =>
                    (PsIdx, PnSetNo, PnBeltNo, PnSlot, PnItemIdx) = (
                        other.PsIdx,
                        other.PnSetNo,
                        other.PnBeltNo,
                        other.PnSlot,
                        other.PnItemIdx
                    );
            }
        }
    }
}
