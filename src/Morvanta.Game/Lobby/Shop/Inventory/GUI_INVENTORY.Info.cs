/*
 * Fills the side panels for the selected item. ShowInfoPanels switches the empty, goods and skin
 * panels, and ShowInfo fills the last from a fresh Item, the stats, the grants and the link.
 * ShowCost and ShowEmptyPanel also serve the enchant panel, and parsing calls ShowGrants with an
 * empty list to clear the slots.
 */
using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;

namespace Morvanta.Game.Lobby;

// The inventory tab's panel, which describes the selected skin.
public sealed partial class GUI_INVENTORY
{
    private const float UnlockCostHeight = 50;

    public Node t_obj_empty = null!;
    public Label t_text_empty_desc = null!;
    public Node t_obj_btn_empty = null!;
    public Node t_obj_info = null!;
    public Box t_layout_info = null!;
    public COMMON_EQUIP_SKIN t_skin_select = null!;
    public Label t_text_info_grade = null!;
    public Node t_obj_info_skin_none = null!;
    public Node t_obj_status = null!;
    public VespUIScroll t_scroll_status = null!;
    public ScrollArea t_scroll_grants = null!;
    public COMMON_EQUIP_ITEM[] t_item_list = [];
    public Node t_obj_link = null!;
    public COMMON_EQUIP_SKIN t_item_link = null!;
    public Label t_item_link_status = null!;
    public VespUIImageChange t_img_link_on = null!;
    public Label t_text_info_unlock_piece = null!;
    public Label t_text_info_unlock_gold = null!;
    public Button t_btn_info_setting = null!;
    public Button t_btn_info_enchant = null!;
    public Button t_btn_info_unlock = null!;

    /// <summary>
    /// For pieces, only the owned count turns red: 7 of 10 gives a red 7 before a plain "/10", and
    /// 10 of 10 is all plain. For gold the whole price turns red, as the owned sum is not shown.
    /// </summary>
    private static void ShowCost(GUI_INVENTORY_item.Item step, Label pieces, Label gold)
    {
        pieces.Text = $"{RedUnless(step.MyPiece >= step.NeedPiece, $"{step.MyPiece}")}/{step.NeedPiece}";
        gold.Text = RedUnless(step.HasGold, $"{step.NeedGold:N0}");

        static string RedUnless(bool isEnough, string text) => isEnough ? text : $"<color=#FF0000>{text}</color>";
    }

    private void ShowInfoPanels(SkinRow? skin)
    {
        ShowEmptyPanel(m_select_item_type == eEquipType.None);
        ShowGoodsPanel();
        t_obj_info.SetActive(skin is not null);
        if (skin is not null)
            ShowInfo(skin, m_select_grade);
    }

    private void ShowEmptyPanel(bool isShown)
    {
        if (isShown)
            Debug.LogFormat("empty : {0}", m_now_tab);
        t_obj_empty.SetActive(isShown);
        // On the Goods tab the hint and its button stay hidden even when the empty panel is shown.
        t_text_empty_desc.Node.SetActive(m_now_tab != eTab.Goods);
        t_obj_btn_empty.SetActive(m_now_tab != eTab.Goods);
    }

    private void ShowInfo(SkinRow skin, int grade)
    {
        var step = GUI_INVENTORY_item.Item.Of(skin, grade);
        t_skin_select.SetSkin(m_select_item_type, skin.Id, grade, 0);
        t_text_info_grade.Text = VespUIParser_Text.GetText(14003, grade);
        t_btn_info_setting.Interactable = step.IsHave;
        t_btn_info_enchant.Node.SetActive(step.IsHave);
        t_btn_info_unlock.Node.SetActive(!step.IsHave);
        t_obj_info_skin_none.SetActive(!step.IsHave);
        // An unowned skin gives the layout an extra height of -50, and an owned one sets it back
        // to 0.
        t_layout_info.ExtraSize = new Vector2(0, step.IsHave ? 0 : -UnlockCostHeight);
        ShowCost(step, t_text_info_unlock_piece, t_text_info_unlock_gold);

        t_obj_status.SetActive(true);
        t_scroll_status.ListUpdate(SkinStats.At(skin, grade));
        ShowGrants([.. skin.Grants(grade)]);
        ShowLink(skin, grade);
        t_scroll_grants.Position = 0;
    }

    private void ShowGrants(List<SkinGrant> grants)
    {
        // Runs over the slots, not the grants, so that a slot left from a longer list is hidden
        // and emptied. Grants beyond the last slot are not shown.
        foreach (var (i, icon) in t_item_list.Index())
        {
            icon.Node.SetActive(i < grants.Count);
            if (i >= grants.Count)
                icon.SetEmpty();
            else if (grants[i].IsSkill)
                icon.SetSkill(grants[i].Id);
            else
                icon.SetTalent(grants[i].Id);
        }
    }

    private void ShowLink(SkinRow skin, int grade)
    {
        t_obj_link.SetActive(skin.Link is not null);
        if (skin.Link is not var (partner, effect))
            return;

        var presets = DataManager.USER.PresetList;
        var isLinked = skin.IsMobileSkin
            ? presets.IsEquipMobileSkinLink(skin.Id, partner)
            : presets.IsEquipAvatarLink(skin.Id, partner);
        // For an avatar skin the partner and the effect follow the selected grade; for a mobile
        // skin they are fixed, the partner at 0 and the effect at "1".
        t_item_link.SetSkin(m_select_item_type, partner, skin.IsMobileSkin ? 0 : grade, 0);
        t_item_link_status.Text = KRVParser_SkinBuff.FindIDReinForceString(
            effect,
            skin.IsMobileSkin ? "1" : $"{grade}"
        );
        // Reads the icon's IsEquip, so ShowInfo has to set t_skin_select before it calls ShowLink.
        // The mark is on only if this skin is equipped and the link check holds too.
        t_img_link_on.setSprite(t_skin_select.IsEquip && isLinked ? "ico_on" : "ico_off");
    }
}
