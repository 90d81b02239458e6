using System.Globalization;

namespace Morvanta.Game.Lobby;

/// <summary>The day for which the player asked not to be shown the notices.</summary>
public static class NoticeDay
{
    public const string Key = "NOTICE_DAY";

    public static bool IsToday =>
        DateTime.TryParse(Settings.GetString(Key), CultureInfo.InvariantCulture, out var day)
        && day.Date == KRVDefine.UtcNow.Date;
}
