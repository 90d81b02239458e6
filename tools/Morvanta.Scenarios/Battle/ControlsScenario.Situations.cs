/*
 * Checks the battle screen in windows of other shapes, after the focus is lost in mid-aim, out of
 * turn, and in a real-time battle. ResizeWindow works in the battle that is already open, while
 * the other two methods start a stage of their own. PlayInRealTime also leaves its battle at the
 * end.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

// The controls in other windows, out of turn and in real time.
public sealed partial class ControlsScenario
{
    private static async Task ResizeWindow(Driver driver)
    {
        // The shapes run from 4:3 at 1024 x 768 to 7:3 at 1680 x 720, and the window is left at
        // 1280 x 720.
        foreach (var (width, height) in new[] { (640, 360), (1680, 720), (1024, 768), (1280, 720) })
        {
            Window.SetMode(width, height, fullScreen: false);
            await driver.Seconds(0.3f);
            foreach (var control in (string[])["JOYSTICK", "btn_power", "btn_pass", "btn_setting", "btn_zoom_in"])
                Check.That(driver.CanClick(control), $"{control} is in reach at {width} x {height}");
            await driver.Picture($"window-{width}x{height}");
        }
    }

    private static async Task PanAndLoseFocus(Driver driver)
    {
        await driver.StartStage(new StagePlan { IsRiderDressed = true });
        var battle = driver.Battle;
        await driver.PullSling(angle: 60, power: 0.2f, toLeft: true);
        Host.SetFocus(false);
        // The mouse button is still down here, so it is the lost focus that has to let the shot
        // go.
        await driver.WaitFor(() => battle.MyMobile.PbBulletHave, 1);
        Host.SetFocus(true);
        await driver.MouseUp();

        await driver.WaitFor(() => !battle.PbMyTurn, 30);
        await driver.Seconds(0.5f);
        await driver.Picture("out-of-turn");
        // Dragging three units to the right must move the camera left, so the expected change in X
        // is negative.
        var shift = await Change(
            () => battle.m_sprkCameraInGame.Node.Position.X,
            () => driver.Drag(Pixel(Sky), Pixel(Sky + new Vector2(3, 0)), 0.2f)
        );
        Check.That(shift < -1, $"out of turn a drag pans the view, not by {shift}");
    }

    private static async Task PlayInRealTime(Driver driver)
    {
        await driver.StartStage(new StagePlan { IsRealTime = true, IsRiderDressed = true });
        var battle = driver.Battle;
        await driver.Click(Pixel(Sky));
        await driver.Ticks(2);
        Check.That(!battle.m_IsBullet_Down, "a charge that a cooling weapon refuses blocks nothing");

        await driver.WaitFor(() => battle.m_fx_skill_cooltime[0].ActiveSelf && driver.MayAct);
        await driver.Fire(angle: 50, power: 0.4f);
        await driver.WaitFor(() => battle.m_prog_curMove.Value > 0 && driver.MayAct);
        await driver.WaitFor(() => battle.MyEnergy > 400, 60);
        await driver.Click("belt_1/item_1");
        await driver.WaitFor("item_1/img_cooltime");
        await driver.Seconds(2);
        await driver.Picture("real-time");

        // In real time V starts the escape cooldown, where in a battle by turns it passes the
        // turn.
        await driver.Press(KeyCode.V);
        await driver.WaitFor(() => battle.m_escape_cooldown > 0, 1);

        await driver.Click("btn_setting");
        await driver.Click("btn_leave");
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitFor(() => Scene.Find<UI_InGameBase>() is null);
    }
}
