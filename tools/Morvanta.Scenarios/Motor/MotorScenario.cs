using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>Plays the motor's playground by keys, station by station, with a picture of each.</summary>
public sealed partial class MotorScenario : Scenario
{
    public override string Summary =>
        "The character motor by keys and a controller: walking with inertia, jumps, shelves, the ladder, the walls, "
        + "and a station for each air, wall, ground, climb and special movement, each moving platform, each attack, the drawn "
        + "blade, the sweep, the hurts by kind and at random, the climb through a hatch and the leaning swimmer.";

    public override async Task Run(Stage stage)
    {
        var client = await new MotorScene().Open(stage);

        // Ice, left of the start: a run and let-go slides on far, where grass stops the runner within a step or two.
        await client.Run(async driver =>
        {
            var runner = MotorPlayground.FindRunner()!;
            await driver.WaitFor(() => runner.Grounded);
            await driver.Picture("start");
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => runner.Node.Position.X < -9 && runner.Velocity.X < -5.5f);
            await driver.KeyUp(KeyCode.LeftArrow);
            var released = runner.Node.Position.X;
            await driver.Seconds(0.5f);
            Check.Equal(MotorPlayground.IceFriction, runner.Friction);
            Check.That(runner.Node.Position.X < released - 2, "the runner slides on along the ice");
            await driver.Picture("ice");
            await driver.WaitFor(() => runner.Velocity.X == 0, seconds: 20);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.X > -2);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X == 0);
        });

        await client.Run(async driver =>
        {
            var runner = MotorPlayground.FindRunner()!;

            // Walking speeds up against the drag and coasts on after the key is let go.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X > 5.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            var released = runner.Node.Position.X;
            await driver.WaitFor(() => runner.Velocity.X == 0);
            Check.That(runner.Node.Position.X > released + 0.3f, "the runner slides on after letting go");
            await driver.Picture("slopes");

            // Up the slope and over the hill.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.X > 8.5f);
            Check.That(runner.Node.Position.Y > 1.3f, "the runner walked up the slope");
            await driver.Picture("hilltop");
            await driver.WaitFor(() => runner.Node.Position.X > 14.2f && runner.Grounded);
            await driver.KeyUp(KeyCode.RightArrow);

            // A jump passes up through the low shelf and lands on it; a double jump reaches the high one.
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => runner.Velocity.Y < 0);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Grounded && runner.Node.Position.Y > 1.2f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Picture("shelf");

            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => runner.Velocity.Y < 0.5f);
            await driver.Press(KeyCode.Z);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.X > 18.4f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Grounded);
            Check.Near(2.5f, runner.Node.Position.Y, 0.05);
            await driver.Picture("double-jump");
        });

        // The ladder, by controller: the stick walks to it and climbs, and the top is left onto its shelf.
        await client.Run(async driver =>
        {
            var runner = MotorPlayground.FindRunner()!;
            InputQueue.Axis(0, GamepadAxis.LeftX, 1);
            await driver.WaitFor(() => runner.Node.Position.X > 22.7f);
            InputQueue.Axis(0, GamepadAxis.LeftX, 0);
            await driver.WaitFor(() => runner.Grounded && runner.Velocity.X == 0);
            InputQueue.Axis(0, GamepadAxis.LeftY, 1);
            await driver.WaitFor(() => runner.ActiveMovement is LadderMovement_Digital);
            await driver.WaitFor(() => runner.Node.Position.Y > 2);
            Check.Equal(AnimationState.CLIMB_UP, runner.AnimationState);
            await driver.Picture("ladder");
            await driver.WaitFor(() => runner.ActiveMovement is not LadderMovement_Digital);
            InputQueue.Axis(0, GamepadAxis.LeftY, 0);
            await driver.WaitFor(() => runner.Grounded);
            Check.Near(4.5f, runner.Node.Position.Y, 0.05);
            await driver.Picture("ladder-top");
        });

        // The walls: off the ladder's shelf into the shaft, a slide down the far wall, and jumps from side to side.
        await client.Run(async driver =>
        {
            var runner = MotorPlayground.FindRunner()!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.ActiveMovement is WallMovement_WallJump);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_SLIDE);
            await driver.Picture("wall-slide");
            await driver.KeyUp(KeyCode.RightArrow);
            var low = runner.Node.Position.Y;
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.WALL_JUMP);
            await driver.WaitFor(() => runner.Velocity.Y < 0 || runner.Node.Position.X < 31.6f);
            Check.That(runner.Node.Position.Y > low, "the wall jump rose");
            await driver.Picture("wall-jump");
            await driver.WaitFor(() => runner.Grounded);
        });

        await PlayAirStations(client);
        await PlayWallStations(client);
        await PlayGroundStations(client);
        await PlayClimbStations(client);
        await PlaySpecialStations(client);
        await PlayFightStations(client);
        await PlayArmouryStations(client);
        await PlayReactionStations(client);
        await PlayPassageStations(client);

        // Jump is rebound to the space bar; the binding is kept, and a new visit to the playground reads it back.
        await client.Run(async driver =>
        {
            var runner = MotorPlayground.FindRunner()!;
            var rebinder = Scene.Find<MotorPlayground.Rebinder>()!;
            await driver.Press(MotorPlayground.Rebinder.RebindKey);
            await driver.WaitFor(() => rebinder.IsWaiting);
            await driver.Picture("rebinding");
            await driver.Press(KeyCode.Space);
            await driver.WaitFor(() => !rebinder.IsWaiting);
            Check.Equal(KeyCode.Space, rebinder.keys.jump);

            await driver.Press(KeyCode.Z);
            await driver.Ticks(5);
            Check.That(runner.Grounded, "Z no longer jumps");
            await driver.Press(KeyCode.Space);
            await driver.WaitFor(() => !runner.Grounded);
            await driver.Picture("rebound");

            MotorScene.Build();
            await driver.Ticks(2);
            Check.Equal(KeyCode.Space, Scene.Find<MotorPlayground.Rebinder>()!.keys.jump);
        });

        await PlayLooks(client);
    }
}
