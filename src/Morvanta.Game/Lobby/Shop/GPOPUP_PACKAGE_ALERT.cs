namespace Morvanta.Game.Lobby;

/// <summary>
/// Offers one package once: its own artwork, its store price and the way to the shop's package tab. However the popup
/// goes, the offer counts as seen until the lobby hears that the package is no longer offered.
/// </summary>
public sealed class GPOPUP_PACKAGE_ALERT : GPOPUP_BASE
{
    public const int PackageTab = 3;

    public Node[] m_obj_packages = [];
    public Label m_text_price = null!;

    /// <summary>The gold and the ruby mark, for a package that is not sold through the store.</summary>
    public Node[] m_obj_money = [];
    public string PackageID = "";
    public string m_product_id = "";

    private bool m_is_marked;

    public static GPOPUP_PACKAGE_ALERT? show(string packageId)
    {
        if (
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_PACKAGE_ALERT")
            is not GPOPUP_PACKAGE_ALERT popup
        )
            return null;
        popup.PackageID = packageId;
        return popup;
    }

    public static string GetKey(string packageId) => $"P_{packageId}";

    public static bool IsShow(string packageId) => Settings.GetInt(GetKey(packageId)) == 1;

    public static void SetShow(string packageId, bool isShown)
    {
        Settings.Set(GetKey(packageId), isShown ? 1 : 0);
        Settings.Save();
    }

    public override void init()
    {
        base.init();
        foreach (var artwork in m_obj_packages)
            artwork.SetActive(artwork.Name == PackageID);
        var row = KRVParser_shop_package.FindID(PackageID);
        m_product_id = row.ToString("PRODUCT_ID_ANDROID");
        if (m_product_id != "")
        {
            m_text_price.Text = VespIAP.Instance.getPriceString(m_product_id);
            return;
        }

        // A package for the game's own money would otherwise show a blank button.
        var price = new ShopPrice(row.ToInt("MONEY_TYPE"), row.ToInt("PACKAGE_COST"));
        m_obj_money[price.IsGold ? 0 : 1].SetActive(true);
        m_text_price.Text = $"{price.Cost:N0}";
    }

    /// <summary>Removes this popup, not whichever is on top.</summary>
    public override void Close()
    {
        KRVSceneManager.Instance.PopupScene.remove(this);
        OnClose?.Invoke();
    }

    // The back key and a closing of all popups come here without Close.
    public override void removeFromParent()
    {
        if (!m_is_marked)
        {
            m_is_marked = true;
            SetShow(PackageID, true);
        }
        base.removeFromParent();
    }

    public void btnBuy()
    {
        Close();
        GUI_SHOP.show()?.setTabIndex(PackageTab);
    }
}
