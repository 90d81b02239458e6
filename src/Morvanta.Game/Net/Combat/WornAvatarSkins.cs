namespace Morvanta.Game.Net;

internal static class WornAvatarSkins
{
    private static readonly string[] Places = ["HEAD", "BODY", "WING", "EFFECT"];

    /// <summary>The avatar skins that the player has equipped, from the head down.</summary>
    public static IEnumerable<DataManager.CUser.CSkinEquip> All() =>
        Places.Select(DataManager.USER.SkinEquipList.findSkinParts).OfType<DataManager.CUser.CSkinEquip>();
}
