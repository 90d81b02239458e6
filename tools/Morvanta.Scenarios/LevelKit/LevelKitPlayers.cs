using Morvanta.Engine.Widgets;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// How many play and with whom, kept between runs: the title's players row and hero cards write them. A game of two
/// puts a second whole hero beside the first in every level, in the hero its player picked: health, lives, breath, an
/// inventory and the level's own kit, all kept apart from the first's, a HUD of its own on the right, and its own
/// keys (I, J, K and L move, U jumps, O runs, Y and H act, 7 drinks a potion) or the first controller, while the first hero keeps its own
/// keys. Pick-ups, triggers, doors and the level's end hear both; the camera keeps both in view.
/// </summary>
public static class LevelKitPlayers
{
    public const string CountSetting = "LevelKit.Players";
    public const string HeroSetting = "LevelKit.Hero";
    public const string SecondHeroSetting = "LevelKit.Hero2";

    /// <summary>The bindings of the second hero's controller.</summary>
    public const string PartnerBindings = "Player2";

    /// <summary>The bindings of the second hero's keys.</summary>
    public const string PartnerKeyBindings = "Player2Keys";

    public const string PartnerKeysPreset = "levelkit-second.xml";

    /// <summary>What the second hero's records are told apart by.</summary>
    public const string SecondRecord = ".2";

    /// <summary>The second player's keys as the controls page and the level's card tell them.</summary>
    public const string SecondKeysLine =
        "Player 2: I J K L move, U jumps, O runs, Y and H act, 7 drinks, or the controller";

    /// <summary>How far apart the two may wander before the second is brought back beside the first.</summary>
    public const float Tether = 9;

    public static int Count => Math.Clamp(Settings.GetInt(CountSetting, 1), 1, 2);

    /// <summary>The second hero of a game of two: the one its player picked, or else the one after the first.</summary>
    public static (string Id, string Name) PartnerHero
    {
        get
        {
            var heroes = LevelKitGame.Heroes;
            var first = LevelKitGame.ChosenHero;
            if (
                Array.Find(heroes, hero => hero.Id == Settings.GetString(SecondHeroSetting)) is { Id: not null } kept
                && kept != first
            )
                return kept;
            return heroes[(Array.IndexOf(heroes, first) + 1) % heroes.Length];
        }
    }

    /// <summary>What each level fits its hero with besides the hero's own kit, by the level's scene.</summary>
    private static readonly Dictionary<string, Action<Character>> LevelKits = new()
    {
        [LevelKitGame.MeadowScene] = hero =>
        {
            RangeKit.Equip(hero);
            LevelKitLevel.ArmAgainstEnemies(hero);
        },
        [LevelKitGame.WorksScene] = WorksRig.Fit,
        [LevelKitGame.KeepScene] = hero =>
        {
            KeepKit.Equip(hero);
            hero.Node.Add<ReadyMoves>();
        },
    };

    /// <summary>
    /// In a game of two, puts the second hero beside the level's hero, with its HUD, and has the camera watch them
    /// both.
    /// </summary>
    public static Character? Put(Character hero, Camera camera)
    {
        if (Count < 2 || hero.Node.Parent is not { } root)
            return null;
        var partner = MotorPlayground.Runner(root, hero.Node.Position.XY - new Vector2(0.8f, 0), armed: false);
        partner.Node.Name = "partner";
        HeroKit.Equip(partner, second: true);
        if (LevelKits.TryGetValue(Scenes.Current ?? "", out var kit))
            kit(partner);
        LevelKitLevel.Wear(partner, PartnerHero.Id);
        if (!OwnInputs(hero, partner))
            return null;
        // The second comes in beside the first once the level's loader has brought the first in.
        partner.Node.SetActive(false);
        // The level's HUD stands the motor's stations down for the first hero; the second needs no panel of them.
        partner.Node.Add(new StationsStandDown { hero = partner });
        partner.Node.Add(new Partner { leader = hero });
        Scene.Find<LevelKeeper>()?.Join(partner);
        // The game over is the first hero's: the second, out of lives, starts again with new ones.
        Scene.Find<UIGameOverScreen>()?.character ??= hero;
        LevelKitHud.PutSecond(partner);
        var middle = new Node("between the heroes", root).Add(new Between { first = hero, second = partner });
        if (camera.Node.Get<MotorPlayground.Follow>() is { } follow)
            follow.target = middle.Node;
        return partner;
    }

    /// <summary>
    /// The second hero answers to its own keys and the controller; the first to its keys and the touch screen.
    /// </summary>
    private static bool OwnInputs(Character hero, Character partner)
    {
        var inputs = partner.Node.GetAllInChildren<StandardInput>(includeInactive: true);
        var pad = inputs.Find(input => input.dataToLoad == MotorPlayground.PadBindings);
        var keys = inputs.Find(input => input.dataToLoad == MotorPlayground.KeyBindings);
        if (
            pad is null
            || keys is null
            || partner.Node.GetInChildren<MultiInput>(includeInactive: true) is not { } both
        )
            return false;
        pad.dataToLoad = PartnerBindings;
        if (StandardInputData.LoadFromResource(LevelKitGame.PadPreset) is { } preset)
            pad.LoadInputData(preset);
        keys.dataToLoad = PartnerKeyBindings;
        if (StandardInputData.LoadFromResource(PartnerKeysPreset) is { } own)
            keys.LoadInputData(own);
        both.inputs = [keys, pad];
        // The touch screen is the first hero's: the second's own on-screen buttons would stand over the level for good.
        foreach (var touch in partner.Node.GetAllInChildren<BasicTouchInput>(includeInactive: true))
        {
            touch.horizontalAxisGo?.Parent?.DestroyNow();
            touch.DestroyNow();
        }
        if (hero.Node.GetInChildren<MultiInput>(includeInactive: true) is { } first)
        {
            foreach (var input in first.inputs.OfType<StandardInput>())
                input.enableController = false;
            first.inputs =
            [
                .. first.inputs.Where(input => input is not StandardInput { dataToLoad: MotorPlayground.PadBindings }),
            ];
        }
        return true;
    }
}

/// <summary>
/// The keep's pool and bow stone switch the first hero's swim and bow on as it steps in and off as it leaves; the
/// second hero keeps its own on, which is safe since each takes over only once a response starts it, and the pool has
/// a trigger of its own for it.
/// </summary>
public sealed class ReadyMoves : Component
{
    protected override void OnStarted()
    {
        foreach (var swim in Node.GetAllInChildren<SpecialMovement_Swim>(includeInactive: true))
            swim.Enabled = true;
        foreach (var bow in Node.GetAllInChildren<SpecialMovement_PlayAnimation>(includeInactive: true))
            bow.Enabled = true;
    }
}

/// <summary>
/// Lets a trigger hear one character alone, or every character but that one: with two heroes, each one's own actions
/// answer only its own entering and leaving.
/// </summary>
public sealed class OneCharacter : AdditionalCondition
{
    public Character character = null!;

    /// <summary>Whether the trigger hears every other character instead.</summary>
    public bool others;

    public override bool CheckCondition(Character character, object? other) => (character == this.character) != others;
}

/// <summary>The second hero: brought back beside the first when it falls out of the level or lags too far behind.</summary>
public sealed class Partner : Component
{
    public Character leader = null!;

    protected override void OnLateFrame()
    {
        if (!leader.Node.ActiveInHierarchy)
            return;
        var (at, lead) = (Node.Position.XY, leader.Node.Position.XY);
        if (Vector2.Distance(at, lead) > LevelKitPlayers.Tether || at.Y < lead.Y - LevelKitPlayers.Tether / 2)
        {
            Node.Position = new(lead.X - 0.8f, lead.Y + 0.02f, Node.Position.Z);
            Node.Get<Character>()?.SetVelocityX(0);
        }
    }
}

/// <summary>
/// Stands halfway between the two heroes, for the camera to follow, and brings the second in beside the first once the
/// level has brought the first in.
/// </summary>
public sealed class Between : Component
{
    public Character first = null!;
    public Character second = null!;

    protected override void OnLateFrame()
    {
        if (!second.Node.ActiveSelf && first.Node.ActiveInHierarchy)
        {
            second.Node.Position = first.Node.Position - new Vector3(0.8f, 0, 0);
            second.Node.SetActive(true);
            // The level's triggers that watch the characters by distance or side watch this one too.
            Trigger.AddCharacter(second);
        }
        var at = first.Node.Position;
        if (second.Node.ActiveInHierarchy)
            at = (at + second.Node.Position) / 2;
        Node.Position = at;
    }
}

/// <summary>The title's players row: the count it shows is the one the game kept, and each change is kept.</summary>
public sealed class PlayersRow : UIMenuItem_NumberOfPlayers
{
    protected override void OnStarted()
    {
        base.OnStarted();
        numberOfPlayers = Math.Min(LevelKitPlayers.Count, Math.Max(1, playerIds.Count));
    }

    public override void DoAction()
    {
        base.DoAction();
        Settings.Set(LevelKitPlayers.CountSetting, NumberOfPlayers);
    }

    public override void DoRightAction()
    {
        base.DoRightAction();
        Settings.Set(LevelKitPlayers.CountSetting, NumberOfPlayers);
    }

    public override void DoLeftAction()
    {
        base.DoLeftAction();
        Settings.Set(LevelKitPlayers.CountSetting, NumberOfPlayers);
    }
}

/// <summary>
/// A hero card of the title: the picked hero is kept for the map, the levels and the next run. In a game of two the
/// first player's pick keeps the page up for the second's.
/// </summary>
public sealed class HeroRow : UIMenuItem_CharacterSelect
{
    public override void DoAction()
    {
        var id = supportingString ?? "";
        var picks = Scene.Find<HeroPicks>();
        var firstTurn = picks?.First is null;
        if (picks is not null && !picks.Pick(id))
        {
            // Player 2's turn starts on a hero that is free.
            if (OwnMenu is HeroMenu menu && firstTurn && picks.First == id)
                menu.SelectHero(FreeHero(id));
            return;
        }
        if (picks is null)
            Settings.Set(LevelKitPlayers.HeroSetting, id);
        base.DoAction();
        // The first player's hero leads the list that the map and the levels read.
        if (picks?.First is { } first && first != id)
            CharacterLoader.ShouldLoadCharacters([first, id]);
    }

    /// <summary>Player 2's hero of the last game when player 1 has not taken it, or else the one after player 1's.</summary>
    private static string FreeHero(string taken)
    {
        var heroes = LevelKitGame.Heroes;
        var kept = Settings.GetString(LevelKitPlayers.SecondHeroSetting);
        if (kept != taken && Array.Exists(heroes, hero => hero.Id == kept))
            return kept!;
        return heroes[(Array.FindIndex(heroes, hero => hero.Id == taken) + 1) % heroes.Length].Id;
    }
}

/// <summary>
/// The hero page's turns: alone, one pick; in a game of two, player 1 picks, then player 2 picks another hero. Each
/// time the page comes up, player 1 picks first again.
/// </summary>
public sealed class HeroPicks : Component
{
    public Node title = null!;
    public Node hint = null!;

    /// <summary>The first player's hero, once picked in a game of two.</summary>
    public string? First { get; private set; }

    protected override void OnEnabled()
    {
        First = null;
        title.Get<Label>()!.Text = LevelKitPlayers.Count > 1 ? "Player 1, pick your hero" : "Pick your hero";
        hint.Get<Label>()!.Text = "Left and Right look, Enter picks";
    }

    /// <summary>Takes a pick: true once every player has a hero.</summary>
    public bool Pick(string id)
    {
        if (LevelKitPlayers.Count < 2)
        {
            Settings.Set(LevelKitPlayers.HeroSetting, id);
            return true;
        }
        var name = Array.Find(LevelKitGame.Heroes, hero => hero.Id == id).Name ?? id;
        if (First is null)
        {
            First = id;
            Settings.Set(LevelKitPlayers.HeroSetting, id);
            title.Get<Label>()!.Text = "Player 2, pick your hero";
            hint.Get<Label>()!.Text = $"{name} is player 1's. Left and Right or J and L look, Enter or U picks";
            return false;
        }
        if (id == First)
        {
            hint.Get<Label>()!.Text = $"{name} is player 1's: pick another";
            return false;
        }
        Settings.Set(LevelKitPlayers.SecondHeroSetting, id);
        return true;
    }
}

/// <summary>The second hero's lives and health, kept apart from the first's.</summary>
public sealed class SecondHealth : CharacterHealth
{
    public override string Identifier => UniqueDataIdentifier + LevelKitPlayers.SecondRecord;
}

/// <summary>The second hero's inventory, kept apart from the first's.</summary>
public sealed class SecondItems : Stridekit.ItemManager
{
    public override string Identifier => UniqueDataIdentifier + LevelKitPlayers.SecondRecord;
}

/// <summary>
/// The hero page's row of cards: every hero fits on the page at once, so the cards stand still, filling it, and the
/// glow moves to the card looked at. The mascot beside the page wears the hero looked at. The page opens on the hero
/// picked last; in a game of two, player 2 looks and picks with its own keys as well as the arrows and Enter.
/// </summary>
public sealed class HeroMenu : UIScrollingMenu
{
    private Input? _first;
    private StandardInput? _second;

    protected override void Init()
    {
        base.Init();
        _first = input;
        _second = new Node("player 2", Node).Add(new StandardInput { dataToLoad = null });
        if (StandardInputData.LoadFromResource(LevelKitPlayers.PartnerKeysPreset) is { } keys)
            _second.LoadInputData(keys);
    }

    public override void Show()
    {
        SelectHero(LevelKitGame.ChosenHero.Id);
        base.Show();
    }

    /// <summary>Moves the glow to the hero's card, if it shows one.</summary>
    public void SelectHero(string id)
    {
        var index = activeMenuItems.FindIndex(item => item is HeroRow row && row.supportingString == id);
        if (index >= 0)
            Select(index);
    }

    protected override void ProcessUserInput()
    {
        input = Node.GetInChildren<HeroPicks>(includeInactive: true)?.First is not null ? _second ?? _first : _first;
        base.ProcessUserInput();
    }

    protected override void SetPointer(int index)
    {
        if (Glow(index) is { } at)
        {
            tweener.Stop();
            pointerImage!.Position = at;
        }
        Dress(index);
    }

    protected override void UpdatePointer(int index)
    {
        if (Glow(index) is { } at)
            tweener.TweenWithTime(tweenMode, pointerImage!, at, moveTime, null);
        Dress(index);
    }

    private void Dress(int index)
    {
        if (
            (uint)index < (uint)activeMenuItems.Count
            && activeMenuItems[index] is HeroRow { supportingString: { } id }
            && Node.Find("mascot")?.Get<Image>() is { } mascot
            && Assets.Load<Sprite>($"levelkit/menus/marker_{id}") is { } look
        )
            mascot.Sprite = look;
    }

    /// <summary>Where the glow stands over a card, or none without a glow or such a card.</summary>
    private Vector3? Glow(int index)
    {
        if (
            pointerImage is null
            || (uint)index >= (uint)activeMenuItems.Count
            || RowFor(activeMenuItems[index]) is not { } row
        )
            return null;
        var scale = visibleComponent.WorldScale;
        return pointerImage.Position with { X = row.Position.X + pointerOffset.X * scale.X };
    }
}
