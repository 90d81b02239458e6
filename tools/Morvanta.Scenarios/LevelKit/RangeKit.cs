using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// What the meadow's hero throws: a sling that C fires along the aim of the pad it stands on, a bag of grenades that V
/// lobs up and ahead, a hook that C throws in the hook's area, and the potions it drinks from the action bar.
/// </summary>
public static class RangeKit
{
    public const string PebbleType = "pebble";
    public const string GrenadeType = "grenade";

    /// <summary>How the sling aims away from the pads.</summary>
    public const ProjectileAimingTypes UsualAim = ProjectileAimingTypes.SIX_WAY;

    /// <summary>The layer of the hero's shots, which meet the ground, the enemies and the balloons only.</summary>
    public const int ShotLayer = 22;

    /// <summary>The layer of the enemies' shots, which meet the ground and the hero's hurt box only.</summary>
    public const int EnemyShotLayer = 23;

    public static void Equip(Character hero)
    {
        NameLayers();
        var node = hero.Node;
        var sling = new Node("sling", node) { Position = node.Position };
        sling.Add(
            new ProjectileAimer
            {
                aimType = UsualAim,
                offset = new(0.35f, 0.5f),
                crouchOffset = new(0.35f, 0.3f),
                angle = new(2, 1),
            }
        );
        sling.Add(Attack("sling", 0, PebbleType, Pebble(), coolDown: 0.5f, damage: 1));
        var bag = new Node("grenade bag", node) { Position = node.Position };
        // A fixed lob: the touch controls, which the hero's input asks last, cannot answer for a second stick.
        bag.Add(
            new ProjectileAimer
            {
                aimType = ProjectileAimingTypes.ANGLED,
                angle = new(1, 1),
                offset = new(0.3f, 0.7f),
            }
        );
        bag.Add(Attack("grenade", 1, GrenadeType, Grenade(), coolDown: 1.2f, damage: 2));
        new Node("hook", node) { Position = node.Position }.Add(
            new SpecialMovement_GrapplingHook
            {
                Enabled = false,
                maxDistance = 6,
                grappleTemplate = Hook(),
                ropeTemplate = Line(),
                slowDownType = GrappleSlowDownType.DRAG,
                drag = 0.3f,
                gravity = -20,
                retractSpeed = 3,
            }
        );
        node.Add<PotionDrinker>();
        var items = node.Get<Stridekit.ItemManager>()!;
        items.collectibleItems.AddRange([
            new() { type = PebbleType, max = 20 },
            new() { type = GrenadeType, max = 5 },
            new() { type = LevelKitHud.PotionType, max = 3 },
        ]);
    }

    /// <summary>Switches between the sling and the hook, which share the action button.</summary>
    public static void UseHook(Character hero, bool hook)
    {
        var grapple = Grapple(hero);
        grapple.Enabled = hook;
        if (!hook && (grapple.IsFlying || grapple.IsLatched))
            grapple.CancelGrapple();
        hero.Node.Find("sling")!.Get<BasicAttacks>()!.Enabled = !hook;
    }

    /// <summary>The range's hook, not the playground's.</summary>
    public static SpecialMovement_GrapplingHook Grapple(Character hero) =>
        hero.Node.Find("hook")!.Get<SpecialMovement_GrapplingHook>()!;

    private static void NameLayers()
    {
        if (Layers.Find("Shots") >= 0)
            return;
        Layers.Name(ShotLayer, "Shots");
        Layers.Name(EnemyShotLayer, "EnemyShots");
        int[] quiet =
        [
            MotorPlayground.OneWayLayer,
            MotorPlayground.LadderLayer,
            LevelKitLevel.LootLayer,
            LevelKitLevel.TriggerLayer,
            ShotLayer,
            EnemyShotLayer,
        ];
        foreach (var layer in quiet)
        {
            Layers.KeepApart(ShotLayer, layer);
            Layers.KeepApart(EnemyShotLayer, layer);
        }
        Layers.KeepApart(ShotLayer, LevelKitLevel.HeroHurtLayer);
        Layers.KeepApart(EnemyShotLayer, LevelKitLevel.EnemyLayer);
    }

    private static BasicAttacks Attack(string name, int button, string ammo, Node shot, float coolDown, int damage) =>
        new()
        {
            attacks =
            [
                new()
                {
                    name = name,
                    attackType = AttackType.PROJECTILE,
                    attackLocation = AttackLocation.ANY,
                    animation = AnimationState.ATTACK_SHOOT,
                    attackTime = 0.25f,
                    projectileDelay = 0.05f,
                    coolDown = coolDown,
                    actionButtonIndex = button,
                    projectilePrefab = shot,
                    ammoType = ammo,
                    damageAmount = damage,
                    damageType = DamageType.PHYSICAL,
                },
            ],
            attackSystemWantsAnimationStateOverride = true,
        };

    /// <summary>A small stone that flies straight and ends on whatever it meets.</summary>
    private static Node Pebble()
    {
        var pebble = Node.CreateTemplate("pebble");
        pebble.Layer = ShotLayer;
        pebble.Add(new SpriteRenderer { Sprite = Art("pebble"), SortingOrder = 7 });
        pebble.Add(
            new Projectile
            {
                speed = 9,
                autoExplodeDelay = 1.2f,
                destroyOnEnemyHit = true,
                destroyOnSceneryHit = true,
                rotate = false,
                projectileHitBox = HitBox(pebble, new BoxCollider { Size = new(0.16f, 0.16f), IsTrigger = true }),
            }
        );
        return pebble;
    }

    /// <summary>Lobbed under gravity; on its first knock its fuse burns a moment, and the blast hurts all around.</summary>
    private static Node Grenade()
    {
        var grenade = Node.CreateTemplate("grenade");
        grenade.Layer = ShotLayer;
        grenade.Add(new SpriteRenderer { Sprite = Art("grenade"), SortingOrder = 7 });
        grenade.Add(new Body());
        grenade.Add(
            new CircleCollider
            {
                Radius = 0.13f,
                Bounce = 0.3f,
                Friction = 0.8f,
            }
        );
        var blast = HitBox(grenade, new CircleCollider { Radius = 1.3f, IsTrigger = true });
        blast.allowMultiHit = true;
        blast.Node.Add(new SpriteRenderer { Sprite = Art("blast"), SortingOrder = 8 });
        blast.Node.SetActive(false);
        grenade.Add(
            new GrenadeProjectile
            {
                speed = 4,
                grenadeTrigger = Stridekit.GrenadeType.EXPLODE_ON_HIT,
                triggerDelay = 0.5f,
                destroyDelay = 0.35f,
                projectileHitBox = blast,
            }
        );
        return grenade;
    }

    /// <summary>The hook flies as a shot of its own and sticks where it strikes.</summary>
    private static Node Hook()
    {
        var hook = Node.CreateTemplate("hook");
        hook.Layer = ShotLayer;
        var look = new Node("look", hook);
        look.Add(new SpriteRenderer { Sprite = Station("hook"), SortingOrder = 6 });
        look.SetActive(false);
        hook.Add(
            new GrapplingHookProjectile
            {
                speed = 16,
                destroyOnEnemyHit = true,
                destroyOnSceneryHit = true,
                rotate = false,
                visualComponent = look,
                projectileHitBox = HitBox(hook, new BoxCollider { Size = new(0.2f, 0.2f), IsTrigger = true }),
            }
        );
        hook.SetActive(false);
        return hook;
    }

    private static Node Line()
    {
        var line = Node.CreateTemplate("line");
        line.Add(new SpriteRenderer { Sprite = Station("line"), SortingOrder = 4 });
        line.SetActive(false);
        return line;
    }

    private static ProjectileHitBox HitBox(Node shot, Collider collider)
    {
        var box = new Node("hit box", shot) { Layer = shot.Layer };
        box.Add(collider);
        return box.Add<ProjectileHitBox>();
    }

    internal static Sprite Art(string piece) =>
        Assets.Load<Sprite>($"levelkit/range/{piece}")
        ?? throw new InvalidOperationException($"The range has no drawing '{piece}'.");

    private static Sprite Station(string piece) =>
        Assets.Load<Sprite>($"motor/stations/{piece}")
        ?? throw new InvalidOperationException($"The stations have no drawing '{piece}'.");
}

/// <summary>A potion drunk from the action bar mends one heart.</summary>
public sealed class PotionDrinker : Component
{
    protected override void OnStarted() =>
        Node.Get<Stridekit.ItemManager>()!.ItemConsumed += (_, e) =>
        {
            if (e.Type == LevelKitHud.PotionType)
                Node.Get<CharacterHealth>()?.Heal(1);
        };
}
