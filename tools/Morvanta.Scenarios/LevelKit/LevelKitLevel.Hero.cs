using Stridekit;

namespace Morvanta.Scenarios;

public static partial class LevelKitLevel
{
    public const string LevelName = "meadow";
    public const string CoinType = "coin";
    public const string GemType = "gem";
    public const string KeyType = "red key";
    public const string PointsScore = "points";
    public const int StartingHealth = 5;
    public const int StartingLives = 3;

    /// <summary>Seconds for the whole level; the hourglass takes most of what is left.</summary>
    public const float TimeLimit = 300;

    /// <summary>Loot that the crate throws out rests on the floor but is walked through.</summary>
    public const int LootLayer = 14;

    public const int TriggerLayer = 15;

    /// <summary>The areas of the hero's own kit: health, lives, items, power-ups, the level's state.</summary>
    private static Area[] HeroAreas =>
        [
            new("hazards", Hazards),
            new("coins", Coins) { Width = 14 },
            new("water", Water) { Width = 11 },
            new("powerups", PowerUps) { Width = 14 },
            new("crate", CrateArea) { Width = 8 },
            new("clock", ClockArea) { Width = 12 },
            new("music", MusicArea) { Width = 8 },
            new("hills", Hills) { Width = 13 },
        ];

    /// <summary>The identifier under which the level's loader brings the hero in.</summary>
    public const string HeroId = "runner";

    /// <summary>
    /// The hero: the motor's runner with health, lives, breath, an inventory and power-ups. It waits unseen until the
    /// level's loader brings it in at the respawn point reached last, or at the start.
    /// </summary>
    private static Character Hero(Node root, Vector2 start)
    {
        var hero = MotorPlayground.Runner(root, start, armed: false);
        HeroKit.Equip(hero);
        RangeKit.Equip(hero);
        hero.Node.SetActive(false);
        CharacterLoader.ShouldLoadCharacter(HeroId);
        new Node("loader", root).Add(
            new MultiCharacterLoader { delay = 0.2f, characters = [new() { id = HeroId, character = hero }] }
        );
        LevelKeeper.Build(root, hero, LevelKeeper.Songs[0]);
        return hero;
    }

    /// <summary>
    /// Dresses the runner as the hero the player picked: its poses in that hero's own colours. The first hero is the
    /// runner as it is drawn.
    /// </summary>
    internal static void Wear(Character hero, string id)
    {
        if (Assets.Load<Sprite>($"levelkit/hero_{id}/idle") is null)
            return;
        var sprites = MotorPlayground
            .Poses.Select(pose =>
                Assets.Load<Sprite>($"levelkit/hero_{id}/{pose}")
                ?? throw new InvalidOperationException($"The hero '{id}' has no pose '{pose}'.")
            )
            .ToArray();
        hero.Node.Get<MotorPlayground.RunnerFrames>()!.sprites = sprites;
        hero.Node.Get<SpriteRenderer>()!.Sprite = sprites[0];
    }

    // Spikes hurt 1, the ember bed 2 of fire, which the hero's immunity halves.
    private static void Hazards(Node root, float left)
    {
        new Node("start", root) { Position = new(left - 4, 0, 0) }.Add(
            new RespawnPoint { identifier = "start", isDefaultStartingPoint = true }
        );
        SpikeStrip.Put(root, "spikes", new(left + 4, 0), 2, 1, DamageType.PHYSICAL);
        SpikeStrip.Put(root, "embers", new(left + 7.5f, 0), 2, 2, DamageType.FIRE);
    }

    // Six coins of 10 and a pile of 50 make 110: a hundred become a life. Two keys of one kind: the second adds nothing.
    private static void Coins(Node root, float left)
    {
        for (var i = 0; i < 6; i++)
            Pickup.Put<StackableItem>(root, "coin", new(left + 1.5f + i * 0.9f, 0.5f), CoinType, 10);
        Pickup.Put<StackableItem>(root, "coin", new(left + 7.8f, 0.5f), CoinType, 50, scale: 1.6f);
        // The keys are remembered once taken, so that a new visit finds them gone.
        foreach (var (x, guid) in new[] { (10f, "key by the coins"), (12f, "second key by the coins") })
        {
            var key = Pickup.Put<Item>(root, "key", new(left + x, 0.5f), KeyType, 1, ItemClass.KEY);
            key.Node.Add(new PersistableObject { guid = guid });
        }
    }

    public const string PoolWarning =
        "Deep water! The blue bar under your hearts is your breath. When it runs out you lose health, then a life.";

    // A flag to come back to, a sign that warns of the deep water, then a pool deep enough to drown in.
    private static void Water(Node root, float left)
    {
        Checkpoint.Put(root, "pond", new(left + 1, 0));
        DialogSign.Put(root, new(left + 2.4f, 0), PoolWarning, fast: false, shutAway: true).Node.Name = "pool dialog";
        var pool = new Node("pool", root) { Position = new(left + 6.5f, 1.25f, 0) };
        LevelKitLevel.Sense(pool, new(6, 2.5f));
        pool.Add(
            new SlicedSprite
            {
                Sprite = Art("water"),
                Size = new(600, 250),
                SortingOrder = 8,
            }
        );
        pool.Add<Pool>();
        // A crest along the top and reeds at both banks.
        new Node("crest", pool) { LocalPosition = new(0, 1.2f, 0) }.Add(
            new TiledSprite
            {
                Sprite = LevelKitWorks.Art("levelkit/meadow/crest"),
                Size = new(600, 32),
                SortingOrder = 9,
            }
        );
        // Grassy banks hold the water at both ends.
        foreach (var (name, reach, order) in new[] { ("bank", 3f, 10), ("reeds", 3.1f, 11) })
        foreach (var side in new[] { -1, 1 })
            new Node(name, pool) { LocalPosition = new(side * reach, -1.25f, 0) }.Add(
                new SpriteRenderer
                {
                    Sprite = LevelKitWorks.Art($"levelkit/meadow/{name}"),
                    FlipX = side < 0,
                    SortingOrder = order,
                }
            );
    }

    // A star makes the hero unhurt for a while, over a row of spikes; the bubble lifts its jumps until it is hurt.
    private static void PowerUps(Node root, float left)
    {
        Pickup.Put<PowerUp>(root, "star", new(left + 1.5f, 0.6f), HeroKit.StarPower, 1, ItemClass.POWER_UP);
        SpikeStrip.Put(root, "spikes", new(left + 4.5f, 0), 3, 1, DamageType.PHYSICAL);
        Pickup.Put<PowerUp>(root, "bubble", new(left + 8, 0.6f), HeroKit.BubblePower, 1, ItemClass.POWER_UP);
        SpikeStrip.Put(root, "spikes", new(left + 11.5f, 0), 1, 1, DamageType.PHYSICAL);
    }

    // A crate above head height: a jump into it from below throws out what it holds, one thing a hit.
    private static void CrateArea(Node root, float left)
    {
        Checkpoint.Put(root, "crate", new(left + 1, 0));
        Crate.Put(root, new(left + 4.5f, 2.4f));
    }

    // The hourglass takes all but a few seconds of the level's time, which the sundial further on gives back; when
    // they run out first the hero dies, comes back at the flag and finds the hourglass standing again.
    private static void ClockArea(Node root, float left)
    {
        Checkpoint.Put(root, "clock", new(left + 1, 0));
        var hourglass = Pickup
            .Put<Item>(root, "hourglass", new(left + 4, 0.6f), Hourglass.Type, 1, ItemClass.NONE)
            .Node.Add<Hourglass>();
        Sundial.Put(root, new(left + 10, 0), hourglass);
    }

    // Passing the note fades the song out and the next one in.
    private static void MusicArea(Node root, float left)
    {
        var note = new Node("note", root) { Position = new(left + 4, 1.2f, 0) };
        note.Add(new SpriteRenderer { Sprite = Art("note"), SortingOrder = 4 });
        LevelKitLevel.Sense(note, new(0.6f, 2.4f));
        note.Add<SongGate>();
    }

    /// <summary>The mounds on the way on to the enemies, from the area's left edge: where each begins, its size.</summary>
    public static readonly (float X, Vector2 Size)[] Mounds =
    [
        (2, new(1.2f, 0.6f)),
        (5, new(2, 1.2f)),
        (9.5f, new(1.2f, 0.8f)),
    ];

    /// <summary>Where the flag before the enemies stands, from the hills' left edge.</summary>
    public const float EnemiesFlag = 12.5f;

    // A few mounds to jump on the way on, a low one, a high one and one between; then a flag, so that a life lost
    // among the enemies comes back there, not behind the hourglass.
    private static void Hills(Node root, float left)
    {
        Checkpoint.Put(root, "enemies", new(left + EnemiesFlag, 0));
        foreach (var (x, size) in Mounds)
            MotorPlayground.Block(root, "mound", new(left + x, 0), size).Get<SlicedSprite>()!.SortingOrder = 3;
    }

    private static void Goal(Node root, float left)
    {
        var goal = new Node("goal", root) { Position = new(left + 3.5f, 0, 0) };
        goal.Add(new SpriteRenderer { Sprite = Art("goal"), SortingOrder = -1 });
        var door = new Node("door", goal) { Position = new(left + 3.5f, 0.8f, 0) };
        LevelKitLevel.Sense(door, new(0.6f, 1.6f));
        door.Add<GoalGate>();
        LevelKitKeep.Notice(root, "goal", GoalDialog, GoalGate.Hint, left + 1.5f, 1.1f);
    }

    /// <summary>
    /// Gives a node a trigger on the layer of the level's triggers, which the hero's casts do not see, so that they
    /// take no pick-up or pool for ground or wall.
    /// </summary>
    internal static void Sense(Node node, Vector2 size)
    {
        node.Layer = TriggerLayer;
        node.Add(new BoxCollider { Size = size, IsTrigger = true });
    }

    internal static Sprite Art(string piece) =>
        Assets.Load<Sprite>($"levelkit/kit/{piece}")
        ?? throw new InvalidOperationException($"The level kit's art has no drawing '{piece}'.");

    /// <summary>The character that a part touching a trigger belongs to, if any.</summary>
    internal static Character? HeroOf(Collider other) => other.Node.Get<ICharacterReference>()?.Character;
}
