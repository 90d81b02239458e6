namespace Morvanta.Scenarios;

public static partial class LevelKitLevel
{
    /// <summary>The areas of the enemies, right of the hero's own.</summary>
    private static Area[] EnemyAreas => [];
}
