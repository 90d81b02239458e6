// The family of the shop parsers: KRVParser_Shop, KRVParser_ShopBanner, KRVParser_shop_package,
//   KRVParser_shop_random_box, KRVParser_shop_skin_pack, KRVParser_shop_daily_package, KRVParser_shop_item,
//   KRVParser_Box, KRVParser_F_Box, KRVParser_Ticket, KRVParser_Miles, KRVParser_MilesPoint, KRVParser_AdventShop.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_Shop() : KRVParser_Base<KRVParser_Shop>("shop")
{
    public static JsonMap? FindShopID(string shopId) => Find("SHOP_ID", shopId);

    /// <summary>
    /// Compares numbers, not text. A row with an empty or missing SHOP_CATEGORY reads as 0, so
    /// asking for category 0 picks up such rows too.
    /// </summary>
    public static JsonMap GetShopDic(int category) => Subset(row => row.ToInt("SHOP_CATEGORY") == category);

    /// <summary>
    /// The same skin can be sold for several lengths of time, so hours is matched against
    /// ITEM_VOLUME along with the category and the skin. Without a matching row the result is "",
    /// not null.
    /// </summary>
    public static string GetSkinShopID(int category, string skinId, int hours) =>
        First(("ITEM_VOLUME", hours), ("SHOP_CATEGORY", category), ("ITEM_ID", skinId)).ToString("SHOP_ID");
}

public sealed class KRVParser_ShopBanner() : KRVParser_Base<KRVParser_ShopBanner>("shop_banner")
{
    public static JsonMap? FindBannerIDX(string index) => Find("INDEX", index);

    /// <summary>
    /// Gives the whole sheet and not a list; it is null when SHEET is.
    /// </summary>
    public static JsonMap? FindBannerList() => SHEET;
}

public sealed class KRVParser_shop_package() : KRVParser_Base<KRVParser_shop_package>("shop_package")
{
    public static JsonMap? FindID(string packageId) => Find("PACKAGE_ID", packageId);

    public static JsonMap? FindImageName(string image) => Find("PACKAGE_IMAGE", image);
}

public sealed class KRVParser_shop_random_box() : KRVParser_Base<KRVParser_shop_random_box>("shop_random_box")
{
    public static JsonMap? FindID(string packageId) => Find("PACKAGE_ID", packageId);
}

public sealed class KRVParser_shop_skin_pack() : KRVParser_Base<KRVParser_shop_skin_pack>("shop_skin_pack")
{
    public static JsonMap? FindID(string packageId) => Find("PACKAGE_ID", packageId);
}

public sealed class KRVParser_shop_daily_package() : KRVParser_Base<KRVParser_shop_daily_package>("shop_daily_package")
{
    public static JsonMap? FindID(string packageId) => Find("PACKAGE_ID", packageId);
}

public sealed class KRVParser_shop_item() : KRVParser_Base<KRVParser_shop_item>("shop_item")
{
    /// <summary>
    /// Gives a single row even when the package has several; FindAllPackageID is the one to use for
    /// the full contents.
    /// </summary>
    public static JsonMap? FindID(string packageId) => Find("PACKAGE_ID", packageId);

    public static List<JsonMap>? FindAllPackageID(string packageId) => FindAll("PACKAGE_ID", packageId);
}

public sealed class KRVParser_Box() : KRVParser_Base<KRVParser_Box>("box")
{
    /// <summary>
    /// Keeps the rows in map form, for callers that work with a sheet; GetBoxRows gives the same
    /// box as a list.
    /// </summary>
    public static JsonMap GetBoxList(string boxId) => Subset("BOX_ID", boxId);

    /// <summary>
    /// Puts an empty list in place of null, so that callers can loop over the result without a
    /// check.
    /// </summary>
    public static List<JsonMap> GetBoxRows(string boxId) => FindAll("BOX_ID", boxId) ?? [];
}

public sealed class KRVParser_F_Box() : KRVParser_Base<KRVParser_F_Box>("f_box")
{
    /// <summary>
    /// Unlike GetBoxRows in KRVParser_Box, this can give null, and callers have to allow for it.
    /// </summary>
    public static List<JsonMap>? FindBoxList(string boxId) => FindAll("F_BOX_ID", boxId);

    public static JsonMap? FindBoxID(string boxId) => Find("F_BOX_ID", boxId);
}

public sealed class KRVParser_Ticket() : KRVParser_Base<KRVParser_Ticket>("ticket")
{
    public static JsonMap? FindTicketID(string ticketId) => Find("TICKET_ID", ticketId);
}

public sealed class KRVParser_Miles() : KRVParser_Base<KRVParser_Miles>("miles")
{
    public static JsonMap? FindMilesID(string milesId) => Find("MILES_ID", milesId);
}

public sealed class KRVParser_MilesPoint() : KRVParser_Base<KRVParser_MilesPoint>("miles_point")
{
    /// <summary>
    /// Rows are found by the shop entry they belong to, so the argument is a SHOP_ID and not an id
    /// of this sheet's own.
    /// </summary>
    public static JsonMap? FindShopID(string shopId) => Find("SHOP_ID", shopId);
}

public sealed class KRVParser_AdventShop() : KRVParser_Base<KRVParser_AdventShop>("advent_shop")
{
    /// <summary>
    /// The argument is matched against ADVENT_SHOP_ID, so an id from the SHOP_ID column of the
    /// other shop sheets is not meant here.
    /// </summary>
    public static JsonMap? FindAdventID(string shopId) => Find("ADVENT_SHOP_ID", shopId);
}
