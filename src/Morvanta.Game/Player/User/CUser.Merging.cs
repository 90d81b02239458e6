/*
 * Applies replies that arrive after login to the record already held. update_web passes each
 * section to its sub-record, mostly to a merging method, while money, item slots and keys are read
 * by the same methods as at login. Boosts are plain maps without a record class, so they are
 * matched by "boost_id" here, in SetBoostAmount.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>Merges what a later reply carries. Presets, the clan and the character are left to the screens.</summary>
        public void update_web(JsonMap data)
        {
            data.IfObject("money", Money.parsing_web);
            data.IfList("item", m_BattleItemList.update_web);
            data.IfList("item_slot", m_BattleItemList.parsing_slotitem);
            // Handed over unread, so the list itself has to tell a single entry from several, and
            // gets null when the key is missing.
            MaterialList.update_web(data.GetValueOrDefault("material"));
            data.IfList("avatar", SkinList.update_web);
            data.IfList("avatar_parts", SkinEquipList.update_web);
            data.IfList("mobile_skin", MobileSkinList.update_web);
            data.IfList("mobile_skin_parts", MobileSkinEquipList.update_web);
            data.IfObject("vip", PremiumList.update_web);
            data.IfList("shop_mileages", ShopMileageList.update_web);
            data.IfObject("shop_mileage", ShopMileageList.update_web);
            data.IfList("tickets", TicketList.update_web);
            data.IfList("awardbox_list", AwardBox.update_web);
            data.IfList("boost", MergeBoosts);
            data.IfObject("gold_key", GoldKey.parsing_web);
            // Feeds the same record as "gold_key"; if a reply has both, this one is read last and
            // wins.
            data.IfObject("stamina", GoldKey.parsing_web);
            data.IfObject("silver_key", SilverKey.parsing_web);
            ShooterPass.update_web(data);
            League.update_web(data);
            AdReward.update_web(data);
        }

        /// <summary>Replaces the boosts with the reply's, when it has any.</summary>
        public void UpdateBoost(JsonMap data) => data.IfList("boost", boosts => PL_Boost_List.Refill(boosts.Objects()));

        /// <summary>Takes the amounts left after a battle. A boost that is not held is not added.</summary>
        public void UpdateBoost(IEnumerable<GPacketGame.NTF_PLAY_RESULT.CBoost> boosts)
        {
            // The packet names a boost by sheet index, so it is translated to the id the list is
            // matched by. The result is ignored, which leaves out boosts not held.
            foreach (var boost in boosts)
                SetBoostAmount(KRVParser_Boost.GetBoostID($"{boost.PnSheetIdx}"), $"{boost.PnAmount}");
        }

        private void MergeBoosts(JsonList boosts)
        {
            foreach (var boost in boosts.Objects())
            {
                // With b1 held at 3, a reply of b1 at 5 and b2 at 1 sets b1 to 5 and adds b2.
                if (!SetBoostAmount(boost.ToString("boost_id"), boost.ToString("amount")))
                    PL_Boost_List.Add(boost);
            }
        }

        private bool SetBoostAmount(string boostId, string amount)
        {
            // FindAll gives a new list of the same maps, so writing to them changes the held
            // boosts. Only the amount changes, and a boost at 0 stays listed.
            var held = PL_Boost_List.FindAll(boost => boost.ToString("boost_id") == boostId);
            held.ForEach(boost => boost["amount"] = amount);
            return held.Count > 0;
        }
    }
}
