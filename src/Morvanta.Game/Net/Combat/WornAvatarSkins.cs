using CSkinEquip = Morvanta.Game.Player.DataManager.CUser.CSkinEquipList.CSkinEquip;

namespace Morvanta.Game.Net;

internal static class WornAvatarSkins
{
    private static readonly string[] Places = ["HEAD", "BODY", "WING", "EFFECT"];

    /// <summary>The avatar skins that the player has equipped, from the head down.</summary>
    public static IEnumerable<CSkinEquip> All() =>
        Places.Select(DataManager.USER.SkinEquipList.findSkinParts).OfType<CSkinEquip>();
}
