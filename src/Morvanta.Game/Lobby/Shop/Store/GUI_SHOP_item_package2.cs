/*
 * Shows one package, sells it and presents what it held. setData supplies the Item and refreshItem
 * draws it from the package table. btnBuy opens the package popup, whose callback either sends the
 * buy command directly or goes through the store; both end in OnBought, which merges the reply,
 * counts the sale, redraws and chains the reward popups. Apart from this, a routine started on
 * enabling updates the time label and hides the node when time is up.
 */
namespace Morvanta.Game.Lobby;

/// <summary>
/// A package of the package tab: a fixed widget of the tab's template named after the package's picture. A row of an
/// offer also counts down, and hides itself when the offer is over.
/// </summary>
public sealed partial class GUI_SHOP_item_package2 : KRVLayer
{
    public Label t_text_count = null!;
    /// <summary>
    /// Null on widgets without a time label; those never start the countdown.
    /// </summary>
    public Label? t_text_remainingtime;
    public Node t_obj_gold_gacha = null!;
    public Label t_text_gold_cacha = null!;
    public Node t_obj_ruby_gacha = null!;
    public Label t_text_ruby_cacha = null!;
    public Node t_obj_cash_gacha = null!;
    public Label t_text_cash_cacha = null!;
    public Label t_text_point = null!;
    public Node t_obj_point = null!;
    public Node t_obj_new = null!;
    public Node t_obj_hit = null!;
    public Node t_obj_soldout = null!;

    /// <summary>
    /// Null until setData gives a package; drawing, buying and help do nothing before that.
    /// </summary>
    private Item? m_item;
    private string m_product_id = "";

    private JsonMap? Row => KRVParser_shop_package.FindID(m_item?.PShopId ?? "");

    public void setData(Item? item)
    {
        m_item = item;
        refreshItem();
    }

    public Item? getData() => m_item;

    protected override void OnEnabled()
    {
        if (t_text_remainingtime is not null)
            StartRoutine(CountDown());
    }

    public void refreshItem()
    {
        // A purchase reply can arrive after the tab is gone; the item has its new count by then,
        // and only the drawing is skipped.
        if (m_item is null || !this.IsAlive())
            return;

        var row = Row;
        t_obj_new.SetActive(false);
        t_obj_hit.SetActive(false);
        t_obj_soldout.SetActive(ShopLimits.IsSoldOut(m_item.PCount, m_item.PMaxCount));
        m_product_id = row.ToString("PRODUCT_ID_ANDROID");
        // Shows what is left, not what was bought: a limit of 5 with 2 sold passes 3 to the text.
        t_text_count.Text =
            m_item.PMaxCount <= 0 ? "" : VespUIParser_Text.GetText(15592, m_item.PMaxCount - m_item.PCount);
        ShopPrice
            .OfPackage(row)
            .Show(
                m_product_id,
                t_obj_gold_gacha,
                t_text_gold_cacha,
                t_obj_ruby_gacha,
                t_text_ruby_cacha,
                t_obj_cash_gacha,
                t_text_cash_cacha
            );
        ShopLimits.ShowTerms(row, t_obj_point, t_text_point);
    }

    public void btnBuy()
    {
        if (m_item is not { } item)
            return;

        // Row and product id are fixed at the press, along with the item, so that a later setData
        // cannot turn the confirmed purchase into another package.
        var row = Row;
        var productId = m_product_id;
        GPOPUP_PACKAGE2.show(
            row ?? [],
            () =>
            {
                // Without a store product the command goes out at once with an empty receipt.
                // Otherwise StoreCheckout receives the command as a factory and calls back when it
                // is done.
                if (productId == "")
                    requestBuy(item, row, "");
                else
                    StoreCheckout.Buy(row, onReply => BuyCommand(item, onReply), data => OnBought(item, row, data));
            }
        );
    }

    public void btnHelp()
    {
        if (m_item is not null)
            GPOPUP_SKINBOX_LIST2.show(VespUIParser_Text.GetText(Row.ToString("PACKAGE_NAME")), m_item.PShopId);
    }

    private void requestBuy(Item item, JsonMap? row, string receipt) =>
        BuyCommand(item, data => OnBought(item, row, data)).setParam("receipt", receipt).Send();

    private static WebObject BuyCommand(Item item, Action<JsonMap> onBought) =>
        WebObject.Command("shop_v2_package_buy", onBought).setParam("shop_id", item.PShopId);

    // The store's checkout has confirmed the purchase and sent its event before it comes here.
    private void OnBought(Item item, JsonMap? row, JsonMap data)
    {
        DataManager.USER.update_web(data);
        // Raised before refreshItem, which reads it for the remaining count and the sold-out mark.
        item.PCount++;
        refreshItem();
        ShowRewards(row.ToInt("BOX_TIER"), data.ToList("f_box_list"), data.ToList("box_list"));
        ShelfCommands.SendPurchaseEvent(item.PShopId);
    }

    /// <summary>The fixed goods first, alone or in the box popup, and then what the package's boxes gave.</summary>
    private static void ShowRewards(int tier, JsonList goods, JsonList drawn)
    {
        // Null when no box was drawn, so the goods popup then ends the chain.
        Action? next = drawn.Count == 0 ? null : () => GPOPUP_BOX_GET.show2(tier, drawn, null);
        // With one fixed good and three drawn entries, the single-reward popup opens first and its
        // closing opens the box popup with the three. With no goods the box popup opens at once,
        // and with neither nothing opens.
        switch (goods.Count)
        {
            case 0:
                next?.Invoke();
                break;
            case 1:
                GPOPUP_BOX_SHOOTER.show2(goods[0] as JsonMap ?? [], next);
                break;
            default:
                GPOPUP_BOX_GET.show2(tier, goods, next);
                break;
        }
    }

    private IEnumerator<Wait> CountDown()
    {
        while (true)
        {
            // The widget can be enabled before its data is set, so the routine looks again each
            // frame until then.
            if (m_item is not { } item)
            {
                yield return Wait.Frame;
                continue;
            }
            // Only packages with a limit count down; others stay visible, and the loop merely
            // checks again each second.
            if (item.PMaxCount > 0)
            {
                // Either clock can end the row. RemainingTime of 90 gives 60 after 30 seconds and
                // 0 after 90. An item whose RemainingTime was never set also gives 0, as its start
                // is the earliest date.
                if (!item.IsShowTTL() || item.RemainigSec() == 0)
                {
                    Node.SetActive(false);
                    // The routine ends with the row; enabling the widget again starts a new one,
                    // which repeats the check.
                    yield break;
                }
                t_text_remainingtime!.Text = ShelfCommands.Clock(item.RemainigSec());
            }
            yield return Wait.Seconds(1);
        }
    }
}
