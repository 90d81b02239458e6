/*
 * Checks the calculations behind the event popups without opening them: the daily video on offer,
 * the play-time countdown, the reservation window and the banner links. Each test passes rows or a
 * replaced sheet to a static method and compares the result. Bad data, such as an unreadable date
 * or a link without its closing bracket, has to come back as null or false and not as an
 * exception.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public class EventRuleTests : CommandTest
{
    /// <summary>
    /// With limits 3 and 5 and views 4 and 0, A is past its limit, so B is offered, with 4 + 0
    /// watched of 3 + 5 = 8. When all limits are reached the last row stays on offer with 8 of 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, new[] { 4, 0 }, "B", 4, 8)]
    [InlineData(new[] { 3, 5 }, new[] { 3, 5 }, "B", 8, 8)]
    [InlineData(new[] { 5 }, new int[] { 0 }, "A", 0, 5)]
    public void TheDailyVideoIsTheFirstRowWhoseLimitIsAboveTheViewsSoFar(
        int[] limits,
        int[] views,
        string offered,
        int watched,
        int limit
    )
    {
        var rows = limits
            .Select((bound, i) => Map($"{{'ADR_ID':'{(char)('A' + i)}','REWARD_LIMIT':'{bound}'}}"))
            .ToList();

        // Rows are named A, B and so on by position, so the letter leads back to the index in the
        // views.
        var walk = GPOPUP_DAILYAD.DailyWalk(rows, id => views[id[0] - 'A']);

        Assert.Equal((offered, watched, limit), walk);
    }

    /// <summary>
    /// Steps end at 600 and 1800 seconds. At 1200 played, 600 seconds remain, and the bar covers
    /// only the second step: (1200 - 600) / (1800 - 600) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(599, 0, 1, 599f / 600)]
    [InlineData(1200, 10, 0, 0.5f)]
    public void ThePlayTimeCountsDownToTheFirstStepNotReached(int played, int minutes, int seconds, float share)
    {
        GiveSheet("connection", "STEP,TIME", "1,1,600", "2,2,1800");

        var (m, s, bar) = GPOPUP_EVENT_layer_playtime.Progress(played)!.Value;

        Assert.Equal((minutes, seconds, share), (m, s, bar), new ProgressComparer());
        // Reaching the last step exactly leaves nothing to count down to.
        Assert.Null(GPOPUP_EVENT_layer_playtime.Progress(1800));
    }

    /// <summary>
    /// Minutes and seconds must match exactly, while the share may differ by less than 1e-4 because
    /// it comes from a float division.
    /// </summary>
    private sealed class ProgressComparer : IEqualityComparer<(int, int, float)>
    {
        public bool Equals((int, int, float) x, (int, int, float) y) =>
            x.Item1 == y.Item1 && x.Item2 == y.Item2 && Math.Abs(x.Item3 - y.Item3) < 1e-4;

        /// <summary>
        /// Uses the minutes alone, since two shares within the tolerance are equal and so must give
        /// the same hash.
        /// </summary>
        public int GetHashCode((int, int, float) value) => value.Item1;
    }

    [Fact]
    public void AReservationCountsToTheWindowOfItsOwnDayAndNeverBelowNothing()
    {
        // The end time of step 2 lacks its colons, so it cannot be read and that step must have no
        // window.
        GiveSheet(
            "reserve",
            "STEP,REWARD_TYPE,REWARD_VALUE,REWARD_TIME_START,REWARD_TIME_END",
            "1,1,GOLD,500,12:00:00,13:00:00",
            "2,2,GOLD,700,12:00:00,1300"
        );
        var entry = Map("{'dd':'2031-01-16','step':1,'reward':{'type':'GOLD','value':500}}");

        Assert.Equal(
            (new DateTime(2031, 1, 16, 12, 0, 0), new DateTime(2031, 1, 16, 13, 0, 0)),
            GPOPUP_EVENT_layer_reserve.Window(entry)
        );
        Assert.Null(
            GPOPUP_EVENT_layer_reserve.Window(Map("{'dd':'2031-01-16','step':2,'reward':{'type':'GOLD','value':700}}"))
        );
        Assert.Null(
            GPOPUP_EVENT_layer_reserve.Window(Map("{'dd':'soon','step':1,'reward':{'type':'GOLD','value':500}}"))
        );
        // Five minutes past the start gives the same text as zero minutes left, and 61 minutes
        // splits into 1 hour and 1 minute under another text.
        Assert.Equal(
            [
                VespUIParser_Text.GetText(2019, 0),
                VespUIParser_Text.GetText(2019, 30),
                VespUIParser_Text.GetText(2018, 1, 1),
            ],
            new[] { TimeSpan.FromMinutes(-5), TimeSpan.FromMinutes(30), TimeSpan.FromMinutes(61) }.Select(
                GPOPUP_EVENT_layer_reserve.Countdown
            )
        );
    }

    [Theory]
    [InlineData("[EVENT:EVENT_LOGIN]", "EVENT_LOGIN")]
    [InlineData("[EVENT:]", null)]
    [InlineData("[EVENT:EVENT_LOGIN", null)]
    public void ABannerLinksToTheEventGroupBetweenItsBrackets(string link, string? group) =>
        Assert.Equal(group, GPOPUP_NOTICE_BANNER.EventGroup(link));

    /// <summary>
    /// The address must be complete and start with http or https; a bare word such as "news" has no
    /// scheme and is refused.
    /// </summary>
    [Theory]
    [InlineData("https://morvanta.example/news", true)]
    [InlineData("http://127.0.0.1/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:crew@morvanta.example", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("news", false)]
    public void OnlyWebPagesAreOpenedFromABanner(string link, bool isOpened) =>
        Assert.Equal(isOpened, GPOPUP_NOTICE_BANNER.IsWebAddress(link));
}
