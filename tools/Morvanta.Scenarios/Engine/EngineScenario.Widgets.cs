/*
 * Works the kit sheet as a player would, by pointer, by keys and through its list popups, and
 * checks what the controls report. The driver looks up each target anew and waits until it can be
 * clicked, so the steps need few waits of their own. KitPage counts clicks over a whole page run,
 * which makes the totals depend on every step before them.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Scenarios;

public sealed partial class EngineScenario
{
    [Page]
    private static async Task KitByPointer(Driver driver)
    {
        var page = Show("tour/kit_sheet").At<KitPage>();
        var controls = page.Node["SHEET/CONTROLS"];
        await driver.Hover("btn_green");
        await driver.Seconds(0.3f);
        await driver.Picture("kit");

        foreach (var control in new[] { "btn_gold", "round_mail", "card_bomb", "item_1", "btn_off" })
            await driver.Click(control);

        // Five controls were clicked, so one of them must not count.
        Check.Equal(4, page.Clicks);

        await driver.Click("tab_Items");
        await driver.Click("switch_shake");
        await driver.Click("check_hints");
        await driver.Drag("slider", new Vector2(-70, 0));
        await driver.Wheel("ICONS/scroll", -5);
        // The button stays down through the wait and the picture, and counts as clicked only after
        // the release.
        await driver.MouseDown(await driver.PointOn("btn_blue"));
        await driver.Seconds(0.4f);
        await driver.Picture("kit-worked");
        await driver.MouseUp();
        Check.Equal("tab_Items", controls.At<ToggleGroup>("tabs").Selected?.Node.Name);
        Check.That(controls.At<Toggle>("switch_shake").IsOn);
        Check.Equal("2 / 10", await driver.TextOf("CONTROLS/bar"));
        Check.That(driver.Sees("icon_edit") && !driver.Sees("icon_coin"));

        foreach (var (width, height) in new[] { (1920, 1080), (800, 600) })
        {
            Window.SetMode(width, height, fullScreen: false);
            await driver.Click("btn_red");
            await driver.Picture($"kit-{width}");
        }

        // The 4 from before, one for btn_blue and two for btn_red, once at each window size.
        Check.Equal(7, page.Clicks);
    }

    [Page]
    private static async Task KitByKeys(Driver driver)
    {
        var page = Show("tour/kit_sheet").At<KitPage>();
        await driver.Click("input_note");
        await driver.Type("We meet at eight by the windmill, and bring plenty of acorns.");
        await driver.Press(KeyCode.Return);
        await driver.Type("바람이 분다");
        // Selects back to the start of the line only: the text pasted later must hold these words
        // without the sentence typed before Return.
        await driver.Press(KeyCode.LeftShift, KeyCode.Home);
        await driver.Press(KeyCode.LeftControl, KeyCode.C);
        await driver.Picture("kit-selecting");

        await driver.Press(KeyCode.Tab);
        await driver.Type("Pippa ");
        await driver.Press(KeyCode.LeftControl, KeyCode.V);
        await driver.Type(" 오늘");
        await driver.Picture("kit-typing");
        // In this field Return hands in the text and gives up the focus, where in the note it
        // began a new line.
        await driver.Press(KeyCode.Return);
        Check.Equal("Pippa 바람이 분다 오늘", page.Greeted);
        Check.That(TextInput.Focused is null);
    }

    [Page]
    private static async Task Lists(Driver driver)
    {
        var page = Show("tour/kit_sheet").At<KitPage>();
        await driver.Click("btn_list");
        // Text matches the whole label, so "No. 20" would not do.
        await driver.Click(Target.Text("No. 2"));
        await driver.WaitFor(Target.Text("Chose No. 2"));
        Check.That(!driver.CanClick("btn_gold"), "the popup keeps the pointer from the sheet");
        await driver.Picture("list-popup");

        var list = Scene.Find<RecyclingList>()!;
        await driver.Drag(Target.Text("No. 4"), new Vector2(0, 200));
        await driver.Seconds(2);
        // The drag itself covers 200, so the rest must come from the fling.
        Check.That(list.Area.Position > 250, "a fling carries on");
        Check.That(driver.Sees(Target.Text("Chose No. 2")), "a drag chooses no row");

        await driver.Drag("list/scroll_bar", new Vector2(0, -30));
        await driver.Picture("list-scrolled");
        await driver.Click("btn_last");
        // The cast is needed because a string has no In of its own. Narrowing to the last row
        // matters, as a bare name would take the first btn_invite on screen.
        await driver.Click(((Target)"btn_invite").In(list.ShownRows.Last()));
        await driver.WaitFor(Target.Text($"Invited No. {ListPopup.Rows}"));
        // However many rows there are, the list must get by with fewer than ten nodes by using
        // them again.
        Check.That(list.Area.Content.Node.Children.Count < 10, "a few rows show them all");

        await driver.Click("btn_close");
        // The first popup must be gone before the grid opens, or the names and texts below could
        // match its rows.
        await driver.WaitUntilGone("list_popup");
        await driver.Click("btn_grid");
        await driver.Wheel("list", -3);
        await driver.Seconds(0.5f);
        await driver.Click(Target.Text("No. 15"));
        await driver.WaitFor(Target.Text("Chose No. 15"));
        await driver.Picture("grid-popup");
        // No click meant for a popup may have reached a counting button on the sheet.
        Check.Equal(0, page.Clicks);
    }
}
