/*
 * Works the battle screen through keys, clicks and drags, and checks the effect in the battle's
 * state or on the screen. Run gets its client from a match between two players, then starts a
 * stage in which each method of a list has a turn that Pass ends. Window sizes, lost focus and
 * real-time play follow with the same client. The parts share the running battle through the
 * driver, so each has to leave it in a state where the player can act again.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

public sealed partial class ControlsScenario : Scenario
{
    /// <summary>Empty sky, in units of the interface.</summary>
    private static readonly Vector2 Sky = new(-1.5f, 1.4f);

    public override string Summary =>
        "Every key, button and drag of the battle screen, its tooltips and options, at three window sizes.";

    public override async Task Run(Stage stage)
    {
        var player = await PlayAMatch(stage);
        await player.Run(async driver =>
        {
            await driver.StartStage(new StagePlan { AreEnemiesIdle = true, IsRiderDressed = true });
            await driver.WaitFor(Target.Text("18").In("TURNCOUNT"));
            await driver.Picture("own-turn");

            // An entry may pass turns by itself, as TurnBarrelAndJump and UseItems do, but it has
            // to end where Pass can still get the player's own turn.
            Func<Driver, Task>[] turns =
            [
                Walk,
                TurnBarrelAndJump,
                ChooseWeapons,
                ChangeZoom,
                Aim,
                UseItems,
                Emote,
                SetOptions,
            ];
            foreach (var turn in turns)
            {
                await turn(driver);
                // Walk's turn ends with the button and the others with V, so both ways to pass are
                // tried.
                await Pass(driver, byKey: turn != Walk);
            }
            await ResizeWindow(driver);
        });
        await player.Run(driver => PanAndLoseFocus(driver));
        await player.Run(driver => PlayInRealTime(driver));
    }

    /// <summary>
    /// Sky and the other fixed points are in units of the interface, while the mouse calls take
    /// screen positions, so such points go through here first.
    /// </summary>
    private static Vector2 Pixel(Vector2 point) => InterfaceView.ToScreen(point);

    /// <summary>By how much something changes while the player acts.</summary>
    private static async Task<float> Change(Func<float> measure, Func<Task> act)
    {
        // The second reading follows the act at once, so an effect that needs time must have its
        // wait inside the act. A value that falls from 8 to 5 gives -3.
        var before = measure();
        await act();
        return measure() - before;
    }

    private static async Task Pass(Driver driver, bool byKey)
    {
        await driver.WaitForOwnTurn();
        // The wait starts before the pass and is awaited after it, so that a turn that ends at
        // once is not missed.
        var turnEnd = driver.WaitForTurnEnd(seconds: 8);
        await (byKey ? driver.Press(KeyCode.V) : driver.Click("btn_pass"));
        await turnEnd;
        await driver.WaitForOwnTurn();
    }

    private static async Task Walk(Driver driver)
    {
        var mobile = driver.Battle.MyMobile;
        float X() => mobile.Node.Position.X;

        foreach (
            var (key, way) in new[]
            {
                (KeyCode.D, 1),
                (KeyCode.A, -1),
                (KeyCode.RightArrow, 1),
                (KeyCode.LeftArrow, -1),
            }
        )
        {
            // Multiplying by the way makes a walk to the left count as positive: a change of -0.5
            // times -1 is 0.5, which is above 0.2.
            Check.That(await Change(X, () => driver.Hold(key, 0.5f)) * way > 0.2f, $"{key} walks");
            Check.Equal(way < 0, mobile.IsFlip());
        }

        var stick = await driver.PointOn("JOYSTICK");
        await driver.MouseDown(stick);
        await driver.MoveMouse(stick + new Vector2(140, 10));
        Check.That(await Change(X, () => driver.Seconds(0.5f)) > 0.2f, "the stick walks right");
        // Although the mouse is more than 140 pixels away, the stick must lie at a distance of 1
        // from its centre.
        Check.Near(1, driver.Battle.m_control_stick.Node.LocalPosition.Length(), 0.01f);
        // The button stays down, so the same grip has to reverse the walk once the mouse is left
        // of where it began.
        await driver.MoveMouse(stick - new Vector2(40, 0));
        Check.That(await Change(X, () => driver.Seconds(0.5f)) < -0.2f, "the stick walks left");
        Check.That(!driver.Battle.m_dragStart, "the stick starts no drag");
        await driver.MouseUp();
        await driver.Ticks(2);
        Check.Near(0, await Change(X, () => driver.Seconds(0.3f)), 0.001f);
    }

    private static async Task TurnBarrelAndJump(Driver driver)
    {
        var mobile = driver.Battle.MyMobile;
        Check.That(
            await Change(() => mobile.BulletAngle, () => driver.Hold(KeyCode.UpArrow, 0.4f)) > 1,
            "Up raises the barrel"
        );
        // The key is held far longer than above, so that the barrel reaches its lower limit and
        // the angle can be compared exactly.
        await driver.Hold(KeyCode.DownArrow, 5);
        Check.Equal(mobile.BULLET_ANGLE_MIN, mobile.BulletAngle);

        Func<Task>[] jumps =
        [
            () => driver.Press(KeyCode.Space),
            () => driver.Click("btn_jump"),
            () => driver.Click("btn_power"),
        ];
        foreach (var jump in jumps)
        {
            // Where jumps have a cooldown and the counter stands at 0, the jump has to be refused.
            // A pass must then make it possible again, so each way to jump still gets its turn.
            // With a maximum of 0 this step is skipped.
            if (driver.Battle is { m_coolturn_jump_max: > 0, m_coolturn_jump: 0 })
            {
                Check.Near(0, await Rise(jump), 0.01f);
                await Pass(driver, byKey: true);
            }
            Check.That(await Rise(jump) > 0.1f, "the mobile jumps");
            // The mobile needs time to land, or the next Rise would measure from the air.
            await driver.Seconds(1.5f);
        }

        // Measures the height 0.2 seconds after the jump, while the mobile should still be off the
        // ground.
        Task<float> Rise(Func<Task> jump) =>
            Change(
                () => mobile.Node.Position.Y,
                async () =>
                {
                    await jump();
                    await driver.Seconds(0.2f);
                }
            );
    }

    private static async Task ChooseWeapons(Driver driver)
    {
        var (battle, mobile) = (driver.Battle, driver.Battle.MyMobile);
        await driver.SelectWeapon(1);
        await driver.Click("PC_BTN/btn_skill_1");
        Check.Equal(0, mobile.PMobileInfo.SelectWeaponIndex);

        await driver.Press(KeyCode.Digit3);
        await driver.Ticks(2);
        // Digit3 stands for index 2. If that weapon is not charged the press is refused, and index
        // 0 from the click above stays. The mobile and the row of buttons have to agree either
        // way.
        var expected = mobile.IsStackCharged(2) ? 2 : 0;
        Check.Equal((expected, expected), (mobile.PMobileInfo.SelectWeaponIndex, battle.m_toggle_Skill.SelectedIndex));

        // This press is held until the slide to the sky below, so the missing tooltip, its
        // appearance and the slide all belong to one press.
        await driver.MouseDown(await driver.PointOn("PC_BTN/btn_skill_2"));
        await driver.Seconds(0.3f);
        Check.That(!driver.Sees("TOOLTIP/box"), "a short press shows no tooltip");
        await driver.WaitFor(Target.Text(battle.getHoverMessage("btn_skill_2")));
        await driver.Picture("weapon-tooltip");

        // Neither a press that slides off a control nor one on the bare panel aims.
        await driver.MoveMouse(Pixel(Sky), 0.2f);
        // Read before the release, while a drag that had started would still show.
        Check.That(!battle.m_dragStart && !battle.m_IsBullet_Down, "a press on a weapon starts no drag");
        await driver.MouseUp();
        await driver.WaitUntilGone("TOOLTIP/box");
        // This drag ends with a release in the sky, so a sling pulled from the panel would have
        // fired by the time of the check.
        await driver.Drag(Pixel(new(-3.3f, -2.3f)), Pixel(Sky));
        Check.That(battle.PbPowerControl && !mobile.PbBulletHave, "a press on the panel starts no drag");
    }

    private static async Task ChangeZoom(Driver driver)
    {
        var battle = driver.Battle;
        float Zoom() => battle.m_sprkCameraInGame.Zoom;

        // One click moves the zoom by a twentieth of its range: limits of 1 and 5 would give a
        // step of 0.2.
        var step = (battle.m_maxZoom - battle.m_minZoom) / 20;
        await driver.Seconds(1);
        Check.Near(step, await Change(Zoom, () => driver.Click("btn_zoom_in")), 0.001f);
        Check.Near(-step, await Change(Zoom, () => driver.Click("btn_zoom_out")), 0.001f);
        Check.That(await Change(Zoom, () => driver.Wheel(3)) > 0, "the wheel zooms");
    }

    private static async Task Aim(Driver driver)
    {
        var (battle, mobile) = (driver.Battle, driver.Battle.MyMobile);
        await driver.PullSling(angle: 45, power: 0.6f, toLeft: true);
        Check.That(mobile.IsFlip(), "pulling to the right faces left");
        // The sling is pulled again without letting go, and stays pulled until the mouse is
        // released at the starting point.
        await driver.PullSling(angle: 50, power: 0.7f);
        Check.Near(50, mobile.BulletAngle, 0.5f);
        Check.Near(0.7f, battle.m_prog_curPower.Value, 0.01f);
        // The controls need this time to slide away before the check that the power button is out
        // of reach.
        await driver.Seconds(0.35f);
        await driver.Picture("aiming");
        Check.That(!driver.CanClick("btn_power"), "the controls slide away while aiming");
        var fan = driver.Find("Sling_Start/Fan")!.Get<SpriteRenderer>()!;
        Check.That(
            fan.SortingOrder < battle.m_text_info_mode.SortingLayerOrder,
            "the fan passes under the panels' texts, as the turn's mode"
        );

        // The battle keeps the starting point in units of the interface, so it is converted before
        // the mouse returns there.
        await driver.MoveMouse(Pixel(battle.m_startTouchPosition), 0.2f);
        await driver.MouseUp();
        await driver.Seconds(0.5f);
        Check.That(driver.MayAct && !mobile.PbBulletHave, "pulling back to the start calls the shot off");

        await driver.Press(KeyCode.Z);
        // The button on show names the mode in force, so btn_keyboard appears in the keyboard mode
        // and clicking it brings btn_mouse back.
        await driver.WaitFor("btn_keyboard");
        await driver.Drag(Pixel(Sky), Pixel(Sky - new Vector2(2, 2)));
        await driver.Picture("keyboard-mode");
        Check.That(driver.MayAct && !mobile.PbBulletHave, "in the keyboard mode a drag does not fire");
        await driver.Click("btn_keyboard");
        await driver.WaitFor("btn_mouse");
        Check.Equal(UI_InGameBase.MouseMode, battle.m_inputMode);
    }

    private static async Task UseItems(Driver driver)
    {
        var battle = driver.Battle;
        // Uses are compared as the label's text, so the checks see that a count changed but not by
        // how much.
        Task<string> UsesOf(int slot) => driver.TextOf($"item_{slot}/AP/text");

        var (spotters, repairs) = (await UsesOf(1), await UsesOf(2));
        await driver.MouseDown(await driver.PointOn("belt_1/item_1"));
        await driver.WaitFor(Target.Text(battle.CurrentBelt.SkillDescList[0]));
        // A press long enough to show the description must not count as a click, so the uses stay
        // the same after the release.
        await driver.MouseUp();
        await driver.Ticks(2);
        Check.Equal(spotters, await UsesOf(1));

        await driver.Press(KeyCode.Q);
        await driver.WaitFor("Line_me");
        // W belongs to the second item. Q has just used the first, so this press must leave the
        // second count alone.
        await driver.Press(KeyCode.W);
        Check.That(await UsesOf(1) != spotters && await UsesOf(2) == repairs, "one item is used in a turn");

        await driver.Drag("Gage_Select", new Vector2(90, 0));
        Check.Near(0.65f, battle.m_bar_Power_Select.Value, 0.02f);
        await driver.MouseDown(await driver.PointOn("BUFF1/buff_1"));
        await driver.WaitFor("TOOLTIP/box");
        await driver.Picture("guide-line");
        await driver.MouseUp();

        // The guide line took this turn's one item, so the second slot can be tried only in the
        // next turn.
        await Pass(driver, byKey: true);
        await driver.Click("belt_1/item_2");
        Check.That(await UsesOf(2) != repairs, "a click uses an item");
        await driver.Seconds(0.4f);
        await driver.Picture("item-used");
        await driver.Seconds(1);
    }

    private static async Task Emote(Driver driver)
    {
        await driver.Press(KeyCode.Semicolon);
        await driver.WaitFor(() => driver.CanClick("Anchor/EMOTICON/3"));
        await driver.Picture("emoticons");
        await driver.Click(Pixel(new(4, 2)));
        Check.That(!driver.CanClick("Anchor/EMOTICON/3"), "a click beside the emoticons closes them");

        // The key opened the emoticons the first time, so the button opens them now.
        await driver.Click("btn_emoticon");
        await driver.Click("Anchor/EMOTICON/4");
        await driver.Seconds(0.4f);
        Check.That(driver.Battle.MyMobile.EMOTICON.Node["4"].ActiveSelf, "the emoticon shows over the mobile");
        await driver.Picture("emoticon");
    }

    private static async Task SetOptions(Driver driver)
    {
        await driver.Press(KeyCode.Escape);
        await driver.Click("bgm/btn_off/plain");
        Check.That(!KRVSoundManager.BGM.IsSoundOn, "the music is off");
        // The drag is long enough to reach the slider's end, so both the text and the volume must
        // be exactly zero.
        await driver.Drag("slider_se", new Vector2(-300, 0));
        Check.Equal(("0%", 0f), (await driver.TextOf("text_per_se"), KRVSoundManager.Instance.VolumeSE));
        await driver.Click("network/btn_on/plain");
        await driver.Picture("options");

        await driver.Click("btn_leave");
        await driver.Click("PopupScene_MessageBox/btn_no");
        await driver.Seconds(0.3f);
        await driver.Press(KeyCode.Escape);
        await driver.WaitUntilGone("btn_leave");
        // The ping shows because the network option was switched on above.
        Check.That(
            driver.Sees("PC_PING") && !driver.Battle.m_obj_bg.ActiveSelf,
            "the ping shows and the dimmer is gone"
        );

        // The options were opened and closed with Escape before, and now the two buttons have to
        // do the same.
        await driver.Click("btn_setting");
        await driver.Click("btn_resume");
        await driver.WaitUntilGone("btn_leave");
    }
}
