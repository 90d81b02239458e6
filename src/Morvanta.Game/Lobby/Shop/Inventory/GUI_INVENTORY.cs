namespace Morvanta.Game.Lobby;

/// <summary>Every skin of the game, owned or not: to look at on one tab, to unlock and enchant on the other.</summary>
public sealed partial class GUI_INVENTORY : KRVLayer
{
    /// <summary>The piece that is given in place of a skin drawn twice.</summary>
    public const string PIECE_MATERIAL_ID = "IM_10179";
    public const string EVENT_TICKET_MATERIAL_ID = "IM_10180";
    public const int TopGrade = 9;

    private const float FillDelay = 0.01f;

    public Animator t_ani_main = null!;
    public Node t_obj_info_bg = null!;

    public enum eMainTab
    {
        None,
        Inventory,
        Enchant,
    }

    public eMainTab MainTab { get; private set; }

    /// <summary>The item that is selected on every item tab that lists it; empty for each tab's first.</summary>
    public string DefaultItemID { get; private set; } = "";

    public static GUI_INVENTORY show(eMainTab tab, string itemId)
    {
        GUI_INVENTORY screen = null!;
        screen = (GUI_INVENTORY)KRVSceneManager.Instance.UIScene.pushTransition("Prefab/UI/GUI_INVENTORY", OpenTab)!;
        (screen.MainTab, screen.DefaultItemID) = (tab, itemId);
        return screen;

        void OpenTab()
        {
            if (tab == eMainTab.Enchant)
                screen.showEnchant(first: true);
            else if (tab == eMainTab.Inventory)
                screen.showInventory(first: true);
        }
    }

    public static int GetPiece(string materialId) => GUI_MAIN.GetPiece(materialId);

    public override void parsing()
    {
        base.parsing();

        // No preset is being edited here, so the equipped marks count all of them.
        DataManager.USER.PresetList.PnSelectSlot = 0;
        ShowGrants([]);
        t_skin_select.SetEmpty();
    }

    public void showInventory(bool first)
    {
        t_obj_info_bg.SetActive(false);
        t_obj_info_bg.SetActive(true);
        ShowMainTab(eMainTab.Inventory, "INVENTORY", 13001, first);
    }

    public void showEnchant(bool first) => ShowMainTab(eMainTab.Enchant, "UPGRADE", 14001, first);

    public void btnMoveEnchant()
    {
        KRVSoundManager.UI.PlayClick();
        showEnchant(first: false);
    }

    public void btnMoveInventory()
    {
        KRVSoundManager.UI.PlayClick();
        showInventory(first: false);
    }

    public void btnSetting()
    {
        KRVSoundManager.UI.PlayClick();
        KRVSceneManager.Instance.UIMain?.showPopupPresetSelect(m_select_item_type, m_select_item_id);
    }

    public void btnShop()
    {
        KRVSoundManager.UI.PlayClick();
        GUI_SHOP.show();
    }

    public override void removeFromParent()
    {
        base.removeFromParent();
        DataManager.CACHEITEM.ClearOpenItem();
    }

    protected override void OnEnabled()
    {
        SetStartFlags();
        t_tab_group.OnChange += OnTabChange;

        // Back from the shop, there may be new skins and pieces.
        if (m_list.Count > 0)
            Redraw();
    }

    protected override void OnDisabled() => t_tab_group.OnChange -= OnTabChange;

    private void ShowMainTab(eMainTab tab, string helpPage, int title, bool first)
    {
        MainTab = tab;
        DataManager.USER.Tutorial.ShowPageTutorial(helpPage);
        var root = KRVSceneManager.Instance;
        if (first)
        {
            SetStartFlags();
        }
        else
        {
            t_ani_main.SetTrigger(tab == eMainTab.Enchant ? "open_enchant" : "open_inventory");

            // The screen has one entry on the bar, however often its tab changes.
            root.TopCommon?.back();
        }
        root.TopCommon?.show(title, () => root.UIScene.backTransition());
        CallLater(FillDelay, () => Redraw(selectFirst: m_select_item_type == COMMON_EQUIP_SKIN.eEquipType.None));
    }

    private void SetStartFlags()
    {
        t_ani_main.SetFlag("start_inventory", MainTab == eMainTab.Inventory);
        t_ani_main.SetFlag("start_enchant", MainTab == eMainTab.Enchant);
    }

    private void Redraw(bool selectFirst = false)
    {
        RefreshItems(selectFirst);
        btnSelect(m_select_item_type, m_select_item_id, m_select_grade, m_select_amount);
    }
}
