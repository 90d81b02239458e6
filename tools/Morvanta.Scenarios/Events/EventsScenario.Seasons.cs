using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

public sealed partial class EventsScenario
{
    private static List<GPOPUP_EVENT_SEASON_item> Goals() =>
        [.. Scene.FindAll<GPOPUP_EVENT_SEASON_item>().Where(goal => goal.m_item is not null)];

    /// <summary>The lobby gives its timed icons to the running events in the order of the list.</summary>
    private static async Task<GPOPUP_EVENT_SEASON> OpenSeason(Driver driver, string groupId)
    {
        var index = User.Events.GetList().FindIndex(item => item.event_group_id == groupId);
        var icon = KRVSceneManager.Instance.UIMain!.m_event_icons[index];
        await driver.Click(icon.m_obj_main);
        await driver.WaitFor(() => Top<GPOPUP_EVENT_SEASON>() is { } popup && popup.m_obj_main.ActiveSelf);
        return Top<GPOPUP_EVENT_SEASON>()!;
    }

    /// <summary>The login event that the notice led to waits under the calendar, one day short of its first goal.</summary>
    private static async Task LoginSeason(Driver driver)
    {
        await Close(driver, Top<GPOPUP_EVENT>()!);
        await driver.WaitFor(() => Top<GPOPUP_EVENT_SEASON>() is { } popup && popup.m_obj_main.ActiveSelf);
        Check.Equal("EVENT_LOGIN", Top<GPOPUP_EVENT_SEASON>()!.EventItem.event_group_id);
        Check.That(!Goals()[0].m_btn_reward.Interactable, "two days of login are needed");
        await driver.Pictures("season-login");
        await Close(driver, Top<GPOPUP_EVENT_SEASON>()!);
        await driver.WaitForLobby();
    }

    /// <summary>Level 3 is reached: its goal is claimed once, shows its reward and then its stamp.</summary>
    private static async Task LevelSeason(Driver driver)
    {
        var popup = await OpenSeason(driver, "EVENT_LEVEL");
        await driver.Pictures("season-level");
        var gold = User.Money.PnGold;
        await driver.Click(Goals()[0].m_btn_reward);
        await driver.WaitFor(() => Scene.Find<GPOPUP_BOX_SHOOTER>() is not null);
        await driver.Seconds(1.2f);
        await driver.Click(Scene.Find<GPOPUP_BOX_SHOOTER>()!.Node["backdrop"]);
        await driver.WaitFor(() => Goals()[0].m_obj_stamp.ActiveSelf && Goals()[0].m_obj_done.ActiveSelf);
        Check.Equal(gold + 2000, User.Money.PnGold);
        Check.That(!Goals()[0].m_btn_reward.Node.ActiveSelf, "a claimed goal has no button");
        await driver.Pictures("season-level-claimed");
        await Close(driver, popup);
        await driver.WaitForLobby();
    }

    private static async Task RankingSeasonOpen(Driver driver)
    {
        await OpenSeason(driver, "EVENT_LEAGUE");
        Check.That(Goals()[0].m_btn_reward.Interactable, "the Copper League is reached");
        await driver.Pictures("season-league");
    }

    /// <summary>The class was lost meanwhile: the services refuse the claim, and the screen stays as it was.</summary>
    private static async Task RankingSeasonRefused(Driver driver)
    {
        var gold = User.Money.PnGold;
        await driver.Click(Goals()[0].m_btn_reward);
        await driver.Acknowledge("This reward cannot be received yet.");
        Check.That(Goals()[0].m_btn_reward.Interactable && !Goals()[0].m_obj_done.ActiveSelf, "nothing changed");
        Check.Equal(gold, User.Money.PnGold);
        await Close(driver, Top<GPOPUP_EVENT_SEASON>()!);
        await driver.WaitForLobby();
    }
}
