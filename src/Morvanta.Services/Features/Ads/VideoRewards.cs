namespace Morvanta.Services;

/// <summary>
/// Videos that give the reward of an "ad_reward" row: the shop's steps and the daily ones, each walked as the
/// client walks them, and the five special ones of a day in their order.
/// </summary>
public static class VideoRewards
{
    private const string SpecialCategory = "daily_special";
    private const string SpecialType = "2";

    /// <summary>The row type of each category whose rows are steps with cumulative limits.</summary>
    private static readonly Dictionary<string, string> StepTypes = new() { ["shop"] = "3", ["daily"] = "1" };

    [Command("ad_view")]
    private static void Watch(Call call)
    {
        var category = call.Choice("category", "shop", "daily", SpecialCategory);
        var row = call.Row("ad_id", "ad_reward", "ADR_ID");
        var player = call.Player;
        var limit = category == SpecialCategory ? CheckSpecial(player, row) : CheckStep(player, category, row);
        call.Reply["ad"] = player.WatchAd(category, row.Text("ADR_ID"), limit);
        call.Reply["reward"] = new JsonArray(
            player.Grant(Reward.Read(row, "REWARD_TYPE", "REWARD_ID", "REWARD_VALUE")).AsSummary()
        );
    }

    /// <summary>Refuses any but the next of today's special videos. Gives the limit of its own views.</summary>
    private static int CheckSpecial(Player player, SheetRow row)
    {
        var taken = player.AdViews().Count(view => view.Text("category") == SpecialCategory);
        var next = player
            .Sheets["ad_reward"]
            .FindAll("AD_TYPE", SpecialType)
            .FirstOrDefault(r => r.Int("AD_NO") == taken + 1);
        Refusal.Unless(next is not null, ResultCode.AdLimitReached);
        if (next != row)
            throw Refusal.BadParameter("ad_id");
        return 1;
    }

    /// <summary>
    /// Refuses any but the step that the views so far have reached, and a view within its cool-down after the
    /// newest view of the steps up to it. Gives the limit of the step's own views.
    /// </summary>
    private static int CheckStep(Player player, string category, SheetRow row)
    {
        var steps = player.Sheets["ad_reward"].FindAll("AD_TYPE", StepTypes[category]).ToList();
        var views = player.AdViews();
        var (count, newest) = (0, DateTime.MinValue);
        var current = steps.FirstOrDefault();
        foreach (var step in steps)
        {
            current = step;
            var own = views.Where(view => view.Text("category_sub") == step.Text("ADR_ID")).ToList();
            count += own.Count;
            if (own.Count > 0)
                newest = own.Max(view => view.Date("reward_date"));
            if (step.Int("REWARD_LIMIT") > count)
                break;
        }

        var total = steps.Sum(step => step.Int("REWARD_LIMIT"));
        Refusal.Unless(count < total && current is not null, ResultCode.AdLimitReached);
        if (current != row)
            throw Refusal.BadParameter("ad_id");
        Refusal.Unless(newest.AddMinutes(current.Int("AD_COOLTIME")) <= player.Now, ResultCode.AdCoolingDown);
        return current.Int("REWARD_LIMIT");
    }
}
