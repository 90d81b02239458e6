using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// What the sample game lays around each of its levels: the player's own bindings on the hero, the way back to the
/// map, and the title card, pause menu and game-over screen. A game over costs the hero its lives, not its coins.
/// </summary>
public sealed class LevelKitFrame : Component
{
    /// <summary>Seconds between completing a level and the map, while the level shows that it is cleared.</summary>
    public const float ClearedTime = 4;

    private CharacterHealth? _health;

    /// <summary>Set once the level is completed: the map follows shortly.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Gives the level's hero the player's bindings and the level its screens.</summary>
    public static void Put(Character hero)
    {
        var inputs = hero.Node.GetAllInChildren<StandardInput>(includeInactive: true);
        var keys = inputs.Find(input => input.dataToLoad == MotorPlayground.KeyBindings);
        if (keys is not null)
        {
            keys.dataToLoad = LevelKitGame.PlayerBindings;
            keys.LoadInputData(LevelKitGame.PlayerBindings);
            // With the player's own bindings on the controller, the playground's pad would read its buttons twice.
            if (
                keys.enableController
                && inputs.Find(input => input.dataToLoad == MotorPlayground.PadBindings) is { } pad
            )
                pad.Enabled = false;
        }

        var index = LevelKitGame.LevelIndex(Scenes.Current);
        var level = LevelManager.Instance;
        if (string.IsNullOrEmpty(level.levelName) && index >= 0)
            level.levelName = LevelKitGame.LevelNames[index];
        level.resetOnGameOver = false;
        level.exitMenuScene = LevelKitGame.MapScene;
        _ = TimeManager.Instance;
        var health = hero.Node.Get<CharacterHealth>();
        health?.gameOverActions = [];

        LevelKitLevel.Wear(hero, LevelKitGame.ChosenHero.Id);

        var screens = Assets.Load<Node>("levelkit/screens")!.Instantiate();
        var frame = screens.At<LevelKitFrame>("card");
        frame._health = health;
        level.LevelComplete += (_, _) =>
        {
            // Whatever leaves the level now, the map puts the marker on its stop.
            LevelManager.PreviousLevel = Scenes.Current;
            frame.IsLeaving = true;
            frame.CallLater(ClearedTime, level.Exit);
        };
        var name = index >= 0 ? LevelKitGame.LevelNames[index] : Scenes.Current ?? "";
        screens.At<Label>("card/shown/text_level").Text = char.ToUpperInvariant(name[0]) + name[1..];
        screens.At<Label>("card/shown/text_line").Text =
            $"Level {index + 1} of {LevelKitGame.LevelScenes.Length}, with {LevelKitGame.ChosenHero.Name}";
    }

    /// <summary>Leaves the pause and spends every life the hero has left.</summary>
    public void GiveUp()
    {
        if (TimeManager.Paused)
            TimeManager.Instance.TogglePause(false);
        if (_health is not { CurrentLives: > 0 } health)
            return;
        health.CurrentLives = 1;
        health.Kill();
    }

    /// <summary>After a game over: the hero comes back to the next level with its starting lives and health.</summary>
    public void Revive()
    {
        if (_health is not { } health)
            return;
        health.ResetSaveData();
        health.Save();
    }
}
