using Stridekit;

namespace Morvanta.Scenarios;

public static partial class LevelKitLevel
{
    /// <summary>The areas of the hero's own kit: health, lives, items, power-ups, the level's state.</summary>
    private static Area[] HeroAreas => [];

    /// <summary>The hero: the motor's runner, with the kit's parts added as the areas need them.</summary>
    private static Character Hero(Node root, Vector2 start) => MotorPlayground.Runner(root, start);
}
