using Stridekit;
using Stridekit.Extras;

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
        LevelBounds.Put(hero.Node.Parent!);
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

    /// <summary>
    /// What a new game forgets: which levels are open and cleared, the hero's lives, health and items, the levels' own
    /// kept objects and groups, and the scores. The sound, the bindings, the number of players and the hero stay.
    /// </summary>
    public static readonly string[] ProgressKeys =
    [
        Persistable.BasePlayerPrefId,
        PersistableObjectManager.UniqueDataIdentifier,
        ScoreManager.ZQ_SCORE_ID,
    ];

    /// <summary>Forgets the progress, so that the next level entered finds the game as it was at the first run.</summary>
    public static void ClearProgress()
    {
        foreach (var key in Settings.KeysStartingWith(ScoreManager.ZQ_SCORE_ID))
            ScoreManager.GetInstanceForType(key[ScoreManager.ZQ_SCORE_ID.Length..]).ResetScore();
        foreach (var prefix in ProgressKeys)
        {
            foreach (var key in Settings.KeysStartingWith(prefix))
                Settings.Remove(key);
        }
        LevelManager.SafeInstance?.Reset();
        LevelManager.PreviousLevel = null;
    }

    /// <summary>Reads which characters the next level is asked to load.</summary>
    private sealed class Chosen : CharacterLoader
    {
        public static List<string>? Characters => CharactersToLoad;
    }
}

/// <summary>Starts the game over, once asked, and goes back to the main menu, whose line says that it did.</summary>
public sealed class NewGameRow : UIMenuItem
{
    public const string Done = "A new game: only the meadow is open, and every score starts at 0";

    /// <summary>The menu to go back to, and the line under it.</summary>
    public UIBasicMenu then = null!;
    public Morvanta.Engine.Widgets.Label? note;

    public override void DoAction()
    {
        LevelKitGame.ClearProgress();
        OwnMenu?.Hide();
        then.Show();
        note?.Text = Done;
    }
}
