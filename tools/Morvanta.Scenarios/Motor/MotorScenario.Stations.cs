using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>Puts the runner on a station by PageDown and PageUp, and waits until its movements are on.</summary>
    private static async Task<Character> GoTo(Driver driver, string station)
    {
        var runner = MotorPlayground.FindRunner()!;
        var switcher = Scene.Find<MotorPlayground.StationSwitch>()!;
        var start = MotorPlayground.Place(station).Start;
        while (switcher.Current?.Name != station)
        {
            var x = runner.Node.Position.X;
            await driver.Press(
                x < start.X ? MotorPlayground.StationSwitch.NextKey : MotorPlayground.StationSwitch.PreviousKey
            );
            await driver.WaitFor(() => runner.Grounded && runner.Velocity.Y == 0 && runner.Node.Position.X != x);
        }
        Peak.Of(runner).Restart();
        return runner;
    }

    /// <summary>Lets the runner come down and stand.</summary>
    private static Task Landed(Driver driver, Character runner) =>
        driver.WaitFor(() => runner.Grounded && runner.Velocity.Y == 0 && runner.ActiveMovement is GroundMovement);

    /// <summary>
    /// Watches the runner since it was last restarted: the highest its feet reach above where they were, and the
    /// animation states it has shown, which a single frame may show and a wait may miss.
    /// </summary>
    private sealed class Peak : Component
    {
        private readonly HashSet<AnimationState> _shown = [];
        private Character _runner = null!;
        private float _from;

        public float Height { get; private set; }

        public static Peak Of(Character runner)
        {
            if (runner.Node.Get<Peak>() is { } peak)
                return peak;
            peak = runner.Node.Add(new Peak { _runner = runner });
            runner.ChangeAnimationState += (_, args) => peak._shown.Add(args.State);
            return peak;
        }

        public bool Showed(AnimationState state) => _shown.Contains(state);

        public void Restart()
        {
            (_from, Height) = (_runner.Node.Position.Y, 0);
            _shown.Clear();
        }

        protected override void OnLateFrame() => Height = MathF.Max(Height, _runner.Node.Position.Y - _from);
    }
}
