/*
 * Turns the reply of a draw into items and answers what the show needs to know of each. ListFrom
 * builds the items, TierOf looks up the tier by which the reveal is chosen, and ShowIn puts the
 * skin on an icon. Both TierOf and ShowIn branch on EquipType, so a new kind of skin has to be
 * added to each.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class GPOPUP_GACHA
{
    private int TierOf(Item item)
    {
        // A skin without a row and an unknown type both give tier 0, which leads to the lowest
        // icon, the normal music and no chime.
        switch (item.EquipType)
        {
            case Item.Avatar:
                return SkinRow.OfAvatar(item.EquipID)?.Tier ?? 0;
            case Item.MobileSkin:
                return SkinRow.OfMobile(item.EquipID)?.Tier ?? 0;
            default:
                Debug.LogErrorFormat("없는 타입 : {0}/{1}", item.EquipType, m_gacha_id);
                return 0;
        }
    }

    /// <summary>One drawn skin.</summary>
    public sealed class Item
    {
        public const string Avatar = "avatar";
        public const string MobileSkin = "mobile_skin";
        private const string GeneralPiece = "IM_10179";

        public string EquipID = "";
        public string EquipType = "";

        /// <summary>The pieces given in its place because the player already owned it.</summary>
        public int ChangePiece;

        /// <summary>The drawn items of a reply: its "box", paired with "reward_history".</summary>
        public static List<Item> ListFrom(JsonMap data)
        {
            // The lists are matched by position: the third entry of the history belongs to the
            // third drawn item. ElementAtOrDefault keeps a history shorter than the box from
            // raising an index error.
            var history = data.ToList<JsonMap>("reward_history");
            return
            [
                .. data.ToList<JsonMap>("box")
                    .Select(
                        (drawn, i) =>
                            new Item
                            {
                                EquipType = drawn.ToString("type"),
                                EquipID = drawn.ToString("item_id"),
                                ChangePiece = history
                                    .ElementAtOrDefault(i)
                                    .ToDictionary("replaced")
                                    .ToDictionary("material")
                                    .ToInt(GeneralPiece),
                            }
                    ),
            ];
        }

        /// <summary>
        /// An item of another type leaves the icon as it was.
        /// </summary>
        internal void ShowIn(COMMON_EQUIP_SKIN icon)
        {
            if (EquipType == Avatar)
                icon.SetAvatarSkin(EquipID, 0);
            else if (EquipType == MobileSkin)
                icon.SetMobileSkin(EquipID, 0);
        }
    }
}
