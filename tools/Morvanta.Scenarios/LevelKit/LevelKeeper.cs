using System.Globalization;
using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// What the sample level has besides its areas and its HUD: the level's manager and clock, the music and sounds, the
/// points, the power-ups that last, and the keys that change the two volumes. A new song or volume is told for a few
/// seconds at the top right.
/// </summary>
public sealed class LevelKeeper : Component
{
    public static readonly string[] Songs = ["meadow", "cave", "summit"];
    public const float FadeTime = 1;

    /// <summary>Seconds that the note of a new song or volume stays up.</summary>
    public const float NoteTime = 3;

    private Character _hero = null!;
    private CharacterHealth _health = null!;
    private Stridekit.ItemManager _items = null!;
    private PowerUpManager _powers = null!;
    private MusicPlayer _music = null!;
    private SoundEffect _coinSound = null!;
    private SoundEffect _hurtSound = null!;
    private SoundEffect _powerSound = null!;
    private Node _hud = null!;
    private int _song;
    private string _told = "";
    private float _noteLeft;

    /// <summary>The name of the song asked for last.</summary>
    public string Song => Songs[_song];

    public bool IsFading { get; private set; }

    public static void Build(Node root, Character hero)
    {
        if (Layers.Find("Loot") < 0)
        {
            Layers.Name(LevelKitLevel.LootLayer, "Loot");
            Layers.KeepApart(LevelKitLevel.LootLayer, LevelKitLevel.LootLayer);
            Layers.Name(LevelKitLevel.TriggerLayer, "Triggers");
        }
        var level = LevelManager.Instance;
        level.levelName = LevelKitLevel.LevelName;
        new Node("clock", root).Add(new TimeManagerWithTimer { timeLimit = LevelKitLevel.TimeLimit, maxTime = 600 });
        ScoreManager.PersistScores(LevelKitLevel.PointsScore, true);
        ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).Load();

        var music = new Node("music", root);
        music.Add(new AudioSource { PlayOnEnable = false });
        music.Add(
            new MusicPlayer
            {
                playOnStart = true,
                autoPlayNextSong = true,
                playlist = [.. Songs.Select(song => new SongData { name = song, clip = Sound($"music/{song}") })],
            }
        );
        var keeper = new Node("keeper", root).Add(new LevelKeeper { _hero = hero });
        keeper._coinSound = Effect(root, "coin");
        keeper._hurtSound = Effect(root, "hurt");
        keeper._powerSound = Effect(root, "power");
    }

    /// <summary>Stores what the level keeps: lives and health, the inventory, and the objects' states.</summary>
    public static void Keep(Character hero)
    {
        hero.Node.Get<CharacterHealth>()?.Save();
        hero.Node.Get<Stridekit.ItemManager>()?.Save();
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
        (_health, _items, _powers) = (
            _hero.Node.Get<CharacterHealth>()!,
            _hero.Node.Get<Stridekit.ItemManager>()!,
            _hero.Node.Get<PowerUpManager>()!
        );
        _music = Node.Parent!.Find("music")!.Get<MusicPlayer>()!;
        _items.ItemCollected += (_, e) =>
        {
            if (e.ItemClass == ItemClass.STACKABLE)
                ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).AddScore(e.Amount * 10);
            _coinSound.Play();
        };
        _health.Damaged += (_, _) => _hurtSound.Play();
        _powers.PowerUp += (_, _) => _powerSound.Play();
        // The loader may bring the hero in far from where the level was put up: the camera goes there at once.
        CharacterLoader
            .GetCharacterLoader()
            ?.CharacterLoaded += (_, _) => Scene.Find<MotorPlayground.Follow>()?.Snap();
        _hud = Assets.Load<Node>("levelkit/hud")!.Instantiate();
    }

    protected override void OnFrame()
    {
        var audio = AudioManager.Instance;
        if (Keyboard.WasPressed(KeyCode.Minus))
            audio.MusicVolume -= 0.1f;
        if (Keyboard.WasPressed(KeyCode.Equals))
            audio.MusicVolume += 0.1f;
        if (Keyboard.WasPressed(KeyCode.Digit9))
            audio.SfxVolume -= 0.1f;
        if (Keyboard.WasPressed(KeyCode.Digit0))
            audio.SfxVolume += 0.1f;
    }

    protected override void OnLateFrame()
    {
        var inv = CultureInfo.InvariantCulture;
        var powers = string.Join(", ", new[] { HeroKit.StarPower, HeroKit.BubblePower }.Where(_powers.IsActive));
        Line("panel/text_power", powers.Length > 0 ? $"Power-up: {powers}" : "");
        var panel = _hud.Find("panel")!;
        if (panel.ActiveSelf != powers.Length > 0)
            panel.SetActive(powers.Length > 0);
        var audio = AudioManager.Instance;
        var song = $"Song: {Songs[_music.CurrentSong]}{(IsFading ? " (fading)" : "")}";
        var volumes = string.Create(inv, $"Music {audio.MusicVolume:P0}   Effects {audio.SfxVolume:P0}");
        // The first song of a level is told too; a fade is told once the next song has begun.
        if (!IsFading && $"{song} {volumes}" != _told)
        {
            (_told, _noteLeft) = ($"{song} {volumes}", NoteTime);
            Line("sound/text_song", song);
            Line("sound/text_volume", volumes);
        }
        _noteLeft -= Clock.Delta;
        var note = _hud.Find("sound")!;
        if (note.ActiveSelf != _noteLeft > 0)
            note.SetActive(_noteLeft > 0);
        var banner = _hud.Find("banner")!;
        // The banner names the meadow: the other levels that share this keeper leave it down.
        var level = LevelManager.Instance;
        var cleared = level.levelName == LevelKitLevel.LevelName && level.IsUnlocked(LevelKitLevel.LevelName);
        if (banner.ActiveSelf != cleared)
            banner.SetActive(cleared);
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
