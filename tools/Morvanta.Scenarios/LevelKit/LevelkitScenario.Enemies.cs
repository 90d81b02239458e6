namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The enemies' areas, played in order.</summary>
    private static Func<Client, Task>[] EnemySteps => [];
}
