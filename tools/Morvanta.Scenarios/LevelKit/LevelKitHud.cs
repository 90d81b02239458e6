using Morvanta.Engine.Widgets;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// The HUD of every level, made of the kit's widgets: hearts and a health bar, breath, lives, the points counting up,
/// the clock, the coins, keys and pebbles carried and the gems as a bar, and an action bar with a button for each of
/// the hero's attacks and one for its potions. Tab shows or hides the keys on the buttons. The on-screen touch buttons
/// show only while the player uses a finger or the pointer.
/// </summary>
public static class LevelKitHud
{
    public const string PotionType = "potion";

    /// <summary>The key that drinks a potion from the action bar, besides a click on its button.</summary>
    public const KeyCode PotionKey = KeyCode.Digit1;

    /// <summary>The second hero's potion key, above its player's jump and walk keys.</summary>
    public const KeyCode SecondPotionKey = KeyCode.Digit7;

    /// <summary>The name of a level's own bar of buttons, which the HUD puts beside the action bar.</summary>
    public const string OwnBar = "lamp bar";

    /// <summary>How far the hero climbs above its place on the screen before the camera rises with it.</summary>
    public const float CameraRise = 2.4f;

    /// <summary>Every kind of key the levels hang up; the HUD counts them together.</summary>
    public static readonly string[] KeyTypes = [LevelKitLevel.KeyType, KeepKit.KeyType];

    /// <summary>The hero's attacks that the bar has a button for, with the icon of each.</summary>
    private static readonly (string Attack, string Icon)[] Attacks = [("sling", "sling"), ("grenade", "grenade")];

    public const string FirstHud = "kit hud";
    public const string SecondHud = "second hud";

    public static Node Put(Character hero)
    {
        var hud = Assets.Load<Node>("levelkit/kit_hud")!.Instantiate();
        hud.Name = FirstHud;
        Status(hud, hero, LevelKitGame.ChosenHero.Id);
        hud.Find("middle/text_points")!.Add(new UIScore { scoreType = LevelKitLevel.PointsScore, delay = 0.05f });
        if (TimeManager.SafeInstance is TimeManagerWithTimer)
            hud.Find("middle/text_time")!.Add<UITimer>();
        else
            HideClock(hud);
        Carried(hud, hero);
        ActionBar(hud, hero, PotionKey);
        BesideBar(hud);
        hud.Add(new StationsStandDown { hero = hero });
        hud.Add<TouchOnDemand>();
        return hud;
    }

    /// <summary>
    /// In a game of two, the second hero's health, breath, lives, what it carries and its action bar stand on the
    /// right, each health panel tagged with its player, and the first hero's carried panel moves under its health on
    /// the left; the points and the clock are the first HUD's.
    /// </summary>
    public static Node PutSecond(Character second)
    {
        var hud = Assets.Load<Node>("levelkit/kit_hud")!.Instantiate();
        hud.Name = SecondHud;
        Status(hud, second, LevelKitPlayers.PartnerHero.Id);
        Carried(hud, second);
        hud.Find("middle")!.SetActive(false);
        // Its own action bar at the bottom right, clear of the touch screen's jump, with its own keys on the buttons.
        hud.At<Box>("bar").Place = Placement.Parse("bottom-right 124 12 276 92");
        ActionBar(hud, second, SecondPotionKey);
        hud.At<Box>("status").Place = Placement.Parse("top-right 16 16 300 118");
        hud.At<Box>("carried").Place = Placement.Parse("top-right 16 142 380 58");
        Tag(hud, $"P2 {LevelKitPlayers.PartnerHero.Name}");
        if (Scene.Roots.FirstOrDefault(root => root.Name == FirstHud) is { } first)
        {
            first.At<Box>("carried").Place = Placement.Parse("top-left 16 142 380 58");
            Tag(first, $"P1 {LevelKitGame.ChosenHero.Name}");
        }
        return hud;
    }

    /// <summary>The player and the hero on the health panel's free corner, so that each knows which panel is theirs.</summary>
    private static void Tag(Node hud, string player)
    {
        var status = hud.Find("status")!;
        var tag = Assets.Load<Node>("levelkit/hud_tag")!.Instantiate(status);
        tag.Name = "tag";
        tag.At<Label>("text_player").Text = player;
    }

    /// <summary>The hero's hearts, bars and lives; the lives' icon is the face of the hero, given by its id.</summary>
    private static void Status(Node hud, Character hero, string heroId)
    {
        var health = hero.Node.Get<CharacterHealth>();
        hud.Find("status/hearts")!
            .Add(
                new UIHealth_Icons
                {
                    sprites = [Art("heart_full")],
                    emptySprite = Art("heart_empty"),
                    characterHealth = health,
                }
            );
        hud.Find("status/health/bar")!.Add(new UIHealth_PercentageBar { characterHealth = health });
        hud.Find("status/breath/bar")!
            .Add(new UIBreath_PercentageBar { useFill = true, breath = hero.Node.GetInChildren<Breath>() });
        hud.At<Image>("status/lives/icon").Sprite = Art($"life_{heroId}");
        hud.Find("status/lives/text_lives")!
            .Add(new UILivesCounter { formatString = "x {0}", characterHealth = health });
    }

    private static void Carried(Node hud, Character hero)
    {
        var items = hero.Node.GetInChildren<Stridekit.ItemManager>();
        foreach (
            var (label, type) in new[]
            {
                ("carried/text_coins", LevelKitLevel.CoinType),
                ("carried/text_pebbles", RangeKit.PebbleType),
            }
        )
            hud.Find(label)!.Add(new UIStackableItemCounter { itemType = type, itemManager = items });
        hud.Find("carried/text_keys")!.Add(new KeyCounter { keyTypes = KeyTypes, itemManager = items });
        hud.Find("carried/gems_filled")!
            .Add(
                new UIStackable_PercentageBar
                {
                    itemType = LevelKitLevel.GemType,
                    useFill = true,
                    itemManager = items,
                }
            );
    }

    private static void ActionBar(Node hud, Character hero, KeyCode potionKey)
    {
        var slots = hud.Find("bar/slots")!;
        var keys = hero.Node.Find("controls")?.Get<StandardInput>();
        var buttons = 0;
        foreach (var (name, icon) in Attacks)
        {
            var owner = hero
                .Node.GetAllInChildren<BasicAttacks>(includeInactive: true)
                .FirstOrDefault(attacks => attacks.attacks.Exists(attack => attack.name == name));
            if (owner is null)
                continue;
            var node = Slot(slots, icon);
            var button = node.Add(new UIActionBarButton_Attack { character = hero, attackName = name });
            Looks(node, button);
            var index = owner.attacks.FindIndex(attack => attack.name == name);
            var coolDown = owner.attacks[index].coolDown;
            if (coolDown > 0)
            {
                node.Add(
                    new UICoolDownIcon
                    {
                        attackMovement = owner,
                        attackIndex = index,
                        mainImage = node.At<Image>("on/icon"),
                        fillImage = node.At<Image>("on/fill"),
                    }
                );
            }
            KeyLabel(node, keys, owner.attacks[index].actionButtonIndex);
            buttons++;
        }
        var potion = Slot(slots, "potion");
        var drink = potion.Add(
            new UIActionBarButton_ConsumeItem
            {
                character = hero,
                item = PotionType,
                actionButton = -1,
            }
        );
        Looks(potion, drink);
        HotKey(potion, drink, potionKey);
        buttons++;
        var bar = hud.At<Box>("bar");
        bar.Width = 28 + buttons * 72 + (buttons - 1) * 12;
    }

    /// <summary>
    /// A level's own bar of buttons (the keep's lamps) stands on the bottom row beside the action bar, the two centred
    /// together, so that neither covers the playfield.
    /// </summary>
    private static void BesideBar(Node hud)
    {
        if (Scene.Roots.FirstOrDefault(root => root.Name == OwnBar)?.Find("panel")?.Get<Box>() is not { } own)
            return;
        const float gap = 12;
        var bar = hud.At<Box>("bar");
        var whole = bar.Width + gap + own.Width;
        bar.Offset = new((bar.Width - whole) / 2, bar.Offset.Y);
        own.Offset = new((whole - own.Width) / 2, bar.Offset.Y);
    }

    private static Node Slot(Node slots, string icon)
    {
        var node = Assets.Load<Node>("levelkit/kit_hud_button")!.Instantiate(slots);
        node.Name = $"btn_{icon}";
        foreach (var image in node.GetAllInChildren<Image>(includeInactive: true))
        {
            if (image.Node.Name is "icon" or "fill")
                image.Sprite = Art(icon);
        }
        return node;
    }

    private static void Looks(Node node, UIActionBarButton button)
    {
        (button.disabledContent, button.enabledContent, button.activeContent) = (
            node.Find("off"),
            node.Find("on"),
            node.Find("lit")
        );
        button.itemCountText = node.At<Label>("count/text");
        // A button that needs no item has no count to show.
        node.Find("count")!.SetActive(false);
        button.Activated += (_, _) => Flash(button);
        if (button is UIActionBarButton_Attack or UIActionBarButton_ConsumeItem)
            node.Add(new ShowsCount { button = button });
    }

    /// <summary>The key of a button's action on its corner, which Tab shows and hides with the others.</summary>
    private static void KeyLabel(Node node, StandardInput? keys, int actionButton)
    {
        node.Find("labels/key/text")!
            .Add(
                new UIShowButton
                {
                    input = keys,
                    keyType = KeyType.ACTION,
                    actionButton = actionButton,
                }
            );
        node.Add(new UIInputOverlay { visibleContent = node.Find("labels"), useTabKey = true });
    }

    /// <summary>
    /// Gives a button that has no action of the hero's a key of its own, shown on its corner like the others' keys.
    /// </summary>
    public static void HotKey(Node node, UIActionBarButton button, KeyCode key)
    {
        node.Find("labels")!.SetActive(true);
        node.At<Label>("labels/key/text").Text = KeyNames.Of(key);
        node.Add(new UIInputOverlay { visibleContent = node.Find("labels"), useTabKey = true });
        node.Add(new BarKey { button = button, key = key });
    }

    private static void Flash(UIActionBarButton button)
    {
        var ring = button.Node.Find("on/slot");
        ring?.Get<Image>()?.Color = Color.FromRgb(0xFFF4DA);
        button.CallLater(0.15f, () => ring?.Get<Image>()?.Color = Color.White);
    }

    private static void HideClock(Node hud)
    {
        hud.Find("middle/clock")!.SetActive(false);
        hud.Find("middle/text_time")!.SetActive(false);
        hud.At<Box>("middle").Width = 128;
    }

    private static Sprite Art(string piece) =>
        Assets.Load<Sprite>($"levelkit/hud/{piece}")
        ?? throw new InvalidOperationException($"The HUD's art has no drawing '{piece}'.");
}

/// <summary>
/// The runner brings the motor playground's stations and their panel, which a level has no use for and which would
/// cover the HUD's top right: once the level runs, they stand down.
/// </summary>
public sealed class StationsStandDown : Component
{
    public Character hero = null!;

    protected override void OnStarted()
    {
        if (hero.Node.Get<MotorPlayground.StationSwitch>() is not { } stations)
            return;
        stations.stations = [];
        stations.Enabled = false;
        foreach (var root in Scene.Roots.ToList())
        {
            if (root.Find("panel/text_hint") is not null)
                root.SetActive(false);
        }
    }
}

/// <summary>Shows a button's count badge only while the button has an item to count.</summary>
public sealed class ShowsCount : Component
{
    public UIActionBarButton button = null!;

    protected override void OnLateFrame()
    {
        var shown = !string.IsNullOrEmpty(button.itemId);
        var badge = Node.Find("count")!;
        if (badge.ActiveSelf != shown)
            badge.SetActive(shown);
    }
}

/// <summary>How many keys the hero holds, of every kind the levels have.</summary>
public sealed class KeyCounter : UIStackableItemCounter
{
    public string[] keyTypes = [];

    public override void UpdateText()
    {
        if (itemManager is { } items && counterText is not null)
            counterText.Text = $"{keyTypes.Sum(items.ItemCount)}";
    }
}

/// <summary>Works a button of the bar from a key of its own, as a click on it would.</summary>
public sealed class BarKey : Component
{
    public UIActionBarButton button = null!;
    public KeyCode key;

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(key) && !button.displayOnly)
            button.DoPointerClick();
    }
}

/// <summary>
/// The on-screen buttons are for a touch screen: they show once a finger or the pointer was used last, and hide again
/// at a key or a controller. Hidden, they still take a finger, which shows them.
/// </summary>
public sealed class TouchOnDemand : Component
{
    /// <summary>How far in pixels the pointer goes from where it rested before it counts as used.</summary>
    public const float PointerSlack = 24;

    private const float StickUsed = 0.5f;

    private Node? _touch;
    private Vector2 _rest;
    private bool? _shown;

    public bool IsShown => _shown == true;

    protected override void OnStarted()
    {
        _touch = Scene.Roots.FirstOrDefault(root => root.Name == "touch" && root.Find("touch_jump") is not null);
        _rest = Mouse.Position;
        Show(false);
    }

    protected override void OnFrame()
    {
        if (Keyboard.AnyPressed || Gamepad.AxisNames.Any(axis => MathF.Abs(Gamepad.Axis(axis)) > StickUsed))
        {
            _rest = Mouse.Position;
            Show(false);
        }
        else if (
            Touches.Count > 0
            || Mouse.WasPressed(MouseButton.Left)
            || (Mouse.IsInside && Vector2.Distance(Mouse.Position, _rest) > PointerSlack)
        )
        {
            Show(true);
        }
    }

    private void Show(bool shown)
    {
        if (_touch is null || shown == _shown)
            return;
        _shown = shown;
        foreach (var sprite in _touch.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            sprite.Enabled = shown;
    }
}
