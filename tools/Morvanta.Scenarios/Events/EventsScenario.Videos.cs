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

    /// <summary>The daily reward counts down its limit; the special stamps go in order; a video closed early gives nothing.</summary>
    private static async Task DailyVideos(Driver driver)
    {
        await driver.Click("UIScene/btn_ad");
        await driver.WaitFor(Target.Text("Videos left today: 5"));
        await driver.Pictures("videos");

        var gold = User.Money.PnGold;
        await WatchVideo(driver, Videos.m_btn_ad_reward.Node);
        await driver.WaitFor(Target.Text("Videos left today: 4"));
        Check.Equal(gold + 300, User.Money.PnGold);

        await WatchVideo(driver, Videos.m_btn_ad_special.Node);
        await driver.WaitFor(() => Videos.m_list_item[0].m_obj_stamp.ActiveSelf);
        Check.Equal(gold + 800, User.Money.PnGold);
        Check.That(!Videos.m_list_item[1].m_obj_stamp.ActiveSelf, "only the first stamp is taken");

        await WatchVideo(driver, Videos.m_btn_ad_special.Node, toTheEnd: false);
        await driver.Seconds(1);
        Check.Equal(gold + 800, User.Money.PnGold);
        Check.That(!Videos.m_list_item[1].m_obj_stamp.ActiveSelf, "a video closed early earns no stamp");
        await driver.Pictures("videos-stamped");
        await Close(driver, Videos);
        await driver.WaitForLobby();
    }
}
