using Morvanta.Engine.Widgets;
using Stridekit;
using Stridekit.Extras;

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
        if (health is not null)
        {
            health.gameOverActions = [];
            // The last life lost keeps the hero down under the game over: a respawn would bring up the title card.
            health.skipDeathActionsOnGameOver = true;
        }

        if (HeroTint.For(LevelKitGame.ChosenHero.Id) is { } tint)
            hero.Node.Add(new HeroTint { tint = tint });

        var screens = Assets.Load<Node>("levelkit/screens")!.Instantiate();
        var frame = screens.At<LevelKitFrame>("card");
        frame._health = health;
        var card = screens.At<UILevelStartScreen>("card");
        health?.GameOver += (_, _) =>
        {
            card.StopAllRoutines();
            card.visibleComponent.SetActive(false);
        };
        var over = screens.At<UIGameOverScreen>("game_over");
        screens
            .Find("game_over/shown")!
            .Add(new ShownAfter { late = screens.Find("game_over/shown/text_hint"), seconds = over.minShowTime });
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

/// <summary>
/// Keeps one part of an overlay out of sight for a while each time the overlay comes up: the game over's hint stays
/// away until a held key can close the screen.
/// </summary>
public sealed class ShownAfter : Component
{
    public Node? late;
    public float seconds;

    private float _left;

    protected override void OnEnabled()
    {
        _left = seconds;
        late?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_left <= 0)
            return;
        _left -= Clock.Delta;
        if (_left <= 0)
            late?.SetActive(true);
    }
}

/// <summary>
/// Colours the copper hero as the one the player picked. It runs after whatever else sets the drawing's colour in the
/// frame, hurt flashes and blinking, and tints their colour.
/// </summary>
public sealed class HeroTint : Component
{
    public Color tint = Color.White;

    private SpriteRenderer? _drawing;
    private Color _own = Color.White;
    private Color _tinted;

    public static Color? For(string hero) =>
        hero switch
        {
            "moss" => new Color(0.55f, 1, 0.5f),
            "plum" => new Color(0.8f, 0.55f, 1),
            _ => null,
        };

    protected override void OnStarted() => _drawing = Node.Get<SpriteRenderer>();

    protected override void OnLateFrame()
    {
        if (_drawing is null)
            return;
        // Where nothing else set the colour this frame, the tint is not laid on twice.
        if (_drawing.Color != _tinted)
            _own = _drawing.Color;
        _tinted = new(_own.R * tint.R, _own.G * tint.G, _own.B * tint.B, _own.A);
        _drawing.Color = _tinted;
    }
}
