namespace Morvanta.Game.Lobby;

/// <summary>What limits the sale of a package, as its sheet row says. The rows only show it; the server enforces it.</summary>
public static class ShopLimits
{
    private const int LevelTerms = 1;
    private const int PointTerms = 2;

    /// <summary>A limit of 0 or less is none.</summary>
    public static bool IsSoldOut(int count, int maxCount) => maxCount > 0 && count >= maxCount;

    /// <summary>Whether a package bought so often in this period stays in its list, if only to be marked sold out.</summary>
    public static bool IsListed(JsonMap? row, int count) =>
        !IsSoldOut(count, row.ToInt("PACKAGE_COUNT")) || row.ToInt("PACKAGE_SOLDOUT") != 1;

    /// <summary>Shows what the player still lacks. Terms that are met leave the notice as it is.</summary>
    public static void ShowTerms(JsonMap? row, Node notice, Label text, int levelText = 15582)
    {
        var needed = row.ToInt("PURCHASE_TERMS_VALUE");
        switch (row.ToInt("PURCHASE_TERMS"))
        {
            case LevelTerms:
                Demand(DataManager.USER.PnLevel, levelText);
                break;
            case PointTerms:
                Demand(DataManager.USER.Money.PnSPPoint, 15581);
                break;
            default:
                notice.SetActive(false);
                break;
        }

        void Demand(long owned, int textId)
        {
            if (owned >= needed)
                return;

            notice.SetActive(true);
            text.Text = VespUIParser_Text.GetText(textId, needed);
        }
    }
}
