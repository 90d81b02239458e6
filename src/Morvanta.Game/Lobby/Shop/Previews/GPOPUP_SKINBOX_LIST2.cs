/*
 * Lists what a package holds and, in a grid, the outcomes of its boxes. init looks for PackageID
 * among the skin packs first and among the shop items only if that fails; both routes fill the
 * grid through ShowContents and the list through ShowLines. In a shop item package, a tapped line
 * calls UpdateItem, which replaces the grid. The lines of a skin pack carry no action, so their
 * grid stays as it is.
 */
using Content = Morvanta.Game.Lobby.GPOPUP_SKINBOX_LIST2_scroll_item2.Item;
using Line = Morvanta.Game.Lobby.GPOPUP_SKINBOX_LIST2_scroll_item1.Item;

namespace Morvanta.Game.Lobby;

/// <summary>What a package or skin pack holds and, beside that, what its boxes can give.</summary>
public sealed class GPOPUP_SKINBOX_LIST2 : GPOPUP_BASE
{
    private const int ShownAsPictures = 1;
    private const int BoxDivision = 2;

    public Label t_text_title = null!;
    public Label t_text_package_name = null!;
    public VespUIScroll t_scroll_items1 = null!;
    public KRVScrollGridAdapter t_scroll_items2 = null!;

    /// <summary>Stands in for the grid while the chosen line is no box.</summary>
    public Node t_obj_no_box = null!;

    public string PackageID = "";
    public string Title = "";

    public static GPOPUP_SKINBOX_LIST2 show(string title, string packageId)
    {
        var popup = (GPOPUP_SKINBOX_LIST2)
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_SKINBOX_LIST2")!;
        (popup.Title, popup.PackageID) = (title, packageId);
        return popup;
    }

    public override void init()
    {
        base.init();
        t_text_title.Text = VespUIParser_Text.GetText(15611, Title);
        if (KRVParser_shop_skin_pack.FindID(PackageID) is { } pack)
        {
            UpdateSkinPack(pack.ToString("CATEGORY"), pack.ToString("UPDATE_NO"));
            ShowLines(pack.ToInt("DISPLAY_TYPE") == ShownAsPictures ? PicturesOf(pack) : RewardsOfPack());
        }
        else if (KRVParser_shop_item.FindAllPackageID(PackageID) is [var first, ..] rows)
        {
            // The grid starts with the first row in sheet order, while ShowLines sorts the list by
            // division.
            UpdateItem(first);
            ShowLines(rows.Select(LineOf));
        }
    }

    public void OnClickItem(int key)
    {
        if (KRVParser_shop_item.GetIndex(key) is { } line)
            UpdateItem(line);
    }

    public void UpdateItem(JsonMap line)
    {
        t_text_package_name.Text = TextOf(line, "ITEM_SQ");
        // If the line's item id has no box rows, the list is empty and ShowContents puts
        // t_obj_no_box in the grid's place.
        ShowContents([.. KRVParser_Box.GetBoxRows(line.ToString("ITEM_ID")).Select(row => new Content(row))]);
    }

    /// <summary>Lists all the packs that take turns in one place of the shop.</summary>
    public void UpdateSkinPack(string category, string updateNumber)
    {
        List<Content> contents = [];
        var packs = KRVParser_shop_skin_pack.FindAll(new() { ["CATEGORY"] = category, ["UPDATE_NO"] = updateNumber });
        foreach (var pack in packs ?? [])
        {
            foreach (var (boxId, chance) in FixedBoxesOf(pack))
            {
                // The pattern fails for null and for an empty list alike. Returning here skips
                // ShowContents, so the packs gathered so far are dropped and the grid is left
                // untouched.
                if (KRVParser_F_Box.FindBoxList(boxId) is not [var first, .. var others])
                {
                    GPOPUP_DEFAULT.show().setMessage("error", $"not found f_box_id = {boxId}").addDoneButton();
                    return;
                }

                // A cell has room for two rewards, so a fixed box with rows A, B and C shows A and
                // B. With one row the second is null and its slot is hidden.
                contents.Add(new Content(Labelled(first), others.Select(Labelled).FirstOrDefault()));

                // A copy, because packs can share a box and the sheet's rows are everybody's.
                JsonMap Labelled(JsonMap row) =>
                    new(row) { ["SHOP_TEXT"] = chance, ["BOX_NAME_SQ"] = pack.ToString("F_BOX_NAME_SQ") };
            }
        }
        ShowContents(contents);
    }

    private static string TextOf(JsonMap row, string column) => KRVParser_Text.GetText(row.ToString(column));

    /// <summary>
    /// A pack leads to its fixed boxes in two ways. If its shop line is a BOX, each row of that box
    /// names a fixed box and has its own chance. Otherwise the line's item id is itself the fixed
    /// box, and the chance comes from the pack.
    /// </summary>
    private static IEnumerable<(string BoxId, string Chance)> FixedBoxesOf(JsonMap pack)
    {
        var line = KRVParser_shop_item.FindID(pack.ToString("PACKAGE_ID"));
        return line.ToString("ITEM_TYPE") == "BOX"
            ? KRVParser_Box
                .GetBoxRows(line.ToString("ITEM_ID"))
                .Select(row => (row.ToString("ITEM_ID"), row.ToString("SHOP_TEXT")))
            : [(line.ToString("ITEM_ID"), pack.ToString("SHOP_TEXT"))];
    }

    /// <summary>
    /// Makes one line, or two if the pack has a second image. The number picks matching columns, so
    /// n = 2 reads PACKAGE_IMAGE_2 and PACKAGE_IMAGE_2_SQ.
    /// </summary>
    private IEnumerable<Line> PicturesOf(JsonMap pack) =>
        from n in Enumerable.Range(1, pack.ToString("PACKAGE_IMAGE_2") == "" ? 1 : 2)
        select new Line
        {
            PackageID = PackageID,
            Title = TextOf(pack, $"PACKAGE_IMAGE_{n}_SQ"),
            Desc = $"x{pack.ToString("PACKAGE_VALUE_SQ")}",
            IconImage = pack.ToString($"PACKAGE_IMAGE_{n}"),
        };

    /// <summary>
    /// These lines set an ItemType, so the row draws them as rewards and uses neither title nor
    /// icon image.
    /// </summary>
    private IEnumerable<Line> RewardsOfPack() =>
        from row in KRVParser_F_Box.FindBoxList(KRVParser_shop_item.FindID(PackageID).ToString("ITEM_ID")) ?? []
        select new Line
        {
            PackageID = PackageID,
            ItemType = row.ToString("ITEM_TYPE"),
            ItemID = row.ToString("ITEM_ID"),
            ItemValue = row.ToInt("ITEM_VALUE"),
        };

    private Line LineOf(JsonMap row) =>
        new()
        {
            PackageID = PackageID,
            Title = TextOf(row, "ITEM_SQ"),
            Desc = TextOf(row, "ITEM_VALUE_SQ"),
            IconImage = row.ToString("ITEM_IMAGE"),
            ItemDivision = row.ToInt("ITEM_DIVISION"),
            OnClickItem = () => UpdateItem(row),
        };

    private void ShowLines(IEnumerable<Line> lines)
    {
        // ToList fixes the line objects before one is marked; a query run again would build new
        // ones without the mark. The sort is stable: divisions 2, 1, 2 become 1, 2, 2, with the
        // two boxes in their old order, and only the first of them gets the heading.
        var ordered = lines.OrderBy(line => line.ItemDivision).ToList();
        ordered.Find(line => line.ItemDivision == BoxDivision)?.IsTitle = true;
        t_scroll_items1.ListUpdate(ordered);
    }

    private void ShowContents(List<Content> contents)
    {
        t_scroll_items2.ListUpdate(contents);
        t_obj_no_box.SetActive(contents.Count == 0);
    }
}
