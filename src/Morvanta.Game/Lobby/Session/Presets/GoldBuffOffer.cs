namespace Morvanta.Game.Lobby;

/// <summary>The row of the gold buffs that is on offer today, and how many videos are left.</summary>
/// <param name="IsPending">A video has been watched whose buff no match has used yet.</param>
public sealed record GoldBuffOffer(string Id, int Percent, bool IsPending, int Left, int Allowance)
{
    public static GoldBuffOffer Find()
    {
        var rows = KRVParser_ad_buff.FindPresetAll() ?? [];
        var allowance = rows.Sum(row => row.ToInt("BUFF_LIMIT"));
        var offer = new GoldBuffOffer("", 0, false, allowance, allowance);
        var watched = 0;
        foreach (var row in rows)
        {
            var views = DataManager.USER.AdReward.findItemCategorySubAll(row.ToString("ADB_ID"));
            var isPending = views.Any(view => !view.rewarded);
            watched += views.Count;
            offer = new(row.ToString("ADB_ID"), row.ToInt("BUFF_VALUE"), isPending, allowance - watched, allowance);
            if (isPending || watched < row.ToInt("BUFF_LIMIT"))
                break;
        }
        return offer;
    }
}
