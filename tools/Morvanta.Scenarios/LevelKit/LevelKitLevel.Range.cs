using Morvanta.Engine.Widgets;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public static partial class LevelKitLevel
{
    /// <summary>The shooting range, right of the enemies: the sling's aims, a cannon that aims itself, grenades, a hook.</summary>
    private static Area[] RangeAreas =>
        [
            new("sling", Sling) { Width = 21 },
            new("cannon", Cannon) { Width = 10 },
            new("grenades", Grenades) { Width = 12 },
            new("hook", HookArea) { Width = 13 },
        ];

    /// <summary>The pads of the sling's area, left to right, with how far in each stands.</summary>
    public static readonly (ProjectileAimingTypes Aim, string Sign, float X)[] AimPads =
    [
        (ProjectileAimingTypes.EIGHT_WAY, "sign_eight", 4),
        (ProjectileAimingTypes.SIX_WAY, "sign_six", 7),
        (ProjectileAimingTypes.FOUR_WAY, "sign_four", 10),
        (ProjectileAimingTypes.ANGLED, "sign_angled", 13),
        (ProjectileAimingTypes.MOUSE, "sign_mouse", 16),
    ];

    /// <summary>How far into the sling's area the pad of the second stick stands.</summary>
    public const float StickPadX = 19;

    /// <summary>Where the spikes under the hook's beam lie, from the area's left edge.</summary>
    public static readonly (float From, float To) HookSpikes = (7, 9.5f);

    public const string SlingHint = "Stand on a pad to change how the sling aims. C shoots; hold up to aim high.";

    public const string GrenadeHint =
        "V lobs a grenade over the wall. It goes off a moment after it lands, and hurts everything near it.";

    // A sign that tells the area, pebbles and a potion, and a pad for each of the sling's aims, each with its balloons.
    private static void Sling(Node root, float left)
    {
        DialogSign.Put(root, new(left + 0.8f, 0), SlingHint, fast: false);
        Watch.Put(root, new(left + 1.3f, 0.6f));
        RangeLoot(root, "pouch", new(left + 1.8f, 0.5f), RangeKit.PebbleType, 12);
        RangeLoot(root, "potion", new(left + 2.6f, 0.5f), LevelKitHud.PotionType, 1);
        foreach (var (aim, sign, x) in AimPads)
            AimPad.Put(root, new(left + x, 0), aim, sign);
        // Straight up from the eight-way pad, ahead and up from the six-way, level from the four-way, along the
        // angle from the angled one, and anywhere the pointer goes from the last.
        Balloon.Put(root, new(left + 4.35f, 2.5f));
        Balloon.Put(root, new(left + 9.35f, 2.4f));
        Balloon.Put(root, new(left + 12.4f, 0.45f));
        Balloon.Put(root, new(left + 15.5f, 1.5f));
        Balloon.Put(root, new(left + 17.6f, 2.6f));
        // Up and back along the second stick, from the last pad.
        StickPad.Put(root, new(left + StickPadX, 0));
        Balloon.Put(root, new(left + 17.85f, 1.92f));
    }

    // A cannon on a pole aims its shells at the hero wherever it stands.
    private static void Cannon(Node root, float left)
    {
        Mend.Put(root, new(left + 1, 0.5f));
        var at = new Vector2(left + 7, 2.2f);
        var pole = new Node("pole", root) { Position = new(at.X, 0, 0) };
        pole.Add(new SpriteRenderer { Sprite = RangeKit.Art("pole"), SortingOrder = 1 });
        var cannon = Body(root, "cannon", "", at, new(0.8f, 0.55f), hazard: false, head: false);
        cannon.Get<SpriteRenderer>()!.Sprite = RangeKit.Art("cannon");
        cannon.Add<CannonLook>();
        var idle = cannon.Add(Idle());
        var gun = cannon.Add(
            new EnemyMovement_SimpleShoot
            {
                projectilePrefab = ShellTemplate(),
                damageAmount = 1,
                damageType = DamageType.PHYSICAL,
                rateOfFire = 1.6f,
                shootTime = 0.2f,
            }
        );
        cannon.Add(new AutoAimProjectileAimer { offsetDistance = 0.5f });
        cannon.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = idle },
                    new() { state = EnemyState.SHOOTING, movement = gun },
                ],
            }
        );
        cannon.Add(new EnemyMovement_Damage_PlayAnimationOnly { destroyDelay = 0.6f });
        cannon.Add(
            new EnemyAI_SenseAndShoot
            {
                sightDistance = 0,
                sightLayers = HeroMask,
                senseRadius = 4.5f,
                senseOffset = new(-1.5f, -1.5f),
                senseLayers = HeroMask,
                shootStateTime = 2,
                decisionInterval = 0.3f,
            }
        );
        cannon.Add(
            new Enemy
            {
                health = 2,
                invulnerableTime = 0.3f,
                startFacingDirection = -1,
            }
        );
    }

    // A bag of grenades, a sign, and a low wall with a sleeping beetle behind it.
    private static void Grenades(Node root, float left)
    {
        Mend.Put(root, new(left + 1, 0.5f));
        RangeLoot(root, "bag", new(left + 1.6f, 0.5f), RangeKit.GrenadeType, 3);
        DialogSign.Put(root, new(left + 3, 0), GrenadeHint, fast: true);
        Wall(root, "grenade_wall", new(left + 5.5f, 0), new(0.5f, 1));
        var beetle = Body(root, "sleeper", "beetle", new(left + 8.6f, 0), new(0.9f, 0.45f));
        beetle.Add(Idle());
        beetle.Add(
            new EnemyMovement_Damage_PlayAnimationOnly { damagedState = AnimationState.HURT_NORMAL, destroyDelay = 1 }
        );
        beetle.Add(new Enemy { health = 2, startFacingDirection = -1 });
        Fall(beetle.Get<Enemy>()!);
        Wall(root, "grenade_back", new(left + 11, 0), new(0.5f, 1));
    }

    // A bed of spikes under a beam: in this area C throws the hook, which catches on the beam to swing across.
    private static void HookArea(Node root, float left)
    {
        var zone = new Node("hook zone", root) { Position = new(left + 6.5f, 2, 0) };
        Sense(zone, new(13, 4));
        zone.Add<HookZone>();
        SpikeStrip.Put(
            root,
            "spikes",
            new(left + (HookSpikes.From + HookSpikes.To) / 2, 0),
            HookSpikes.To - HookSpikes.From,
            1,
            DamageType.PHYSICAL
        );
        MotorPlayground.Block(root, "hook_beam", new(left + 3.5f, 4), new(7, 0.4f));
    }

    /// <summary>A stack of something for the range, drawn from the range's own sheet.</summary>
    private static void RangeLoot(Node root, string piece, Vector2 centre, string type, int amount)
    {
        var node = new Node(piece, root) { Position = new(centre, 0) };
        node.Add(new SpriteRenderer { Sprite = RangeKit.Art(piece), SortingOrder = 4 });
        Sense(node, new(0.45f, 0.45f));
        node.Add(
            new StackableItem
            {
                itemClass = ItemClass.STACKABLE,
                type = type,
                amount = amount,
            }
        );
    }

    private static Node ShellTemplate()
    {
        var shell = Node.CreateTemplate("shell");
        shell.Layer = RangeKit.EnemyShotLayer;
        shell.Add(new SpriteRenderer { Sprite = RangeKit.Art("shell"), SortingOrder = 7 });
        var hit = new Node("hit box", shell) { Layer = RangeKit.EnemyShotLayer };
        hit.Add(new BoxCollider { Size = new(0.2f, 0.2f), IsTrigger = true });
        shell.Add(
            new Projectile
            {
                speed = 4,
                autoExplodeDelay = 2.5f,
                destroyOnEnemyHit = true,
                destroyOnSceneryHit = true,
                rotate = false,
                projectileHitBox = hit.Add<ProjectileHitBox>(),
            }
        );
        return shell;
    }
}

/// <summary>A watch that gives the level's clock more time, for the range at the far end of the meadow.</summary>
public sealed class Watch : Component
{
    public const float Extra = 240;

    public static void Put(Node root, Vector2 centre)
    {
        var node = new Node("watch", root) { Position = new(centre, 0) };
        node.Add(new SpriteRenderer { Sprite = Assets.Load<Sprite>("levelkit/hud/clock"), SortingOrder = 4 });
        LevelKitLevel.Sense(node, new(0.45f, 0.45f));
        node.Add(new Item { itemClass = ItemClass.NONE, type = "watch" });
        node.Add<Watch>();
    }

    protected override void OnStarted() =>
        Node.Get<Item>()!.CollectItem += (_, _) =>
        {
            Node.SetActive(false);
            if (TimeManager.SafeInstance is TimeManagerWithTimer clock)
                clock.AddTime(Extra);
        };
}

/// <summary>A pad that sets how the hero's sling aims while the hero stands on it, under a sign that shows the aim.</summary>
public sealed class AimPad : Component
{
    public ProjectileAimingTypes aim;

    public static void Put(Node root, Vector2 foot, ProjectileAimingTypes aim, string sign)
    {
        var node = new Node($"pad {aim}", root) { Position = new(foot.X, foot.Y + 0.07f, 0) };
        node.Add(
            new SlicedSprite
            {
                Sprite = RangeKit.Art("pad"),
                Size = new(120, 16),
                SortingOrder = 3,
            }
        );
        var board = new Node("sign", node) { Position = new(foot.X - 0.9f, foot.Y, 0) };
        board.Add(new SpriteRenderer { Sprite = RangeKit.Art(sign), SortingOrder = -1 });
        var sense = new Node("sense", node) { Position = new(foot.X, foot.Y + 0.3f, 0) };
        LevelKitLevel.Sense(sense, new(1.1f, 0.5f));
        sense.Add(new AimPad { aim = aim });
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (Aimer(other) is { } aimer)
            aimer.aimType = aim;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (Aimer(other) is { } aimer && aimer.aimType == aim)
            aimer.aimType = RangeKit.UsualAim;
    }

    private static ProjectileAimer? Aimer(Collider other) =>
        LevelKitLevel.HeroOf(other)?.Node.Find("sling")?.Get<ProjectileAimer>();
}

/// <summary>A pad on which the sling aims the way a controller's second stick points.</summary>
public sealed class StickPad : Component
{
    private Character? _hero;

    public static void Put(Node root, Vector2 foot)
    {
        var node = new Node("pad stick", root) { Position = new(foot.X, foot.Y + 0.07f, 0) };
        node.Add(
            new SlicedSprite
            {
                Sprite = RangeKit.Art("pad"),
                Size = new(120, 16),
                SortingOrder = 3,
            }
        );
        var board = new Node("sign", node) { Position = new(foot.X + 0.9f, foot.Y, 0) };
        board.Add(new SpriteRenderer { Sprite = RangeKit.Art("sign_stick"), SortingOrder = -1 });
        var sense = new Node("sense", node) { Position = new(foot.X, foot.Y + 0.3f, 0) };
        LevelKitLevel.Sense(sense, new(1.1f, 0.5f));
        sense.Add<StickPad>();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (_hero is not null || LevelKitLevel.HeroOf(other) is not { } hero)
            return;
        _hero = hero;
        RangeKit.UseStick(hero, true);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (_hero is null || LevelKitLevel.HeroOf(other) != _hero)
            return;
        RangeKit.UseStick(_hero, false);
        _hero = null;
    }
}

/// <summary>A balloon that a shot pops for points; it comes back a while later.</summary>
public sealed class Balloon : Component, IHurtable
{
    public const int Points = 50;
    public const float Back = 4;

    /// <summary>Balloons popped since the level was built.</summary>
    public static int Popped { get; set; }

    public bool IsUp { get; private set; } = true;

    public IMob? Mob => null;

    public static void Put(Node root, Vector2 centre)
    {
        var node = new Node("balloon", root) { Position = new(centre, 0), Layer = LevelKitLevel.EnemyLayer };
        node.Add(new SpriteRenderer { Sprite = RangeKit.Art("balloon"), SortingOrder = 4 });
        node.Add(
            new BoxCollider
            {
                Size = new(0.5f, 0.6f),
                Offset = new(0, 0.08f),
                IsTrigger = true,
            }
        );
        node.Add<Balloon>();
    }

    public void Damage(DamageInfo info)
    {
        if (!IsUp)
            return;
        (IsUp, Node.Get<Collider>()!.Enabled) = (false, false);
        Node.Get<SpriteRenderer>()!.Sprite = RangeKit.Art("pop");
        Popped++;
        ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).AddScore(Points);
        CallLater(0.3f, () => Node.Get<SpriteRenderer>()!.Enabled = false);
        CallLater(Back, Inflate);
    }

    protected override void OnCreated() => Popped = 0;

    private void Inflate()
    {
        var drawing = Node.Get<SpriteRenderer>()!;
        (drawing.Sprite, drawing.Enabled) = (RangeKit.Art("balloon"), true);
        (IsUp, Node.Get<Collider>()!.Enabled) = (true, true);
    }
}

/// <summary>Draws the cannon red while it is hurt or beaten.</summary>
public sealed class CannonLook : Component
{
    private Enemy _enemy = null!;
    private SpriteRenderer _drawing = null!;

    protected override void OnStarted() => (_enemy, _drawing) = (Node.Get<Enemy>()!, Node.Get<SpriteRenderer>()!);

    protected override void OnLateFrame()
    {
        var hurt = _enemy.State is EnemyState.DAMAGED or EnemyState.DEAD;
        _drawing.Sprite = RangeKit.Art(hurt ? "cannon_hurt" : "cannon");
        _drawing.FlipX = _enemy.LastFacedDirection > 0;
    }
}

/// <summary>In the hook's area the action button throws the hook rather than a pebble.</summary>
public sealed class HookZone : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelKitLevel.HeroOf(other) is { } hero)
            RangeKit.UseHook(hero, true);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (LevelKitLevel.HeroOf(other) is { } hero)
            RangeKit.UseHook(hero, false);
    }
}

/// <summary>
/// A sign whose dialog box the hero's passing opens over it, typed out, and which jump or action closes, or the hero's
/// walking on. It opens again only once the hero has gone away from it and come back, not when a jump there takes the
/// hero out of it a moment.
/// </summary>
public sealed class DialogSign : Component
{
    private const float Away = 2;

    public UIDialog dialog = null!;

    /// <summary>The box shuts by itself once its reader walks away, so that no sign's words hang over the way on.</summary>
    public bool shutAway = true;
    private Character? _reader;

    public static UIDialog Put(Node root, Vector2 foot, string text, bool fast, bool shutAway = true)
    {
        var sign = new Node("dialog sign", root) { Position = new(foot, 0) };
        sign.Add(new SpriteRenderer { Sprite = RangeKit.Art("sign_note"), SortingOrder = -1 });
        var anchor = new Node("anchor", sign) { Position = new(foot.X, foot.Y + 1.2f, 0) };
        var dialog = Box(fast ? "dialog fast" : "dialog", text, anchor, sign);
        var sense = new Node("sense", sign) { Position = new(foot.X, foot.Y + 0.8f, 0) };
        LevelKitLevel.Sense(sense, new(1, 1.6f));
        sense.Add(new DialogSign { dialog = dialog, shutAway = shutAway });
        return dialog;
    }

    /// <summary>
    /// A dialog box of the interface that stands over <paramref name="anchor"/> and types <paramref name="text"/> out;
    /// <paramref name="prop"/> wobbles as it opens.
    /// </summary>
    public static UIDialog Box(string name, string text, Node anchor, Node prop)
    {
        var box = Assets.Load<Node>("levelkit/dialog")!.Instantiate();
        box.Name = name;
        var panel = box.Find("box")!;
        panel.Find("panel/hint")!.Add<JumpKeyLabel>();
        var label = panel.At<Label>("panel/text");
        label.Text = text;
        label.Node.Add(new UIDialogTyper { revealSpeed = 12, fastForwardRevealSpeed = 48 });
        var dialog = box.Add(
            new UIDialog
            {
                target = panel,
                worldPosition = anchor,
                updateWorldPositionEachFrame = true,
                showEffects =
                [
                    prop.Add(
                        new FX_Shake
                        {
                            shakeAmount = new(0.08f, 0.04f, 0),
                            decay = 0.8f,
                            returnToOriginalX = true,
                            returnToOriginalY = true,
                        }
                    ),
                ],
            }
        );
        panel.SetActive(false);
        return dialog;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (_reader is not null || LevelKitLevel.HeroOf(other) is not { } hero || dialog.Visible)
            return;
        _reader = hero;
        dialog.ShowDialog();
    }

    protected override void OnLateFrame()
    {
        if (_reader is null || MathF.Abs(_reader.Node.Position.X - Node.Position.X) <= Away)
            return;
        if (shutAway && dialog.Visible)
            dialog.HideDialog();
        if (!dialog.Visible)
            _reader = null;
    }
}
