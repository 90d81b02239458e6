namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The battle items that the player owns, each mobile's belt of them, and those that a mini-game lends.</summary>
        public sealed class cBattleItemList() : RecordList<cBattleItemList.cBattleItem>(entry => new(entry))
        {
            private const int BeltLength = 5;

            public List<cBattleItem> m_BattleItem_List => Entries;

            public List<cBattleItem> m_MiniGame_BattleItem_List { get; } = [];

            /// <summary>The belts, by mobile id.</summary>
            public Dictionary<string, List<cEquipInfo>> m_Mobile_Equip_Dic { get; } = [];

            /// <summary>Replaces all belts. An item sits on a belt only once.</summary>
            public void parsing_slotitem(JsonList list)
            {
                m_Mobile_Equip_Dic.Clear();
                foreach (var place in list.Objects().Select(entry => new cEquipInfo(entry)))
                {
                    if (EquipCheck(place.MOBILE_ID, place.ITEM_ID))
                        AddToBelt(place.MOBILE_ID, place);
                }
            }

            public void parsing_slotitem(string mobileId, JsonMap entry)
            {
                CItemList.LogMembers(entry);
                AddToBelt(mobileId, new cEquipInfo(entry));
            }

            public cBattleItem? FindBattleItem(string itemId) => FindByKey(itemId);

            public cBattleItem? FindMiniGameBattleItem(string itemId) =>
                m_MiniGame_BattleItem_List.Find(item => item.ITEM_ID == itemId);

            public List<cEquipInfo>? GetEquipBattleItem(string mobileId) =>
                m_Mobile_Equip_Dic.GetValueOrDefault(mobileId);

            /// <summary>The lowest free position, counted from 1; 6 when the belt is full.</summary>
            public int GetEmptyEquipSlot(string mobileId) =>
                Enumerable
                    .Range(1, BeltLength)
                    .FirstOrDefault(slot => GetSlotData(mobileId, slot) is null, BeltLength + 1);

            public cEquipInfo? GetSlotData(string mobileId, int slot) =>
                GetEquipBattleItem(mobileId)?.Find(place => place.SLOT == slot);

            public void UnEquipSlot(string mobileId, int slot) =>
                GetEquipBattleItem(mobileId)?.Remove(GetSlotData(mobileId, slot)!);

            /// <summary>True when the item is not on the belt yet.</summary>
            public bool EquipCheck(string mobileId, string itemId) => PlaceOf(mobileId, itemId) is null;

            public int GetEquipSlotNumber(string mobileId, string itemId) => PlaceOf(mobileId, itemId)?.SLOT ?? -1;

            /// <summary>A new list of the same items, without those that are used up.</summary>
            public cBattleItemList GetMyBattleItem()
            {
                var inStock = new cBattleItemList();
                inStock.Entries.AddRange(Entries.Where(item => item.AMOUNT > 0));
                return inStock;
            }

            public void SetMiniBattleItem(JsonMap row)
            {
                m_MiniGame_BattleItem_List.Clear();
                for (var n = 1; row.ToString($"BATTLE_SKILL_{n}") is not "" and var skillId; n++)
                    m_MiniGame_BattleItem_List.Add(
                        new cBattleItem { ITEM_ID = skillId, AMOUNT = row.ToInt($"VALUE_{n}") }
                    );
                m_MiniGame_BattleItem_List.ForEach(item => Debug.Log($"{item.ITEM_ID} / {item.AMOUNT}"));
            }

            /// <summary>The player has battle items, but none on the ready mobile's belt.</summary>
            public bool CheckRoomBattleItemDesc()
            {
                var belt = GetEquipBattleItem(KRVParser_Mobile.getMobile(USER.PnReadyMobile[0]).ToString("id")) ?? [];
                return !belt.Any(place => FindBattleItem(place.ITEM_ID)?.AMOUNT > 0)
                    && Entries.Any(item => item.AMOUNT > 0);
            }

            public void Release()
            {
                Entries.Clear();
                m_Mobile_Equip_Dic.Clear();
            }

            // Unlike the other lists, every held entry of the item takes the new values, not only the first.
            protected override void Merge(cBattleItem item)
            {
                var held = Entries.FindAll(entry => entry.ITEM_ID == item.ITEM_ID);
                held.ForEach(entry => entry.copy(item));
                if (held.Count == 0)
                    Entries.Add(item);
            }

            private cEquipInfo? PlaceOf(string mobileId, string itemId) =>
                GetEquipBattleItem(mobileId)?.Find(place => place.ITEM_ID == itemId);

            private void AddToBelt(string mobileId, cEquipInfo place)
            {
                m_Mobile_Equip_Dic.TryAdd(mobileId, []);
                m_Mobile_Equip_Dic[mobileId].Add(place);
            }

            public sealed class cBattleItem(JsonMap? entry = null) : IRecord<cBattleItem>
            {
                public string ID = entry.ToString("id");

                /// <summary>A battle skill's id.</summary>
                public string ITEM_ID = entry.ToString("item_id");
                public int AMOUNT = entry.ToInt("amount");

                public object MergeKey => ITEM_ID;

                public void copy(cBattleItem other) => (ID, ITEM_ID, AMOUNT) = (other.ID, other.ITEM_ID, other.AMOUNT);
            }

            public sealed class cEquipInfo(JsonMap entry)
            {
                public string MOBILE_ID = entry.ToString("mobile_id");

                /// <summary>The position on the belt, 1 to 5.</summary>
                public int SLOT = entry.ToInt("slot");
                public string ITEM_ID = entry.ToString("item_id");
            }
        }
    }
}
