using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// How many play and with whom, kept between runs: the title's players row and hero cards write them, and a game of
/// two puts a second hero beside the first in every level, in the next hero's colours, on the first controller while
/// the first hero keeps the keyboard. The camera keeps both in view. The lives, the items and the level's triggers are
/// the first hero's: the second walks, climbs and jumps along, and is brought back beside the first when it lags.
/// </summary>
public static class LevelKitPlayers
{
    public const string CountSetting = "LevelKit.Players";
    public const string HeroSetting = "LevelKit.Hero";

    /// <summary>The bindings of the second hero, the controller's own.</summary>
    public const string PartnerBindings = "Player2";

    /// <summary>How far apart the two may wander before the second is brought back beside the first.</summary>
    public const float Tether = 9;

    public static int Count => Math.Clamp(Settings.GetInt(CountSetting, 1), 1, 2);

    /// <summary>The second hero of a game of two: the one after the picked hero.</summary>
    public static (string Id, string Name) PartnerHero
    {
        get
        {
            var heroes = LevelKitGame.Heroes;
            var first = Array.IndexOf(heroes, LevelKitGame.ChosenHero);
            return heroes[(first + 1) % heroes.Length];
        }
    }

    /// <summary>In a game of two, puts the second hero beside the level's hero and has the camera watch them both.</summary>
    public static Character? Put(Character hero, Camera camera)
    {
        if (Count < 2 || hero.Node.Parent is not { } root)
            return null;
        var partner = MotorPlayground.Runner(root, hero.Node.Position.XY - new Vector2(0.8f, 0), armed: false);
        partner.Node.Name = "partner";
        LevelKitLevel.Wear(partner, PartnerHero.Id);
        var pad = partner
            .Node.GetAllInChildren<StandardInput>(includeInactive: true)
            .Find(input => input.dataToLoad == MotorPlayground.PadBindings);
        if (pad is null || partner.Node.GetInChildren<MultiInput>(includeInactive: true) is not { } both)
            return null;
        pad.dataToLoad = PartnerBindings;
        if (StandardInputData.LoadFromResource(LevelKitGame.PadPreset) is { } preset)
            pad.LoadInputData(preset);
        both.inputs = [pad];
        // The controller is the second hero's: the first answers to the keyboard and the touch screen alone.
        if (hero.Node.GetInChildren<MultiInput>(includeInactive: true) is { } own)
        {
            foreach (var input in own.inputs.OfType<StandardInput>())
                input.enableController = false;
            own.inputs =
            [
                .. own.inputs.Where(input => input is not StandardInput { dataToLoad: MotorPlayground.PadBindings }),
            ];
        }
        // The second comes in beside the first once the level's loader has brought the first in.
        partner.Node.SetActive(false);
        // The level's HUD stands the motor's stations down for the first hero; the second needs no panel of them.
        partner.Node.Add(new StationsStandDown { hero = partner });
        partner.Node.Add(new Partner { leader = hero });
        var middle = new Node("between the heroes", root).Add(new Between { first = hero, second = partner });
        if (camera.Node.Get<MotorPlayground.Follow>() is { } follow)
            follow.target = middle.Node;
        return partner;
    }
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

/// <summary>A hero card of the title: the picked hero is kept for the map, the levels and the next run.</summary>
public sealed class HeroRow : UIMenuItem_CharacterSelect
{
    public override void DoAction()
    {
        Settings.Set(LevelKitPlayers.HeroSetting, supportingString ?? "");
        base.DoAction();
    }
}
