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

    public static List<GUI_MAIN_scroll_item_status.Item> At(SkinRow skin, int grade) =>
        [
            .. from stat in Stats
            let sum = stat.Sum(skin, grade)
            where sum > 0
            select new GUI_MAIN_scroll_item_status.Item(stat.Title, $"+{sum}{(stat.IsPercent ? "%" : "")}"),
        ];

    public static List<GUI_INVENTORY_item_enchant.Item> Compare(SkinRow skin, int grade, int nextGrade) =>
        [
            .. from stat in Stats
            let now = stat.Sum(skin, grade)
            let next = stat.Sum(skin, nextGrade)
            where now > 0 || next > 0
            select new GUI_INVENTORY_item_enchant.Item(
                stat.Title,
                stat.IsPercent ? VespUIParser_Text.GetText(14015, now) : VespUIParser_Text.GetText(14014, now),
                stat.IsPercent ? VespUIParser_Text.GetText(14017, next) : VespUIParser_Text.GetText(14016, next)
            ),
        ];

    private sealed record Stat(string BuffType, int TitleText, bool IsPercent)
    {
        public string Title => VespUIParser_Text.GetText(TitleText);

        /// <summary>Stops at the first empty buff column. Flat bonuses lose their fractions one by one.</summary>
        public double Sum(SkinRow skin, int grade)
        {
            var values = skin
                .BuffIds.TakeWhile(id => id != "")
                .Select(id => KRVParser_SkinBuff.FindIDReinForce(id, $"{grade}"))
                .Where(buff => buff.ToString("TYPE") == BuffType)
                .Select(buff => buff.ToDouble("VALUE"));

            // Rounded so that 0.1 + 0.2 reads 0.3.
            return IsPercent ? Math.Round(values.Sum(), 6) : values.Sum(Math.Truncate);
        }
    }
}
