/*
 * Opens the shop screen and selects its starting tab. The setters work on the layer that show
 * returns, which is null if the scene gives back another type.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The shop screen. Its pages and their order are the template's, but for the two that others open by number.</summary>
public sealed class GUI_SHOP : KRVLayer
{
    public const int PackageTab = 3;
    public const int GoodsTab = 4;

    private const string Template = "Prefab/UI/GUI_SHOP";

    public VespUITabGroup t_tab = null!;
    public VespUITabGroup t_tab_goods = null!;

    public static GUI_SHOP? show()
    {
        var root = KRVSceneManager.Instance;
        var screens = root.UIScene;
        // A shop already on top is replaced, so going back does not lead to a second shop.
        var layer = screens.checkIsLast<GUI_SHOP>()
            ? screens.replace(Template)
            : screens.pushTransition(
                Template,
                () => root.TopCommon?.show(VespUIParser_Text.GetText(15501), () => screens.backTransition())
            );
        return layer as GUI_SHOP;
    }

    public GUI_SHOP setTabIndex(int index)
    {
        t_tab.setDefaultIndex(index);
        return this;
    }

    public void setTabGoodsIndex(int index)
    {
        // The outer tab comes first, as index counts only within the goods page.
        t_tab.setDefaultIndex(GoodsTab);
        t_tab_goods.setDefaultIndex(index);
    }
}
