using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>
    /// The runner's looks and the key bindings panel: the animator shows the state the runner is in, under its name;
    /// dust and sounds come with landings, jumps and steps; keys rebound in the panel by keys and pointer are kept,
    /// and act after the playground is put up anew, as the controller and the on-screen buttons still do.
    /// </summary>
    private static async Task PlayLooks(Client client)
    {
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "double-jump");
            var animator = runner.Node.Get<Animator>()!;
            var sounds = runner.Node.Find("sounds")!;
            var (jump, land, step) = (Sound(sounds, "jump"), Sound(sounds, "land"), Sound(sounds, "step"));
            bool Shows(AnimationState state) =>
                animator.State.Name == state.AsString() && runner.AnimationState == state;

            await driver.WaitFor(() => Shows(AnimationState.IDLE));
            var steps = step.Plays;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => Shows(AnimationState.WALK));
            await driver.WaitFor(() => step.Plays >= steps + 2);
            await driver.Picture("looks-walk");
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => Shows(AnimationState.IDLE));

            var (jumps, landings) = (jump.Plays, land.Plays);
            await driver.Press(KeyCode.Space);
            // A jump's first state may last a frame, so the animator, a frame behind, is watched on its own.
            await driver.WaitFor(() => animator.State.Name == "JUMP");
            Check.That(Peak.Of(runner).Showed(AnimationState.JUMP), "the runner jumped");
            Check.Equal(jumps + 1, jump.Plays);
            await driver.WaitFor(() => animator.State.Name == "FALL");
            await driver.Picture("looks-fall");
            await driver.WaitFor(() => runner.Grounded);
            await driver.WaitFor(() => Shows(AnimationState.IDLE));
            Check.Equal(landings + 1, land.Plays);
            var dust = Scene.Find<ParticleEmitter>()!;
            Check.That(dust.Node.Parent is null && dust.Count > 0, "the landing kicked up dust beside the runner");
            Check.Near(runner.Node.Position.X, dust.Node.Position.X, 0.05);
            await driver.Picture("looks-dust");
        });

        // The panel: Run rebound by keys (Down to it, Enter, the key), Jump by pointer; the runner stands still meanwhile.
        await client.Run(async driver =>
        {
            var runner = MotorPlayground.FindRunner()!;
            var options = Scene.Find<MotorKeyOptions>()!;
            await driver.Press(MotorKeyOptions.ToggleKey);
            await driver.WaitFor(() => options.IsOpen);
            var x = runner.Node.Position.X;
            await driver.Hold(KeyCode.RightArrow, 0.3f);
            Check.Near(x, runner.Node.Position.X, 0.01);

            for (var i = 0; i < 5; i++)
                await driver.Press(KeyCode.DownArrow);
            await driver.Press(KeyCode.Return);
            await driver.WaitFor(() => options.Waiting == 5);
            await driver.Press(KeyCode.B);
            await driver.WaitFor(() => options.Waiting < 0);
            Check.Equal(KeyCode.B, options.keys.run);

            await driver.Click("btn_jump");
            await driver.WaitFor(() => options.Waiting == 4);
            await driver.Picture("options-waiting");
            await driver.Press(KeyCode.J);
            await driver.WaitFor(() => options.Waiting < 0);
            Check.Equal(KeyCode.J, options.keys.jump);
            await driver.Picture("options");
            await driver.Click("btn_keys");
            await driver.WaitFor(() => !options.IsOpen && runner.InputEnabled);
        });

        // Put up anew, the playground reads the bindings back: J jumps, B runs, and the controller jumps as before.
        await client.Run(async driver =>
        {
            MotorScene.Build();
            await driver.Ticks(2);
            var runner = MotorPlayground.FindRunner()!;
            var animator = runner.Node.Get<Animator>()!;
            Check.Equal(KeyCode.J, Scene.Find<MotorKeyOptions>()!.keys.jump);
            await driver.WaitFor(() => runner.Grounded && runner.Velocity.Y == 0);

            await driver.Press(KeyCode.J);
            await driver.WaitFor(() => animator.State.Name == "JUMP");
            await driver.WaitFor(() => runner.Grounded && animator.State.Name == "IDLE");

            await driver.Press(KeyCode.PadSouth);
            await driver.WaitFor(() => animator.State.Name == "JUMP");
            await driver.WaitFor(() => runner.Grounded && animator.State.Name == "IDLE");

            await driver.KeyDown(KeyCode.B);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Velocity.X > 0.5f);
            Check.Equal(ButtonState.HELD, runner.Input.RunButton);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.KeyUp(KeyCode.B);
            await driver.WaitFor(() => runner.Velocity.X == 0);

            // The controller's right trigger, pushed past 0.7, presses the pad's first action button.
            InputQueue.Axis(0, GamepadAxis.RightTrigger, 0.9f);
            await driver.WaitFor(() => runner.Input.GetActionButtonState(0) == ButtonState.HELD);
            InputQueue.Axis(0, GamepadAxis.RightTrigger, 0);
            await driver.WaitFor(() => runner.Input.GetActionButtonState(0) == ButtonState.NONE);
        });

        // The on-screen buttons: a finger on the right arrow walks the runner, one on the jump button jumps.
        await client.Run(async driver =>
        {
            var runner = MotorPlayground.FindRunner()!;
            var animator = runner.Node.Get<Animator>()!;
            var x = runner.Node.Position.X;
            InputQueue.Touch(1, TouchPhase.Began, InterfaceView.ToScreen(MotorPlayground.TouchRight));
            await driver.WaitFor(() => animator.State.Name == "WALK" && runner.Node.Position.X > x + 0.5f);
            await driver.Picture("touch");
            InputQueue.Touch(1, TouchPhase.Ended, InterfaceView.ToScreen(MotorPlayground.TouchRight));
            await driver.WaitFor(() => runner.Velocity.X == 0);

            InputQueue.Touch(2, TouchPhase.Began, InterfaceView.ToScreen(MotorPlayground.TouchJump));
            await driver.WaitFor(() => animator.State.Name == "JUMP");
            InputQueue.Touch(2, TouchPhase.Ended, InterfaceView.ToScreen(MotorPlayground.TouchJump));
            await driver.WaitFor(() => runner.Grounded && animator.State.Name == "IDLE");
        });
    }

    private static SoundEffect Sound(Node sounds, string name) => sounds.Find(name)!.Get<SoundEffect>()!;
}
