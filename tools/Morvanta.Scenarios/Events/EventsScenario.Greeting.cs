/*
 * Follows the first greeting of a new player, from the notices through a banner to the calendar,
 * and leaves the calendar open for the reward steps that Run calls next.
 */
using Morvanta.Game.Lobby;

namespace Morvanta.Scenarios;

public sealed partial class EventsScenario
{
    /// <summary>The notices come first; the banner of the login event leads to it, and the calendar follows.</summary>
    private static async Task Greeting(Driver driver)
    {
        await driver.WaitFor(() => Top<GPOPUP_NOTICE>() is { } notice && BannersArrived(notice));
        await driver.Pictures("notice");

        var notice = Top<GPOPUP_NOTICE>()!;
        // This only ticks the notices off for today; they stay open, so a banner can still be
        // clicked.
        await driver.Click("GPOPUP_NOTICE(Clone)/btn_day_close");
        Check.That(notice.m_obj_check.ActiveSelf && NoticeDay.IsToday, "hidden for today");
        await driver.Click(notice.m_tf_scroll_content.Children.First(banner => banner.ActiveSelf));
        // Either popup may come up first, so whichever is on top ends the wait.
        await driver.WaitFor(() => Top<GPOPUP_EVENT>() is not null || Top<GPOPUP_EVENT_SEASON>() is not null);
        await driver.Seconds(1);
        await driver.Pictures("calendar-day-1");
        Check.Equal(1, User.PnLogin);
        Check.That(User.PbLoginReward, "the stamp of day 1 was put on");
    }

    /// <summary>
    /// Hidden banners are left out, since only active ones need a picture.
    /// </summary>
    private static bool BannersArrived(GPOPUP_NOTICE notice) =>
        notice
            .m_tf_scroll_content.Children.Where(banner => banner.ActiveSelf)
            .All(banner => banner.Get<GPOPUP_NOTICE_BANNER>()!.m_img_banner.Sprite is not null);
}
