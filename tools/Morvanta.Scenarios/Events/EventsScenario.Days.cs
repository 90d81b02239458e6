/*
 * Checks what the lobby and its popups show as days pass: the ticker, the package offer, a restart
 * on the same day, the next day, and a Friday against a Saturday. The steps lean on what earlier
 * ones claimed, so Run must call them in its order, with its restarts and clock skips between
 * them. Each leaves the player in the lobby, where the next one starts.
 */
using Morvanta.Game.Lobby;

namespace Morvanta.Scenarios;

public sealed partial class EventsScenario
{
    private static async Task Lobby(Driver driver)
    {
        await driver.WaitFor(() => Scene.Find<GPOPUP_TickerBANNER_item>() is { m_is_have_ticker: true });
        await driver.Pictures("lobby-ticker");
    }

    /// <summary>
    /// The same id recognises the popup and, after the purchase button, asks whether the offer
    /// counts as seen.
    /// </summary>
    private const string Milestone = "PACKAGE_MILESTONE";

    /// <summary>The offer pops up by itself and leads to the shop's package tab.</summary>
    private static async Task PackageOffer(Driver driver)
    {
        await driver.WaitFor(() => Top<GPOPUP_PACKAGE_ALERT>() is { PackageID: Milestone });
        await driver.Pictures("package-offer");
        // The button is looked up inside the offer's own node, so a btn_buy elsewhere in the scene
        // cannot be clicked instead.
        var buy = ((Target)"btn_buy").In(Top<GPOPUP_PACKAGE_ALERT>()!.Node);
        await driver.WaitUntilCalm(buy);
        await driver.Click(buy);
        // The back button coming to rest shows that the shop has opened, so its selected tab can
        // be read.
        await driver.WaitUntilCalm("TOPScene/btn_back");
        Check.Equal(GPOPUP_PACKAGE_ALERT.PackageTab, Scene.Find<GUI_SHOP>()!.t_tab.SelectedIndex);
        Check.That(GPOPUP_PACKAGE_ALERT.IsShow(Milestone), "the offer is marked as seen");
        await driver.Pictures("package-tab");
        await driver.Click("TOPScene/btn_back");
        await driver.WaitForLobby();
    }

    /// <summary>On the same day the notices stay hidden and the calendar does not come again; every count is kept.</summary>
    private static async Task SameDay(Driver driver)
    {
        await driver.WaitForLobby();
        Check.That(Top<GPOPUP_NOTICE>() is null && Top<GPOPUP_EVENT>() is null, "nothing greets her twice a day");
        // The restart fell on the same day, so the login count is still the 1 that Greeting saw.
        Check.Equal(1, User.PnLogin);

        // The calendar did not open by itself, so it is opened by hand to read the counts the
        // services kept.
        await driver.Click("UIScene/btn_event");
        await driver.Click("tab_playtime");
        await driver.WaitFor(() => Steps().Count == 5);
        Check.That(Steps()[0].t_obj_lock.ActiveSelf && Steps()[1].t_obj_lock.ActiveSelf, "steps 1 and 2 stay taken");
        await driver.Click("tab_reserve");
        // Step 1 was received in ReservationInside, so the tab must still stand at the second
        // reservation after the restart.
        await driver.WaitFor(Target.Text("Reservation 2").In("reserve"));
        await Close(driver, Top<GPOPUP_EVENT>()!);
        await driver.WaitForLobby();

        var season = await OpenSeason(driver, "EVENT_LEVEL");
        // LevelSeason claimed this goal; stamp, done mark and missing button together show the
        // claim outlived the restart.
        Check.That(
            Goals()[0].m_obj_stamp.ActiveSelf
                && Goals()[0].m_obj_done.ActiveSelf
                && !Goals()[0].m_btn_reward.Node.ActiveSelf,
            "the claimed goal stays claimed"
        );
        await Close(driver, season);
        await driver.WaitForLobby();

        await driver.Click("UIScene/btn_ad");
        // DailyVideos watched one reward video, so 5 - 1 = 4 are left; the videos for the special
        // stamps did not lower this count.
        await driver.WaitFor(Target.Text("Videos left today: 4"));
        Check.That(StampsAre(GPOPUP_DAILYAD.SpecialStamps) && !Videos.m_btn_ad_special.Interactable, "five stamps");
        await Close(driver, Videos);
        await driver.WaitForLobby();
    }

    /// <summary>The next day brings the notices back, stamps day 2, and starts the videos and the play time afresh.</summary>
    private static async Task NextDay(Driver driver)
    {
        // The banners' pictures must be there before any banner is clicked.
        await driver.WaitFor(() => Top<GPOPUP_NOTICE>() is { } notice && BannersArrived(notice));

        // The workshop's banner leads to a page of the services, and leaves the notices open.
        var opened = ((HeadlessWindow)Window.System).OpenedLinks;
        // The count is taken before the click, so the wait below ends only on a link opened by
        // this click.
        var before = opened.Count;
        var banners = Top<GPOPUP_NOTICE>()!.m_tf_scroll_content.Children.Where(banner => banner.ActiveSelf).ToList();
        // The second active banner is the one with a web page; the first led to the login event in
        // Greeting.
        await driver.WaitUntilCalm(banners[1]);
        await driver.Click(banners[1]);
        await driver.WaitFor(() => opened.Count > before);
        // The services run on this machine, so the page they serve has a loopback address.
        Check.That(
            opened[^1].IsLoopback && opened[^1].AbsolutePath == "/pages/news.html",
            $"{opened[^1]} is served here"
        );
        Check.That(Top<GPOPUP_NOTICE>() is not null, "a web banner leaves the notices open");
        await Close(driver, Top<GPOPUP_NOTICE>()!);
        // Closing the notices lets the calendar come up, as it does on the first day.
        await driver.WaitFor(() => Top<GPOPUP_EVENT>() is not null);
        await driver.Seconds(1);
        Check.Equal(2, User.PnLogin);
        await driver.Pictures("calendar-day-2");
        await driver.Click("tab_playtime");
        await driver.WaitFor(() => Steps().Count == 5);
        Check.That(!Steps()[0].t_obj_lock.ActiveSelf, "a new day's play time has no step taken");
        await Close(driver, Top<GPOPUP_EVENT>()!);
        // Two seconds give an offer time to appear before its absence is checked; PackageOffer has
        // already shown it once.
        await driver.Seconds(2);
        Check.That(Top<GPOPUP_PACKAGE_ALERT>() is null, "an offer is shown once");
        await driver.WaitForLobby();

        await driver.Click("UIScene/btn_ad");
        await driver.WaitFor(Target.Text("Videos left today: 5"));
        // Zero taken means that none of the stamps is active, and the special button works again.
        Check.That(StampsAre(0) && Videos.m_btn_ad_special.Interactable, "the stamps start again");
        await Close(driver, Videos);
        await driver.WaitForLobby();

        // Two days of login reach the first goal of the login event.
        var popup = await OpenSeason(driver, "EVENT_LOGIN");
        // LoginSeason found this button off after one login; the second login, counted above,
        // turns it on.
        Check.That(Goals()[0].m_btn_reward.Interactable, "two days of login");
        await driver.Pictures("season-login-day-2");
        await Close(driver, popup);
        await driver.WaitForLobby();
    }

    private const string WeekendLine = "It is the weekend!";

    /// <summary>The ticker asks again whenever the lobby shows it, and runs the text of the day.</summary>
    private static Func<Driver, Task> Ticker(bool isWeekend) =>
        async driver =>
        {
            // The ticker is found before the lobby is left, and the same object is watched after
            // the return.
            var ticker = Scene.Find<GPOPUP_TickerBANNER_item>()!;
            // Going to the shop and back makes the lobby show the ticker again, which is what asks
            // for the text.
            await driver.Click("MAIN/btn_shop");
            await driver.WaitUntilCalm("TOPScene/btn_back");
            await driver.Click("TOPScene/btn_back");
            await driver.WaitForLobby();
            // Friday's run passes only without the weekend line, Saturday's only with it, and both
            // need a ticker to be present.
            await driver.WaitFor(() =>
                ticker.m_is_have_ticker && ticker.m_text_txt.Text.Contains(WeekendLine) == isWeekend
            );
            if (isWeekend)
                await driver.Pictures("lobby-weekend");
        };
}
