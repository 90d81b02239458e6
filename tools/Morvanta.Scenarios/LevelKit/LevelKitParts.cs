using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>What the hero of the sample level carries besides the motor: its kit's components, set up for the areas.</summary>
public static class HeroKit
{
    public const string StarPower = "star";
    public const string BubblePower = "bubble";
    public const float BubbleJumpHeight = 3.4f;

    /// <summary>
    /// Equips a hero; the second hero of a game of two keeps its lives, health and inventory under records of its own.
    /// </summary>
    public static void Equip(Character hero, bool second = false)
    {
        var node = hero.Node;
        var hurtBox = new Node("hurt box", node) { Position = node.Position + new Vector3(0, 0.45f, 0) };
        // The runner is drawn at 0.72, and its parts with it: this is half a unit wide and 0.9 tall.
        LevelKitLevel.Sense(hurtBox, new(0.7f, 1.25f));
        hurtBox.Add<CharacterHurtBox>();
        hurtBox.Add(new CharacterReference { character = hero });

        node.Add(second ? Health<SecondHealth>(node) : Health<CharacterHealth>(node));
        node.Add(second ? Items<SecondItems>() : Items<Stridekit.ItemManager>());
        new Node("coins to lives", node).Add(new ItemsToLives { itemType = LevelKitLevel.CoinType, threshold = 100 });

        new Node("lungs", node).Add(
            new Lungs
            {
                maxBreath = 1,
                loseRate = 0.3f,
                gainRate = 1,
                damageRate = 1,
                damageAmount = 1,
                damageType = DamageType.NONE,
            }
        );

        var aura = Wear(node, "aura", 6);
        var shield = Wear(node, "shield", 7);
        shield.Add<JumpBoost>();
        static EventResponse Show(Node worn, bool on) =>
            new()
            {
                responseType = on ? EventResponseType.ACTIVATE_GAMEOBJECT : EventResponseType.DEACTIVATE_GAMEOBJECT,
                targetGameObject = worn,
            };
        node.Add(
            new PowerUpManager
            {
                resetResponse = new() { actions = [Show(aura, false), Show(shield, false), Vulnerable()] },
                responses =
                [
                    new()
                    {
                        type = StarPower,
                        time = 4,
                        actions = [Show(aura, true), new() { responseType = EventResponseType.MAKE_INVULNERABLE }],
                        powerUpReset = "star off",
                    },
                    new()
                    {
                        type = "star off",
                        isReset = true,
                        actions = [Show(aura, false), Vulnerable()],
                    },
                    new()
                    {
                        type = BubblePower,
                        resetOnDamage = true,
                        actions = [Show(shield, true)],
                        powerUpReset = "bubble off",
                    },
                    new()
                    {
                        type = "bubble off",
                        isReset = true,
                        actions = [Show(shield, false)],
                    },
                ],
            }
        );
        node.Add<HeroLooks>();
    }

    private static T Health<T>(Node node)
        where T : CharacterHealth, new() =>
        new()
        {
            startingHealth = LevelKitLevel.StartingHealth,
            maxHealth = LevelKitLevel.StartingHealth,
            startingLives = LevelKitLevel.StartingLives,
            maxLives = 5,
            invulnerableTime = 1.5f,
            damageImmunity = [new() { damageType = DamageType.FIRE, immunity = 0.5f }],
            deathActions = [new() { actionType = DeathActionType.RESPAWN, delay = 1 }],
            gameOverActions = [new() { actionType = DeathActionType.RESET_DATA, supportingGameObject = node }],
            skipDeathActionsOnGameOver = false,
            // Lives carry from one visit of a level to the next; health does not: every level entered starts whole.
            saveHealthBetweenLevels = false,
            loadOnStart = true,
            saveOnDeath = true,
        };

    private static T Items<T>()
        where T : Stridekit.ItemManager, new() =>
        new()
        {
            collectibleItems =
            [
                new() { type = LevelKitLevel.CoinType, max = 200 },
                new() { type = LevelKitLevel.GemType, max = 3 },
            ],
            loadOnStart = true,
            saveOnChange = true,
        };

    private static EventResponse Vulnerable() => new() { responseType = EventResponseType.MAKE_VULNERABLE };

    private static Node Wear(Node hero, string piece, int order)
    {
        var worn = new Node(piece, hero) { Position = hero.Position + new Vector3(0, 0.55f, 0) };
        worn.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art(piece), SortingOrder = order });
        worn.SetActive(false);
        return worn;
    }
}

/// <summary>The hero holds its breath while its hurt box is in a pool.</summary>
public sealed class Lungs : Breath
{
    public int pools;

    protected override bool HoldingBreath() => pools > 0;
}

/// <summary>Water: whoever is in it holds its breath.</summary>
public sealed class Pool : Component
{
    protected override void OnTriggerEntered(Collider other) => Count(other, 1);

    protected override void OnTriggerExited(Collider other) => Count(other, -1);

    private static void Count(Collider other, int change)
    {
        if (LevelKitLevel.HeroOf(other)?.Node.GetInChildren<Lungs>() is { } lungs)
            lungs.pools = Math.Max(0, lungs.pools + change);
    }
}

/// <summary>While the bubble is worn the hero jumps higher.</summary>
public sealed class JumpBoost : Component
{
    private float _usual;

    protected override void OnEnabled()
    {
        if (Air is { } air)
            (_usual, air.jumpHeight) = (air.jumpHeight, HeroKit.BubbleJumpHeight);
    }

    protected override void OnDisabled()
    {
        if (Air is { } air && _usual > 0)
            air.jumpHeight = _usual;
    }

    private AirMovement_Digital? Air => Node.Parent?.Get<Character>()?.DefaultAirMovement as AirMovement_Digital;
}

/// <summary>Puts strips of spikes that hurt whoever stands in them, again each time the invulnerability wears off.</summary>
public static class SpikeStrip
{
    public static void Put(Node root, string piece, Vector2 bottomCentre, float width, int amount, DamageType type)
    {
        var node = new Node(piece, root) { Position = new(bottomCentre.X, bottomCentre.Y + 0.15f, 0) };
        LevelKitLevel.Sense(node, new(width, 0.3f));
        node.Add(
            new TiledSprite
            {
                Sprite = LevelKitLevel.Art("spikes"),
                Size = new(width * 100, 44),
                SortingOrder = 3,
                Color = type == DamageType.FIRE ? Color.FromRgb(0xFF8A4C) : Color.White,
            }
        );
        node.Add(new Hazard { damageAmount = amount, damageType = type });
    }
}

/// <summary>Puts pick-ups in the level.</summary>
public static class Pickup
{
    public static T Put<T>(
        Node root,
        string piece,
        Vector2 centre,
        string type,
        int amount,
        ItemClass itemClass = ItemClass.STACKABLE,
        float scale = 1
    )
        where T : Item, new()
    {
        var node = new Node(piece, root) { Position = new(centre, 0), LocalScale = new(scale, scale, 1) };
        node.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art(piece), SortingOrder = 4 });
        LevelKitLevel.Sense(node, new(0.4f, 0.4f));
        var item = node.Add(new T { itemClass = itemClass, type = type });
        if (item is StackableItem stack)
            stack.amount = amount;
        return item;
    }
}

/// <summary>A flag: reaching it makes it the respawn point and keeps the level's state, as a checkpoint does.</summary>
public sealed class Checkpoint : Component
{
    public static void Put(Node root, string identifier, Vector2 foot)
    {
        var node = new Node($"flag {identifier}", root) { Position = new(foot, 0) };
        node.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art("flag_down"), SortingOrder = -1 });
        node.Add(new RespawnPoint { identifier = identifier });
        var pole = new Node("pole", node) { Position = new(foot.X, foot.Y + 0.8f, 0) };
        LevelKitLevel.Sense(pole, new(0.4f, 1.6f));
        pole.Add<Checkpoint>();
    }

    protected override void OnStarted() => Show();

    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelKitLevel.HeroOf(other) is not { } hero)
            return;
        var point = Node.Parent!.Get<RespawnPoint>()!;
        if (LevelManager.Instance.activeRespawnPoint != point.identifier)
            point.SetActive();
        LevelKeeper.Keep(hero);
        Show();
    }

    private void Show()
    {
        var point = Node.Parent!.Get<RespawnPoint>()!;
        var up = LevelManager.SafeInstance?.activeRespawnPoint == point.identifier;
        Node.Parent!.Get<SpriteRenderer>()!.Sprite = LevelKitLevel.Art(up ? "flag_up" : "flag_down");
    }
}

/// <summary>A crate hit from below throws out one of its things at a time.</summary>
public sealed class Crate : Component
{
    private RandomItemSpawner _spawner = null!;

    public static void Put(Node root, Vector2 centre)
    {
        var crate = new Node("crate", root) { Position = new(centre, 0) };
        crate.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art("crate"), SortingOrder = 2 });
        crate.Add(new BoxCollider { Size = new(1, 1) });
        crate.Add(
            new RandomItemSpawner
            {
                itemPrefabs =
                [
                    Loot("coin", LevelKitLevel.CoinType, 10),
                    Loot("gem", LevelKitLevel.GemType, 1),
                    Loot("gem", LevelKitLevel.GemType, 1),
                ],
                removeFromListOnSpawn = true,
                numberToSpawn = 3,
                spawnPositionOffset = new(0, 0.8f, 0),
                spawnVelocities = [new(1.5f, 4, 0), new(-1.5f, 4, 0)],
            }
        );
        var bottom = new Node("bottom", crate) { Position = new(centre.X, centre.Y - 0.55f, 0) };
        LevelKitLevel.Sense(bottom, new(1, 0.15f));
        bottom.Add<Crate>();
    }

    protected override void OnStarted() => _spawner = Node.Parent!.Get<RandomItemSpawner>()!;

    protected override void OnTriggerEntered(Collider other)
    {
        // From below only: the hero's feet are under the crate.
        if (LevelKitLevel.HeroOf(other) is not { } hero || hero.Node.Position.Y >= Node.Position.Y)
            return;
        // An emptied crate greys.
        if (!_spawner.Spawn())
            Node.Parent!.Get<SpriteRenderer>()!.Color = new Color(0.6f, 0.6f, 0.65f, 1);
    }

    /// <summary>A thing that falls and rests on the floor, with a pick-up inside that the hero walks into.</summary>
    internal static Node Loot(string piece, string type, int amount)
    {
        var loot = Node.CreateTemplate(piece);
        loot.Layer = LevelKitLevel.LootLayer;
        loot.Add(new Body());
        loot.Add(new BoxCollider { Size = new(0.4f, 0.4f), Friction = 1 });
        loot.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art(piece), SortingOrder = 4 });
        var pickup = new Node("pickup", loot);
        LevelKitLevel.Sense(pickup, new(0.4f, 0.4f));
        pickup.Add(
            new StackableItem
            {
                itemClass = ItemClass.STACKABLE,
                type = type,
                amount = amount,
            }
        );
        pickup.Add<LootPickup>();
        return loot;
    }
}

/// <summary>Takes the whole thrown thing away once its pick-up is collected.</summary>
public sealed class LootPickup : Component
{
    protected override void OnStarted() => Node.Get<StackableItem>()!.CollectItem += (_, _) => Node.Parent?.Destroy();
}

/// <summary>A heart that makes the hero whole again; it waits at the start of each enemy area.</summary>
public sealed class Mend : Component
{
    public const string Type = "mend";

    public static void Put(Node root, Vector2 centre) =>
        Pickup.Put<Item>(root, Type, centre, Type, 1, ItemClass.NONE).Node.Add<Mend>();

    protected override void OnStarted() =>
        Node.Get<Item>()!.CollectItem += (_, args) =>
        {
            Node.SetActive(false);
            if (args.Character?.Node.Get<CharacterHealth>() is { } health)
                health.Heal(health.MaxHealth - health.CurrentHealth);
        };
}

/// <summary>Fades the song out, and the next one in, as the hero passes.</summary>
public sealed class SongGate : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelKitLevel.HeroOf(other) is not null)
            Scene.Find<LevelKeeper>()?.NextSong();
    }
}

/// <summary>
/// The end of the level, a door that a hero enters by pressing up while standing in it: completes the level, which
/// unlocks it, and keeps the state. Walking past leaves the level going on.
/// </summary>
public sealed class GoalGate : Component
{
    /// <summary>What the door's sign says.</summary>
    public const string Hint = "The star door is the way out: stand in it and press up to go through.";

    /// <summary>The hero going in, while the level completes: the one the stars burst from.</summary>
    public static Character? Arriving { get; private set; }

    private bool _entered;

    protected override void OnTriggerStayed(Collider other)
    {
        if (_entered || LevelKitLevel.HeroOf(other) is not { } hero || hero.Input.VerticalAxisDigital <= 0)
            return;
        _entered = true;
        Arriving = hero;
        try
        {
            LevelManager.Instance.LevelCompleted();
        }
        finally
        {
            Arriving = null;
        }
        LevelKeeper.Keep(hero);
    }
}

/// <summary>Tints the hero red for a moment when hurt, blinks it while invulnerable, and greys it while dead.</summary>
public sealed class HeroLooks : Component
{
    private CharacterHealth _health = null!;
    private SpriteRenderer _drawing = null!;
    private float _hurt;

    protected override void OnStarted()
    {
        (_health, _drawing) = (Node.Get<CharacterHealth>()!, Node.Get<SpriteRenderer>()!);
        _health.Damaged += (_, _) => _hurt = 0.3f;
    }

    protected override void OnLateFrame()
    {
        _hurt -= Clock.Delta;
        var blink = _health.IsInvulnerable && _health.CurrentHealth > 0 && Clock.Ticks / 5 % 2 == 0;
        _drawing.Color =
            _health.CurrentHealth <= 0 ? new Color(0.45f, 0.45f, 0.5f, 0.8f)
            : _hurt > 0 ? Color.FromRgb(0xFF7070)
            : blink && Node.Find("aura") is not { ActiveSelf: true } ? new Color(1, 1, 1, 0.45f)
            : Color.White;
    }
}
