namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The third level's areas, played in order.</summary>
    private static Func<Client, Task>[] KeepSteps => [];
}
