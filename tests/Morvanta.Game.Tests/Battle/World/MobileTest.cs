/*
 * Prepares a battlefield for tests that need real mobiles and offers helpers to fill it. The
 * constructor lays the content, the clock, the sound manager, the ground and the battle in place,
 * and Seat relies on all of that. Seat adds a player to the room, sets its ability, creates the
 * mobile through NewMobile and initialises it. Buff and PlaceBeacon supply effects for mobiles
 * that already exist.
 */
using System.Numerics;
using Morvanta.Content;
using Morvanta.Engine;
using Morvanta.Game.Battle;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using static Morvanta.Game.Battle.ItemManager;
using static Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests of real mobiles on flat ground, in a battle that has no screen and starts no turns.</summary>
public abstract class MobileTest : TableTest
{
    protected const eTEAM_TYPE Blue = eTEAM_TYPE.eTEAM_TYPE_BLUE;
    protected const eTEAM_TYPE Red = eTEAM_TYPE.eTEAM_TYPE_RED;

    protected MobileTest(BareBattle? battle = null)
    {
        // Links put the packed bundles into this test's patch folder without copying them.
        foreach (var bundle in Directory.GetFiles(PackedContent.Game.BundleFolder))
            File.CreateSymbolicLink(Path.Combine(PatchFolder, Path.GetFileName(bundle)), bundle);
        // Ties wall time to the game's ticks, so that times read from it repeat exactly from run
        // to run.
        Clock.Wall = new TickedTime();
        Assets.Load<Node>("Scenes/Start")!.GetInChildren<KRVSoundManager>(includeInactive: true)!.Node.Instantiate();
        // Must equal the id that Seat gives to slot 0, or no mobile would count as the local
        // player's.
        KRVNetworkManager.Instance.UserID = "me";

        Field = new Node("field") { Tag = ShellTags.Field };
        // The centre lies at -1 and the box is 2 high, which brings its top to 0.
        var ground = new Node("ground", Field) { Layer = GameLayers.InGame, LocalPosition = new Vector3(0, -1, 0) };
        ground.Add(new BoxCollider { Size = new Vector2(100, 2) });
        Battle = new Node("battle").Add(battle ?? new BareBattle());
        Battle.m_Sudden_Damage_Up = 0;

        // Shells ask for the map's explosion and its disks. On an inactive node, these two bind nothing and have none.
        var map = new Node("map");
        map.SetActive(false);
        Battle.m_BG = map.Add<BGBase>();
        Battle.m_MoonManager = map.Add<MoonManager>();
        Battle.PCameraFlip = Battle.Node.Add<CameraFlip>();
    }

    protected UI_InGameBase Battle { get; }

    /// <summary>Holds the ground, whose top is at 0.</summary>
    protected Node Field { get; }

    /// <summary>The first seat is the local player's. Unless changed, a mobile has 1000 hit points, 1000 attack and 300 defence.</summary>
    protected GMobile Seat(
        eTEAM_TYPE team,
        float x = 0,
        eTANK kind = eTANK.MOBILE_BASTEL,
        Action<CAbility>? change = null
    )
    {
        // The count before adding is the new slot, so slots run from 0 in the order of the calls,
        // and that order decides who is the local player.
        var slot = DataManager.ROOM.getPlayerList().Count;
        var seat = DataManager.ROOM.addPlayer(slot);
        (seat.PnPlayerTeam, seat.PsPlayerID) = (team, slot == 0 ? "me" : $"player{slot}");
        var ability = seat.PAbility[0];
        (ability.PnHP, ability.PnDefense, ability.PnMoveSpeed) = (1000, 300, 2);
        Array.Fill(ability.PnWeapon_Attack, 1000);
        // Runs after the defaults, so that it can override them, and before InitGame, which works
        // the stats out from the ability. A later change to the ability would come too late for
        // those stats.
        change?.Invoke(ability);

        var mobile = Battle.Mobile_List[slot] = NewMobile(x);
        mobile.InitGame(tagIndex: 0, slot, Battle, (int)kind, subIndex: 0);
        (mobile.PMobileInfo.AttackCorrection, mobile.PMobileInfo.Critical_Value) = (100, 100);
        return mobile;
    }

    /// <summary>
    /// Gives a mobile under the battle's node that has neither a seat nor stats yet. The caller
    /// must initialise it, as Seat does with InitGame and the enemy's test with InitEnemy.
    /// </summary>
    protected GMobile NewMobile(float x = 0) =>
        Assets
            .Load<GMobile>("Prefabs/UI/UI_InGame/Player/Player")!
            .Node.Instantiate(new Vector3(x, 0, 0), 0, Battle.Node)
            .At<GMobile>();

    protected static CBasic Buff(eBuffType type, int amount = 0, int cap = 0, eBasicType kind = eBasicType.D_BUFF) =>
        new()
        {
            PBasicType = kind,
            PnValue1 = (int)type,
            PnValue2 = amount,
            PnValue3 = cap,
            PnDurationTurn = 1,
        };

    protected static BeaconBase PlaceBeacon(GMobile owner, BeaconBase.eBeaconType kind, int strength, float x)
    {
        var effect = new CBasic
        {
            PnValue1 = (int)kind,
            PnValue2 = strength,
            PnValue3 = 30,
            PnValue4 = 301,
        };
        owner.addBeacon(effect, x, 0, 0);
        // Relies on addBeacon appending to the owner's list, so that the last entry is the new
        // one.
        return owner.PBeaconList[^1];
    }

    private sealed class TickedTime : TimeProvider
    {
        /// <summary>
        /// One tick is 20 ms, so fifty make a second, and the time stands still between ticks.
        /// </summary>
        public override DateTimeOffset GetUtcNow() =>
            DateTimeOffset.UnixEpoch.AddYears(50).AddMilliseconds(Clock.Ticks * 20);
    }

    /// <summary>
    /// The empty overrides keep the base's own setup, frame and physics work from running. A
    /// derived test may pass its own subclass to the constructor to record or decide more.
    /// </summary>
    protected class BareBattle : UI_InGameBase
    {
        public override void refreshHP() { }

        protected override void OnCreated() { }

        protected override void OnEnabled() { }

        protected override void OnDisabled() { }

        protected override void OnFrame() { }

        protected override void OnPhysicsStep() { }
    }
}
