using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>The ladder of tiles, the fence, the vines and the swinging rope.</summary>
    private static async Task PlayClimbStations(Client client)
    {
        // The tiles climb as one ladder, from the floor to the shelf at the top of the third.
        await client.Run(async driver =>
        {
            var runner = await WalkTo(driver, "tile-ladder", 3.4f);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.ActiveMovement is LadderMovement_DigitalForTiles);
            await driver.WaitFor(() => runner.Node.Position.Y > 2.2f);
            Check.Equal((AnimationState.CLIMB_UP, 0f), (runner.AnimationState, runner.Velocity.Y));
            await driver.Picture("tile-ladder");
            await driver.WaitFor(() => runner.ActiveMovement is not LadderMovement_DigitalForTiles);
            await driver.KeyUp(KeyCode.UpArrow);
            await Landed(driver, runner);
            Check.Near(4.5f, runner.Node.Position.Y, 0.05);
        });

        // The fence climbs up and sideways at their speeds; jump leaves it.
        await client.Run(async driver =>
        {
            var runner = await WalkTo(driver, "fence", 4);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => runner.ActiveMovement is ClimbMovement_FourWay);
            await driver.WaitFor(() => runner.Node.Position.Y > 1.5f);
            Check.Equal((AnimationState.CLIMB_UP, 3f), (runner.AnimationState, runner.Velocity.Y));
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.CLIMB_RIGHT);
            Check.Equal(new Vector2(2, 0), runner.Velocity);
            await driver.Picture("fence");
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is not ClimbMovement_FourWay);
            await Landed(driver, runner);
        });

        // The vines: a jump with up held grabs them, and the runner climbs along them at 2 until down lets go.
        await client.Run(async driver =>
        {
            var runner = await WalkTo(driver, "vines", 2.6f);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is ClimbMovement_HorizontalOnly);
            var height = runner.Node.Position.Y;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.CLIMB_RIGHT);
            await driver.Ticks(10);
            Check.Equal((2f, height), (runner.Velocity.X, runner.Node.Position.Y));
            await driver.Picture("vines");
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.KeyDown(KeyCode.DownArrow);
            await Landed(driver, runner);
            await driver.KeyUp(KeyCode.DownArrow);
        });

        // The rope: a running jump grabs it by itself; up climbs its sections, a push swings it, and jump lets go.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "rope");
            var rope = runner.Node.Get<ClimbMovement_Rope>()!;
            var (left, _, _) = MotorPlayground.Place("rope");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.X > left + 3);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is ClimbMovement_Rope);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(rope.CurrentRopeSection is not null, "the rope is held by a section");
            var low = rope.CurrentRopeSection!.Node.Name;
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => rope.CurrentRopeSection?.Node.Name != low);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.ROPE_CLIMB_UP);
            await driver.KeyUp(KeyCode.UpArrow);
            await driver.Picture("rope-climb");
            var section = rope.CurrentRopeSection!;
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.ROPE_SWING);
            await driver.WaitFor(() => MathF.Abs(section.Node.Rotation - 180) < 170);
            await driver.Picture("rope-swing");
            await driver.KeyUp(KeyCode.LeftArrow);
            // Away from the rope as it lets go, or the fall grabs the rope again.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => runner.ActiveMovement is not ClimbMovement_Rope);
            await Landed(driver, runner);
            await driver.KeyUp(KeyCode.RightArrow);
        });
    }

    /// <summary>Puts the runner on a station and walks it right until it stands that far from the station's left edge.</summary>
    private static async Task<Character> WalkTo(Driver driver, string station, float offset)
    {
        var runner = await GoTo(driver, station);
        var x = MotorPlayground.Place(station).Left + offset;
        await driver.KeyDown(KeyCode.RightArrow);
        await driver.WaitFor(() => runner.Node.Position.X > x - 0.3f);
        await driver.KeyUp(KeyCode.RightArrow);
        await driver.WaitFor(() => runner.Velocity.X == 0 && runner.Grounded);
        return runner;
    }
}
