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

    /// <summary>The player's bindings, as the title's controls page keeps them and every level reads them.</summary>
    public const string PlayerBindings = "Player1";

    /// <summary>The bindings that the controls page restores.</summary>
    public const string DefaultBindings = "Player1Defaults";

    public const string KeysPreset = "levelkit-keys.xml";
    public const string PadPreset = "levelkit-pad.xml";

    /// <summary>The levels in the order that the map opens them.</summary>
    public static readonly string[] LevelScenes = [MeadowScene, WorksScene, KeepScene];

    /// <summary>The level manager's name of each level, which its completion unlocks, in the same order.</summary>
    public static readonly string[] LevelNames =
    [
        LevelKitLevel.LevelName,
        LevelKitWorks.LevelName,
        LevelKitKeep.LevelName,
    ];

    /// <summary>The heroes of the character select: the name the level asks for, and the one shown.</summary>
    public static readonly (string Id, string Name)[] Heroes =
    [
        ("copper", "Copper"),
        ("moss", "Moss"),
        ("plum", "Plum"),
    ];

    /// <summary>Makes the game's scenes known by name; the process's first scene is then loaded with these.</summary>
    public static void Define()
    {
        Scenes.Define(TitleScene, Title);
        Scenes.Define(MapScene, LevelKitMap.Build);
        Scenes.Define(MeadowScene, () => Level(LevelKitLevel.Build));
        Scenes.Define(WorksScene, () => Level(LevelKitWorks.Build));
        Scenes.Define(KeepScene, () => Level(LevelKitKeep.Build));
    }

    /// <summary>
    /// Puts up a level, a camera that follows its hero, and the interface with the level's HUD; in a game of two, the
    /// second hero.
    /// </summary>
    public static Character Level(Func<Node, Character> build)
    {
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        var hero = build(new Node("level"));
        var camera = MotorPlayground.FollowingCamera(hero, LevelKitHud.CameraRise);
        Cameras.AddInterface();
        LevelKitHud.Put(hero);
        LevelKitFrame.Put(hero);
        LevelKitPlayers.Put(hero, camera);
        return hero;
    }

    /// <summary>The hero the player picked last, in this run or one before, or the first one.</summary>
    public static (string Id, string Name) ChosenHero =>
        Chosen
            .Characters?.Select(id => Array.Find(Heroes, hero => hero.Id == id))
            .FirstOrDefault(hero => hero.Id is not null)
            is { Id: not null } found
            ? found
        : Array.Find(Heroes, hero => hero.Id == Settings.GetString(LevelKitPlayers.HeroSetting))
            is { Id: not null } kept
            ? kept
        : Heroes[0];

    /// <summary>Where the level stands in the map's order, from 0; -1 for another scene.</summary>
    public static int LevelIndex(string? scene) => Array.IndexOf(LevelScenes, scene);

    /// <summary>The title: the game's name, the main menu and its pages, over a meadow.</summary>
    private static void Title()
    {
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        // What the controls page restores, kept aside once, before the player changes anything.
        if (!Settings.Has(StandardInput.SavedPreferencePrefix + DefaultBindings))
        {
            if (StandardInputData.LoadFromResource(KeysPreset) is { } preset)
            {
                preset.enableController = true;
                Settings.Set(StandardInput.SavedPreferencePrefix + DefaultBindings, preset.Serialize());
            }
        }
        Cameras.AddWorld(Cameras.Sky);
        Cameras.AddInterface();
        Assets.Load<Node>("levelkit/title")!.Instantiate();
    }

    /// <summary>Reads which characters the next level is asked to load.</summary>
    private sealed class Chosen : CharacterLoader
    {
        public static List<string>? Characters => CharactersToLoad;
    }
}
