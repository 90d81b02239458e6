using System.Globalization;

namespace Morvanta.Services;

public enum Period
{
    Daily,
    Weekly,
    Monthly,
}

/// <summary>The services' dates, stored and sent alike: whole seconds in UTC. Weeks begin on Monday.</summary>
public static class Calendar
{
    public const string Zone = "+00:00";

    private const string Pattern = "yyyy-MM-dd HH:mm:ss";

    public static DateTime Now(TimeProvider clock) =>
        DateTime.UnixEpoch.AddSeconds(clock.GetUtcNow().ToUnixTimeSeconds());

    public static string Format(DateTime date) => date.ToString(Pattern, CultureInfo.InvariantCulture);

    public static DateTime Parse(string text) => DateTime.ParseExact(text, Pattern, CultureInfo.InvariantCulture);

    /// <summary>When the period that holds this moment began.</summary>
    public static DateTime Start(this Period period, DateTime now) =>
        period switch
        {
            Period.Daily => now.Date,
            Period.Weekly => now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7)),
            _ => now.Date.AddDays(1 - now.Day),
        };

    /// <summary>When the next period begins.</summary>
    public static DateTime End(this Period period, DateTime now) =>
        period switch
        {
            Period.Daily => period.Start(now).AddDays(1),
            Period.Weekly => period.Start(now).AddDays(7),
            _ => period.Start(now).AddMonths(1),
        };

    public static int SecondsLeft(this Period period, DateTime now) => (int)(period.End(now) - now).TotalSeconds;
}
