/*
 * Turns push_alarm rows into scheduled notifications. SendNotification takes each row's texts and
 * calls SetNotification once for each delay, in seconds, that DelaysOf yields. DelaysOf picks the
 * rule by the row's type; a row of unknown type, or whose condition fails, yields no delays.
 */
namespace Morvanta.Game.Platform;

public sealed partial class KRVLocalNotification
{
    private enum eAlarm
    {
        AwardBox = 1,
        KeysFull = 2,
        ShopVideo = 3,
        DaysAhead = 6,
        Daily = 7,
    }

    /// <summary>Schedules the reminders of every row of the push_alarm sheet.</summary>
    public void SendNotification()
    {
        if (
            KRVSheetManager.Instance.Status != KRVSheetManager.eStatus.Done
            || DataManager.USER.PsUserID == ""
            || !GetPushMessaging()
        )
            return;

        foreach (var row in KRVParser_push_alarm.Rows)
        {
            var (title, text) = (
                KRVParser_Text.GetText(row.ToInt("TITLE_TEXT")),
                KRVParser_Text.GetText(row.ToInt("EXPLAIN_TEXT"))
            );
            foreach (var seconds in DelaysOf(row, KRVDefine.getNowDateByLanguage()))
                SetNotification(title, text, seconds);
        }
    }

    /// <summary>
    /// VALUE_1 and VALUE_2 change meaning with the type: DaysAhead reads a day count and a clock
    /// time, Daily a clock time and a number of days. Daily skips today once its time has passed
    /// but keeps the count: at 10:00, "9:30" with 3 gives 84600, 171000 and 257400 seconds.
    /// </summary>
    internal static IEnumerable<int> DelaysOf(JsonMap row, DateTime now) =>
        (eAlarm)row.ToInt("PUSH_ALARM_TYPE") switch
        {
            eAlarm.AwardBox => DataManager
                .USER.AwardBox.AwardBoxList.Select(box => box.GetRemainingSec())
                .Where(seconds => seconds > 0),
            eAlarm.KeysFull => UntilKeysAreFull(now),
            eAlarm.ShopVideo when ShopVideoReadyTime() is { } ready && ready >= now => [Between(now, ready)],
            eAlarm.DaysAhead
                when Today(now, row.ToString("VALUE_2"))?.AddDays(row.ToInt("VALUE_1")) is { } due && due > now =>
            [
                Between(now, due),
            ],
            eAlarm.Daily when Today(now, row.ToString("VALUE_1")) is { } first => Enumerable
                .Range(first < now ? 1 : 0, Math.Max(row.ToInt("VALUE_2"), 0))
                .Select(day => Between(now, first.AddDays(day))),
            _ => [],
        };

    private static int Between(DateTime from, DateTime to) => (int)(to - from).TotalSeconds;

    /// <summary>
    /// Null unless the text is two numbers around one colon, which leaves the row without a
    /// reminder.
    /// </summary>
    private static DateTime? Today(DateTime now, string clock) =>
        clock.Split(':') is [var hours, var minutes]
        && byte.TryParse(hours, out var hour)
        && byte.TryParse(minutes, out var minute)
            ? now.Date.AddHours(hour).AddMinutes(minute)
            : null;

    private static int[] UntilKeysAreFull(DateTime now)
    {
        var keys = DataManager.USER.GoldKey;
        var missing = keys.StaminaMax - keys.Stamina;
        // The first missing key needs what is left of Tick, each further one a full stamina time:
        // 3 missing, Tick 100, 40 seconds gone and 300 a key give 660.
        return missing > 0
            ? [keys.Tick - Between(keys.LastTime, now) + (missing - 1) * KRVParser_Key.getStaminaTime()]
            : [];
    }

    // A row's limit counts the views of all rows up to it; the walk stops at the row that the next view would use.
    private static DateTime? ShopVideoReadyTime()
    {
        var (views, cooldown) = (0, 0);
        DateTime? newest = null;
        foreach (var row in KRVParser_ad_reward.FindShopAll() ?? [])
        {
            var seen = DataManager.USER.AdReward.findItemCategorySubAll(row.ToString("ADR_ID"));
            // Max over no views is null, so an unseen row keeps the time found earlier. With
            // limits 1 and 3, cooldowns 5 and 30, and one view at 12:00 on the first row, the walk
            // stops at the second and returns 12:30.
            newest = seen.Max(view => (DateTime?)view.reward_date) ?? newest;
            (views, cooldown) = (views + seen.Count, row.ToInt("AD_COOLTIME"));
            if (row.ToInt("REWARD_LIMIT") > views)
                break;
        }
        return newest?.AddMinutes(cooldown);
    }
}
