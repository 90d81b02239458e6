namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The hero's areas, played in order.</summary>
    private static Func<Client, Task>[] HeroSteps => [];
}
