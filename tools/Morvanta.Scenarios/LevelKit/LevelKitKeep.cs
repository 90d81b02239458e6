using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>The sample game's third level: triggers, event responses, activation groups, doors and dialogs.</summary>
public static class LevelKitKeep
{
    public const string LevelName = "keep";

    /// <summary>Puts up the level under <paramref name="root"/> and gives its hero.</summary>
    public static Character Build(Node root)
    {
        MotorPlayground.Block(root, "floor", new(-8, -8), new(40, 8));
        new Node("start", root) { Position = new(-4, 0, 0) }.Add(
            new RespawnPoint { identifier = "start", isDefaultStartingPoint = true }
        );
        var hero = MotorPlayground.Runner(root, new(-4, 0), armed: false);
        HeroKit.Equip(hero);
        return hero;
    }
}
