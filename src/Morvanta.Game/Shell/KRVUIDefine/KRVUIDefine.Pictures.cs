/*
 * Turns table rows and server-style maps into sprites and texts for rewards, guild marks, flags,
 * profiles and friend cards. Each public method reads its ids from a map, a table row or the
 * player's record, builds an icon name from them and asks getSprite for it in a named atlas. The
 * private icon helpers hold the naming patterns, so the reward windows and slots share them. Where
 * an id or type isn't covered, most setters return early and the widget keeps its present look.
 */
using static Morvanta.Game.Tables.KRVAssetBunldeLoader;

namespace Morvanta.Game.Shell;

public static partial class KRVUIDefine
{
    /// <summary>
    /// Skin rewards are counted in hours, and the integer division by this drops a started day.
    /// </summary>
    private const int HoursADay = 24;

    /// <summary>The icon, name and amount of one reward. Skins are given in hours and shown in days.</summary>
    public static void SetItemSprite(JsonMap reward, SpriteRenderer sprite, KRVTextMesh? name, KRVTextMesh? value)
    {
        var (id, amount) = (reward.ToString("id"), reward.ToInt("value"));
        // Both texts are made up front and each case picks one. For a skin, 72 hours give 3 and 30
        // hours give 1. A zero amount leaves the count blank, while the days go straight to
        // GetCurrency.
        var (count, days) = (GroupedOrBlank(amount), KRVDefine.GetCurrency(amount / HoursADay));
        // A type without a case never reaches Show, so the sprite and both texts keep what they
        // had.
        switch (reward.ToString("type"))
        {
            case "MOBILE_SKIN":
                Show(MobileSkinIcon(id), days, KRVParser_MobileSkin.FindSkinID(id).ToInt("SKIN_NAME_SQ"));
                break;
            case "AVATAR_SKIN":
                var avatar = KRVParser_AvatarSkin.FindAvatarID(id);
                Show(AvatarIcon(id, avatar.ToString("AVATAR_GENDER"), "s"), days, avatar.ToInt("AVATAR_NAME_SQ"));
                break;
            case "ITEM":
                Show(
                    getSprite("battleskill_icon", $"ico_item_{id.ToLowerInvariant()}_s"),
                    count,
                    KRVParser_BattleSkill.FindBattleSkill(id).ToInt("SKILL_NAME_SQ")
                );
                break;
            case "CASH":
                Show(getSprite("item_icon", "ico_goods_02_s"), count, 810004);
                break;
            case "GOLD":
                Show(getSprite("item_icon", "ico_goods_01_s"), count, 810003);
                break;
            case "F_BOX" or "BOX":
                Show(getSprite("item_icon", "ico_item_FRIENDS_BOX_10003_s"), count, 793015);
                break;
        }

        // The two meshes are optional and skipped when null; the name is looked up by its text id.
        void Show(Sprite? icon, string amountText, int nameId)
        {
            sprite.Sprite = icon;
            value?.Text = amountText;
            name?.Text = KRVParser_Text.GetIndex(nameId);
        }
    }

    public static void SetGuildMark(JsonMap clan, SpriteRenderer background, SpriteRenderer symbol, KRVTextMesh name)
    {
        // An empty map means there is no guild to show, so the three widgets are hidden and
        // nothing is looked up.
        if (clan.Count == 0)
        {
            SetActive(false, background, symbol, name);
            return;
        }

        SetMark(background, clan.ToString("mark_bg"), symbol, clan.ToString("mark_symbol"));
        name.Text = clan.ToString("name");
    }

    public static void SetMyGuildMark(SpriteRenderer background, SpriteRenderer symbol)
    {
        var clan = DataManager.USER.Guild;
        // The widgets are switched in both directions here, so a call after joining or leaving a
        // guild is enough to bring them up to date.
        SetActive(clan.isGuild, background, symbol);
        if (clan.isGuild)
            SetMark(background, $"{clan.mark}", symbol, $"{clan.mark_symbol}");
    }

    public static void SetFlagSprite(SpriteRenderer sprite, string size)
    {
        // Without a flag the sprite stays as it is.
        if (DataManager.USER.PsFlag is not "" and var flag)
            sprite.Sprite = getSprite(
                "flag_icon",
                $"{KRVParser_NationalFlag.FindFLAGID(flag).ToString("NATIONAL_FLAG_IMAGE")}_{size}"
            );
    }

    public static void SetProfile(SpriteRenderer sprite, string profileId, string size)
    {
        var row = KRVParser_Profile.FindProfileID(profileId);
        // The row's type picks the atlas: "1" is a profile picture and "2" a vehicle icon. With
        // another type the sprite stays unchanged.
        if (row.ToString("PROFILE_IMAGE_TYPE") is ("1" or "2") and var type)
            sprite.Sprite = getSprite(
                type == "1" ? "profile_icon" : "mobile_icon",
                $"{row.ToString("PROFILE_IMAGE")}_{size}"
            );
    }

    /// <summary>The map of the chapter that suits the character's level, as the background of a friend's card.</summary>
    public static void SetFriendFormBG(JsonMap character, SpriteRenderer frame, SpriteRenderer background)
    {
        var level = character.ToInt("level");
        // Both ends of the range count, and where ranges overlap the earlier row wins. If no
        // chapter fits the level, neither renderer is touched.
        if (
            KRVParser_AdventureChapter.Rows.FirstOrDefault(row =>
                row.ToInt("RECOM_LV_MIN") <= level && level <= row.ToInt("RECOM_LV_MAX")
            )
            is not { } chapter
        )
            return;

        frame.Sprite = getSprite(
            "map_friend_icon",
            $"friend_{KRVParser_Map.getPrefabName(chapter.ToString("MAP_ID_1"))}"
        );
        background.Sprite = getSprite("map_friend_icon", "frame_friend_map");
    }

    public static void SetSpriteRenderDrawTankMobile(SpriteRenderer sprite, JsonMap character, JsonMap mobile) =>
        sprite.Sprite = MobileIcon(character.ToString("mobile_id"), TierNumber(mobile));

    /// <summary>
    /// Leaves the bare number for the icon name: "T3" becomes "3".
    /// </summary>
    private static string TierNumber(JsonMap mobile) => mobile.ToString("tier").Replace("T", "");

    /// <summary>
    /// The look is either a tier number or a skin number; both fill the same place in the icon
    /// name.
    /// </summary>
    private static Sprite? MobileIcon(string mobileId, string look) =>
        getSprite("mobile_icon", $"ico_mobile_{mobileId.ToLowerInvariant()}_{look}_s");

    /// <summary>
    /// The skin id isn't part of the icon name, so its row is needed to get the vehicle and the
    /// skin number.
    /// </summary>
    private static Sprite? MobileSkinIcon(string skinId)
    {
        var row = KRVParser_MobileSkin.FindSkinID(skinId);
        return MobileIcon(row.ToString("MOBILE_ID"), row.ToString("SKIN_NUMBER"));
    }

    /// <summary>
    /// The whole name is lower-cased here, gender included, whereas the item and vehicle icons
    /// lower only the id.
    /// </summary>
    private static Sprite? AvatarIcon(string id, string gender, string size) =>
        getSprite("charskin_icon", $"ico_charskin_{id}_{gender}_{size}".ToLowerInvariant());

    private static Sprite? ItemIcon(string id, string size) =>
        getSprite("item_icon", $"ico_item_{id.ToLowerInvariant()}_{size}");

    private static void SetMark(SpriteRenderer background, string badge, SpriteRenderer symbol, string sign) =>
        (background.Sprite, symbol.Sprite) = (
            getSprite("badge_icon", $"guildmark_badge_{badge}"),
            getSprite("symbol_icon", $"guildmark_symbol_{sign}")
        );

    /// <summary>
    /// It acts on each widget's node, so other components on that node go on and off with it.
    /// </summary>
    private static void SetActive(bool isActive, params Component[] widgets)
    {
        foreach (var widget in widgets)
            widget.Node.SetActive(isActive);
    }
}
