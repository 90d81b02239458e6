/*
 * Gathers what a cell, a panel and the sort need to know of one item at one grade. Of joins the
 * cost row for that grade with the player's record, pieces and presets. SortCount adds the tier to
 * the base of the first case that fits, so a worn skin of tier 3 gets 13 and one merely owned 23.
 * The groups stay apart only while tiers differ by less than ten.
 */
using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;

namespace Morvanta.Game.Lobby;

public sealed partial class GUI_INVENTORY_item
{
    /// <summary>What a cell shows. The needs are those of the next step: the unlock, or else the next enchantment.</summary>
    public class Item
    {
        /// <summary>
        /// Sent as "idx" when enchanting; Of leaves 0 for a skin that is not owned.
        /// </summary>
        public int PIdx;
        public string PId = "";
        public int PGrade;
        public int PTier;
        public int PAmount;
        public bool IsSelect;
        public bool IsEquip;
        public bool IsNew;
        public bool IsHave;
        public int NeedGold;
        public int NeedPiece;
        public int NeedLevel;
        public int MyPiece;

        /// <summary>
        /// Read from the item's class. Avatar parts are not told apart here; btnSelect takes the
        /// exact part from the row.
        /// </summary>
        public eEquipType Kind =>
            this switch
            {
                ItemMobile => eEquipType.Mobile,
                ItemMobileSkin => eEquipType.MobileSkin,
                ItemAvatarSkin => eEquipType.AvatarBody,
                ItemMaterial => eEquipType.Material,
                ItemTicket => eEquipType.Ticket,
                _ => eEquipType.None,
            };

        public bool HasLevelAndPieces => DataManager.USER.PnLevel >= NeedLevel && MyPiece >= NeedPiece;

        public bool HasGold => DataManager.USER.Money.PnGold >= (ulong)NeedGold;

        public bool CanPay => HasLevelAndPieces && HasGold;

        /// <summary>Worn, owned, ready to unlock, begun, the rest; and within each, by tier.</summary>
        public int SortCount =>
            PTier
            + this switch
            {
                { IsEquip: true } => 10,
                { IsHave: true } => 20,
                { CanPay: true } => 30,
                { MyPiece: > 0 } => 40,
                _ => 50,
            };

        /// <summary>
        /// Takes the grade from the caller, so that a panel can weigh the one it has selected.
        /// Pieces and needs are copied at this moment, while HasGold reads the player's gold at
        /// each call; build a new Item after a change.
        /// </summary>
        public static Item Of(SkinRow skin, int grade)
        {
            var cost = skin.CostAt(grade);
            Item item = skin.IsMobileSkin ? new ItemMobileSkin() : new ItemAvatarSkin();
            (item.PId, item.PTier, item.PGrade) = (skin.Id, skin.Tier, grade);
            (item.PIdx, item.IsHave, item.IsEquip) = (skin.Owned?.PnIdx ?? 0, skin.Owned is not null, skin.IsEquipped);
            (item.NeedGold, item.NeedLevel) = (cost.ToInt("NEED_GOLD"), cost.ToInt("REINFORCE_LIMIT"));
            (item.NeedPiece, item.MyPiece) = (cost.ToInt("NEED_PIECE"), GUI_INVENTORY.GetPiece(skin.PieceId));
            return item;
        }
    }

    public sealed class ItemMobile : Item;

    public sealed class ItemMobileSkin : Item;

    public sealed class ItemAvatarSkin : Item;

    public sealed class ItemMaterial : Item;

    public sealed class ItemTicket : Item;
}
