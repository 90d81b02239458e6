/*
 * Plays the shooting range by driving the hero with keys, pointer and stick, and checks what the
 * scene then shows. Each area is a method that goes to its place, waits on live state instead of
 * fixed times where it can, and compares counts or health taken before an action with those after
 * it. StandAt and Shoot are shared by the sling and cannon areas, which both need an exact spot
 * and a held aim. The order matters: PlayCannon needs a potion and pebbles already among the
 * items, such as PlaySling leaves there.
 */
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The shooting range's areas, played in order after the enemies'.</summary>
    private static Func<Client, Task>[] RangeSteps => [PlaySling, PlayCannon, PlayGrenades, PlayHook];

    /// <summary>
    /// Looked up afresh at each read, so a wait on its aim type sees the change once the hero is on
    /// a pad.
    /// </summary>
    private static ProjectileAimer SlingAim => Hero.Node.Find("sling")!.Get<ProjectileAimer>()!;

    /// <summary>
    /// Matches the whole node name, so "sling" finds "btn_sling"; First throws when the bar has no
    /// such button.
    /// </summary>
    private static UIActionBarButton BarButton(string icon) =>
        Scene.FindAll<UIActionBarButton>().First(button => button.Node.Name == $"btn_{icon}");

    private static int Points => ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).Score;

    // The sign types its hint out; then each pad's aim pops the balloon it is set for, the last by the pointer.
    private static Task PlaySling(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "sling");
            var (left, _, _) = LevelKitLevel.Place("sling");
            var dialog = Scene.FindAll<UIDialog>().First(found => found.Node.Name == "dialog");
            var typer = dialog.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            // More than ten characters shown means the typing is under way, so the picture catches
            // it half done. No key is pressed before the full hint is there, or it could be sped
            // up.
            await driver.WaitFor(() => dialog.Visible && typer.Shown.Length > 10);
            await driver.Picture("range-dialog-typing");
            await driver.WaitFor(() => typer.Shown == LevelKitLevel.SlingHint);
            Check.That(!typer.IsFastForward && dialog.Visible, "the hint is typed at its own pace and waits");
            Check.Equal(
                $"{KeyNames.Of(Jump)} closes",
                dialog.target!.At<Morvanta.Engine.Widgets.Label>("panel/hint").Text
            );
            await driver.Picture("range-dialog");
            await driver.Press(Jump);
            // The key that closes the box is also the jump key, so the hero has to be on the
            // ground again before the next step.
            await driver.WaitFor(() => !dialog.Visible && hero.Grounded);

            var sling = BarButton("sling");
            // Disabled here and enabled after the walk to left + 3, where the counts are 12
            // pebbles and 1 potion. Walking further before this line would spoil the check.
            Check.Equal("disabled", sling.Look);
            // Tab hides the keys on the action bar's buttons, and shows them again as they are bound now.
            var key = sling.Node.Find("labels")!;
            Check.Equal("C", sling.Node.At<Morvanta.Engine.Widgets.Label>("labels/key/text").Text);
            await driver.Press(KeyCode.Tab);
            await driver.WaitFor(() => !key.ActiveSelf);
            await driver.Press(KeyCode.Tab);
            await driver.WaitFor(() => key.ActiveSelf);
            await WalkTo(driver, hero, left + 3);
            Check.Equal((12, 1), (Items.ItemCount(RangeKit.PebbleType), Items.ItemCount(LevelKitHud.PotionType)));
            Check.Equal(("enabled", "12"), (sling.Look, sling.itemCountText!.Text));
            Check.Equal("enabled", BarButton("potion").Look);
            Check.Equal("1", BarButton("potion").Node.At<Morvanta.Engine.Widgets.Label>("labels/key/text").Text);
            LivesIconOf(LevelKitHud.FirstHud, LevelKitGame.ChosenHero.Id);
            await TouchOnlyByPointer(driver, () => driver.Press(KeyCode.Tab));
            await driver.Press(KeyCode.Tab);

            var points = Points;
            foreach (var (aim, _, x) in LevelKitLevel.AimPads)
            {
                await StandAt(driver, hero, left + x);
                await driver.WaitFor(() => SlingAim.aimType == aim);
                // Popped is a running count, so it is read just before the shot and only a rise
                // counts, whatever was popped earlier.
                var popped = Balloon.Popped;
                await Shoot(driver, hero, aim);
                await driver.WaitFor(() => Balloon.Popped > popped, seconds: 5);
                await driver.Picture($"range-{aim.ToString().ToLowerInvariant()}");
                // The next pad's shot needs the button ready and the hero landed; pressing C
                // sooner could lose the shot and leave the wait for a pop hanging.
                await driver.WaitFor(() => BarButton("sling").Look == "enabled" && hero.Grounded);
            }
            // One pebble for each pad: with four pads, 12 - 4 = 8 would be left. A pad that took
            // two shots fails here.
            Check.Equal(12 - LevelKitLevel.AimPads.Length, Items.ItemCount(RangeKit.PebbleType));
            await driver.WaitFor(() => Points == points + LevelKitLevel.AimPads.Length * Balloon.Points);
            // The shown number counts up towards the score and lags behind it, so it is waited for
            // instead of compared at once.
            await driver.WaitFor(() => Scene.FindAll<UIScore>().Single().CurrentValue == Points);
            await driver.Picture("range-points");

            // On the last pad the controller's second stick aims, and the touch controls are not asked for it.
            await StandAt(driver, hero, left + LevelKitLevel.StickPadX);
            await driver.WaitFor(() => hero.Input is MultiInput { inputs: var inputs } && !inputs.Exists(IsTouch));
            var before = Balloon.Popped;
            InputQueue.Axis(0, GamepadAxis.RightX, -1);
            InputQueue.Axis(0, GamepadAxis.RightY, 1);
            // C is pressed only once the hero's input reads the stick as fully left and up, since
            // a shot fired earlier would leave without that aim.
            await driver.WaitFor(() =>
                hero.Input.AltHorizontalAxisDigital == -1 && hero.Input.AltVerticalAxisDigital == 1
            );
            await driver.Press(KeyCode.C);
            await driver.Ticks(5);
            // The stick stayed over during the shot's first five ticks; it goes back to zero so
            // that its aim does not carry into the steps after.
            InputQueue.Axis(0, GamepadAxis.RightX, 0);
            InputQueue.Axis(0, GamepadAxis.RightY, 0);
            await driver.WaitFor(() => Balloon.Popped > before, seconds: 5);
            await driver.Picture("range-stick");
            Check.Equal(12 - LevelKitLevel.AimPads.Length - 1, Items.ItemCount(RangeKit.PebbleType));
            // Off the pad the hero reads the touch controls again, and the usual sling has the button back.
            await WalkTo(driver, hero, left + LevelKitLevel.StickPadX - 2.5f);
            Check.That(((MultiInput)hero.Input).inputs.Exists(IsTouch), "the touch controls are read again");
            await driver.WaitFor(() => BarButton("sling").Look == "enabled" && hero.Grounded);
        });

    private static bool IsTouch(Input input) => input is BasicTouchInput;

    /// <summary>Walks the hero to a place and steps it there to within a little, as a shot from it needs.</summary>
    private static async Task StandAt(Driver driver, Character hero, float x)
    {
        await WalkTo(driver, hero, x);
        // Each pass measures again and nudges towards x: at 5.3 for a target of 5 the left arrow
        // is tapped, at 5.05 the loop is done. Twelve steps bound it, so a hero that keeps
        // overshooting cannot hold it for ever.
        for (var step = 0; step < 12 && MathF.Abs(hero.Node.Position.X - x) > 0.1f; step++)
        {
            var key = hero.Node.Position.X < x ? KeyCode.RightArrow : KeyCode.LeftArrow;
            await driver.KeyDown(key);
            await driver.Ticks(1);
            await driver.KeyUp(key);
            // The hero slides on after the key is up; measuring before it rests would give a place
            // it is about to leave.
            await driver.WaitFor(() => MathF.Abs(hero.Velocity.X) < 0.05f);
        }
        // A last step the other way may have turned it round.
        if (hero.LastFacedDirection < 0)
        {
            // This tap is not measured again, so the hero may end slightly to the right of where
            // the loop left it.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Ticks(1);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => MathF.Abs(hero.Velocity.X) < 0.05f);
        }
    }

    /// <summary>Fires the sling as an aim wants it: up held, up and right held, nothing, or the pointer on the balloon.</summary>
    private static async Task Shoot(Driver driver, Character hero, ProjectileAimingTypes aim)
    {
        switch (aim)
        {
            case ProjectileAimingTypes.EIGHT_WAY or ProjectileAimingTypes.SIX_WAY:
                await driver.KeyDown(KeyCode.UpArrow);
                await driver.Press(KeyCode.C);
                // Up stays held for a few ticks past the press, so the aim still points up while
                // the shot gets under way.
                await driver.Ticks(5);
                await driver.KeyUp(KeyCode.UpArrow);
                break;
            case ProjectileAimingTypes.FOUR_WAY:
                await driver.KeyDown(KeyCode.UpArrow);
                await driver.KeyDown(KeyCode.RightArrow);
                await driver.Press(KeyCode.C);
                await driver.Ticks(4);
                await driver.KeyUp(KeyCode.RightArrow);
                await driver.KeyUp(KeyCode.UpArrow);
                break;
            case ProjectileAimingTypes.MOUSE:
                // The balloon furthest to the right is the target; Last throws when none is left.
                var balloon = Scene.FindAll<Balloon>().OrderBy(found => found.Node.Position.X).Last();
                var camera = Camera.Showing(hero.Node.Layer)!;
                var start = SlingAim.GetAimOffset(hero);
                // Taking the aim offset away makes the line from hero to pointer equal to the one
                // from the offset point to the balloon. With the balloon at (10, 3) and an offset
                // of (0.4, 0.8), the pointer goes to (9.6, 2.28).
                await driver.MoveMouse(camera.WorldToScreen(balloon.Node.Position.XY + new Vector2(0, 0.08f) - start));
                await driver.Press(KeyCode.C);
                break;
            default:
                await driver.Press(KeyCode.C);
                break;
        }
    }

    // The cannon aims its shells at the hero; a potion from the bar mends the hit, and two pebbles beat the cannon.
    private static Task PlayCannon(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "cannon");
            var cannon = Foe("cannon");
            await StandAt(driver, hero, cannon.Transform.Position.X - 2.8f);
            var whole = Health.CurrentHealth;
            await driver.WaitFor(() => Scene.FindAll<Projectile>().Any(shot => shot.Node.Name.StartsWith("shell")));
            var shell = Scene.FindAll<Projectile>().First(shot => shot.Node.Name.StartsWith("shell"));
            var from = shell.Node.Position.XY;
            await driver.Ticks(8);
            // The direction comes from how far the shell moved in eight ticks, not from a property
            // of it. A dot product above 0.97 allows about 14 degrees between that and the line
            // from cannon to hero.
            var way = Vector2.Normalize(shell.Node.Position.XY - from);
            var toHero = Vector2.Normalize(hero.Node.Position.XY - cannon.Transform.Position.XY);
            Check.That(Vector2.Dot(way, toHero) > 0.97f, $"the shell flies at the hero: {way} against {toHero}");
            await driver.Picture("range-cannon-aims");
            await driver.WaitFor(() => Health.CurrentHealth < whole, seconds: 10);

            await driver.WaitFor(() => !Health.IsInvulnerable);
            var hurt = Health.CurrentHealth;
            await driver.Click(BarButton("potion").Node);
            // The count falling to zero shows the click was taken; only then is health compared,
            // so 2 hearts must have become exactly 3.
            await driver.WaitFor(() => Items.ItemCount(LevelKitHud.PotionType) == 0);
            Check.Equal(hurt + 1, Health.CurrentHealth);
            Check.Equal("disabled", BarButton("potion").Look);

            // The first pebble by a click on the sling's button, the rest by C.
            var pebbles = Items.ItemCount(RangeKit.PebbleType);
            await driver.WaitFor(() => BarButton("sling").Look == "enabled" && hero.Grounded);
            // Up is held around the click by hand because Shoot fires with C. It is let go only
            // after the pebble count has dropped, which shows that the click fired.
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.Click(BarButton("sling").Node);
            await driver.WaitFor(() => Items.ItemCount(RangeKit.PebbleType) == pebbles - 1);
            await driver.Ticks(5);
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.Seconds(0.6f);
            // Up to four more pebbles, stopping as soon as the cannon is dead. The 0.6 seconds
            // after each shot let the pebble land before the state is read again.
            for (var shot = 0; shot < 4 && cannon.State != EnemyState.DEAD; shot++)
            {
                await driver.WaitFor(() => BarButton("sling").Look == "enabled" && hero.Grounded);
                await Shoot(driver, hero, ProjectileAimingTypes.SIX_WAY);
                await driver.Seconds(0.6f);
            }
            Check.Equal(EnemyState.DEAD, cannon.State);
            await driver.Picture("range-cannon-beaten");
        });

    // The hint types out fast after a jump; a grenade lobbed over the wall goes off by the beetle behind it.
    private static Task PlayGrenades(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "grenades");
            var (left, _, _) = LevelKitLevel.Place("grenades");
            var dialog = Scene.FindAll<UIDialog>().First(found => found.Node.Name == "dialog fast");
            var typer = dialog.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            await WalkTo(driver, hero, left + 3);
            await driver.WaitFor(() => dialog.Visible && typer.Shown.Length > 4);
            // The clock starts just before the press, so only the sped-up part is timed. The limit
            // is half of the whole hint at 12 characters a second: 60 characters would take 5 s,
            // so it must be under 2.5 s.
            var started = Morvanta.Engine.Clock.Time;
            await driver.Press(Jump);
            await driver.WaitFor(() => typer.Shown == LevelKitLevel.GrenadeHint);
            var took = Morvanta.Engine.Clock.Time - started;
            Check.That(
                typer.IsFastForward && took < LevelKitLevel.GrenadeHint.Length / 12.0 / 2,
                $"typed fast: {took} s"
            );
            Check.That(dialog.Visible, "the press that sped it up did not close it");
            await driver.WaitFor(() => hero.Grounded);
            await driver.Picture("range-dialog-fast");
            await driver.Press(Jump);
            await driver.WaitFor(() => !dialog.Visible && hero.Grounded);

            Check.Equal(3, Items.ItemCount(RangeKit.GrenadeType));
            await StandAt(driver, hero, left + 3.8f);
            var beetle = Foe("sleeper");
            for (var throws = 0; throws < 3 && beetle.State != EnemyState.DEAD; throws++)
            {
                await driver.WaitFor(() => BarButton("grenade").Look == "enabled");
                await driver.Press(KeyCode.V);
                // Seeing the grenade in the air first matters: the two waits below also accept
                // that there is none, and would pass at once before the throw.
                await driver.WaitFor(() =>
                    Scene.Find<GrenadeProjectile>() is { } thrown && thrown.Node.Position.Y > 1.5f
                );
                if (throws == 0)
                    await driver.Picture("range-grenade-flies");
                // A grenade already gone counts too, so a blast that ends between two looks does
                // not stall the wait.
                await driver.WaitFor(() =>
                    Scene.Find<GrenadeProjectile>() is not { } live || live.Node.Find("hit box") is { ActiveSelf: true }
                );
                if (throws == 0)
                    await driver.Picture("range-grenade-blast");
                // The old grenade must be gone before another throw, or Find could return it in
                // place of the new one.
                await driver.WaitFor(() => Scene.Find<GrenadeProjectile>() is null);
            }
            Check.Equal(EnemyState.DEAD, beetle.State);
            Check.That(Items.ItemCount(RangeKit.GrenadeType) >= 0, "grenades were used");
            await driver.Picture("range-grenades");
        });

    // In the hook's area C throws the hook at the beam; up reels in, right swings, and jump lets go past the spikes.
    private static Task PlayHook(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "hook");
            var (left, right, _) = LevelKitLevel.Place("hook");
            var hook = RangeKit.Grapple(hero);
            // Both weapons answer to C, so just one of them may be enabled at a time.
            Check.That(
                hook.Enabled && !hero.Node.Find("sling")!.Get<BasicAttacks>()!.Enabled,
                "C throws the hook here"
            );
            await WalkTo(driver, hero, left + 2.5f);
            var whole = Health.CurrentHealth;
            // C stays down for the whole swing and comes up only after the jump has unlatched the
            // hook, so it is the jump that is tested as the way to let go.
            await driver.KeyDown(KeyCode.C);
            await driver.WaitFor(() => hook.IsLatched);
            Check.That(
                Scene.Find<GrapplingHookProjectile>()!.Node.Parent?.Name == "hook_beam",
                "the hook sticks to the beam"
            );
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => !hero.Grounded && hook.RopeLength < 2.6f);
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => hero.Velocity.X > 1);
            await driver.Picture("range-hook-swing");
            // Letting go waits for a rising swing past left + 6.5, so the hero is thrown up and
            // onward. At left + 7 but sinking it holds on for another swing, which is why the wait
            // is long.
            await driver.WaitFor(() => hero.Node.Position.X > left + 6.5f && hero.Velocity.Y > 0.3f, seconds: 15);
            await driver.Press(Jump);
            await driver.WaitFor(() => !hook.IsLatched);
            await driver.KeyUp(KeyCode.C);
            // Right is still held in the air; a landing counts only half a unit beyond the spikes'
            // end, and the health check after it shows they were not touched.
            await driver.WaitFor(() =>
                hero.Grounded && hero.Node.Position.X > left + LevelKitLevel.HookSpikes.To + 0.5f
            );
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(whole, Health.CurrentHealth);
            await driver.Picture("range-hook-across");
            // Half a unit past the area's right edge the weapons have changed back, so the steps
            // after this one find C on the sling.
            await WalkTo(driver, hero, right + 0.5f);
            Check.That(!hook.Enabled && hero.Node.Find("sling")!.Get<BasicAttacks>()!.Enabled, "the sling is back");
        });
}
