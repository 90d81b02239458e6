using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;

namespace Morvanta.Game.Lobby;

/// <summary>A row of the mobile-skin or the avatar-skin sheet, which hold the same facts under different names.</summary>
public sealed record SkinRow(JsonMap Cells, bool IsMobileSkin)
{
    private const string SkillPrefix = "I_";
    private const string TalentPrefix = "T_";

    public static IEnumerable<SkinRow> All =>
        KRVParser_MobileSkin
            .Rows.Select(row => new SkinRow(row, IsMobileSkin: true))
            .Concat(KRVParser_AvatarSkin.Rows.Select(row => new SkinRow(row, IsMobileSkin: false)));

    public string Id => Cells.ToString(Column("SKIN_ID", "AVATAR_ID"));

    public int Tier => Cells.ToInt(Column("MOBILE_SKIN_TIER", "AVATAR_TIER"));

    /// <summary>False for the default looks, which nobody owns.</summary>
    public bool IsInUse => Cells.ToBool(Column("MOBILE_SKIN_USE", "AVATAR_SKIN_USE"));

    /// <summary>The material that unlocks and enchants it.</summary>
    public string PieceId => Cells.ToString("MATERIAL_FOR_REINFORCE");

    public int NameText => Cells.ToInt(Column("SKIN_NAME_SQ", "AVATAR_NAME_SQ"));

    public int SubtitleText => Cells.ToInt(Column("SKIN_SUB_SQ", "AVATAR_SUB_SQ"));

    public int DescriptionText => Cells.ToInt(Column("SKIN_DEC_SQ", "AVATAR_DEC_SQ"));

    public eEquipType EquipType =>
        Cells.ToString("AVATAR_PARTS") switch
        {
            _ when IsMobileSkin => eEquipType.MobileSkin,
            "HEAD" => eEquipType.AvatarHead,
            "BODY" => eEquipType.AvatarBody,
            "WING" => eEquipType.AvatarWing,
            _ => eEquipType.None,
        };

    /// <summary>Whether a preset other than the one being edited uses it.</summary>
    public bool IsEquipped =>
        EquipType switch
        {
            eEquipType.MobileSkin => DataManager.USER.PresetList.IsEquipMobileSkinID(Id),
            eEquipType.AvatarHead => DataManager.USER.PresetList.IsEquipAvatarHeadID(Id),
            eEquipType.AvatarBody => DataManager.USER.PresetList.IsEquipAvatarBodyID(Id),
            eEquipType.AvatarWing => DataManager.USER.PresetList.IsEquipAvatarWingID(Id),
            _ => false,
        };

    /// <summary>The player's record of it.</summary>
    public DataManager.CUser.CSkinList.CSkin? Owned =>
        (IsMobileSkin ? DataManager.USER.MobileSkinList : DataManager.USER.SkinList).findItem(Id);

    /// <summary>0 also when the player does not own it.</summary>
    public int OwnedGrade => Owned?.PnGrade ?? 0;

    /// <summary>The five buff columns, with the empty ones.</summary>
    public IEnumerable<string> BuffIds => Enumerable.Range(1, 5).Select(n => Cells.ToString($"BUFF_ID_{n}"));

    /// <summary>The skin that goes with it, and the buff that the two give together.</summary>
    public (string Partner, string Effect)? Link =>
        (Cells.ToString("LINK_TARGET_ID"), Cells.ToString("LINK_EFFECT_ID")) is (not "", not "") link ? link : null;

    public Sprite? Icon =>
        IsMobileSkin
            ? KRVAssetBunldeLoader.getSprite(
                "texture_icon_mobile_skin",
                $"ico_skin_{Lower("MOBILE_ID")}_{Lower("SKIN_NUMBER")}"
            )
            : KRVAssetBunldeLoader.getSprite(
                "texture_icon_avatar",
                $"ico_avatarskin_{Lower("AVATAR_ID")}"
                    + (Lower("AVATAR_PARTS") == "wing" ? "" : $"_{Lower("AVATAR_GENDER")}")
            );

    private int TalentGrade => Cells.ToInt("BUFF_ID_6_LIMIT_GRADE");

    public static SkinRow? Of(eEquipType type, string id) =>
        type == eEquipType.MobileSkin ? OfMobile(id) : OfAvatar(id);

    public static SkinRow? OfMobile(string? skinId) =>
        KRVParser_MobileSkin.FindSkinID(skinId ?? "") is { } row ? new(row, IsMobileSkin: true) : null;

    public static SkinRow? OfAvatar(string? avatarId) =>
        KRVParser_AvatarSkin.FindAvatarID(avatarId ?? "") is { } row ? new(row, IsMobileSkin: false) : null;

    /// <summary>What the step up from a grade costs; none at the top grade.</summary>
    public JsonMap? CostAt(int grade) =>
        IsMobileSkin
            ? KRVParser_MobileSkinReinforce.FindTierGrade($"{Tier}", $"{grade}")
            : KRVParser_SkinReinforce.FindTierGrade($"{Tier}", $"{grade}");

    /// <summary>The battle skills and talents that it gives at a grade.</summary>
    public IEnumerable<SkinGrant> Grants(int grade)
    {
        foreach (var buff in BuffIds)
        {
            if (buff.Length >= 2 && buff[..2] is SkillPrefix or TalentPrefix)
                yield return new(buff[..2] == SkillPrefix, buff[2..]);
        }

        if (grade >= TalentGrade && TalentGainedAt(TalentGrade) is { } talent)
            yield return new(false, talent);
    }

    /// <summary>The talent that comes with exactly this grade.</summary>
    public string? TalentGainedAt(int grade) =>
        grade > 0 && grade == TalentGrade && Cells.ToString("BUFF_ID_6") is [_, _, .. var talent] ? talent : null;

    private string Column(string ofMobileSkin, string ofAvatarSkin) => IsMobileSkin ? ofMobileSkin : ofAvatarSkin;

    private string Lower(string column) => Cells.ToString(column).ToLowerInvariant();
}

/// <summary>
/// A battle skill or talent that a skin gives. A class rather than a tuple, because each list or query over a new
/// structure is compiled anew when a screen first shows it.
/// </summary>
public sealed record SkinGrant(bool IsSkill, string Id);
