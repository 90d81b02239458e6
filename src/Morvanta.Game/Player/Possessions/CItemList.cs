/*
 * Keeps the player's materials and decides which of them count as new. Merge compares an arriving
 * item with the held one and adds a mark to the shared CACHEITEM store, which saves it at once,
 * before the base list takes the item in. Items have two ids: the record id used for merging and
 * the material id used for lookups such as getTicket.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The player's materials. One that arrives or grows after the login is marked new.</summary>
        public sealed class CItemList() : RecordList<CItemList.CItem>(entry => new(entry))
        {
            private const string TicketMaterial = "IM_10180";

            public List<CItem> ItemList => Entries;

            /// <summary>
            /// Logs each member of the reply before the base class handles it.
            /// </summary>
            public override void update_web(JsonMap entry)
            {
                LogMembers(entry);
                base.update_web(entry);
            }

            public CItem? findItem(string itemId) => Entries.Find(item => item.PsItemID == itemId);

            public CItem? findItemIdx(string idx) => FindByKey(idx);

            /// <summary>
            /// A player without the ticket material has 0 tickets.
            /// </summary>
            public int getTicket() => findItem(TicketMaterial)?.PnAmount ?? 0;

            internal static void LogMembers(JsonMap entry)
            {
                foreach (var (key, value) in entry)
                    Debug.Log($"{key} / {value}");
            }

            protected override void Merge(CItem item)
            {
                // Must run before the base merge, which may change the held amount. With 5 held,
                // an arriving 8 adds a mark, while 5 or 3 adds none.
                if (findItemIdx(item.PsIdx) is not { } held || held.PnAmount < item.PnAmount)
                    CACHEITEM.addItem(item.PsItemID);
                base.Merge(item);
            }

            public sealed class CItem(JsonMap entry) : IRecord<CItem>
            {
                public string PsIdx = entry.ToString("id");
                public int PnSlot = entry.ToInt("slot");
                public string PsItemID = entry.ToString("item_id");
                public int PnAmount = entry.ToInt("amount");

                public string PsIconName => $"ico_item_{PsItemID.ToLowerInvariant()}";

                public object MergeKey => PsIdx;

                public void copy(CItem other) =>
                    (PsIdx, PnSlot, PsItemID, PnAmount) = (other.PsIdx, other.PnSlot, other.PsItemID, other.PnAmount);
            }
        }
    }
}
