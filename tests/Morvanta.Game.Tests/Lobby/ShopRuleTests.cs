/*
 * Checks three shop rules: when a sold-out package leaves its list, what the purchase terms notice
 * says, and when a page announces its reset. The first two call ShopLimits with small maps and no
 * screen. The third moves a fake wall clock and ticks, counting how often the countdown's Due
 * event fires.
 */
using Microsoft.Extensions.Time.Testing;
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;

namespace Morvanta.Game.Tests;

public class ShopRuleTests : CommandTest
{
    /// <summary>
    /// A package goes only if it has a limit, the limit is reached and its sold-out flag is set. A
    /// limit of 0 means unlimited, so 9 bought still leaves it listed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 9, true)]
    [InlineData(2, 1, 1, true)]
    [InlineData(2, 1, 2, false)]
    [InlineData(2, 0, 2, true)]
    public void OnlyASoldOutPackageThatSaysSoLeavesItsList(int limit, int hides, int bought, bool isListed) =>
        Assert.Equal(
            isListed,
            ShopLimits.IsListed(Map($"{{'PACKAGE_COUNT':{limit},'PACKAGE_SOLDOUT':{hides}}}"), bought)
        );

    /// <summary>
    /// The player has level 5 and 40 pass points, and having exactly the required value is enough.
    /// Terms of 0 hide the notice, which is written here as null.
    /// </summary>
    [Theory]
    [InlineData(1, 6, "Needs level 6")]
    [InlineData(1, 5, "as before")]
    [InlineData(2, 41, "Needs 41 pass points")]
    [InlineData(2, 40, "as before")]
    [InlineData(0, 99, null)]
    public void TheTermsNoticeNamesWhatIsLacking(int terms, int value, string? shown)
    {
        (DataManager.USER.PnLevel, DataManager.USER.Money.PnSPPoint) = (5, 40);
        var notice = new Node("notice").Add<Label>();
        // A text set beforehand shows that a fulfilled term leaves the label alone instead of
        // clearing it.
        notice.Text = "as before";

        ShopLimits.ShowTerms(Map($"{{'PURCHASE_TERMS':{terms},'PURCHASE_TERMS_VALUE':{value}}}"), notice.Node, notice);

        Assert.Equal(shown, notice.Node.ActiveSelf ? notice.Text : null);
    }

    [Fact]
    public void AResetIsAnnouncedOnceAndOnlyWhileItsPageIsShown()
    {
        var wall = new FakeTimeProvider(new DateTimeOffset(2031, 1, 15, 12, 0, 0, TimeSpan.Zero));
        Clock.Wall = wall;
        DataManager.USER.ServerSetting.parsing_web(
            Map(
                "{'setting_server':{'reset_date':{'daily_remained_sec':60,'weekly_remained_sec':90000,'monthly_remained_sec':900000}}}"
            )
        );
        var (page, resets) = (new Node("page"), 0);
        page.SetActive(false);
        var countdown = page.Add<ResetCountdown>();
        (countdown.Period, countdown.Remaining) = (ResetCountdown.ResetPeriod.Weekly, page.Add<Label>());
        countdown.Due += () => resets++;

        // The calls build on each other, as the clock only moves forward. After 100 seconds the
        // daily reset has passed, which a weekly countdown ignores. The weekly one passes while
        // the page is hidden, is announced when it shows again, and comes once more seven days
        // later.
        Assert.Equal(0, ResetsAfter(seconds: 100, isShown: true));
        Assert.Equal(0, ResetsAfter(seconds: 90000, isShown: false));
        Assert.Equal(1, ResetsAfter(seconds: 0, isShown: true));
        Assert.Equal(2, ResetsAfter(seconds: 7 * 86400, isShown: true));

        int ResetsAfter(int seconds, bool isShown)
        {
            page.SetActive(isShown);
            wall.Advance(TimeSpan.FromSeconds(seconds));
            Tick((int)Clock.TicksFor(2.5f));
            return resets;
        }
    }
}
