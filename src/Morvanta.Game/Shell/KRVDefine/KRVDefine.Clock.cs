namespace Morvanta.Game.Shell;

/// <summary>Helpers that the whole client shares. The game's clock is the server's, not this machine's.</summary>
public static partial class KRVDefine
{
    /// <summary>This machine's Unix time minus the server's, in seconds.</summary>
    public static long m_Server_SyncTime;

    /// <summary>The server's zone, in whole hours from UTC.</summary>
    public static int m_GMT;

    static KRVDefine() => Host.Resetting += () => (m_Server_SyncTime, m_GMT) = (0, 0);

    /// <summary>Despite its name, the server's local time.</summary>
    public static DateTime UtcNow => getNowDateByLanguage();

    private static long DeviceSeconds => Clock.Wall.GetUtcNow().ToUnixTimeSeconds();

    // A century short of either end of the dates, so that a zone's hours and any int of seconds still fit around it.
    private static readonly long EarliestSeconds = DateTimeOffset.MinValue.AddYears(100).ToUnixTimeSeconds();
    private static readonly long LatestSeconds = DateTimeOffset.MaxValue.AddYears(-100).ToUnixTimeSeconds();

    /// <summary>Takes the server's clock, but not a time so far off that dates counted from it leave the calendar.</summary>
    public static void setServerTimeStamp(long serverSeconds)
    {
        if (serverSeconds >= EarliestSeconds && serverSeconds <= LatestSeconds)
            m_Server_SyncTime = DeviceSeconds - serverSeconds;
    }

    public static long getNowTimeStamp() => DeviceSeconds - m_Server_SyncTime;

    public static DateTime getNowDate(int gmt) =>
        Clock.Wall.GetUtcNow().UtcDateTime.AddHours(gmt).AddSeconds(-m_Server_SyncTime);

    public static DateTime getNowDateByLanguage() => getNowDate(m_GMT);

    public static DateTime convertTimeStampToDateTime(double seconds, int gmt) =>
        DateTime.UnixEpoch.AddHours(gmt).AddSeconds(seconds);

    public static DateTime convertTimeStampToDateTimeByLanguage(double seconds) =>
        convertTimeStampToDateTime(seconds, m_GMT);

    public static void setGMT(int hours) => m_GMT = hours;

    public static int getGMT() => m_GMT;

    public static string getGMTString() => m_GMT < 0 ? $"GMT-{-m_GMT}" : $"GMT+{m_GMT}";

    /// <summary>The next moment at which the server's clock strikes that hour.</summary>
    public static DateTime getCalcResetTimer(int hour)
    {
        var now = UtcNow;
        return now.Date.AddDays(now.Hour >= hour ? 1 : 0).AddHours(hour);
    }
}
