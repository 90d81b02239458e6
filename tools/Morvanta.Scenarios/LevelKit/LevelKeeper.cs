using Morvanta.Engine.Widgets;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// What the sample level has besides its areas and its HUD: the level's manager and clock, the music and sounds, the
/// points, the power-ups that last, and the keys that change the two volumes. Each level loops its own song until
/// something in it changes the song. A new song or volume is told for a few seconds at the top right.
/// </summary>
public sealed class LevelKeeper : Component
{
    public static readonly string[] Songs = ["meadow", "cave", "summit", "keep"];

    /// <summary>The songs' names as the player reads them, in the order of <see cref="Songs"/>.</summary>
    public static readonly string[] SongTitles = ["Meadow Stroll", "Cave Echoes", "Summit Breeze", "Castle March"];

    public const float FadeTime = 1;

    /// <summary>What a volume key adds or takes, one pip of the options' volume rows.</summary>
    public const float VolumeStep = 0.2f;

    /// <summary>How many pips a volume row of the options has.</summary>
    public const int VolumePips = 5;

    /// <summary>Seconds that the note of a new song or volume stays up.</summary>
    public const float NoteTime = 3;

    private Character _hero = null!;
    private readonly List<Character> _heroes = [];
    private PowerUpManager _powers = null!;
    private MusicPlayer _music = null!;
    private SoundEffect _coinSound = null!;
    private SoundEffect _hurtSound = null!;
    private SoundEffect _powerSound = null!;
    private Node _hud = null!;
    private int _song;
    private string _firstSong = Songs[0];
    private bool _begun;
    private UIGameOverScreen? _gameOver;
    private string _told = "";
    private float _noteLeft;

    /// <summary>The name of the song asked for last.</summary>
    public string Song => Songs[_song];

    public bool IsFading { get; private set; }

    /// <summary>The note's line for a song of the playlist.</summary>
    public static string SongLine(int song) => $"Song: {SongTitles[song]}";

    /// <summary>How many pips of a volume row a volume lights, counted as the options' rows count them.</summary>
    public static int Pips(float volume) => Math.Clamp((int)(volume * VolumePips), 0, VolumePips);

    /// <summary>
    /// Puts up what a level has besides its areas, for <paramref name="hero"/>, with <paramref name="firstSong"/> as
    /// its own song and <paramref name="timeLimit"/> seconds on its clock.
    /// </summary>
    public static void Build(Node root, Character hero, string firstSong, float timeLimit = LevelKitLevel.TimeLimit)
    {
        if (Layers.Find("Loot") < 0)
        {
            Layers.Name(LevelKitLevel.LootLayer, "Loot");
            Layers.KeepApart(LevelKitLevel.LootLayer, LevelKitLevel.LootLayer);
            Layers.Name(LevelKitLevel.TriggerLayer, "Triggers");
        }
        var level = LevelManager.Instance;
        level.levelName = LevelKitLevel.LevelName;
        new Node("clock", root).Add(new TimeManagerWithTimer { timeLimit = timeLimit, maxTime = 600 });
        ScoreManager.PersistScores(LevelKitLevel.PointsScore, true);
        ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).Load();

        var music = new Node("music", root);
        music.Add(new AudioSource { PlayOnEnable = false, Loop = true });
        music.Add(
            new MusicPlayer
            {
                playOnStart = false,
                autoPlayNextSong = false,
                playlist = [.. Songs.Select(song => new SongData { name = song, clip = Sound($"music/{song}") })],
            }
        );
        var keeper = new Node("keeper", root).Add(new LevelKeeper { _hero = hero, _firstSong = firstSong });
        keeper._coinSound = Effect(root, "coin");
        keeper._hurtSound = Effect(root, "hurt");
        keeper._powerSound = Effect(root, "power");
    }

    /// <summary>Stores what the level keeps: lives and health, the inventory, and the objects' states.</summary>
    public static void Keep(Character hero)
    {
        // Whichever hero reached the flag or the goal, both heroes of a game of two keep what they have.
        foreach (var each in Scene.FindAll<Character>().Append(hero).Distinct())
        {
            each.Node.Get<CharacterHealth>()?.Save();
            each.Node.Get<Stridekit.ItemManager>()?.Save();
        }
        LevelManager.Instance.Save();
        PersistableObjectManager.Instance.Save();
    }

    /// <summary>Fades the song out, then starts the next one and fades it in.</summary>
    public void NextSong()
    {
        if (IsFading)
            return;
        StartRoutine(CrossFade());
    }

    protected override void OnStarted()
    {
        _powers = _hero.Node.Get<PowerUpManager>()!;
        _music = Node.Parent!.Find("music")!.Get<MusicPlayer>()!;
        foreach (var hero in _heroes.Prepend(_hero))
            Listen(hero);
        // The loader may bring the hero in far from where the level was put up: the camera goes there at once.
        CharacterLoader
            .GetCharacterLoader()
            ?.CharacterLoaded += (_, _) => Scene.Find<MotorPlayground.Follow>()?.Snap();
        _hud = Assets.Load<Node>("levelkit/hud")!.Instantiate();
        // With two heroes, both top corners hold a player's panels: the note goes under the second player's, clear of
        // the pause's title, the power-ups under the first player's.
        if (_heroes.Count > 0)
        {
            _hud.At<Box>("sound").Place = Placement.Parse("top-right 16 214 340 70");
            _hud.At<Box>("panel").Place = Placement.Parse("top-left 16 210 300 36");
        }
    }

    protected override void OnFrame()
    {
        // The level's own song starts once the music player has found its source.
        if (!_begun)
        {
            _begun = true;
            _music.Play(_firstSong);
            _song = _music.CurrentSong;
        }
        var audio = AudioManager.Instance;
        if (Keyboard.WasPressed(KeyCode.Minus))
            audio.MusicVolume -= VolumeStep;
        if (Keyboard.WasPressed(KeyCode.Equals))
            audio.MusicVolume += VolumeStep;
        if (Keyboard.WasPressed(KeyCode.Digit9))
            audio.SfxVolume -= VolumeStep;
        if (Keyboard.WasPressed(KeyCode.Digit0))
            audio.SfxVolume += VolumeStep;
    }

    protected override void OnLateFrame()
    {
        var powers = string.Join(", ", new[] { HeroKit.StarPower, HeroKit.BubblePower }.Where(_powers.IsActive));
        Line("panel/text_power", powers.Length > 0 ? $"Power-up: {powers}" : "");
        var panel = _hud.Find("panel")!;
        if (panel.ActiveSelf != powers.Length > 0)
            panel.SetActive(powers.Length > 0);
        var audio = AudioManager.Instance;
        var song = $"{SongLine(_music.CurrentSong)}{(IsFading ? " (fading)" : "")}";
        var volumes =
            $"Music {Pips(audio.MusicVolume)} of {VolumePips}   Effects {Pips(audio.SfxVolume)} of {VolumePips}";
        // The first song of a level is told too; a fade is told once the next song has begun.
        if (!IsFading && $"{song} {volumes}" != _told)
        {
            (_told, _noteLeft) = ($"{song} {volumes}", NoteTime);
            Line("sound/text_song", song);
            Line("sound/text_volume", volumes);
        }
        _noteLeft -= Clock.Delta;
        // The game over has the screen to itself.
        _gameOver ??= Scene.Find<UIGameOverScreen>();
        if (_gameOver?.IsShown == true)
            _noteLeft = 0;
        var note = _hud.Find("sound")!;
        if (note.ActiveSelf != _noteLeft > 0)
            note.SetActive(_noteLeft > 0);
    }

    /// <summary>The second hero of a game of two: its pick-ups count to the points, and it sounds as the first does.</summary>
    public void Join(Character hero) => _heroes.Add(hero);

    private void Listen(Character hero)
    {
        hero.Node.Get<Stridekit.ItemManager>()!.ItemCollected += (_, e) =>
        {
            if (e.ItemClass == ItemClass.STACKABLE)
                ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).AddScore(e.Amount * 10);
            _coinSound.Play();
        };
        hero.Node.Get<CharacterHealth>()!.Damaged += (_, _) => _hurtSound.Play();
        hero.Node.Get<PowerUpManager>()!.PowerUp += (_, _) => _powerSound.Play();
    }

    private void Line(string path, string text)
    {
        var label = _hud.At<Label>(path);
        if (label.Text != text)
            label.Text = text;
    }

    private IEnumerator<Wait> CrossFade()
    {
        IsFading = true;
        _music.FadeOut(FadeTime);
        yield return Wait.Seconds(FadeTime);
        _music.PlayNext();
        _song = _music.CurrentSong;
        _music.Node.Get<AudioSource>()!.Volume = 0;
        _music.FadeIn(FadeTime);
        yield return Wait.Seconds(FadeTime);
        IsFading = false;
    }

    private static SoundEffect Effect(Node root, string name)
    {
        var node = new Node($"sound {name}", root);
        node.Add(new AudioSource { PlayOnEnable = false, Volume = 0.8f });
        return node.Add(new SoundEffect { clip = Sound($"effects/{name}") });
    }

    private static AudioClip Sound(string name) =>
        Assets.Load<AudioClip>($"levelkit/{name}")
        ?? throw new InvalidOperationException($"The level kit has no sound '{name}'.");
}
