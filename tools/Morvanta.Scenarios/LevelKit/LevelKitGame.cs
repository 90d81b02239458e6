using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// The level kit's sample game: a title, a map of its levels, and the levels themselves, each a scene put up in code
/// and loaded by name as the kit's menus, map and level ends ask for it.
/// </summary>
public static class LevelKitGame
{
    public const string TitleScene = "lk-title";
    public const string MapScene = "lk-map";

    /// <summary>The first level: the hero's own kit and the enemies.</summary>
    public const string MeadowScene = "lk-meadow";

    /// <summary>The second: platforms of every kind, springboards, stairs, a rope and wind.</summary>
    public const string WorksScene = "lk-works";

    /// <summary>The third: triggers, event responses, activation groups, doors and dialogs.</summary>
    public const string KeepScene = "lk-keep";

    /// <summary>The levels in the order that the map opens them.</summary>
    public static readonly string[] LevelScenes = [MeadowScene, WorksScene, KeepScene];

    /// <summary>Makes the game's scenes known by name; the process's first scene is then loaded with these.</summary>
    public static void Define()
    {
        Scenes.Define(MeadowScene, () => Level(LevelKitLevel.Build));
        Scenes.Define(WorksScene, () => Level(LevelKitWorks.Build));
        Scenes.Define(KeepScene, () => Level(LevelKitKeep.Build));
    }

    /// <summary>Puts up a level, a camera that follows its hero, and the interface with the level's HUD.</summary>
    public static Character Level(Func<Node, Character> build)
    {
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        var hero = build(new Node("level"));
        MotorPlayground.FollowingCamera(hero);
        Cameras.AddInterface();
        LevelKitHud.Put(hero);
        return hero;
    }
}
