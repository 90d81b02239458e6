// The family of the offer parsers: KRVParser_TopUp, KRVParser_TopUpMain, KRVParser_FirstRefillMain,
//   KRVParser_FlashSale, KRVParser_GoldenHour, KRVParser_LevelPackage, KRVParser_LevelPackageMain,
//   KRVParser_SpecialOffersMain, KRVParser_SpecialOffers, KRVParser_Premium.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_TopUp() : KRVParser_Base<KRVParser_TopUp>("top_up")
{
    /// <summary>
    /// Gathers the rows that share the id into a map; KRVParser_TopUpMain finds a single row by the
    /// same column.
    /// </summary>
    public static JsonMap GetTopUpDic(string topUpId) => Subset("TOP_UP_ID", topUpId);
}

public sealed class KRVParser_TopUpMain() : KRVParser_Base<KRVParser_TopUpMain>("top_up_main")
{
    public static JsonMap? GetShopList() => SHEET;

    /// <summary>
    /// Gives the head row of a top-up, or null; its id also opens the detail rows in
    /// KRVParser_TopUp.
    /// </summary>
    public static JsonMap? FindTopUpID(string topUpId) => Find("TOP_UP_ID", topUpId);
}

public sealed class KRVParser_FirstRefillMain() : KRVParser_Base<KRVParser_FirstRefillMain>("first_refill_main")
{
    public static JsonMap? GetRefillList() => SHEET;

    /// <summary>
    /// The id column is FIRST_REFILL_ID, so ids of ordinary top-ups do not fit here.
    /// </summary>
    public static JsonMap? FindRefillID(string refillId) => Find("FIRST_REFILL_ID", refillId);
}

public sealed class KRVParser_FlashSale() : KRVParser_Base<KRVParser_FlashSale>("flash_sale")
{
    /// <summary>
    /// Gives the sale's row, or null when no row has the id.
    /// </summary>
    public static JsonMap? FindFlashID(string saleId) => Find("FLASH_SALE_ID", saleId);
}

public sealed class KRVParser_GoldenHour() : KRVParser_Base<KRVParser_GoldenHour>("golden_hour")
{
    public static JsonMap? GetGoldenHourData() => SHEET;

    /// <summary>
    /// Works in two steps: the id leads to a row, and that row's DATE to the rows of the same date.
    /// The row asked for is therefore in the list too.
    /// </summary>
    public static List<JsonMap> GetSameDateList(string id)
    {
        var hour = Find("ID", id);
        // Writes to the log at each call, with the id as read from the row and not as passed in.
        Debug.Log("GOLDENHOURID : " + hour.ToString("ID"));
        // DATE is compared as text, so two spellings of one day count as different dates.
        return FindAll("DATE", hour.ToString("DATE")) ?? [];
    }
}

public sealed class KRVParser_LevelPackage() : KRVParser_Base<KRVParser_LevelPackage>("level_package")
{
    /// <summary>
    /// Split like the top-ups: the rows of a package come from here, its head row from
    /// KRVParser_LevelPackageMain, both by PACKAGE_ID.
    /// </summary>
    public static JsonMap GetPackageDic(string packageId) => Subset("PACKAGE_ID", packageId);
}

public sealed class KRVParser_LevelPackageMain() : KRVParser_Base<KRVParser_LevelPackageMain>("level_package_main")
{
    public static JsonMap? GetPackageList() => SHEET;

    public static JsonMap? FindPackageID(string packageId) => Find("PACKAGE_ID", packageId);
}

public sealed class KRVParser_SpecialOffersMain() : KRVParser_Base<KRVParser_SpecialOffersMain>("special_offers_main")
{
    public static JsonMap? GetSpecialList() => SHEET;

    /// <summary>
    /// OFFER_ID is the link to the rows in KRVParser_SpecialOffers.
    /// </summary>
    public static JsonMap? FindSpecialID(string offerId) => Find("OFFER_ID", offerId);
}

public sealed class KRVParser_SpecialOffers() : KRVParser_Base<KRVParser_SpecialOffers>("special_offers")
{
    /// <summary>
    /// Gives one row only; use GetOfferList where an offer has several.
    /// </summary>
    public static JsonMap? FindOfferID(string offerId) => Find("OFFER_ID", offerId);

    /// <summary>
    /// Passes on a null from FindAll, unlike GetSameDateList, so callers must check it.
    /// </summary>
    public static List<JsonMap>? GetOfferList(string offerId) => FindAll("OFFER_ID", offerId);
}

public sealed class KRVParser_Premium() : KRVParser_Base<KRVParser_Premium>("premium")
{
    /// <summary>
    /// The id is not enough: the row must also carry the gender, so one premium can differ between
    /// genders.
    /// </summary>
    public static JsonMap? GetPremiumID(string premiumId, string gender) =>
        First(("PREMIUM_ID", premiumId), ("GENDER", gender));
}
