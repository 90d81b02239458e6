/*
 * Builds the grid for the current item tab and keeps the one selection that the panels read.
 * RefreshItems refills m_list and may pick an item. A pick ends in the btnSelect that takes four
 * values, which stores them, draws the panel of the open main tab and marks the cells. Redraw
 * calls both, handing the stored selection back in.
 */
using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;
using Item = Morvanta.Game.Lobby.GUI_INVENTORY_item.Item;

namespace Morvanta.Game.Lobby;

// The item tabs, their grid of cells, and which cell is selected.
public sealed partial class GUI_INVENTORY
{
    public VespUITabGroup t_tab_group = null!;
    public Node[] t_obj_alert_list = [];
    public KRVScrollGridAdapter t_scroll_items = null!;

    private readonly List<Item> m_list = [];
    private eTab m_now_tab;
    /// <summary>
    /// This and the next three fields describe one selection and are set together in btnSelect.
    /// Later, TakeGrade may change the grade and CountTicketOff the amount.
    /// </summary>
    private eEquipType m_select_item_type;
    private string m_select_item_id = "";
    private int m_select_grade;
    private int m_select_amount;

    public enum eTab
    {
        All,
        MobileSkin,
        AvatarHead,
        AvatarBody,
        AvatarWing,

        /// <summary>Lists nothing.</summary>
        Goods,
    }

    private SkinRow? SelectedSkin => SkinRow.Of(m_select_item_type, m_select_item_id);

    public void OnTabChange(int index)
    {
        m_now_tab = (eTab)index;
        Debug.LogFormat("OnTabChange : {0}", m_now_tab);
        RefreshItems(selectFirst: true);
    }

    public void RefreshItems(bool selectFirst)
    {
        check_alert_enchant();
        // OrderBy is stable, so items with an equal SortCount keep the order of SkinRow.All, with
        // mobile skins before avatar skins.
        m_list.Refill(
            SkinsOn(m_now_tab).Select(skin => Item.Of(skin, skin.OwnedGrade)).OrderBy(item => item.SortCount)
        );
        MarkSelection();
        t_scroll_items.ListUpdate(m_list);
        t_scroll_items.ScrollTo(0);
        if (!selectFirst)
            return;

        // Without a default id the first item is picked, or none on an empty tab. If this tab does
        // not list the default, the selection stays as it was.
        if (DefaultItemID == "")
            btnSelect(m_list.FirstOrDefault());
        else if (m_list.Find(item => item.PId == DefaultItemID) is { } wanted)
            btnSelect(wanted);
    }

    /// <summary>Marks the tabs with a skin that has new pieces, or whose next step can be paid.</summary>
    public void check_alert_enchant()
    {
        // A mark's place in the array is read as an eTab value, so the array must follow the order
        // of the enum.
        foreach (var (i, mark) in t_obj_alert_list.Index())
            mark.SetActive(SkinsOn((eTab)i).Any(CallsForAttention));

        static bool CallsForAttention(SkinRow skin) =>
            skin.OwnedGrade < TopGrade && (DataManager.CACHEITEM.IsNew(skin.PieceId) || GUI_MAIN.CanEnchant(skin));
    }

    public void btnSelect(Item? item) =>
        btnSelect(item?.Kind ?? eEquipType.None, item?.PId ?? "", item?.PGrade ?? 0, item?.PAmount ?? 0);

    public void btnSelect(COMMON_EQUIP_SKIN? icon) =>
        btnSelect(icon?.EquipType ?? eEquipType.None, icon?.EquipID ?? "", icon?.Grade ?? 0, icon?.Amount ?? 0);

    public void btnSelect(eEquipType type, string id, int grade, int amount)
    {
        var skin = SkinRow.Of(type, id);
        // Item.Kind calls every avatar skin AvatarBody, so the row decides where there is one: a
        // HEAD skin becomes AvatarHead here. Without a row the given type stands.
        m_select_item_type = skin?.EquipType ?? type;
        (m_select_item_id, m_select_grade, m_select_amount) = (id, grade, amount);
        if (MainTab == eMainTab.Inventory)
            ShowInfoPanels(skin);
        else if (MainTab == eMainTab.Enchant)
            ShowEnchantPanel(skin);

        MarkSelection();
        t_scroll_items.Refresh();
    }

    private static IEnumerable<SkinRow> SkinsOn(eTab tab) =>
        SkinRow.All.Where(skin =>
            skin.IsInUse
            && (tab, skin.EquipType)
                is
                    (eTab.All, _)
                    or
                    (eTab.MobileSkin, eEquipType.MobileSkin)
                    or
                    (eTab.AvatarHead, eEquipType.AvatarHead)
                    or
                    (eTab.AvatarBody, eEquipType.AvatarBody)
                    or
                    (eTab.AvatarWing, eEquipType.AvatarWing)
        );

    private void MarkSelection() =>
        m_list.ForEach(item => item.IsSelect = m_select_item_type != eEquipType.None && item.PId == m_select_item_id);
}
