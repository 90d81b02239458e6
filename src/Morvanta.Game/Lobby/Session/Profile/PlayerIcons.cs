/*
 * Turns a player's values into sprites from the icon bundles: profile pictures and ranks take
 * their sprite name from a table, mobiles from the id itself.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The small pictures by which lobby screens show a player.</summary>
public static class PlayerIcons
{
    public static Sprite? Profile(string profileId) =>
        KRVAssetBunldeLoader.getSprite(
            "texture_icon_profile",
            KRVParser_Profile.FindProfileID(profileId).ToString("PROFILE_IMAGE")
        );

    public static Sprite? Rank(int leagueClass) =>
        KRVAssetBunldeLoader.getSprite(
            "texture_icon_rank",
            KRVParser_League.GetClassLevel(leagueClass).ToString("CLASS_SPRITE") + "_s"
        );

    /// <summary>
    /// The id is lower-cased for the name: "A01" asks for "ico_a01".
    /// </summary>
    public static Sprite? Mobile(string mobileId) =>
        KRVAssetBunldeLoader.getSprite("texture_icon_mobile", "ico_" + mobileId.ToLowerInvariant());
}
