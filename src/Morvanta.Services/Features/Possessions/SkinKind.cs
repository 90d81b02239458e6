namespace Morvanta.Services;

/// <summary>Avatar skins and mobile skins follow the same rules under different names.</summary>
/// <param name="Section">The key in replies, and the kind in the store.</param>
public sealed record SkinKind(string Section, string Sheet, string IdColumn, string TierColumn)
{
    public static readonly SkinKind Avatar = new("avatar", "avatar_skin", "AVATAR_ID", "AVATAR_TIER");
    public static readonly SkinKind Mobile = new("mobile_skin", "mobile_skin", "SKIN_ID", "MOBILE_SKIN_TIER");

    public SheetRow? Find(Sheets sheets, string skinId) => sheets[Sheet].Find(IdColumn, skinId);
}
