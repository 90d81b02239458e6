/*
 * Passes the shop's name to Unbuilt.Show and returns null, so callers must allow for having no
 * layer.
 */
namespace Morvanta.Game.Lobby;

public class GUI_SHOP : KRVLayer
{
    public static GUI_SHOP? show()
    {
        Unbuilt.Show("The shop");
        return null;
    }

    public void setTabGoodsIndex(int index) { }
}
