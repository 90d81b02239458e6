/*
 * Fills a popup with a preset's looks, stats, link effects and missiles, and with the skills and
 * talents its skins grant. show stores the Item to describe, and ShowOwn first builds one from a
 * preset of the player. init then draws everything from m_item: Refresh the icons and stats,
 * RefreshMobile the links and missiles, RefreshAvatar the grants. All three take the worn parts
 * from Item.AvatarSkins, and none needs another to have run.
 */
using Row = Morvanta.Game.Lobby.GPOPUP_PRESET_INFO_scroll_item;

namespace Morvanta.Game.Lobby;

/// <summary>What a preset, the player's own or another's, amounts to in battle.</summary>
public sealed class GPOPUP_PRESET_INFO : GPOPUP_BASE
{
    public VespUIScroll t_scroll_status = null!;
    public VespUIScroll t_scroll_mobile = null!;
    public VespUIScroll t_scroll_Avatar = null!;
    public COMMON_EQUIP_SKIN t_skin_mobile_skin = null!;
    public COMMON_EQUIP_SKIN t_skin_avatar_head = null!;
    public COMMON_EQUIP_SKIN t_skin_avatar_body = null!;
    public COMMON_EQUIP_SKIN t_skin_avatar_wing = null!;
    public Label t_text_title = null!;
    public Node t_obj_empty = null!;

    private Item m_item = new();

    public static GPOPUP_PRESET_INFO show(string title, Item item, Action? onClose = null)
    {
        // The item is assigned after push returns, so init has to run later than this, or it would
        // draw the blank default Item.
        var popup = (GPOPUP_PRESET_INFO)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_PRESET_INFO")!;
        (popup.t_text_title.Text, popup.m_item, popup.OnClose) = (title, item, onClose);
        return popup;
    }

    public static void ShowOwn(DataManager.CUser.CPresetList.CPreset preset)
    {
        // The preset supplies the skin ids; the grades are looked up by those ids in the player's
        // own collections, one for mobile skins and one for avatar parts.
        var (mobileSkins, avatarSkins) = (DataManager.USER.MobileSkinList, DataManager.USER.SkinList);
        show(
            VespUIParser_Text.GetText(21001, preset.PsName),
            new Item
            {
                MobileID = preset.PsMobileID,
                MobileSkinID = preset.PsMobileSkin,
                MobileSkinGrade = mobileSkins.getGrade(preset.PsMobileSkin),
                AvatarHeadID = preset.PsAvatarHead,
                AvatarHeadGrade = avatarSkins.getGrade(preset.PsAvatarHead),
                AvatarBodyID = preset.PsAvatarBody,
                AvatarBodyGrade = avatarSkins.getGrade(preset.PsAvatarBody),
                AvatarWingID = preset.PsAvatarWing,
                AvatarWingGrade = avatarSkins.getGrade(preset.PsAvatarWing),
            }
        );
    }

    public override void parsing()
    {
        base.parsing();
        t_obj_empty.SetActive(false);
        foreach (
            var icon in (COMMON_EQUIP_SKIN[])
                [t_skin_mobile_skin, t_skin_avatar_head, t_skin_avatar_body, t_skin_avatar_wing]
        )
            icon.SetEmpty();
    }

    public override void init()
    {
        base.init();
        Refresh();
        RefreshMobile();
        RefreshAvatar();
    }

    public void btnClose() => Close();

    private static Row.ItemTitle Heading(Wording title) => new(title.Text);

    private static string Effect(string buffId, int grade) =>
        KRVParser_SkinBuff.FindIDReinForceString(buffId, $"{grade}");

    private void Refresh()
    {
        // With no skin chosen, the icon falls back to a skin row found through the mobile's id,
        // shown at grade 0.
        if (m_item.MobileSkinID == "")
            t_skin_mobile_skin.SetMobileSkin(
                KRVParser_MobileSkin.FindSkin(m_item.MobileID, "100").ToString("SKIN_ID"),
                0
            );
        else
            t_skin_mobile_skin.SetMobileSkin(m_item.MobileSkinID, m_item.MobileSkinGrade);
        t_skin_avatar_head.SetAvatarSkin(m_item.AvatarHeadID, m_item.AvatarHeadGrade);
        t_skin_avatar_body.SetAvatarSkin(m_item.AvatarBodyID, m_item.AvatarBodyGrade);
        t_skin_avatar_wing.SetAvatarSkin(m_item.AvatarWingID, m_item.AvatarWingGrade);

        var (stats, worn) = (new PresetStats(m_item.MobileID), m_item.AvatarSkins());
        foreach (var (skin, grade) in worn)
            stats.AddBuffs(skin, grade);
        // Each skin's link gets the ids of the other worn skins, without its own: with A, B and C
        // worn, A gets B and C.
        foreach (var (skin, grade) in worn)
            stats.AddLink(skin, grade, worn.Select(other => other.Skin.Id).Where(id => id != skin.Id));
        t_scroll_status.ListUpdate(stats.Rows());
    }

    private void RefreshMobile()
    {
        List<Row.Item> rows = [Heading(21035)];
        // Without a mobile skin row, or with a row that has no link, no mobile link is listed. The
        // effect is read at grade 1, whereas the avatar links below use the grade of the worn
        // skin.
        if (SkinRow.OfMobile(m_item.MobileSkinID)?.Link is var (mobilePartner, mobileEffect))
        {
            var isOn = DataManager.USER.PresetList.IsEquipMobileSkinLink(m_item.MobileSkinID, mobilePartner);
            rows.Add(new Row.ItemMobileLink(mobilePartner, isOn, Effect(mobileEffect, 1)));
        }

        var worn = m_item.AvatarSkins();
        foreach (var (skin, grade) in worn)
        {
            // A link is listed whether or not its partner is worn; only the on mark differs. If
            // the head's partner is X, wearing X as the body turns the row on.
            if (skin.Link is var (partner, effect))
                rows.Add(
                    new Row.ItemAvatarLink(partner, worn.Any(other => other.Skin.Id == partner), Effect(effect, grade))
                );
        }

        rows.Add(Heading(21036));
        // An unknown mobile leaves the heading without rows; a known one gets four, tiers 1 to 3
        // and then its type.
        if (KRVParser_Mobile.getMobileID(m_item.MobileID) is not null)
        {
            rows.AddRange(Enumerable.Range(1, 3).Select(tier => new Row.ItemMissile(m_item.MobileID, tier)));
            rows.Add(new Row.ItemMobileType(m_item.MobileID));
        }
        t_scroll_mobile.ListUpdate(rows);
    }

    private void RefreshAvatar()
    {
        var worn = m_item.AvatarSkins();
        // AvatarSkins builds a new list on each call, so the insert stays local. Putting the
        // mobile skin first places its grants ahead of the avatar's under both headings.
        if (SkinRow.OfMobile(m_item.MobileSkinID) is { } mobileSkin)
            worn.Insert(0, new(mobileSkin, m_item.MobileSkinGrade));

        var grants = worn.SelectMany(part => part.Skin.Grants(part.Grade)).ToList();
        List<Row.Item> rows =
        [
            Heading(21011),
            .. grants.Where(grant => grant.IsSkill).Select(grant => new Row.ItemSkill(grant.Id)),
            Heading(21012),
            .. grants.Where(grant => !grant.IsSkill).Select(grant => new Row.ItemTalent(grant.Id)),
        ];
        t_scroll_Avatar.ListUpdate(rows);
        // Tests grants and not rows, since the two headings keep rows from ever being empty.
        t_obj_empty.SetActive(grants.Count == 0);
    }

    /// <summary>The preset to describe. An empty skin id means the default look.</summary>
    public sealed class Item
    {
        public string MobileID = "";
        public string MobileSkinID = "";
        public int MobileSkinGrade;
        public string AvatarHeadID = "";
        public int AvatarHeadGrade;
        public string AvatarBodyID = "";
        public int AvatarBodyGrade;
        public string AvatarWingID = "";
        public int AvatarWingGrade;

        /// <summary>
        /// Returns zero to three parts in the order head, body, wing; an id for which
        /// SkinRow.OfAvatar finds nothing is skipped.
        /// </summary>
        internal List<WornSkin> AvatarSkins()
        {
            List<WornSkin> worn = [];
            Add(AvatarHeadID, AvatarHeadGrade);
            Add(AvatarBodyID, AvatarBodyGrade);
            Add(AvatarWingID, AvatarWingGrade);
            return worn;

            void Add(string id, int grade)
            {
                if (SkinRow.OfAvatar(id) is { } skin)
                    worn.Add(new(skin, grade));
            }
        }
    }

    /// <summary>A class rather than a tuple, because each list or query over a new structure is compiled anew.</summary>
    internal sealed record WornSkin(SkinRow Skin, int Grade);
}
