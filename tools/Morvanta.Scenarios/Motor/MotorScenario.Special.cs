/*
 * Plays nine stations with simulated keys, one client run for each, in a fixed order. Apart from
 * the critter's run, each fetches the station's movement from the runner's node, triggers it, and
 * waits until it reports its state or becomes the runner's active movement. Speeds, positions and
 * animations are then checked while it is in control. Every run uses Landed to see the runner back
 * on a ground movement and releases the keys it held, so the next station starts without leftover
 * input.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>The ceilings, the grappling hook, the critter and both pools.</summary>
    private static async Task PlaySpecialStations(Client client)
    {
        // A jump up to the ceiling hangs from it, still; down drops.
        await client.Run(async driver =>
        {
            var runner = await WalkTo(driver, "hang", 3.2f);
            var hang = runner.Node.Get<SpecialMovement_HangFromCeiling>()!;
            await driver.Press(Jump);
            await driver.WaitFor(() => hang.State == CeilingHangState.HANG);
            // The position is compared without tolerance after ten ticks, so any sag or drift
            // while hanging fails.
            var held = runner.Node.Position;
            await driver.Ticks(10);
            Check.Equal((AnimationState.CEILING_HANG, held), (runner.AnimationState, runner.Node.Position));
            await driver.Picture("ceiling-hang");
            await driver.KeyDown(KeyCode.DownArrow);
            await Landed(driver, runner);
            await driver.KeyUp(KeyCode.DownArrow);
        });

        // Along the ceiling at 2, and off its end the runner drops.
        await client.Run(async driver =>
        {
            var runner = await WalkTo(driver, "ceiling-climb", 3);
            var hang = runner.Node.Get<SpecialMovement_HangFromCeilingWithClimb>()!;
            await driver.Press(Jump);
            await driver.WaitFor(() => hang.State == CeilingHangState.HANG);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.CEILING_CLIMB_HORIZONTAL);
            // The speed must be exactly 2 as soon as the sideways climb shows, which leaves no
            // room for a gradual build-up.
            Check.Equal(2f, runner.Velocity.X);
            await driver.Picture("ceiling-climb");
            // Right stays held until the climb itself gives up control; the position check after
            // it shows that this happened past the ceiling's end, 6.5 from the station's left
            // edge, and not somewhere along it.
            await driver.WaitFor(() => runner.ActiveMovement is not SpecialMovement_HangFromCeilingWithClimb);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(runner.Node.Position.X > MotorPlayground.Place("ceiling-climb").Left + 6.5f, "off the end");
            await Landed(driver, runner);
        });

        // The hook catches on the high ceiling; up reels the runner off the floor, and jump lets go on the upswing.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "grapple");
            var hook = runner.Node.Get<SpecialMovement_GrapplingHook>()!;
            // C stays down for the whole swing and is released only after jump has let go, so the
            // unlatching below comes from the jump and not from the key.
            await driver.KeyDown(KeyCode.C);
            await driver.WaitFor(() => hook.IsLatched);
            Check.That(hook.RopeLength <= hook.maxDistance, "the rope is no longer than its reach");
            Check.Near(3.8f, hook.HookPosition.Y, 0.05);
            await driver.KeyDown(KeyCode.UpArrow);
            // With the hook near 3.8, a rope shorter than 2.7 keeps its lower end above 1.1, clear
            // of the floor for the swing.
            await driver.WaitFor(() => !runner.Grounded && hook.RopeLength < 2.7f);
            await driver.KeyUp(KeyCode.UpArrow);
            Check.Equal(AnimationState.ROPE_SWING, runner.AnimationState);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X > 1);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Picture("grapple-swing");
            // Jump waits for a clear upward speed, because letting go on the downswing would fail
            // the check that the launch goes up.
            await driver.WaitFor(() => runner.Velocity.Y > 0.5f);
            await driver.Press(Jump);
            await driver.WaitFor(() => !hook.IsLatched);
            Check.That(runner.Velocity.Y > 0, "the launch goes up");
            await driver.KeyUp(KeyCode.C);
            await Landed(driver, runner);
        });

        // A jump that comes down on the critter stomps it and bounces off; walking into it kicks it away.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "stomp");
            var critter = Scene.Find<MotorPlayground.Critter>()!;
            // The critter's place is read once, before anything touches it, and every later
            // distance is measured from this value.
            var at = critter.Node.Position.X;
            await driver.Press(Jump);
            await driver.KeyDown(KeyCode.RightArrow);
            // Right is released just as the runner comes over the critter, so that it drops onto
            // it instead of sailing past.
            await driver.WaitFor(() => runner.Node.Position.X > at - 0.05f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => critter.Stomps > 0);
            await driver.WaitFor(() => runner.Velocity.Y > 0);
            await driver.Picture("stomp");
            await driver.KeyDown(KeyCode.LeftArrow);
            // Backing off 1.2 to the left and coming to rest gives the kick a fresh approach on
            // foot, apart from the stomp.
            await driver.WaitFor(() => runner.Node.Position.X < at - 1.2f);
            await driver.KeyUp(KeyCode.LeftArrow);
            await Landed(driver, runner);
            await driver.WaitFor(() => runner.Velocity.X == 0);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => critter.Kicks > 0);
            // The kick may show for a single frame, which a wait could miss, so the check asks the
            // recorder that GoTo restarted on arrival and that notes each state change.
            Check.That(Peak.Of(runner).Showed(AnimationState.ATTACK_KICK), "the kick is shown");
            await driver.Picture("kick");
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 0 && runner.Grounded);
        });

        // A jump onto the rail locks the runner to it; it rides at the rail's speed of 5 and flies off its end.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "rail");
            var rail = runner.Node.Get<SpecialMovement_Rail>()!;
            var (left, _, _) = MotorPlayground.Place("rail");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.X > left + 2);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement == rail);
            // Right is let go once the rail has the runner, so the speed of 5 read after five
            // ticks is the rail's own and owes nothing to a held key.
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Ticks(5);
            Check.Equal((AnimationState.RAIL_MOVE, 5f), (runner.AnimationState, runner.Velocity.X));
            Check.Near(MotorPlayground.RailTop, runner.BottomOfFeet, 0.01);
            await driver.Picture("rail");
            await driver.WaitFor(() => runner.ActiveMovement != rail);
            // Without this, a rail that dropped the runner halfway would pass too, since the wait
            // before it only sees that the ride is over.
            Check.That(runner.Node.Position.X > left + 8.3f, "the ride ends at the rail's end");
            await Landed(driver, runner);
        });

        // A run at the hurdle and a press of jump vault it; the runner passes over its top and lands beyond.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "vault");
            var vault = runner.Node.Get<SpecialMovement_RigflowTargetted>()!;
            var (left, _, _) = MotorPlayground.Place("vault");
            await driver.KeyDown(KeyCode.RightArrow);
            // Right has been held since the station's start, so the runner arrives at the jump
            // press already moving.
            await driver.WaitFor(() => runner.Node.Position.X > left + 3);
            await driver.Press(Jump);
            await driver.WaitFor(() => vault.IsActing);
            Check.Equal(AnimationState.ACRO_HURDLE, runner.AnimationState);
            // The height is read at the first frame seen at or past the movement's target end
            // time, when the runner should be at 1.25; earlier or much later in the vault it may
            // be lower.
            await driver.WaitFor(() => vault.NormalisedTime >= vault.targetEndTime);
            Check.Near(1.25f, runner.Node.Position.Y, 0.05);
            await driver.Picture("vault");
            await driver.WaitFor(() => runner.Node.Position.X > left + 5.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            await Landed(driver, runner);
        });

        // On the podium, up starts the bow, which holds the runner until jump ends it.
        await client.Run(async driver =>
        {
            var runner = await WalkTo(driver, "bow", 3.5f);
            var bow = runner.Node.Get<SpecialMovement_PlayAnimation>()!;
            await driver.Press(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.ActiveMovement == bow);
            // Right is held for ten ticks against the bow; a speed of exactly 0 shows that the
            // movement ignores it.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Ticks(10);
            Check.Equal((AnimationState.IDLE_ALT0, 0f), (runner.AnimationState, runner.Velocity.X));
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Picture("bow");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement != bow);
            await Landed(driver, runner);
        });

        // The basic swim sinks at no more than 3.5 and strokes up while jump is held; out of the top is a jump.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "swim");
            var swim = runner.Node.Get<SpecialMovement_Swim>()!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.ActiveMovement == swim);
            await driver.KeyUp(KeyCode.RightArrow);
            // Checked again after right is released, so the swim must last without the key that
            // brought the runner in.
            Check.That(swim.SwimStarted && runner.ActiveMovement == swim, "the water starts the swim");
            // The key is held rather than pressed, since the stroke has to carry the runner all
            // the way out of the top.
            await driver.KeyDown(KeyCode.Z);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.SWIM_STROKE);
            Check.That(runner.Velocity.Y is > 3.3f and <= 3.5f, "a stroke swims up at 3.5");
            await driver.Picture("swim");
            await driver.WaitFor(() => runner.ActiveMovement != swim);
            await driver.KeyUp(KeyCode.Z);
            // Released above the water, the runner falls back in. The wait accepts any speed below
            // -3, so the check after it sets the limit: -3.4 passes, while a fall still at -4
            // fails.
            await driver.WaitFor(() => runner.ActiveMovement == swim && runner.Velocity.Y < -3);
            Check.That(runner.Velocity.Y >= -3.5f, "the sinking is held at 3.5");
            // Left takes the runner out of the pool; Landed cannot pass while the swim is still
            // the active movement.
            await driver.KeyDown(KeyCode.LeftArrow);
            await Landed(driver, runner);
            await driver.KeyUp(KeyCode.LeftArrow);
        });

        // The directional swim goes the way held and floats at the top, where jump leaps out.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "swim-directional");
            var swim = runner.Node.Get<SpecialMovement_DirectionalSwim>()!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.ActiveMovement == swim);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(swim.SwimStarted && runner.ActiveMovement == swim, "the water starts the swim");
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => swim.OnSurface);
            // Floating and its animation are waited for separately, as the state may show later
            // than the surface is reached.
            await driver.WaitFor(() => runner.AnimationState == AnimationState.SWIM_SURFACE);
            await driver.Picture("swim-surface");
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement != swim);
            // Leaving the swim alone doesn't prove a leap, so the runner must also rise above the
            // water's top before left steers it to a landing.
            await driver.WaitFor(() => runner.Node.Position.Y > MotorPlayground.WaterTop);
            await driver.KeyDown(KeyCode.LeftArrow);
            await Landed(driver, runner);
            await driver.KeyUp(KeyCode.LeftArrow);
        });
    }
}
