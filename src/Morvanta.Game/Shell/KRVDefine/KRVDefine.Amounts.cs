using System.Globalization;

namespace Morvanta.Game.Shell;

public static partial class KRVDefine
{
    private static readonly (ulong Size, string Word)[] Myriads =
    [
        (1_0000_0000_0000, "조"),
        (1_0000_0000, "억"),
        (1_0000, "만"),
        (1, ""),
    ];

    /// <summary>A remaining time in its two largest units.</summary>
    public static string TimeToString(TimeSpan span) =>
        span.TotalDays > 1 ? VespUIParser_Text.GetText(15042, span.Days, span.Hours)
        : span.TotalHours > 1 ? VespUIParser_Text.GetText(15008, (int)span.TotalHours, span.Minutes)
        : VespUIParser_Text.GetText(15043, span.TotalMinutes > 1 ? (int)span.TotalMinutes : 0);

    public static string SecToString(TimeSpan span) => $"{(int)span.TotalHours:00}:{span.Minutes:00}:{span.Seconds:00}";

    public static string SecToString(double seconds) => SecToString(TimeSpan.FromSeconds(seconds));

    /// <summary>An amount in its two largest Korean myriad units.</summary>
    public static string convertMoneyToString(long amount)
    {
        var magnitude = (ulong)Int128.Abs(amount);
        var groups = Myriads
            .Select(unit => (Count: magnitude / unit.Size % 1_0000, unit.Word))
            .Where(group => group.Count > 0);
        var text = string.Concat(groups.Take(2).Select(group => $"{group.Count}{group.Word}"));
        return (amount < 0 ? "-" : "") + (text == "" ? "0" : text);
    }

    /// <summary>An amount cut to two digits, with K or M.</summary>
    public static string convertChipText(long amount)
    {
        var digits = amount.ToString(CultureInfo.InvariantCulture);
        var unit = digits.Length < 7 ? "K" : "M";
        return digits.Length switch
        {
            < 4 => digits,
            4 or 7 => digits[1] == '0' ? $"{digits[0]}{unit}" : $"{digits[0]}.{digits[1]}{unit}",
            5 or 8 => $"{digits[..2]}{unit}",
            6 or 9 => $"{digits[..2]}0{unit}",
            _ => $"{amount / 1_000_000}{unit}",
        };
    }

    /// <summary>The number in the text with group separators; a text that holds none is given back as it is.</summary>
    public static string GetCurrency(string text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var amount) ? GetCurrency(amount) : text;

    public static string GetCurrency(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);
}
