using Morvanta.Game.Lobby;
using Morvanta.Game.Platform;

namespace Morvanta.Scenarios;

public sealed partial class EventsScenario
{
    private static GPOPUP_DAILYAD Videos => Top<GPOPUP_DAILYAD>()!;

    private static async Task WatchVideo(Driver driver, Node button, bool toTheEnd = true)
    {
        await driver.Click(button);
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitFor(() => Scene.Find<VideoPanel>() is not null);
        if (!toTheEnd)
        {
            await driver.Click(Scene.Find<VideoPanel>()!.Node["btn_close"]);
            await driver.WaitFor(() => Scene.Find<VideoPanel>() is null);
            return;
        }
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_SHOOTER>() is not null, seconds: 30);
        await driver.Seconds(1.2f);
        await driver.Click(Scene.Find<GPOPUP_BOX_SHOOTER>()!.Node["backdrop"]);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_SHOOTER>() is null);
    }

    /// <summary>What each special stamp pays, in their order: gold, keys or rubies.</summary>
    private static readonly (string Kind, long Amount)[] SpecialRewards =
    [
        ("gold", 500),
        ("keys", 3),
        ("rubies", 10),
        ("gold", 1500),
        ("rubies", 30),
    ];

    private static long Holding(string kind) =>
        kind switch
        {
            "gold" => (long)User.Money.PnGold,
            "keys" => User.GoldKey.m_stamina,
            _ => User.Money.PnCash_free + User.Money.PnCash_real,
        };

    private static bool StampsAre(int taken) =>
        Videos.m_list_item.Select((cell, index) => cell.m_obj_stamp.ActiveSelf == index < taken).All(same => same);

    /// <summary>
    /// The daily reward counts down its limit; the five special stamps go in order, each paying its own reward; a video
    /// closed early gives nothing; with the fifth the special button is off.
    /// </summary>
    private static async Task DailyVideos(Driver driver)
    {
        await driver.Click("UIScene/btn_ad");
        await driver.WaitFor(Target.Text("Videos left today: 5"));
        await driver.Pictures("videos");

        var gold = User.Money.PnGold;
        await WatchVideo(driver, Videos.m_btn_ad_reward.Node);
        await driver.WaitFor(Target.Text("Videos left today: 4"));
        Check.Equal(gold + 300, User.Money.PnGold);

        for (var stamp = 1; stamp <= GPOPUP_DAILYAD.SpecialStamps; stamp++)
        {
            if (stamp == 2)
            {
                await WatchVideo(driver, Videos.m_btn_ad_special.Node, toTheEnd: false);
                await driver.Seconds(1);
                Check.That(StampsAre(1), "a video closed early earns no stamp");
            }
            var (kind, amount) = SpecialRewards[stamp - 1];
            var before = Holding(kind);
            await WatchVideo(driver, Videos.m_btn_ad_special.Node);
            await driver.WaitFor(() => StampsAre(stamp));
            Check.Equal(before + amount, Holding(kind));
            if (stamp == 3)
                await driver.Pictures("videos-stamped");
        }
        Check.That(!Videos.m_btn_ad_special.Interactable, "five stamps are the day's");
        await driver.Pictures("videos-all-stamped");
        await Close(driver, Videos);
        await driver.WaitForLobby();
    }

    /// <summary>A day's videos are under way when the day is nearly over. Gives the seconds left of it.</summary>
    private static async Task<int> VideosBeforeRollOver(Driver driver)
    {
        await driver.Click("UIScene/btn_ad");
        await driver.WaitFor(Target.Text("Videos left today: 5"));
        await WatchVideo(driver, Videos.m_btn_ad_reward.Node);
        await WatchVideo(driver, Videos.m_btn_ad_special.Node);
        await driver.WaitFor(() => StampsAre(1) && driver.Sees(Target.Text("Videos left today: 4")));
        return User.ServerSetting.ResetDate!.GetDailyRemainingSec();
    }

    /// <summary>The services' day rolls over while the popup stays open: the stamps, the count and the button start again.</summary>
    private static async Task VideosAtRollOver(Driver driver)
    {
        var popup = Videos;
        await driver.WaitFor(() => popup.m_text_remainingtime.Text.StartsWith("00:00:0", StringComparison.Ordinal));
        Check.That(StampsAre(1), "the stamp holds until the day is over");
        await driver.Pictures("videos-day-ending");
        await driver.WaitFor(() => StampsAre(0), seconds: 30);
        Check.That(Top<GPOPUP_DAILYAD>() == popup, "the same popup is open");
        await driver.WaitFor(Target.Text("Videos left today: 5"));
        // A reply given in the day's first second counts the whole day, 24:00:00.
        var left = popup.m_text_remainingtime.Text;
        Check.That(left == "24:00:00" || left.StartsWith("23:59:", StringComparison.Ordinal), "a new day counts down");
        Check.That(popup.m_btn_ad_special.Interactable && popup.m_btn_ad_reward.Interactable, "both buttons are on");
        await driver.Pictures("videos-new-day");

        var gold = User.Money.PnGold;
        await WatchVideo(driver, popup.m_btn_ad_special.Node);
        await driver.WaitFor(() => StampsAre(1));
        Check.Equal(gold + 500, User.Money.PnGold);
        await Close(driver, popup);
        await driver.WaitForLobby();
    }
}
