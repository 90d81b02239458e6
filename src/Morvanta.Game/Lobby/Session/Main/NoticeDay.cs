using System.Globalization;

namespace Morvanta.Game.Lobby;

/// <summary>The day for which the player asked not to be shown the notices, stored the same way on every device.</summary>
public static class NoticeDay
{
    public const string Key = "NOTICE_DAY";

    /// <summary>The whole date counts, so that the same day of another month shows the notices again.</summary>
    public static bool IsToday =>
        DateTime.TryParse(Settings.GetString(Key), CultureInfo.InvariantCulture, out var day)
        && day.Date == KRVDefine.UtcNow.Date;

    public static void Mark()
    {
        Settings.Set(Key, KRVDefine.UtcNow.ToString("s", CultureInfo.InvariantCulture));
        Settings.Save();
    }

    public static void Clear()
    {
        Settings.Remove(Key);
        Settings.Save();
    }
}
