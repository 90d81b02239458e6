/*
 * Fills the equip panel for one type of equipment at a time. FillEquip picks the method for the
 * type; that method calls BeginPanel for the title and buttons, then sets the stats, the link box
 * and the two lists. Both skin panels share FillSkinLists, which sorts and marks the owned skins,
 * and all panels end in FillLists. Everything is read afresh from the shown preset and the user's
 * lists, so a panel is brought up to date by filling it again.
 */
using Choice = Morvanta.Game.Lobby.GUI_MAIN_scroll_item_item;
using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;
using eMobileType = Morvanta.Game.Battle.GMobile.CMobileInfo.eMobileType;
using Skill = Morvanta.Game.Lobby.GUI_MAIN_scroll_item_skill;

namespace Morvanta.Game.Lobby;

// What the equip panel shows: stats, weapons and skills, the link effect, and the things to choose from.
public sealed partial class GUI_MAIN
{
    public Label t_text_equip_title = null!;
    public VespUIScroll t_scroll_equip_status = null!;
    public VespUIScroll t_scroll_equip_skill = null!;
    public VespUIScroll t_scroll_equip_item = null!;
    public Node t_obj_no_skills = null!;
    public Node t_obj_no_choices = null!;
    public Node t_obj_link = null!;
    public COMMON_EQUIP_SKIN t_item_link = null!;
    public Label t_item_link_status = null!;
    public VespUIImageChange t_img_link_on = null!;
    public Button t_btn_enchant = null!;
    public Button m_btn_help_mobile = null!;
    public Label m_text_help_mobile = null!;

    public void SetEquipMobileInfo()
    {
        // Must come first, because BeginPanel hides the help button that is shown again below for
        // a known mobile.
        BeginPanel(eEquipType.Mobile, 36000);
        SetEquipStatus("", "");
        ShowLink(false);

        var mobile = KRVParser_Mobile.getMobileID(MobileID);
        m_btn_help_mobile.Node.SetActive(mobile is not null);
        if (mobile is not null)
            m_text_help_mobile.Text = VespUIParser_Text.GetText(mobile.ToInt("mobile_story"));
        // A known mobile lists its weapons of tiers 1 to 3 and then its type, four entries in all.
        // An unknown or random one lists none, which brings up the "no skills" node.
        FillLists(
            mobile is null
                ? []
                :
                [
                    .. Enumerable.Range(1, 3).Select(tier => new Skill.ItemMissile(MobileID, tier)),
                    new Skill.ItemMobileType(MobileID),
                ],
            MobileChoices()
        );
    }

    public void SetEquipMobileSkin()
    {
        BeginPanel(eEquipType.MobileSkin, 36011);
        SetEquipStatus("", MobileSkin);

        var worn = SkinRow.OfMobile(MobileSkin);
        ShowLink(worn?.Link is not null);
        // The pattern with two parts does not match null, so this is skipped when no skin is worn
        // or the worn one has no link.
        if (worn?.Link is var (partner, effect))
        {
            t_item_link.SetMobileSkin(partner, 0);
            // Mobile skin links are described at the fixed grade 1, while avatar links below use
            // the grade owned.
            DescribeLink(effect, grade: 1, Presets.IsEquipMobileSkinLink(MobileSkin, partner));
        }
        // Only owned skins made for the shown mobile are offered.
        FillSkinLists(
            worn,
            User.MobileSkinList.SkinList.Select(skin => SkinRow.OfMobile(skin.PsSkinID)),
            skin => skin.Cells.ToString("MOBILE_ID") == MobileID,
            id => new Choice.ItemMobileSkin(id)
        );
    }

    public void SetEquipAvatar(eEquipType type)
    {
        // Gives the value of AVATAR_PARTS to filter by and the title's text number. Any other type
        // keeps the title already shown.
        var (part, title) = type switch
        {
            eEquipType.AvatarHead => ("HEAD", 36012),
            eEquipType.AvatarBody => ("BODY", 36013),
            eEquipType.AvatarWing => ("WING", 36014),
            _ => ("", (Wording)t_text_equip_title.Text),
        };
        BeginPanel(type, title);
        SetEquipStatus(WornAvatarSkin(type), "");

        var worn = SkinRow.OfAvatar(WornAvatarSkin(type));
        ShowLink(worn?.Link is not null);
        // As for mobile skins, null does not match, so the partner and the effect are read only
        // when a link exists.
        if (worn?.Link is var (partner, effect))
        {
            t_item_link.SetAvatarSkin(partner, worn.OwnedGrade);
            DescribeLink(effect, worn.OwnedGrade, Presets.IsEquipAvatarLink(worn.Id, partner));
        }
        FillSkinLists(
            worn,
            User.SkinList.SkinList.Select(skin => SkinRow.OfAvatar(skin.PsSkinID)),
            skin => skin.Cells.ToString("AVATAR_PARTS") == part,
            id => type == eEquipType.AvatarWing ? new Choice.ItemAvatarWing(id) : new Choice.ItemAvatarSkin(id)
        );
    }

    /// <summary>The shown mobile's stats with the bonuses of these skins alone.</summary>
    public void SetEquipStatus(string avatarSkinId, string mobileSkinId)
    {
        // A new PresetStats for each call keeps bonuses from piling up between refills. An empty
        // or unknown id adds nothing.
        var stats = new PresetStats(MobileID);
        if (SkinRow.OfAvatar(avatarSkinId) is { } avatar)
        {
            // The order counts: percentage bonuses compound, so the link effect is worked out on
            // top of the skin's own buffs.
            stats.AddBuffs(avatar, avatar.OwnedGrade);
            stats.AddLink(avatar, avatar.OwnedGrade, AvatarHead, AvatarBody, AvatarWing);
        }
        if (SkinRow.OfMobile(mobileSkinId) is { } mobile)
            stats.AddBuffs(mobile, mobile.OwnedGrade);
        t_scroll_equip_status.ListUpdate(stats.Rows());
    }

    public void ShowLink(bool show)
    {
        // The partner is cleared as well as hidden, so an old one cannot appear when the box is
        // next shown.
        if (!show)
            t_item_link.SetEmpty();
        t_obj_link.SetActive(show);
    }

    /// <summary>
    /// Gives "" for a mobile and for a mobile skin as well as for an empty avatar part.
    /// </summary>
    private string WornAvatarSkin(eEquipType type) =>
        type switch
        {
            eEquipType.AvatarHead => AvatarHead,
            eEquipType.AvatarBody => AvatarBody,
            eEquipType.AvatarWing => AvatarWing,
            _ => "",
        };

    private void FillEquip(eEquipType type)
    {
        if (type == eEquipType.Mobile)
            SetEquipMobileInfo();
        else if (type == eEquipType.MobileSkin)
            SetEquipMobileSkin();
        else
            SetEquipAvatar(type);
    }

    /// <summary>
    /// Records the panel in m_ui_kind and m_equip_type, which later callbacks and buttons read. The
    /// enchant button is hidden for mobiles only.
    /// </summary>
    private void BeginPanel(eEquipType type, Wording title)
    {
        (m_ui_kind, m_equip_type) = (eUIKind.Equip, type);
        t_text_equip_title.Text = title.Text;
        t_btn_enchant.Node.SetActive(type != eEquipType.Mobile);
        m_btn_help_mobile.Node.SetActive(false);
    }

    private void DescribeLink(string effect, int grade, bool isOn)
    {
        t_item_link_status.Text = KRVParser_SkinBuff.FindIDReinForceString(effect, $"{grade}");
        t_img_link_on.setSprite(isOn ? "ico_on" : "ico_off");
    }

    /// <summary>
    /// The random mobile comes first, outside the sorting. After it come the rows with a nonzero
    /// mobile_display, in order of select_no, with a background by type; an unlisted type leaves
    /// the background empty.
    /// </summary>
    private List<Choice.Item> MobileChoices() =>
        [
            new Choice.ItemMobile(DataManager.CUser.CPresetList.RandomMobile)
            {
                IsSelect = MobileID == DataManager.CUser.CPresetList.RandomMobile,
            },
            .. from row in KRVParser_Mobile.Rows
            where row.ToInt("mobile_display") != 0
            orderby row.ToInt("select_no")
            select new Choice.ItemMobile(row.ToString("id"))
            {
                IsSelect = row.ToString("id") == MobileID,
                PBgImage = (eMobileType)row.ToInt("mobile_type") switch
                {
                    eMobileType.Ferro_Machine => "btn_setting_rd",
                    eMobileType.Sylvo_Biology => "btn_setting_gn",
                    eMobileType.Aldrex_Shield => "btn_setting_bu",
                    _ => "",
                },
            },
        ];

    /// <summary>
    /// The skills come from the worn skin at its owned grade, so no worn skin means an empty skill
    /// list. Owned ids without a table row arrive as null and are dropped before "fits" is asked.
    /// Tier outranks grade: tier 3 at grade 1 stands before tier 2 at grade 5. The "with" copy
    /// keeps the concrete record type, on which the cell's Init depends.
    /// </summary>
    private void FillSkinLists(
        SkinRow? worn,
        IEnumerable<SkinRow?> owned,
        Func<SkinRow, bool> fits,
        Func<string, Choice.Item> choice
    ) =>
        FillLists(
            [
                .. from grant in worn?.Grants(worn.OwnedGrade) ?? []
                select grant.IsSkill ? new Skill.ItemSkill(grant.Id) : (Skill.Item)new Skill.ItemTalent(grant.Id),
            ],
            [
                .. from skin in owned.OfType<SkinRow>().Where(fits)
                orderby skin.Tier descending, skin.OwnedGrade descending
                select choice(skin.Id) with
                {
                    PGrade = skin.OwnedGrade,
                    PTier = skin.Tier,
                    IsSelect = skin.Id == worn?.Id,
                },
            ]
        );

    /// <summary>
    /// The "none" nodes follow the counts of the lists just set, so lists and nodes should be
    /// changed together through here.
    /// </summary>
    private void FillLists(List<Skill.Item> skills, List<Choice.Item> choices)
    {
        t_scroll_equip_skill.ListUpdate(skills);
        t_scroll_equip_item.ListUpdate(choices);
        t_obj_no_skills.SetActive(skills.Count == 0);
        t_obj_no_choices.SetActive(choices.Count == 0);
    }
}
