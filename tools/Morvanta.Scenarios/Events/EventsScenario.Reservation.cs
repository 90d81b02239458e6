/*
 * Checks the reservation reward on either side of its opening at noon. Run starts the day at
 * 09:00, calls ReservationBefore, skips three hours and then calls ReservationInside on the same
 * open calendar tab. The second step therefore relies on the tab chosen by the first.
 */
using Morvanta.Game.Lobby;

namespace Morvanta.Scenarios;

public sealed partial class EventsScenario
{
    private static GPOPUP_EVENT_layer_reserve Reserve => Scene.Find<GPOPUP_EVENT_layer_reserve>()!;

    /// <summary>Before its window the reward counts down to it; inside it, it is received once.</summary>
    private static async Task ReservationBefore(Driver driver)
    {
        // About three hours remain, less the minutes that PlayTime spent waiting, hence the four
        // texts accepted.
        await driver.Click("tab_reserve");
        await driver.WaitFor(() =>
            Reserve.t_text_time.Text is "2 h 59 min" or "2 h 58 min" or "2 h 57 min" or "2 h 56 min"
        );
        Check.That(!Reserve.t_btn_get.Interactable, "the window opens at noon");
        Check.Equal("Come back inside the reward's time of day to receive it.", Reserve.t_text_hint.Text);
        await driver.Pictures("reservation-waiting");
    }

    private static async Task ReservationInside(Driver driver)
    {
        // The clock was skipped while the tab stayed open, so the button must turn on without
        // reopening it.
        await driver.WaitFor(() => Reserve.t_btn_get.Interactable);
        await driver.WaitFor(() => Reserve.t_text_hint.Text == "Open now: receive it before the clock runs out.");
        await driver.Pictures("reservation-open");
        var gold = User.Money.PnGold;
        await driver.Click(Reserve.t_btn_get);
        await driver.Acknowledge("You have received the reservation reward.");
        await driver.WaitFor(Target.Text("Reservation 2").In("reserve"));
        // Exactly 500 shows that the claim, sent twice because its first answer was lost, paid
        // once.
        Check.Equal(gold + 500, User.Money.PnGold);
        Check.That(!Reserve.t_btn_get.Interactable, "step 2 waits for tomorrow's window");

        // Tomorrow at noon is 23 hours and some minutes away.
        await driver.WaitFor(() =>
            Reserve.t_text_time.Text.StartsWith('2') && Reserve.t_text_time.Text.Contains(" h ")
        );
        await driver.Pictures("reservation-next");
    }
}
