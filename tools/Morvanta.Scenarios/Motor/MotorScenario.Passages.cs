/*
 * Drives the runner through two stations with simulated keys, one client run for each. A run moves
 * the runner to its station, picks out the one enabled movement of the kind under test, then
 * alternates key input with waits on that movement's state, checking animation, height or rotation
 * as each state is reached. Both runs release their keys and bring the runner down through Landed,
 * so no held key or unfinished movement carries over.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>The climb up through the hatch, and the swimmer who leans the way it swims.</summary>
    private static async Task PlayPassageStations(Client client)
    {
        // A jump hangs from the hatch; up climbs, led by the climb and launch animations, onto the top of the slab.
        await client.Run(async driver =>
        {
            var runner = await WalkTo(driver, "hatch", 3.5f);
            // Single throws unless exactly one movement of this type is enabled, so a station that
            // switches on none or two fails here.
            var hang = runner.Node.GetAll<SpecialMovement_HangFromCeiling>().Single(movement => movement.Enabled);
            var animator = runner.Node.Get<Animator>()!;
            await driver.Press(Jump);
            await driver.WaitFor(() => hang.State == CeilingHangState.HANG);
            await driver.Picture("hatch-hang");
            await driver.Press(KeyCode.UpArrow);
            await driver.WaitFor(() => hang.State == CeilingHangState.CLIMBING);
            Check.Equal(nameof(AnimationState.CEILING_CLIMB), animator.State.Name);
            await driver.Picture("hatch-climb");
            await driver.WaitFor(() => hang.State == CeilingHangState.LAUNCH);
            Check.Equal(nameof(AnimationState.CEILING_CLIMB_LAUNCH), animator.State.Name);
            await Landed(driver, runner);
            // The node's height is that of the slab's top, its underside plus its thickness, so
            // the runner stands on the slab and not under it.
            Check.Near(MotorPlayground.HatchBottom + MotorPlayground.HatchThickness, runner.Node.Position.Y, 0.05);
            Check.Equal(CeilingHangState.NONE, hang.State);
            await driver.Picture("hatch-top");
            await driver.KeyDown(KeyCode.RightArrow);
            // This wait can pass while the runner still stands on the slab; the height below 0.05
            // is what shows it has come off and reached the floor.
            await Landed(driver, runner);
            await driver.WaitFor(() => runner.Node.Position.Y < 0.05f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 0);
        });

        // Swimming right leans the drawing a quarter turn, at most the rotator's speed a second; up stands it again,
        // and out of the water it is upright at once.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "swim-tilt");
            var swim = runner.Node.GetAll<SpecialMovement_DirectionalSwim>().Single(movement => movement.Enabled);
            var swimmer = runner.Node.Find("swimmer")!;
            // Brings the rotation into the range from -180 up to, but not including, 180, so a
            // lean to the right reads as negative however it is stored: 270 gives 810, then 90,
            // then -90.
            float Lean() => (swimmer.LocalRotation % 360 + 540) % 360 - 180;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.ActiveMovement == swim);
            Check.That(
                !runner.Node.Get<SpriteRenderer>()!.Enabled,
                "the leaning drawing stands in for the runner's own"
            );
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.Node.Position.Y > 1.2f);
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.KeyDown(KeyCode.RightArrow);
            // Angle and time are taken together before the turn, as the speed check below measures
            // both from here.
            var (from, since) = (Lean(), Clock.Time);
            await driver.WaitFor(() => MathF.Abs(Lean() + 90) < 0.5f);
            var turned = MathF.Abs(Lean() - from);
            // The bound has 10 degrees to spare: a turn of 90 passes only if speed times elapsed
            // time comes to at least 80.
            Check.That(
                turned <= MotorPlayground.SwimTurnSpeed * (Clock.Time - since) + 10,
                "the lean turns no faster than its speed"
            );
            await driver.Picture("swim-lean");
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => MathF.Abs(Lean()) < 0.5f);
            await driver.WaitFor(() => swim.OnSurface);
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.Picture("swim-afloat");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement != swim);
            await driver.KeyDown(KeyCode.LeftArrow);
            // Landed also asks for a ground movement, so it holds out until the swim has truly
            // given way.
            await Landed(driver, runner);
            await driver.KeyUp(KeyCode.LeftArrow);
            // The angle is compared exactly, so a drawing still easing back to upright would fail.
            Check.Equal((0f, true), (swimmer.LocalRotation, runner.Node.Get<SpriteRenderer>()!.Enabled));
        });
    }
}
