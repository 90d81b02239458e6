using System.Numerics;
using Morvanta.Engine;
using Morvanta.Game.Battle;
using Stridekit;
using static Morvanta.Game.Battle.BulletBase;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests that fire real weapons on a map of 48 by 40, in a battle that only notes what the shells report.</summary>
public abstract class ShotTest : MobileTest
{
    protected ShotTest()
        : base(new Range())
    {
        var map = new Node("map");
        map.SetActive(false);
        Battle.m_BG = map.Add<BGBase>();
        Battle.m_BGProcess = map.Add(new BGProcess { m_Main = map.Add(new CameraZone { width = 48, height = 40 }) });
        Battle.m_MoonManager = Assets.Load<Node>("Prefabs/UI/UI_InGame/MoonDisk/Moon")!.Instantiate().At<MoonManager>();

        // The local player only watches: her own shots would want the screen.
        Seat(Blue, x: -40);
    }

    protected List<Report> Reports => ((Range)Battle).Reports;

    /// <summary>The mobiles that mines have named as their cause.</summary>
    protected List<GMobile> MineCauses => ((Range)Battle).MineCauses;

    /// <summary>The mobiles whose owners play on other clients. This one decides for all others.</summary>
    protected HashSet<GMobile> DecidedElsewhere => ((Range)Battle).DecidedElsewhere;

    /// <summary>The mines that the battle has set off.</summary>
    protected List<BulletBase> Detonated => ((Range)Battle).Detonated;

    /// <summary>
    /// Has each report wait for its shooter's packet, as on a client that watches the shot, rather than resolve at once.
    /// </summary>
    protected bool AwaitsPackets
    {
        set => ((Range)Battle).AwaitsPackets = value;
    }

    /// <summary>All shells so far, by number.</summary>
    protected List<BulletBase> Shells =>
        [.. Battle.Node.Children.Select(child => child.Get<BulletBase>()).OfType<BulletBase>()];

    protected GMobile Shooter(eTANK kind = eTANK.MOBILE_BASTEL, float x = 0) => Rested(Seat(Red, x, kind));

    protected GMobile Target(float x) => Rested(Seat(Blue, x));

    /// <summary>Starts a shot at once, and gives its first shell.</summary>
    protected BulletBase Fire(
        GMobile mobile,
        int weapon = 0,
        float angle = 45,
        int power = 500,
        bool right = true,
        int wind = 0
    )
    {
        var (before, place) = (Shells.Count, mobile.Node.LocalPosition);
        mobile.setWeapon(weapon);
        mobile.Gun.setWeapon(weapon);
        mobile.setLastDirection(right);
        mobile.setBullet((ushort)power, place.X, place.Y, place.Z, 0, angle, wind < 0 ? 180 : 0, Math.Abs(wind));
        mobile.startGun();
        return Shells[before];
    }

    /// <summary>
    /// Fires as <see cref="Fire"/> does at 45 degrees, faster or slower by as much as the weapon falls faster or slower
    /// than a plain shell, so that the shell keeps to a plain shell's path whatever its own flight.
    /// </summary>
    protected BulletBase FireOnPlainPath(GMobile mobile, int weapon = 0, bool right = true)
    {
        float fall = MathF.Sqrt(mobile.PMobileInfo.getWeapon(weapon).Multi_Gravity);
        return Fire(mobile, weapon, power: (int)MathF.Round(500 * fall), right: right);
    }

    protected static void RunUntil(Func<bool> isDone, float seconds = 15)
    {
        for (var end = Clock.Time + seconds; !isDone(); Host.Tick())
            Assert.True(Clock.Time < end, "It never came to that.");
    }

    protected Moon HangDisk(Moon.eMoonType kind, float x, float y)
    {
        var disk = Battle.PMoonManager.getMoon(kind)!.Node.Instantiate(new Vector3(x, y, 0), 0).At<Moon>();
        var live = (List<Moon>)Battle.PMoonManager.PMoonNowMakeList;
        disk.Index = live.Count;
        live.Add(disk);
        disk.Node.SetActive(true);
        disk.obj_idle.SetActive(true);
        return disk;
    }

    private static GMobile Rested(GMobile mobile)
    {
        Host.Run(0.2f);
        return mobile;
    }

    protected sealed record Report(BulletBase Shell, bool IsOut, eHitType Type, Vector2 Point, float Time);

    private sealed class Range : BareBattle
    {
        public List<Report> Reports { get; } = [];
        public List<GMobile> MineCauses { get; } = [];

        public bool AwaitsPackets { get; set; }

        public override void endBomb(bool isOut, BulletBase shell)
        {
            Reports.Add(new(shell, isOut, shell.PHitType, shell.m_BombPosition.Position.XY, Clock.Time));
            if (AwaitsPackets)
            {
                base.endBomb(isOut, shell);
                return;
            }
            if (isOut || shell.PHitType != eHitType.Dot)
                shell.PGun.delSyncBullet(shell.SyncSeq);

            // As the shooter's client does, which hears its own packet at once.
            if (shell.IsDestroy)
                shell.BulletMoonList = [];
        }

        public List<BulletBase> Detonated { get; } = [];

        public HashSet<GMobile> DecidedElsewhere { get; } = [];

        public override bool DecidesFor(GMobile mobile) => !DecidedElsewhere.Contains(mobile);

        public override void EventMineBomb(BulletBase mine, GMobile mobile) => MineCauses.Add(mobile);

        // Noted only: this battle has no ground to dig and no screen to show the blast on.
        protected override void Detonate(BulletBase mine)
        {
            Detonated.Add(mine);
            mine.PGun.DestoryBullet(mine);
            PMineList.Remove(mine);
        }
    }
}
