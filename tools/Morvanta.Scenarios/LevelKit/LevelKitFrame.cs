using Morvanta.Engine.Widgets;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// What the sample game lays around each of its levels: the player's own bindings on the hero, the way back to the
/// map, and the title card, pause menu, game-over screen and the card of a cleared level, with a burst of stars and a
/// fanfare. A game over costs the hero its lives, not its coins.
/// </summary>
public sealed class LevelKitFrame : Component
{
    /// <summary>Seconds between completing a level and the map, while the level shows that it is cleared.</summary>
    public const float ClearedTime = 4;

    /// <summary>What the card says when the level cleared is the last of them all.</summary>
    public const string FinaleTitle = "Game complete!";

    public const string FinaleLine = "Meadow, works and keep are all cleared. Well played!";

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
        // A level entered anew starts at its start: the flags reached on the last visit were for that visit only.
        level.ClearRespawns();
        _ = TimeManager.Instance;
        var health = hero.Node.Get<CharacterHealth>();
        if (health is not null)
        {
            health.gameOverActions = [];
            // The last life lost keeps the hero down under the game over: a respawn would bring up the title card.
            health.skipDeathActionsOnGameOver = true;
        }

        LevelKitLevel.Wear(hero, LevelKitGame.ChosenHero.Id);

        var screens = Assets.Load<Node>("levelkit/screens")!.Instantiate();
        var frame = screens.At<LevelKitFrame>("card");
        frame._health = health;
        var card = screens.At<UILevelStartScreen>("card");
        health?.GameOver += (_, _) =>
        {
            // The level is over: its clock stands still behind the screen.
            if (TimeManager.SafeInstance is TimeManagerWithTimer clock)
                clock.Enabled = false;
            card.StopAllRoutines();
            card.visibleComponent.SetActive(false);
        };
        var over = screens.At<UIGameOverScreen>("game_over");
        screens
            .Find("game_over/shown")!
            .Add(new ShownAfter { late = screens.Find("game_over/shown/text_hint"), seconds = over.minShowTime });
        var name = index >= 0 ? LevelKitGame.LevelNames[index] : Scenes.Current ?? "";
        var title = Title(name);
        var cleared = screens.Find("cleared/shown")!;
        screens.At<Label>("cleared/shown/text_cleared").Text = $"{title} cleared!";
        screens.At<Label>("cleared/shown/text_line").Text =
            index >= 0 && index + 1 < LevelKitGame.LevelNames.Length
                ? $"{Title(LevelKitGame.LevelNames[index + 1])} is open: back to the map"
                : "Every level is cleared: back to the map";
        var fanfare = Sound(screens, "cleared");
        var finale = Sound(screens, "finale");
        level.LevelComplete += (_, _) =>
        {
            if (frame.IsLeaving)
                return;
            // The last of the levels to be cleared ends the game: its card says so, to a tune of its own.
            var last = LevelKitGame.LevelNames.All(other => other == name || level.IsUnlocked(other));
            if (last)
            {
                screens.At<Label>("cleared/shown/text_cleared").Text = FinaleTitle;
                screens.At<Label>("cleared/shown/text_line").Text = FinaleLine;
            }
            // Whatever leaves the level now, the map puts the marker on its stop.
            LevelManager.PreviousLevel = Scenes.Current;
            frame.IsLeaving = true;
            // The clock has no more say once the level is done.
            if (TimeManager.SafeInstance is TimeManagerWithTimer clock)
                clock.Enabled = false;
            cleared.SetActive(true);
            (last ? finale : fanfare).Play();
            var burst = (GoalGate.Arriving ?? hero).Node.Position.XY + new Vector2(0, 0.6f);
            Sparkles.Burst(burst);
            if (last)
                frame.CallLater(0.6f, () => Sparkles.Burst(burst + new Vector2(0, 1.2f)));
            frame.CallLater(ClearedTime, level.Exit);
        };
        screens
            .Find("card")!
            .Add(
                new ClockWarning
                {
                    line = screens.Find("hurry/shown")!,
                    tick = Sound(screens, "tick"),
                    timeUp = Sound(screens, "time_up"),
                }
            );
        if (health is not null)
            screens.Find("card")!.Add(new LostLine { line = screens.Find("lost/shown")!, health = health });
        screens.At<Label>("card/shown/text_level").Text = title;
        var heroes =
            LevelKitPlayers.Count > 1
                ? $"{LevelKitGame.ChosenHero.Name} and {LevelKitPlayers.PartnerHero.Name}"
                : LevelKitGame.ChosenHero.Name;
        screens.At<Label>("card/shown/text_line").Text =
            $"Level {index + 1} of {LevelKitGame.LevelScenes.Length}, with {heroes}";
        // A game of two tells the second player's keys on the card, which grows to hold the line and stands lower,
        // clear of the players' panels and the note of the song.
        if (LevelKitPlayers.Count > 1)
        {
            screens.At<Label>("card/shown/text_keys").Text = LevelKitPlayers.SecondKeysLine;
            screens.Find("card/shown/text_keys")!.SetActive(true);
            screens.At<Box>("card/shown").Place = Placement.Parse("top 0 300 680 148");
        }
    }

    private static string Title(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>One of the sounds of the level's frame, or of another group, played at the effects' volume.</summary>
    public static SoundEffect Sound(Node root, string name, string group = "frame")
    {
        var node = new Node($"sound {name}", root);
        node.Add(new AudioSource { PlayOnEnable = false, Volume = 0.8f });
        return node.Add(
            new SoundEffect
            {
                clip =
                    Assets.Load<AudioClip>($"levelkit/{group}/{name}")
                    ?? throw new InvalidOperationException($"The sample game has no sound '{group}/{name}'."),
            }
        );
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
/// Says for a few seconds what took a life, once the hero is down and has more lives to go on with: the enemy that
/// dealt the hit, the water, the clock, a fire or a fall.
/// </summary>
public sealed class LostLine : Component
{
    /// <summary>Seconds that the line stays up.</summary>
    public const float ShowTime = 3.5f;

    public Node line = null!;
    public CharacterHealth health = null!;

    private float _left;

    /// <summary>The line's text while it is up.</summary>
    public string Text => line.At<Label>("text_lost").Text;

    public bool IsShown => line.ActiveSelf;

    /// <summary>What a death's hit says of its cause, in the player's words.</summary>
    public static string Says(DamageInfo info, CharacterHealth health) =>
        info switch
        {
            { DamageType: DamageType.TIME_EXPIRED } => "Time ran out: a life lost",
            { DamageCauser: Component causer } when causer.Node != health.Node =>
                $"A life lost to the {causer.Node.Name}",
            _ when health.Node.Get<Breath>() is { CurrentBreath: <= 0 } => "Out of air: a life lost",
            { DamageType: DamageType.FIRE } => "Burnt: a life lost",
            { Amount: 0, DamageType: DamageType.NONE } => "A fall: a life lost",
            _ => "Hurt once too often: a life lost",
        };

    protected override void OnStarted() =>
        health.Died += (_, e) =>
        {
            if (health.CurrentLives <= 0 || e.DamageInfo is not { } info)
                return;
            line.At<Label>("text_lost").Text = Says(info, health);
            line.SetActive(true);
            _left = ShowTime;
        };

    protected override void OnFrame()
    {
        if (_left <= 0)
            return;
        _left -= Clock.Delta;
        if (_left <= 0)
            line.SetActive(false);
    }
}

/// <summary>Stars thrown up from a point, falling and fading: the hero's arrival at a level's end.</summary>
public sealed class Sparkles : Component
{
    public const int Count = 14;
    public const float Life = 1.4f;

    private Vector2 _velocity;
    private float _age;
    private SpriteRenderer _drawing = null!;

    public static void Burst(Vector2 at)
    {
        var star =
            Assets.Load<Sprite>("levelkit/hud/points")
            ?? throw new InvalidOperationException("The level's frame has no star.");
        for (var i = 0; i < Count; i++)
        {
            var angle = MathF.PI * (0.1f + 0.8f * i / (Count - 1));
            var speed = 3.5f + 1.5f * (i % 3);
            var node = new Node("sparkle") { Position = new(at, -0.5f), LocalScale = new(0.6f + 0.2f * (i % 2)) };
            var sparkle = node.Add(
                new Sparkles { _velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed }
            );
            sparkle._drawing = node.Add(new SpriteRenderer { Sprite = star, SortingOrder = 20 });
        }
    }

    protected override void OnFrame()
    {
        var step = Clock.Delta;
        _age += step;
        if (_age >= Life)
        {
            Node.Destroy();
            return;
        }
        _velocity.Y -= 6 * step;
        Node.Position += new Vector3(_velocity * step, 0);
        // Full until the last part of its flight, then fading out.
        _drawing.Color = Color.White with
        {
            A = Math.Clamp((Life - _age) / (Life * 0.4f), 0, 1),
        };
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
