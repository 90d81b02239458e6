/*
 * Claims the first two play-time steps on the calendar that Greeting left open, checking that each
 * pays its exact amount although Run loses the first answer to the claim.
 */
using Morvanta.Game.Lobby;

namespace Morvanta.Scenarios;

public sealed partial class EventsScenario
{
    /// <summary>
    /// Searched afresh on each call and sorted by step, so index 0 is step 1.
    /// </summary>
    private static List<GPOPUP_EVENT_layer_playtime_item> Steps() =>
        [.. Scene.FindAll<GPOPUP_EVENT_layer_playtime_item>().OrderBy(step => step.m_step)];

    /// <summary>Step 1 is reached already; step 2 comes as the player's time in the game goes on. Each pays once.</summary>
    private static async Task PlayTime(Driver driver)
    {
        await driver.Click("tab_playtime");
        await driver.WaitFor(() => Steps().Count == 5 && Steps()[0].t_btn_get.Interactable);
        Check.That(!Steps()[1].t_btn_get.Interactable, "step 2 waits for 900 seconds of play");
        await driver.Pictures("playtime");

        var gold = User.Money.PnGold;
        await driver.Click(Steps()[0].t_btn_get);
        await driver.Acknowledge("You have received the play-time reward.");
        Check.Equal(gold + 300, User.Money.PnGold);
        Check.That(Steps()[0].t_obj_lock.ActiveSelf && !Steps()[0].t_btn_get.Interactable, "step 1 is taken");

        var keys = User.GoldKey.m_stamina;
        // Run starts the player at 780 seconds, so step 2 at 900 needs up to 120 more of real
        // play, within the 200 allowed.
        await driver.WaitFor(() => Steps()[1].t_btn_get.Interactable, seconds: 200);
        await driver.Click(Steps()[1].t_btn_get);
        await driver.Acknowledge("You have received the play-time reward.");
        Check.Equal(keys + 3, User.GoldKey.m_stamina);
        await driver.Pictures("playtime-taken");
    }
}
