/*
 * Turns a skin row, or a gender, look and part, into the name of an atlas and loads it. The public
 * lookups differ only in where the look comes from and in the pose; all end in the last AtlasOf,
 * which builds the name. Skin rows are looked up in the sitting pose.
 */
namespace Morvanta.Game.Shell;

/// <summary>
/// Dresses the rider of a vehicle's skeleton by choosing its atlases: head, body, wing and effect come first in the
/// skeleton's list, and the vehicle's own last.
/// </summary>
public sealed partial class AvatarManager : Asset
{
    /// <summary>
    /// These four numbers index PartNames, so both must keep the same order.
    /// </summary>
    private const int Head = 0;
    private const int Body = 1;
    private const int Wing = 2;
    private const int Effect = 3;
    private const string Sitting = "sit";
    private const string Standing = "stand";
    private const string DefaultLook = "t1";
    private const string FacingRight = "right";

    private static readonly string[] PartNames = ["head", "body", "wing", "effect"];
    private static AvatarManager? _instance;

    public static AvatarManager? Instance
    {
        get
        {
            // A failed load is not remembered: each later read tries again and logs again.
            if ((_instance ??= KRVAssetBunldeLoader.getAvatarManager()) is null)
                Debug.LogError("메뉴에서 AvatarManager.asset 을 먼저 생성하세요!");
            return _instance;
        }
    }

    public static Atlas? loadSitAvatarSkin(string avatarId) => AtlasOf(KRVParser_AvatarSkin.FindAvatarID(avatarId));

    public static Atlas? loadSitAvatarSkin(int index) => AtlasOf(RowOf(index));

    public Atlas? getAvatar_Sit(string group, int part, string gender) => AtlasOf(gender, Sitting, group, part);

    public Atlas? getAvatar_Stand(string group, int part, string gender) => AtlasOf(gender, Standing, group, part);

    /// <summary>
    /// The tier's star count names the look, so three stars give "t3".
    /// </summary>
    public Atlas? getAvatar_Sit_Tier(string tier, int part, string gender) =>
        AtlasOf(gender, Sitting, $"t{StarsOf(tier)}", part);

    public Atlas? getAvatar_Stand_Tier(int stars, int part, string gender) =>
        AtlasOf(gender, Standing, $"t{stars}", part);

    public Atlas? getAvatar_Stand_Tier(string tier, int part, string gender) =>
        getAvatar_Stand_Tier(StarsOf(tier), part, gender);

    private static int StarsOf(string tier) => KRVParser_Tier.getStarCount(tier.ToUpperInvariant());

    /// <summary>
    /// Index 0 means no skin and skips the search.
    /// </summary>
    private static JsonMap? RowOf(int index) => index == 0 ? null : KRVParser_AvatarSkin.FindAvatarIdx($"{index}");

    /// <summary>
    /// An unknown part name gives -1, which AtlasOf answers with null.
    /// </summary>
    private static int PartOf(JsonMap? row) =>
        Array.IndexOf(PartNames, row.ToString("AVATAR_PARTS").ToLowerInvariant());

    private static Atlas? AtlasOf(JsonMap? row, string pose = Sitting) =>
        AtlasOf(row.ToString("AVATAR_GENDER"), pose, row.ToString("AVATAR_GROUP"), PartOf(row));

    /// <summary>
    /// The range check guards the array access. Gender "M", pose "sit", look "t1" and part 0 give
    /// "m_sit_t1_head".
    /// </summary>
    private static Atlas? AtlasOf(string gender, string pose, string look, int part) =>
        part is < Head or > Effect
            ? null
            : KRVAssetBunldeLoader.getAvatarAtlas($"{gender}_{pose}_{look}_{PartNames[part]}".ToLowerInvariant());
}
