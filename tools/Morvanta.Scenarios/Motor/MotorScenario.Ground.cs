/*
 * Walks the runner through the ground movements, landings and platforms, one station at a time,
 * and checks speed, animation state and position. PlayGroundStations plays the plain walking
 * stations itself, then awaits the crouch slides, the crate and landings, and the platforms in
 * turn on the same client. A key put down stays down until its KeyUp, so the order of key calls is
 * part of what is tested. Speeds that settle on a constant are compared exactly; distances and
 * heights get a tolerance.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>Each ground movement and platform on its station: speeds, states, and where the runner ends up.</summary>
    private static async Task PlayGroundStations(Client client)
    {
        // Up or down stands still, and after aiming the sideways key must be pressed anew.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "stop-aim");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 4);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.Velocity.X == 0);
            await driver.KeyUp(KeyCode.UpArrow);
            // Right has been held all along. Three ticks at zero after up is released show that
            // the old press is not picked up again.
            await driver.Ticks(3);
            Check.Equal(0f, runner.Velocity.X);
            await driver.Picture("stop-aim");
            // Letting go and pressing again makes a new press, which is what gets the runner
            // moving.
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 4);
            await driver.KeyUp(KeyCode.RightArrow);
        });

        // Walking at 3, and with X held running at 7.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "walk-run");
            await driver.KeyDown(KeyCode.RightArrow);
            // Speed and state are tested in one condition, so both must hold at the same moment.
            await driver.WaitFor(() => runner.Velocity.X == 3 && runner.AnimationState == AnimationState.WALK);
            await driver.KeyDown(KeyCode.X);
            await driver.WaitFor(() => runner.Velocity.X == 7 && runner.AnimationState == AnimationState.RUN);
            await driver.Picture("walk-run");
            await driver.KeyUp(KeyCode.X);
            await driver.KeyUp(KeyCode.RightArrow);
        });

        // A single press walks; two quick taps run at a constant 8.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "double-tap");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 3);
            await driver.KeyUp(KeyCode.RightArrow);
            // Keeps the first press apart from the two taps that follow; without the gap it could
            // count as the first tap of a pair.
            await driver.Ticks(20);
            // This press is the first tap and the KeyDown after it the second, held so that the
            // run goes on.
            await driver.Press(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 8);
            Check.Equal(AnimationState.RUN, runner.AnimationState);
            await driver.Picture("double-tap-run");
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 0);
        });

        // A steady 5 while held, and a slide on after letting go.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "digital-slide");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 5);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.SLIDE);
            // Above 0 the runner is still moving, and below 5 it has already begun to slow, so a
            // slide that kept full speed or stopped dead would fail.
            Check.That(runner.Velocity.X is > 0 and < 5, "the slide slows from the walking speed");
            await driver.Picture("digital-slide");
            await driver.WaitFor(() => runner.Velocity.X == 0);
        });

        // Facing right, left first turns on the spot and only then walks.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "walk-facing");
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.Ticks(3);
            // Three ticks in, the side has changed but the speed is still zero. This needs a
            // runner that arrives facing right; the station also ends with a walk to the right,
            // which leaves it facing that way.
            Check.Equal((-1, 0f), (runner.FacingDirection, runner.Velocity.X));
            await driver.WaitFor(() => runner.Velocity.X == -4);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 4);
            await driver.KeyUp(KeyCode.RightArrow);
        });

        // Physics with a run: the walk tops out at 3.5, the run builds beyond it.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "physics-run");
            await driver.KeyDown(KeyCode.RightArrow);
            // Gives the walk 0.8 seconds, at 0.02 a tick, to build up. The check then has a
            // tolerance because this speed is approached rather than set.
            await driver.Ticks(40);
            Check.Near(3.5, runner.Velocity.X, 0.01);
            await driver.KeyDown(KeyCode.X);
            // The walk tops out at 3.5, so a speed above 6 can come only from the run.
            await driver.WaitFor(() => runner.AnimationState == AnimationState.RUN && runner.Velocity.X > 6);
            await driver.Picture("physics-run");
            await driver.KeyUp(KeyCode.X);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 0);
        });

        // The paced walk accelerates to its top of 4; the gait's speed rises and falls over each stride.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "paced");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 4);
            await driver.KeyUp(KeyCode.RightArrow);
            // The runner comes to rest before it is sent to the next station, so no speed from the
            // paced walk enters the gait's readings.
            await driver.WaitFor(() => runner.Velocity.X == 0);

            runner = await GoTo(driver, "gait");
            // The starting values give way to the first reading: a first speed of 1.5 makes both
            // slowest and fastest 1.5, and they spread apart from there.
            var (slowest, fastest) = (float.MaxValue, 0f);
            await driver.KeyDown(KeyCode.RightArrow);
            for (var tick = 0; tick < 50; tick++)
            {
                // Reads the speed after every single tick for 50 ticks, one second, so that a
                // short peak or dip is not stepped over.
                await driver.Ticks(1);
                (slowest, fastest) = (MathF.Min(slowest, runner.Velocity.X), MathF.Max(fastest, runner.Velocity.X));
            }
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(slowest < 2 && fastest > 5, $"the gait surges and ebbs, not {slowest} to {fastest}");
        });

        await PlayCrouchSlides(client);
        await PlayBoxAndLandings(client);
        await PlayPlatforms(client);
    }

    /// <summary>Down at a run slides low to a stop; with the crawl, holding on crawls after it.</summary>
    private static async Task PlayCrouchSlides(Client client)
    {
        // Both stations share the run-up and the slide; they differ in whether right stays held,
        // and so in what follows the slide.
        foreach (var station in new[] { "crouch-slide", "slide-crawl" })
        {
            await client.Run(async driver =>
            {
                var runner = await GoTo(driver, station);
                await driver.KeyDown(KeyCode.RightArrow);
                // The slide needs a run, so down waits until the speed is past 5.5.
                await driver.WaitFor(() => runner.Velocity.X > 5.5f);
                await driver.KeyDown(KeyCode.DownArrow);
                await driver.WaitFor(() => runner.AnimationState == AnimationState.CROUCH_SLIDE);
                // With right released the slide ends in a still crouch. On slide-crawl both keys
                // stay down, which is what turns the end of the slide into a crawl.
                if (station == "crouch-slide")
                    await driver.KeyUp(KeyCode.RightArrow);
                await driver.Picture(station);
                var crawls = station == "slide-crawl";
                var after = crawls ? AnimationState.CROUCH_WALK : AnimationState.CROUCH;
                await driver.WaitFor(() => runner.AnimationState == after);
                // The crawl goes on at 1.5, while the crouch must have come to a stop at 0.
                Check.Near(crawls ? 1.5 : 0, runner.Velocity.X, 0.001);
                await driver.KeyUp(KeyCode.RightArrow);
                await driver.KeyUp(KeyCode.DownArrow);
                // Waits until the runner has left the crouch, so that the station does not end
                // with it still low.
                await driver.WaitFor(() => runner.ActiveMovement is not GroundMovement_Crouch);
            });
        }
    }

    /// <summary>The crate pushed and pulled; a landing that rolls on, and one that pauses.</summary>
    private static async Task PlayBoxAndLandings(Client client)
    {
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "box");
            var crate = Scene.Find<MotorPlayground.Crate>()!;
            var start = crate.Node.Position.X;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.ActiveMovement is GroundMovement_Push);
            // The push state alone does not prove that the crate moves, so it must also travel
            // more than one unit from where it stood.
            await driver.WaitFor(() => crate.Node.Position.X > start + 1);
            Check.Equal(AnimationState.PUSH, runner.AnimationState);
            await driver.Picture("push");
            await driver.KeyUp(KeyCode.RightArrow);

            // The pull is measured from here and not from the crate's first place: pushed from 10
            // to 11.2, it must come back below 10.7.
            var pushed = crate.Node.Position.X;
            await driver.Press(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => runner.ActiveMovement is GroundMovement_Pull);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.PULL);
            await driver.WaitFor(() => crate.Node.Position.X < pushed - 0.5f);
            // Still facing right while moving left: a pull walks backwards, and a runner that had
            // turned round would be walking away from the crate.
            Check.Equal(1, runner.FacingDirection);
            await driver.Picture("pull");
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.WaitFor(() => runner.ActiveMovement is not GroundMovement_Pull);
        });

        // A plain jump lands at about 9 down: the roll carries the runner on, the landing holds it a moment.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "roll");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is GroundMovement_RollOnLand);
            Check.Equal(AnimationState.ROLL, runner.AnimationState);
            // Taken as soon as the roll is seen, so the flight before it is not counted.
            var x = runner.Node.Position.X;
            await driver.Picture("roll");
            await driver.WaitFor(() => runner.ActiveMovement is not GroundMovement_RollOnLand);
            // The roll should cover 5 * 0.6 = 3 units; anything from 2.75 to 3.25 passes, which
            // leaves room for the tick at which each end was noticed.
            Check.Near(x + 5 * 0.6, runner.Node.Position.X, 0.25);

            runner = await GoTo(driver, "land");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is GroundMovement_SimpleLand);
            Check.Equal(AnimationState.LAND, runner.AnimationState);
            // Right goes down during the landing and must have no effect yet. The same press then
            // moves the runner once the landing is over, with no new press needed, unlike after
            // aiming.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Ticks(3);
            Check.Equal(0f, runner.Velocity.X);
            await driver.WaitFor(() => runner.Velocity.X > 0);
            await driver.KeyUp(KeyCode.RightArrow);
        });

        // The hard landing shows the same landing state; a plain jump lands faster than its 8.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "hard-land");
            await driver.Press(Jump);
            // Asks whether the state has been shown at all rather than whether it is showing now,
            // so a short landing is not missed between two looks.
            await driver.WaitFor(() => Peak.Of(runner).Showed(AnimationState.LAND));
            await driver.Picture("hard-land");
            await Landed(driver, runner);
        });

        // Both drops: up onto the shelf, then down falls through it to the floor.
        foreach (var station in new[] { "pass-down", "pass-time" })
        {
            await client.Run(async driver =>
            {
                var runner = await GoTo(driver, station);
                await driver.KeyDown(KeyCode.RightArrow);
                await driver.Press(Jump);
                // The height tells the shelf from the floor, on which the runner is grounded as
                // well.
                await driver.WaitFor(() => runner.Grounded && runner.Node.Position.Y > 1.2f);
                await driver.KeyUp(KeyCode.RightArrow);
                await driver.WaitFor(() => runner.Velocity.X == 0);
                await driver.KeyDown(KeyCode.DownArrow);
                // Down stays held until the runner is below the shelf; below 1 it is on its way
                // through and the key has done its work.
                await driver.WaitFor(() => runner.Node.Position.Y < 1);
                await driver.KeyUp(KeyCode.DownArrow);
                await Landed(driver, runner);
                Check.Near(0, runner.Node.Position.Y, 0.05);
                await driver.Picture(station);
            });
        }
    }

    /// <summary>The edge, the stairs, the lift, the ferry, the conveyor and the loop.</summary>
    private static async Task PlayPlatforms(Client client)
    {
        // Up onto the step: walking on stops at its edge, one foot over it, balancing.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "balance");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is GroundMovement_BalanceOnEdge);
            await driver.Ticks(10);
            // Right is still held here, so the zero speed comes from the balancing and not from a
            // released key. The ten ticks before it show that the stop lasts.
            Check.Equal((AnimationState.IDLE_BALANCE, 0f), (runner.AnimationState, runner.Velocity.X));
            Check.Near(0.6, runner.Node.Position.Y, 0.05);
            await driver.Picture("balance");
            await driver.KeyUp(KeyCode.RightArrow);
        });

        // Up the stairs at 3 onto the landing, and back down to the floor.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "stairs");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.ActiveMovement is GroundMovement_Stairs);
            Check.Equal(AnimationState.STAIRS_UP_RIGHT, runner.AnimationState);
            await driver.Picture("stairs");
            // Height alone could be reached while still on the last steps, and leaving the stairs
            // movement alone could happen lower down, so both are required. The way down uses the
            // same pair near the floor.
            await driver.WaitFor(() =>
                runner.Node.Position.Y > 1.45f && runner.ActiveMovement is not GroundMovement_Stairs
            );
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.STAIRS_DOWN_LEFT);
            await driver.WaitFor(() =>
                runner.Node.Position.Y < 0.05f && runner.ActiveMovement is not GroundMovement_Stairs
            );
            await driver.KeyUp(KeyCode.LeftArrow);
        });

        // The lift carries the runner up with it, and the runner steps off at the top.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "lift");
            var lift = Scene.Find<UpAndDownPlatform>()!;
            await driver.KeyDown(KeyCode.RightArrow);
            // Right is released only when the lift has become the runner's parent, since from then
            // on the lift moves the runner.
            await driver.WaitFor(() => runner.ParentPlatform == lift);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.Y > 2.5f);
            // The runner stands 0.15 above the lift's own position: with the lift at 2.4 it should
            // be at 2.55, give or take 0.06.
            Check.Near(lift.Node.Position.Y + 0.15, runner.Node.Position.Y, 0.06);
            await driver.Picture("lift");
            await driver.KeyDown(KeyCode.RightArrow);
            // Having no parent would also be true in mid-air, so the runner must be grounded too,
            // and more than one unit right of the lift's position.
            await driver.WaitFor(() =>
                runner.ParentPlatform is null && runner.Grounded && runner.Node.Position.X > lift.Node.Position.X + 1
            );
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Near(2.8, runner.Node.Position.Y, 0.05);
        });

        // The ferry takes the runner along with no key held.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "ferry");
            var ferry = Scene.Find<BackAndForthPlatform>()!;
            // Jumps only when the ferry is near the left end and already moving right, so the
            // outcome does not depend on where it was when the runner arrived.
            await driver.WaitFor(() =>
                ferry.Node.Position.X < MotorPlayground.Place("ferry").Left + 4.6f && ferry.speed > 0
            );
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ParentPlatform == ferry);
            await driver.KeyUp(KeyCode.RightArrow);
            // The runner's own walking must have died away first, or it would be added to the
            // distance the ferry carries it.
            await driver.WaitFor(() => runner.Velocity.X == 0);
            var (from, ferryFrom) = (runner.Node.Position.X, ferry.Node.Position.X);
            await driver.Ticks(15);
            // Compares distances covered, not places, as the runner may stand anywhere on the
            // deck: from 5.0 to 5.6 matches a ferry going from 4.8 to 5.4.
            Check.Near(ferry.Node.Position.X - ferryFrom, runner.Node.Position.X - from, 0.02);
            // Two distances of zero would also agree, so this rules out a ferry that stood still.
            Check.That(runner.Node.Position.X != from, "the ferry carried the runner");
            await driver.Picture("ferry");
            await driver.KeyDown(KeyCode.DownArrow);
            await driver.KeyDown(KeyCode.LeftArrow);
            // The parent must be cleared before the landing is awaited, because until then the
            // runner is still standing on the ferry.
            await driver.WaitFor(() => runner.ParentPlatform is null);
            await Landed(driver, runner);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.KeyUp(KeyCode.DownArrow);
        });

        // The belt carries the runner at 2 a second.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "conveyor");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.StoodOnPlatform is ConveyerPlatform);
            await driver.KeyUp(KeyCode.RightArrow);
            // Lets the runner's own walking speed run out, so that the distance measured next is
            // the belt's alone.
            await driver.Ticks(5);
            var x = runner.Node.Position.X;
            await driver.Ticks(25);
            // 25 ticks of 0.02 seconds at 2 a second make 1 unit.
            Check.Near(x + 25 * 0.02 * 2, runner.Node.Position.X, 0.05);
            await driver.Picture("conveyor");
            // No key is held, so it is the belt that brings the runner off its end.
            await driver.WaitFor(() => runner.StoodOnPlatform is not ConveyerPlatform);
        });

        // From close by, the runner is too slow on the loop's side and slides back; with a longer run-up it goes
        // round, over the top, and drops back inside the opening.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "loop");
            var loop = runner.Node.Get<GroundMovement_PhysicsWithLoop>()!;
            var left = MotorPlayground.Place("loop").Left;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => loop.IsSlidingDown);
            await driver.KeyUp(KeyCode.RightArrow);
            // The sign of the rotation depends on which way the slope leans, so its size is
            // compared.
            Check.That(MathF.Abs(runner.SlopeTargetRotation) > 60, "the slide starts past 60 degrees");
            await driver.Picture("loop-slide");
            // Moving left and back near the floor: the runner has slid down the side it failed to
            // climb.
            await driver.WaitFor(() => runner.Velocity.X < 0 && runner.Node.Position.Y < 0.05f);
            await driver.KeyDown(KeyCode.LeftArrow);
            // Going back to within 0.6 of the station's left edge gives the longer run-up that the
            // second try needs.
            await driver.WaitFor(() => runner.Node.Position.X < left + 0.6f);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.WaitFor(() => runner.Velocity.X == 0);

            // Clears what the first try recorded, so that the roll and the height checked at the
            // end belong to the second.
            Peak.Of(runner).Restart();
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => loop.IsAutoLooping);
            // Once the loop has taken over, the runner must get round with no key held.
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.Y > 4);
            await driver.Picture("loop-top");
            // Grounded and low could also describe the foot of the loop's side, so the runner must
            // be within one degree of level as well.
            await driver.WaitFor(() =>
                runner.Grounded && runner.Node.Position.Y < 0.1f && MathF.Abs(runner.SlopeActualRotation) < 1
            );
            Check.That(Peak.Of(runner).Showed(AnimationState.ROLL), "the runner rolled round the loop");
            // The wait above proves only that the runner came down; the recorded height shows that
            // it passed the top rather than sliding back again.
            Check.That(Peak.Of(runner).Height > 4.3f, "the runner went over the top of the loop");
        });
    }
}
