using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    private const KeyCode Jump = KeyCode.Z;

    /// <summary>Each air movement on its station: the jumps' heights and speeds, and the states they show.</summary>
    private static async Task PlayAirStations(Client client)
    {
        // The double jump reports itself; a second jump at the top of the first adds its own 1.5.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "double-jump");
            await driver.Picture("station-double-jump");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < 0.3f);
            await driver.Press(Jump);
            await driver.WaitFor(() => Peak.Of(runner).Showed(AnimationState.DOUBLE_JUMP));
            await driver.Picture("double-jump-second");
            await Landed(driver, runner);
            Check.Near(3.5, Peak.Of(runner).Height, 0.1);
        });

        // Variable height: a tap jumps low, a held button to the top.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "variable");
            await driver.Press(Jump);
            await Landed(driver, runner);
            Check.That(
                Peak.Of(runner).Height is > 0.7f and < 1.3f,
                $"a tapped jump stays low, not {Peak.Of(runner).Height}"
            );

            Peak.Of(runner).Restart();
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < 0);
            await driver.Picture("variable-held");
            await driver.KeyUp(Jump);
            await Landed(driver, runner);
            Check.Near(2.5, Peak.Of(runner).Height, 0.12);
        });

        // With a double: the held jump, then a fixed 1.5 more from its top.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "variable-double");
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < 0);
            await driver.KeyUp(Jump);
            await driver.Press(Jump);
            await Landed(driver, runner);
            Check.That(Peak.Of(runner).Height > 3.6f, "the double jump rose on from the held jump's top");
        });

        // Only the air jump is variable: the ground jump is the fixed 2, the held air jump up to 2 more.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "double-only");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < 0.3f);
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is AirMovement_VariableDoubleJumpOnly);
            await driver.WaitFor(() => runner.Velocity.Y < 0);
            await driver.KeyUp(Jump);
            await Landed(driver, runner);
            Check.Near(4, Peak.Of(runner).Height, 0.15);
        });

        // Inertia: the air speed builds up over some frames and, running, passes the walking speed.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "inertia");
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => !runner.Grounded);
            await driver.KeyDown(KeyCode.RightArrow);
            Check.That(runner.Velocity.X is > 0 and < 5, "the air speed does not jump to the steered speed");
            await driver.KeyDown(KeyCode.X);
            await driver.WaitFor(() => runner.Velocity.X >= 7.99f);
            await driver.Picture("inertia-run");
            foreach (var key in new[] { Jump, KeyCode.RightArrow, KeyCode.X })
                await driver.KeyUp(key);
            await Landed(driver, runner);
        });

        // The second inertia slows gently: a quarter second after letting go it still drifts at over half speed.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "inertia-v2");
            await driver.KeyDown(Jump);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X >= 4.99f && !runner.Grounded);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Seconds(0.25f);
            Check.That(runner.Velocity.X is > 2.5f and < 5, "the drift slows at its own rate");
            await driver.KeyUp(Jump);
            await Landed(driver, runner);
        });

        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "inertia-double");
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < 0);
            await driver.KeyUp(Jump);
            await driver.Press(Jump);
            await Landed(driver, runner);
            Check.That(Peak.Of(runner).Height > 3.6f, "the inertia jump has its double jump");
        });

        // The physics jump: a take-off speed of 10 against the runner's gravity of 20 rises 2.5; a running jump keeps
        // its speed and is pushed on up to 7.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "physics");
            await driver.Press(Jump);
            await Landed(driver, runner);
            Check.Near(2.5, Peak.Of(runner).Height, 0.12);

            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X > 5.5f);
            await driver.Press(Jump);
            await driver.WaitFor(() => !runner.Grounded);
            Check.That(runner.Velocity.X > 5.5f, "the jump keeps the run's speed");
            await driver.WaitFor(() => runner.Velocity.X > 6.9f);
            await driver.Picture("physics-running-jump");
            await driver.KeyUp(KeyCode.RightArrow);
            await Landed(driver, runner);
        });

        // Facing ahead: pressing back in the air gives no speed; ahead gives the full air speed.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "facing");
            await driver.Press(KeyCode.RightArrow);
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => !runner.Grounded);
            await driver.KeyDown(KeyCode.LeftArrow);
            Check.Equal(0f, runner.Velocity.X);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.KeyDown(KeyCode.RightArrow);
            Check.Equal(5f, runner.Velocity.X);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyUp(Jump);
            await Landed(driver, runner);
        });

        // No turning: a jump to the right goes on right against the left arrow; a standing jump gathers first.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "no-turn");
            await driver.Press(Jump);
            await driver.WaitFor(() => Peak.Of(runner).Showed(AnimationState.JUMP_CROUCH));
            Check.That(runner.Grounded, "the standing jump waits before it leaves the ground");
            await Landed(driver, runner);

            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => !runner.Grounded);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.LeftArrow);
            Check.Equal(5f, runner.Velocity.X);
            await driver.KeyUp(KeyCode.LeftArrow);
            await Landed(driver, runner);
        });

        // The shaped jump: its rise starts slowly and still tops out at its height.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "curve");
            await driver.Press(Jump);
            await driver.Ticks(6);
            Check.That(Peak.Of(runner).Height < 0.5f, "the shaped rise starts slowly");
            await Landed(driver, runner);
            Check.Near(2.2, Peak.Of(runner).Height, 0.08);
        });

        // The delayed jump stands gathering for its delay, then jumps the full 2.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "delayed");
            await driver.Press(Jump);
            await driver.WaitFor(() => Peak.Of(runner).Showed(AnimationState.JUMP_CROUCH));
            await driver.Ticks(5);
            Check.That(runner.Grounded && runner.ActiveMovement is AirMovement_DelayedJump, "the jump waits");
            await driver.Picture("delayed-gathering");
            await Landed(driver, runner);
            Check.Near(2, Peak.Of(runner).Height, 0.06);
        });

        await PlayPoweredStations(client);
    }

    /// <summary>The air movements that go beyond a jump: float, jetpacks, flight, warps and the crouch jump.</summary>
    private static async Task PlayPoweredStations(Client client)
    {
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "float");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < 0);
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.FLOAT && runner.Velocity.Y == -1.5f);
            await driver.Picture("float");
            await driver.KeyUp(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < -1.6f || runner.Grounded);
            await Landed(driver, runner);
        });

        // The jetpack thrusts past the plain jump's height, climbing no faster than 5, onto the high shelf.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "jetpack");
            var (fastest, start) = (0f, runner.Node.Position.X);
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.JETPACK);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() =>
            {
                fastest = MathF.Max(fastest, runner.Velocity.Y);
                return runner.Node.Position.Y > 5.3f;
            });
            await driver.Picture("jetpack");
            await driver.KeyUp(Jump);
            await driver.WaitFor(() => runner.Grounded && runner.Node.Position.X > start + 1.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Near(5, fastest, 0.01);
            Check.Near(5, runner.Node.Position.Y, 0.05);
        });

        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "jet-double");
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < 1);
            Check.That(runner.AnimationState != AnimationState.JETPACK, "holding the first press does not light it");
            await driver.KeyUp(Jump);
            await driver.KeyDown(Jump);
            await driver.WaitFor(() =>
                runner.AnimationState == AnimationState.JETPACK && runner.Node.Position.Y > 2.5f
            );
            await driver.KeyUp(Jump);
            await Landed(driver, runner);
        });

        // Flight: up climbs at 4 at most, letting go hovers, jump again falls.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "fly");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.FLY);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.Node.Position.Y > 3);
            Check.Near(4, runner.Velocity.Y, 0.01);
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.WaitFor(() => MathF.Abs(runner.Velocity.Y) < 0.05f);
            var hover = runner.Node.Position.Y;
            await driver.Seconds(0.5f);
            Check.Near(hover, runner.Node.Position.Y, 0.05);
            await driver.Picture("fly-hover");
            await driver.Press(Jump);
            await Landed(driver, runner);
        });

        // Warps: two in the air, each 3 long, and no third before the landing.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "teleport");
            var warp = runner.Node.Get<AirMovement_TeleportJump>()!;
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.Velocity.Y < 2);
            await driver.KeyDown(KeyCode.RightArrow);
            var from = runner.Node.Position.X;
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.TELEPORT_JUMP);
            await driver.Picture("teleport");
            await driver.WaitFor(() => !warp.IsWarping);
            Check.Near(from + 3, runner.Node.Position.X, 0.05);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => !warp.IsWarping && warp.CanWarp);
            var low = runner.Node.Position.Y;
            await driver.Press(Jump);
            await driver.WaitFor(() => warp.WarpsMade == 2 && !warp.IsWarping);
            await driver.KeyUp(KeyCode.UpArrow);
            Check.That(
                runner.Node.Position.Y > low + 2.8f,
                $"the second warp went up, from {low} to {runner.Node.Position.Y}"
            );
            await driver.Press(Jump);
            Check.Equal(2, warp.WarpsMade);
            Check.That(!warp.IsWarping, "no third warp");
            await Landed(driver, runner);
        });

        // The crouch jump tucks in while down is held, and the crouch crawls under the low roof.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "crouch-jump");
            var roof = MotorPlayground.Place("crouch-jump").Left + 6.5f;
            await driver.KeyDown(KeyCode.DownArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.CROUCH);
            await driver.Press(Jump);
            await driver.WaitFor(() =>
                runner.AnimationState is AnimationState.AIRBORNE_CROUCH or AnimationState.FALL_CROUCH
            );
            await driver.Picture("crouch-jump");
            await Landed(driver, runner);
            Check.Equal(AnimationState.CROUCH, runner.AnimationState);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() =>
                runner.AnimationState == AnimationState.CROUCH_WALK && runner.Node.Position.X > roof - 2
            );
            Check.Near(1.5, runner.Velocity.X, 0.01);
            await driver.Picture("crawl");
            await driver.WaitFor(() => runner.Node.Position.X > roof + 0.4f);
            await driver.KeyUp(KeyCode.DownArrow);
            await driver.KeyUp(KeyCode.RightArrow);
            await Landed(driver, runner);
        });
    }
}
