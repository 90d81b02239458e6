using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>Each wall movement at its wall: cling, climb, run, stick, the two wall jumps and the ledge.</summary>
    private static async Task PlayWallStations(Client client)
    {
        // The cling holds still for its delay, then slides; jump leaves the wall upward.
        await client.Run(async driver =>
        {
            var runner = await AtTheWall(driver, "cling");
            Check.Equal(AnimationState.WALL_CLING, runner.AnimationState);
            Check.Equal(0f, runner.Velocity.Y);
            await driver.Picture("wall-cling");
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_SLIDE);
            var height = runner.Node.Position.Y;
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is not WallMovement_WallCling);
            await driver.WaitFor(() => runner.Velocity.Y < 0);
            Check.That(runner.Node.Position.Y > height + 1, "the jump off the wall rose");
            await LeaveTheWall(driver, runner);
        });

        // Climbing: up climbs at 2, and without input the wall's drag holds the runner.
        await client.Run(async driver =>
        {
            var runner = await AtTheWall(driver, "wall-climb");
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_CLIMB_UP);
            Check.Equal(2f, runner.Velocity.Y);
            await driver.Picture("wall-climb");
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_CLING && runner.Velocity.Y == 0);
            await driver.KeyDown(KeyCode.DownArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_CLIMB_DOWN);
            Check.Equal(-5f, runner.Velocity.Y);
            await driver.KeyUp(KeyCode.DownArrow);
            await LeaveTheWall(driver, runner);
        });

        // The wall run climbs at 3 until its time is up, then slides; holding away pauses it, looking back.
        await client.Run(async driver =>
        {
            var runner = await AtTheWall(driver, "wall-run");
            Check.Equal((AnimationState.WALL_RUN, 3f), (runner.AnimationState, runner.Velocity.Y));
            await driver.Picture("wall-run");
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_SLIDE);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_CLING);
            Check.Equal((-1, 0f), (runner.FacingDirection, runner.Velocity.Y));
            await driver.KeyUp(KeyCode.LeftArrow);
            await LeaveTheWall(driver, runner);
        });

        // The sticky wall holds on with no key held, and only jump takes the runner off, away from it.
        await client.Run(async driver =>
        {
            var runner = await AtTheWall(driver, "sticky");
            await driver.KeyUp(KeyCode.RightArrow);
            var held = runner.Node.Position;
            await driver.Ticks(20);
            Check.Equal(held, runner.Node.Position);
            await driver.Picture("sticky");
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_JUMP);
            await driver.WaitFor(() => runner.ActiveMovement is not WallMovement_AutoStick);
            Check.That(runner.Node.Position.X < held.X - 0.9f, "the jump went away from the wall");
            await Landed(driver, runner);
        });

        // The held wall jump slides while held toward the wall and jumps away, to the left.
        await client.Run(async driver =>
        {
            var runner = await AtTheWall(driver, "hold-jump");
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_SLIDE);
            var x = runner.Node.Position.X;
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_JUMP);
            await driver.WaitFor(() => runner.Node.Position.X < x - 0.5f);
            await driver.Picture("wall-jump-away");
            await Landed(driver, runner);
        });

        // On a slide: jump does nothing until the slide is faster than 3, then jumps away.
        await client.Run(async driver =>
        {
            var runner = await AtTheWall(driver, "slide-jump");
            await driver.Press(Jump);
            Check.Equal(AnimationState.WALL_SLIDE, runner.AnimationState);
            await driver.WaitFor(() => runner.Velocity.Y < -3.2f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_JUMP);
            await Landed(driver, runner);
        });

        // The ledge: a jump at it grabs the corner and hangs; up climbs onto the top.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "ledge");
            var ledge = runner.Node.Get<WallMovement_LedgeClimb>()!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => ledge.IsHanging);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(AnimationState.LEDGE_HANG, runner.AnimationState);
            Check.Near(ledge.HangPosition.Y, runner.Node.Position.Y, 0.001);
            await driver.Picture("ledge-hang");
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.LEDGE_CLIMB);
            await driver.KeyUp(KeyCode.UpArrow);
            await Landed(driver, runner);
            Check.Near(2.35, runner.Node.Position.Y, 0.05);
            await driver.Picture("ledge-top");
        });
    }

    /// <summary>Jumps at the station's wall with right held, and waits until the station's movement holds it.</summary>
    private static async Task<Character> AtTheWall(Driver driver, string station)
    {
        var runner = await GoTo(driver, station);
        await driver.KeyDown(KeyCode.RightArrow);
        await driver.WaitFor(() => runner.Velocity.X == 0 && runner.Grounded);
        await driver.Press(Jump);
        await driver.WaitFor(() => runner.ActiveMovement is WallMovement);
        return runner;
    }

    /// <summary>Lets go of the stick and slides down the wall by holding down.</summary>
    private static async Task LeaveTheWall(Driver driver, Character runner)
    {
        await driver.KeyUp(KeyCode.RightArrow);
        await driver.KeyDown(KeyCode.DownArrow);
        await Landed(driver, runner);
        await driver.KeyUp(KeyCode.DownArrow);
    }
}
