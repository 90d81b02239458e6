/*
 * Asks the player to confirm a package described by a sheet row. show stores the row and the
 * callback, init fills the name, price and cells from it, and Contents turns a package id into
 * cell items from the skin pack, box or shop item sheets. btnBuy checks the balance for a package
 * priced in game money, closes the popup and then calls the opener. The scroll item draws a cell
 * as a picture with text or as a reward, depending on its ItemType.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The step before a shop package is bought: its name, what it holds and its price. Confirming closes it and leaves
/// the buying to the opener, once the player can pay; the popup itself sends nothing.
/// </summary>
public sealed class GPOPUP_PACKAGE2 : GPOPUP_BASE
{
    // A skin pack shown as pictures has two of them, each with its own columns.
    private static readonly string[] PictureNumbers = ["1", "2"];

    public Label m_text_title = null!;
    public Label m_text_desc = null!;
    public Node m_obj_gold = null!;
    public Node m_obj_ruby = null!;
    public Node m_obj_store = null!;
    public Label m_text_gold = null!;
    public Label m_text_ruby = null!;
    public Label m_text_store = null!;
    public KRVScrollGridAdapter m_scroll_items = null!;

    public JsonMap Sheet = [];
    public Action? OnBuy;
    public string m_product_id = "";

    /// <summary>
    /// Rebuilt from Sheet on each read, so the price init shows and the one btnBuy checks come from
    /// the same columns.
    /// </summary>
    private ShopPrice Price => new(Sheet.ToInt("MONEY_TYPE"), Sheet.ToInt("PACKAGE_COST"));

    public static GPOPUP_PACKAGE2? show(JsonMap sheet, Action onBuy)
    {
        if (KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_PACKAGE2") is not GPOPUP_PACKAGE2 popup)
            return null;
        (popup.Sheet, popup.OnBuy) = (sheet, onBuy);
        return popup;
    }

    public override void init()
    {
        base.init();
        var name = KRVParser_Text.GetText(Sheet.ToString("PACKAGE_NAME"));
        m_text_title.Text = VespUIParser_Text.GetText(15610, name);
        m_text_desc.Text = name;
        m_scroll_items.ListUpdate(Contents(Sheet.ToString("PACKAGE_ID")));
        m_product_id = Sheet.ToString("PRODUCT_ID_ANDROID");
        new OfferPrice(m_obj_gold, m_text_gold, m_obj_ruby, m_text_ruby, m_obj_store, m_text_store).Show(
            m_product_id,
            Price
        );
    }

    /// <summary>A skin pack of display type 1 shows its one or two pictures, another skin pack its box, anything else its shop items.</summary>
    public static List<GPOPUP_PACKAGE2_scroll_item.Item> Contents(string packageId)
    {
        // The skin pack sheet decides first; an id without a row there falls through to the shop
        // items at the end.
        if (KRVParser_shop_skin_pack.FindID(packageId) is { } pack)
        {
            // A number whose image column is empty is dropped: with PACKAGE_IMAGE_1 filled and
            // PACKAGE_IMAGE_2 empty the list has one cell. Both cells share the same
            // PACKAGE_VALUE_SQ, so a value of 1 reads x1 on each.
            if (pack.ToInt("DISPLAY_TYPE") == 1)
                return
                [
                    .. PictureNumbers
                        .Where(n => pack.ToString($"PACKAGE_IMAGE_{n}") != "")
                        .Select(n => new GPOPUP_PACKAGE2_scroll_item.Item
                        {
                            Title = KRVParser_Text.GetText(pack.ToString($"PACKAGE_IMAGE_{n}_SQ")),
                            Desc = $"x{pack.ToString("PACKAGE_VALUE_SQ")}",
                            IconImage = pack.ToString($"PACKAGE_IMAGE_{n}"),
                        }),
                ];
            // The box is found through the package's shop item row, whose ITEM_ID is the key into
            // the box sheet.
            var box = KRVParser_shop_item.FindID(packageId).ToString("ITEM_ID");
            // These items carry a type, id and value but no title or picture, so setData draws
            // them as rewards. A box without a list gives no cells.
            return
            [
                .. (KRVParser_F_Box.FindBoxList(box) ?? []).Select(line => new GPOPUP_PACKAGE2_scroll_item.Item
                {
                    ItemType = line.ToString("ITEM_TYPE"),
                    ItemID = line.ToString("ITEM_ID"),
                    ItemValue = line.ToInt("ITEM_VALUE"),
                }),
            ];
        }

        // ItemType keeps its TextOnly default here, so setData shows the title, line and picture
        // from the sheet.
        return
        [
            .. (KRVParser_shop_item.FindAllPackageID(packageId) ?? []).Select(
                line => new GPOPUP_PACKAGE2_scroll_item.Item
                {
                    Title = KRVParser_Text.GetText(line.ToString("ITEM_SQ")),
                    Desc = KRVParser_Text.GetText(line.ToString("ITEM_VALUE_SQ")),
                    IconImage = line.ToString("ITEM_IMAGE"),
                }
            ),
        ];
    }

    public void btnBuy()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // With a product id the condition stops before CheckMoney, so store packages skip the
        // balance check. A failed check leaves the popup open and the opener uncalled.
        if (m_product_id == "" && !Price.CheckMoney())
            return;
        // Read before Close, which runs OnClose and so may run other code; the opener is called
        // once this popup has been removed.
        var bought = OnBuy;
        Close();
        bought?.Invoke();
    }

    /// <summary>Removes this popup, not whichever is on top.</summary>
    public override void Close()
    {
        KRVSceneManager.Instance.PopupScene.remove(this);
        OnClose?.Invoke();
    }
}

/// <summary>One cell of a package's contents: a reward, or a picture with a title and a line.</summary>
public sealed class GPOPUP_PACKAGE2_scroll_item : KRVScrollItem
{
    public COMMON_EQUIP_SKIN m_equip_item = null!;
    public Label m_text_title = null!;
    public Label m_text_desc = null!;
    public Label m_text_value = null!;

    public override void setData(object? data)
    {
        var item = (Item)data!;
        // Hidden on each fill, so a value shown for an earlier item doesn't stay when the new item
        // has none.
        m_text_value.Node.SetActive(false);
        if (item.ItemType == Item.TextOnly)
        {
            m_text_title.Text = item.Title;
            m_text_desc.Text = item.Desc;
            // A picture with ico_im_ in its name also gets its line in the value label. The match
            // is case-sensitive, so ICO_IM_ would not count.
            if (item.IconImage.Contains("ico_im_", StringComparison.Ordinal))
            {
                m_text_value.Node.SetActive(true);
                m_text_value.Text = item.Desc;
            }
            m_equip_item.SetIcon("texture/ico_goods/" + item.IconImage);
            return;
        }

        // A reward has no title of its own in this cell. Its value goes both to SetItem and to the
        // line below, where 5 reads x5.
        m_text_title.Text = "";
        m_equip_item.SetItem(item.ItemType, item.ItemID, item.ItemValue);
        m_text_desc.Text = $"x{item.ItemValue}";
    }

    public sealed record Item
    {
        /// <summary>
        /// Marks an item that brings its own texts and picture; a different type makes setData pass
        /// it to SetItem.
        /// </summary>
        public const string TextOnly = "NONE";

        public string Title { get; init; } = "";
        public string Desc { get; init; } = "";
        public string IconImage { get; init; } = "";
        public string ItemType { get; init; } = TextOnly;
        public string ItemID { get; init; } = "";
        public int ItemValue { get; init; }
    }
}
