/*
 * Checks the rules behind the shop's shelves: the daily video row with its limit and cool-down,
 * the reset countdown of pages, and the text of a countdown. A fake wall clock decides what time
 * it is, while Tick runs the frames in which components notice that time has passed. Tests
 * therefore advance the clock first and tick afterwards.
 */
using Microsoft.Extensions.Time.Testing;
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

public class ShelfRuleTests : CommandTest
{
    /// <summary>
    /// Starting at noon keeps the oldest view, 34 minutes back, on the same day.
    /// </summary>
    private readonly FakeTimeProvider _wall = new(new DateTimeOffset(2031, 1, 15, 12, 0, 0, TimeSpan.Zero));

    public ShelfRuleTests() => Clock.Wall = _wall;

    // The shop's one step allows 5 views a day, 10 minutes apart.
    [Theory]
    [InlineData(0, 0, "5 left today", true, "Watch")]
    [InlineData(2, 4, "3 left today", false, "00:06:00")]
    [InlineData(2, 11, "3 left today", true, "Watch")]
    [InlineData(5, 30, "0 left today", false, "All watched today")]
    public void TheVideoRowCountsTheDaysViewsAndWaitsOutTheCoolDownAfterTheNewest(
        int views,
        int minutesSinceNewest,
        string left,
        bool isReady,
        string caption
    )
    {
        // The newest view lies exactly minutesSinceNewest back and each earlier one a minute
        // before the next. For 2 views and 4 minutes they are 5 and 4 minutes old, which leaves 10
        // - 4 = 6 minutes to wait.
        for (var view = 1; view <= views; view++)
            DataManager.USER.AdReward.update_web(
                Map(
                    $"{{'ad':{{'id':{view},'category':'shop','category_sub':'AD_SHOP','reward_date':'{KRVDefine.UtcNow.AddMinutes(view - views - minutesSinceNewest):yyyy-MM-dd HH:mm:ss}'}}}}"
                )
            );
        var row = VideoRow();

        row.init();
        Assert.Equal((left, isReady, caption), (row.t_text_desc.Text, row.t_btn_ad.Interactable, row.t_text_btn.Text));

        // Six minutes is exactly what the second case still had to wait, so its button opens now.
        // Five views stay closed, as the limit lasts for the day.
        _wall.Advance(TimeSpan.FromMinutes(6));
        Tick((int)Clock.TicksFor(1.5f));
        Assert.Equal(views is > 0 and < 5 || views == 0, row.t_btn_ad.Interactable);
        Assert.Equal(views == 5 ? caption : "Watch", row.t_text_btn.Text);
    }

    [Fact]
    public void ADayThatEndedWhileAPageWasHiddenRenewsItWhenItShowsAgainThoughAnotherPageSawTheEndFirst()
    {
        DataManager.USER.ServerSetting.parsing_web(
            Map(
                "{'setting_server':{'reset_date':{'daily_remained_sec':60,'weekly_remained_sec':90000,'monthly_remained_sec':900000}}}"
            )
        );
        var (shown, hidden) = (Page(isShown: true), Page(isShown: false));
        Tick((int)Clock.TicksFor(1.5f));

        _wall.Advance(TimeSpan.FromSeconds(61));
        Tick((int)Clock.TicksFor(1.5f));
        // The hidden page was inactive when the day ended and learns of it only now. The shown
        // page must not count the same end twice.
        hidden.Page.SetActive(true);
        Tick((int)Clock.TicksFor(1.5f));

        Assert.Equal((1, 1), (shown.Resets(), hidden.Resets()));
    }

    /// <summary>
    /// Hours are not folded into days: 97509 = 27 * 3600 + 5 * 60 + 9. Negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(97509, "27:05:09")]
    [InlineData(59, "00:00:59")]
    [InlineData(-3, "00:00:00")]
    public void ACountdownShowsHoursPastADay(long seconds, string shown) =>
        Assert.Equal(shown, ShelfCommands.Clock(seconds));

    private static GUI_SHOP_item_ads VideoRow()
    {
        var node = new Node("ads");
        var row = node.Add<GUI_SHOP_item_ads>();
        row.t_text_desc = new Node("desc", node).Add<Label>();
        row.t_text_btn = new Node("caption", node).Add<Label>();
        row.t_btn_ad = new Node("button", node).Add<Button>();
        row.m_countdown = node.Add<ResetCountdown>();
        return row;
    }

    /// <summary>
    /// Returns a function rather than a number, because a copied count would stay at 0. The page is
    /// switched on or off before the countdown is added, so a hidden one starts out hidden.
    /// </summary>
    private static (Node Page, Func<int> Resets) Page(bool isShown)
    {
        var page = new Node("page");
        page.SetActive(isShown);
        var (countdown, resets) = (page.Add<ResetCountdown>(), 0);
        countdown.Listed();
        countdown.Due += () => resets++;
        return (page, () => resets);
    }
}
