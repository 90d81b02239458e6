/*
 * Dresses a skeleton by exchanging the atlases in its list, one place for each part, and then
 * rebuilding it. Looks come from a tier, a named group, avatar rows or what the signed-in player
 * wears. Seated forms also set the facing direction, through the private Rebuild; standing forms
 * call the skeleton's own Rebuild and leave its direction alone. The seated forms that work from
 * rows finish by passing the wing's id to EquipWing.
 */
namespace Morvanta.Game.Shell;

public sealed partial class AvatarManager
{
    public static void setParts_Sit_Default(Skeleton animator, string gender) =>
        setParts_Sit_Tier(animator, 1, gender, FacingRight);

    public static void setParts_Sit_Tier(Skeleton animator, string tier, string gender, string direction) =>
        setParts_Sit_Tier(animator, StarsOf(tier), gender, direction);

    public static void setParts_Sit_Tier(Skeleton animator, int stars, string gender, string direction)
    {
        // Places after Effect keep their atlas; those up to it take the tier's, so 3 stars looks
        // in group "t3". The list is replaced by one of the same length.
        animator.Atlases =
        [
            .. animator.Atlases.Select(
                (old, part) => part > Effect ? old : AtlasOf(gender, Sitting, $"t{stars}", part)
            ),
        ];
        Rebuild(animator, direction);
    }

    public static void setParts_Stand_Tier(Skeleton animator, string tier, string gender) =>
        setParts_Stand_Tier(animator, StarsOf(tier), gender);

    public static void setParts_Stand_Tier(Skeleton animator, int stars, string gender)
    {
        // Unlike the seated form, this exchanges every place, including those after Effect.
        animator.Atlases = [.. animator.Atlases.Select((_, part) => AtlasOf(gender, Standing, $"t{stars}", part))];
        animator.Rebuild();
    }

    /// <summary>The lobby's form: an empty or unknown id gives the gender's default part.</summary>
    public static void setParts_Sit_Skin(
        Skeleton animator,
        string gender,
        string headId,
        string bodyId,
        string wingId
    ) =>
        DressOverDefault(
            animator,
            gender,
            [.. new[] { headId, bodyId, wingId }.Select(KRVParser_AvatarSkin.FindAvatarID)]
        );

    /// <summary>The battle's form: 0 or an unknown index gives the gender's default part. Gives the wing's node, if any.</summary>
    public static Node? setParts_Sit_Skin(
        Skeleton animator,
        string gender,
        int headIndex,
        int bodyIndex,
        int wingIndex
    ) => DressOverDefault(animator, gender, [RowOf(headIndex), RowOf(bodyIndex), RowOf(wingIndex)]);

    /// <summary>Puts on what the signed-in player wears.</summary>
    public static void setParts_Sit_Skin(Skeleton animator) => WearSeated(animator, EquippedRows(), FacingRight);

    /// <summary>
    /// Parts that the indexes don't name keep their present atlas; there is no falling back to the
    /// gender's default as in the three-index form.
    /// </summary>
    public static Node? setParts_Sit_Skin(
        Skeleton animator,
        IEnumerable<int> indexes,
        bool isMySkin,
        string direction
    ) => WearSeated(animator, [.. indexes.Select(RowOf)], direction);

    public static void setParts_Sit_Skin(Skeleton animator, string group, string gender)
    {
        for (var part = Head; part <= Effect; part++)
            Wear(animator, part, AtlasOf(gender, Sitting, group, part));
        Rebuild(animator, FacingRight);
    }

    public static void setParts_Sit_Skin(Skeleton animator, string group, int part, string gender)
    {
        WearGroup(animator, Sitting, group, gender, part);
        Rebuild(animator, FacingRight);
    }

    /// <summary>
    /// Only parts with an unexpired skin change; the rest keep the atlas they have.
    /// </summary>
    public static void setParts_Stand_Skin(Skeleton animator)
    {
        foreach (var row in EquippedRows())
            Wear(animator, PartOf(row), AtlasOf(row, Standing));
        animator.Rebuild();
    }

    public static void setParts_Stand_Skin(Skeleton animator, string group, string gender)
    {
        // A part for which the group has no atlas keeps its old one, since Wear ignores null.
        WearGroup(animator, Standing, group, gender, Head, Body, Wing, Effect);
        animator.Rebuild();
    }

    public static void setParts_Stand_Skin(Skeleton animator, string group, int part, string gender)
    {
        WearGroup(animator, Standing, group, gender, part);
        animator.Rebuild();
    }

    /// <summary>Puts an atlas in a part's place; without an atlas or such a place the old one stays.</summary>
    internal static void Wear(Skeleton animator, int part, Atlas? atlas)
    {
        // Changes only the list. Callers rebuild once after their last part, so a new caller must
        // do so too.
        if (atlas is not null && part >= 0 && part < animator.Atlases.Count)
            animator.Atlases[part] = atlas;
    }

    /// <summary>
    /// The rows are found by position, so they must come as head, body, wing, matching the part
    /// constants. Use WearSeated for rows in another order or number.
    /// </summary>
    private static Node? DressOverDefault(Skeleton animator, string gender, JsonMap?[] rows)
    {
        // Runs on to Effect although there are only three rows; ElementAtOrDefault gives null past
        // the end, and the default look fills that place.
        for (var part = Head; part <= Effect; part++)
            Wear(animator, part, AtlasOf(rows.ElementAtOrDefault(part)) ?? AtlasOf(gender, Sitting, DefaultLook, part));
        Rebuild(animator, FacingRight);
        return EquipWing(animator.Node, rows[Wing].ToString("AVATAR_ID"));
    }

    private static Node? WearSeated(Skeleton animator, JsonMap?[] rows, string direction)
    {
        // Each row tells its own part, so order and number are free; if two rows share a part, the
        // later one wins.
        foreach (var row in rows)
            Wear(animator, PartOf(row), AtlasOf(row));
        Rebuild(animator, direction);
        // Takes the last wing because the loop above also leaves the last one on, which keeps node
        // and atlas in step.
        return EquipWing(animator.Node, rows.LastOrDefault(row => PartOf(row) == Wing).ToString("AVATAR_ID"));
    }

    private static void WearGroup(Skeleton animator, string pose, string group, string gender, params int[] parts)
    {
        Debug.Log($"{group} / {gender}");
        foreach (var part in parts)
            Wear(animator, part, AtlasOf(gender, pose, group, part));
    }

    /// <summary>
    /// Parts with nothing worn or an expired skin are left out, so a row's position does not tell
    /// its part and callers must ask PartOf. The record is searched by the part's name in capitals.
    /// </summary>
    private static JsonMap?[] EquippedRows() =>
        [
            .. from part in PartNames
            let worn = DataManager.USER.SkinEquipList.findSkinParts(part.ToUpperInvariant())
            where worn is not null && !DataManager.USER.SkinList.isExpired(worn.PsID)
            select KRVParser_AvatarSkin.FindAvatarID(worn.PsID),
        ];

    private static void Rebuild(Skeleton animator, string direction)
    {
        // Set before the rebuild, so that the skeleton is built with the new direction.
        animator.Skin = direction;
        animator.Rebuild();
    }
}
