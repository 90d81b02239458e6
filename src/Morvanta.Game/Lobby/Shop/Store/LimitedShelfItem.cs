namespace Morvanta.Game.Lobby;

/// <summary>A package of a limited tab: its name, count, price and terms; the detail popup confirms the purchase.</summary>
public abstract class LimitedShelfItem : VespUIScrollItem
{
    public Label t_text_title = null!;
    public Label t_text_count = null!;
    public Node t_obj_gold_gacha = null!;
    public Label t_text_gold_cacha = null!;
    public Node t_obj_ruby_gacha = null!;
    public Label t_text_ruby_cacha = null!;
    public Node t_obj_point = null!;
    public Label t_text_point = null!;
    public Node t_obj_new = null!;
    public Node t_obj_hit = null!;
    public Node t_obj_soldout = null!;

    protected Item m_item = new();

    protected JsonMap? Row => FindRow(m_item.PShopId);

    protected abstract JsonMap? FindRow(string packageId);

    protected abstract string BuyCommand { get; }

    /// <summary>The text that tells the level that the package needs.</summary>
    protected virtual int LevelTermsText => 15582;

    /// <summary>Whether the rewards of a purchase fill the box popup rather than the single one.</summary>
    protected virtual bool IsSeveral(JsonMap rewards) => rewards.Count > 1;

    /// <summary>Draws what the member shows beside the common parts.</summary>
    protected abstract void DrawOwn(JsonMap? row);

    public override void Init(object? data)
    {
        base.Init(data);
        m_item = (Item)data!;
        Draw();
    }

    public void btnBuy()
    {
        var (item, row) = (m_item, Row);
        GPOPUP_PACKAGE2.show(row ?? [], () => Buy(item, row));
    }

    public void btnHelp() =>
        GPOPUP_SKINBOX_LIST2.show(VespUIParser_Text.GetText(Row.ToString("PACKAGE_NAME")), m_item.PShopId);

    private void Draw()
    {
        var row = Row;
        t_obj_new.SetActive(false);
        t_obj_hit.SetActive(false);
        t_obj_soldout.SetActive(ShopLimits.IsSoldOut(m_item.PCount, m_item.PMaxCount));
        t_text_title.Text = VespUIParser_Text.GetText(row.ToString("PACKAGE_NAME"));
        t_text_count.Text =
            m_item.PMaxCount <= 0
                ? ""
                : VespUIParser_Text.GetText(15572, m_item.PMaxCount, m_item.PCount, m_item.PMaxCount);
        ShopPrice.OfPackage(row).Show(t_obj_gold_gacha, t_text_gold_cacha, t_obj_ruby_gacha, t_text_ruby_cacha);
        ShopLimits.ShowTerms(row, t_obj_point, t_text_point, LevelTermsText);
        DrawOwn(row);
    }

    private void Buy(Item item, JsonMap? row) =>
        WebObject
            .Command(
                BuyCommand,
                data =>
                {
                    DataManager.USER.update_web(data);
                    item.PCount++;
                    if (this.IsAlive() && m_item == item)
                        Draw();
                    var rewards = data.ToDictionary("reward_result");
                    ShelfCommands.ShowRewards(rewards, row.ToInt("BOX_TIER"), IsSeveral(rewards));
                    ShelfCommands.SendPurchaseEvent(item.PShopId);
                }
            )
            .setParam("shop_id", item.PShopId)
            .Send();

    public sealed class Item
    {
        public string PShopId { get; init; } = "";

        /// <summary>The limit of a period; 0 or less is none.</summary>
        public int PMaxCount { get; init; }

        public int PCount { get; set; }

        /// <summary>Skin packs only: 1 links, 2 avatars, 3 mobiles.</summary>
        public int PCategory { get; init; }
    }
}
