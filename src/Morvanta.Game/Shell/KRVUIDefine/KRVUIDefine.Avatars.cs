/*
 * Builds and dresses avatars from a player's JSON summary. SetSkelMobile finds the vehicle's
 * prefab and skin, adds the model under the parent, and passes its skeleton to UserAvataSetting
 * for the seated rider. That method applies a base tier first, then lays the worn avatar parts
 * over it and rebuilds the skeleton. MyAvataSetting dresses a standing skeleton for the local
 * player instead, without a summary.
 */
namespace Morvanta.Game.Shell;

public static partial class KRVUIDefine
{
    /// <summary>Shows another player's vehicle and rider, from that player's summary.</summary>
    public static void SetSkelMobile(JsonMap user, Node parent, bool removeChildren)
    {
        // Runs before the model is looked up, so the parent stays empty if none can be added. When
        // false, the new model joins the existing children.
        if (removeChildren)
            removeAllChild(parent);

        var name = KRVParser_Mobile
            .getMobileID(user.ToDictionary("character").ToString("mobile_id"))
            .ToString("mobile_prefab");
        // The first entry of the worn skin parts decides the skin; with an empty list, the number
        // comes from the vehicle's tier.
        var skin = user.ToList<JsonMap>("mobile_skin_parts") is [var worn, ..]
            ? KRVParser_MobileSkin.FindSkinID(worn.ToString("skin_id")).ToString("SKIN_NUMBER")
            : TierNumber(user.ToDictionary("mobile"));
        Debug.Log(MobilePath(name, skin));
        if (addChild(KRVAssetBunldeLoader.getMobile(MobilePath(name, skin)), parent) is not { } model)
            return;

        (model.LocalScale, model.Layer) = (new Vector3(0.6f, 0.6f, 1), 0);
        AvatarManager.setParts_Sit_Tier(model.At<Skeleton>(), "T1", DataManager.USER.PsGender, "right");
        UserAvataSetting(model.At<Skeleton>(), user, isStanding: false);
    }

    /// <summary>Dresses a rider in the look of its lowest equipment tier, with its skins over that.</summary>
    public static void UserAvataSetting(Skeleton animator, JsonMap user, bool isStanding)
    {
        var character = user.ToDictionary("character");
        // The weakest part sets the whole look: parts of 3, 5 and 4 stars give 3. A rider without
        // parts counts as 1 star, because Min has no result for an empty sequence of numbers.
        var stars = character
            .ToList<JsonMap>("parts")
            .Select(part => KRVParser_Tier.getStarCount(KRVParser_CharEquip.getEquipTier(part.ToString("equip_id"))))
            .DefaultIfEmpty(1)
            .Min();
        if (isStanding)
            AvatarManager.setParts_Stand_Tier(animator, stars, character.ToString("gender"));
        else
            AvatarManager.setParts_Sit_Tier(animator, stars, character.ToString("gender"), "right");

        // Must follow the tier look, which is the base that these parts replace piece by piece.
        foreach (var worn in user.ToList<JsonMap>("avatar_parts"))
        {
            var part = GetAvataPartsIndex(worn.ToString("parts"));
            var row = KRVParser_AvatarSkin.FindAvatarID(worn.ToString("avatar_id"));
            var (group, gender) = (row.ToString("AVATAR_GROUP"), row.ToString("AVATAR_GENDER"));
            var avatars = AvatarManager.Instance;
            // The pose has to match the base chosen above, so isStanding picks the picture here
            // too. Without an AvatarManager instance, Wear receives null.
            AvatarManager.Wear(
                animator,
                part,
                isStanding ? avatars?.getAvatar_Stand(group, part, gender) : avatars?.getAvatar_Sit(group, part, gender)
            );
        }
        // Once after the loop, so that one rebuild covers all the parts.
        animator.Rebuild();
    }

    /// <summary>The number of a part whose name is all lower or all upper case; otherwise -1.</summary>
    public static int GetAvataPartsIndex(string? name) =>
        Array.FindIndex(
            Enum.GetNames<eEquipParts>(),
            part => string.Equals(name, part, StringComparison.OrdinalIgnoreCase)
        );

    public static void MyAvataSetting(Skeleton animator)
    {
        // The tier look comes first and the skin call second, the same order as for other players.
        AvatarManager.setParts_Stand_Tier(animator, "T1", DataManager.USER.PsGender);
        AvatarManager.setParts_Stand_Skin(animator);
    }
}
