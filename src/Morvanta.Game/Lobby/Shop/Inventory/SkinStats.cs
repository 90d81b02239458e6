namespace Morvanta.Game.Lobby;

/// <summary>What a skin's buffs add up to at a grade, as the rows of the inventory's and the enchant popup's lists.</summary>
public static class SkinStats
{
    private static readonly Stat[] Stats =
    [
        new("3", 36002, IsPercent: false),
        new("4", 36003, IsPercent: false),
        new("5", 36004, IsPercent: false),
        new("8", 36005, IsPercent: true),
        new("6", 36006, IsPercent: true),
        new("7", 36007, IsPercent: true),
        new("9", 36008, IsPercent: true),
    ];

    // Loops rather than queries: a query over numbers is compiled anew when a screen first shows it.
    public static List<GUI_MAIN_scroll_item_status.Item> At(SkinRow skin, int grade)
    {
        List<GUI_MAIN_scroll_item_status.Item> rows = [];
        foreach (var stat in Stats)
        {
            if (stat.Sum(skin, grade) is > 0 and var sum)
                rows.Add(new(stat.Title, $"+{sum}{(stat.IsPercent ? "%" : "")}"));
        }
        return rows;
    }

    public static List<GUI_INVENTORY_item_enchant.Item> Compare(SkinRow skin, int grade, int nextGrade)
    {
        List<GUI_INVENTORY_item_enchant.Item> rows = [];
        foreach (var stat in Stats)
        {
            var (now, next) = (stat.Sum(skin, grade), stat.Sum(skin, nextGrade));
            if (now > 0 || next > 0)
                rows.Add(
                    new(
                        stat.Title,
                        stat.IsPercent ? VespUIParser_Text.GetText(14015, now) : VespUIParser_Text.GetText(14014, now),
                        stat.IsPercent ? VespUIParser_Text.GetText(14017, next) : VespUIParser_Text.GetText(14016, next)
                    )
                );
        }
        return rows;
    }

    private sealed record Stat(string BuffType, int TitleText, bool IsPercent)
    {
        public string Title => VespUIParser_Text.GetText(TitleText);

        /// <summary>Stops at the first empty buff column. Flat bonuses lose their fractions one by one.</summary>
        public double Sum(SkinRow skin, int grade)
        {
            var sum = 0.0;
            foreach (var id in skin.BuffIds)
            {
                if (id == "")
                    break;

                var buff = KRVParser_SkinBuff.FindIDReinForce(id, $"{grade}");
                if (buff.ToString("TYPE") == BuffType)
                    sum += IsPercent ? buff.ToDouble("VALUE") : Math.Truncate(buff.ToDouble("VALUE"));
            }

            // Rounded so that 0.1 + 0.2 reads 0.3.
            return IsPercent ? Math.Round(sum, 6) : sum;
        }
    }
}
