/*
 * Checks what the weapons of particular mobiles do beyond a plain flight: launch patterns, shells
 * that change on the way, splitting and second stages. As a rule a test seats a mobile, fires one
 * of its weapons and lets the host run. Shells then shows what was launched, in order, and Reports
 * shows where and how it ended. The expected numbers belong to the weapon rows, so a change to a
 * launcher's timing or spread shows up here.
 */
using Morvanta.Engine;
using Morvanta.Game.Battle;
using static Morvanta.Game.Battle.BulletBase;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

public class LauncherTests : ShotTest
{
    // Each shell as "tick angle power", for a shot at 60 degrees with power 1000.
    [Theory]
    [InlineData(eTANK.MOBILE_WYRRAN, 1, true, "0 60 1000, 5 58 1000, 10 61 1000, 15 59 1000, 20 62 1000")]
    [InlineData(eTANK.MOBILE_TROMP, 0, true, "0 60 1000, 5 60 975, 10 60 1050, 15 60 925")]
    [InlineData(eTANK.MOBILE_TROMP, 1, true, "0 60 1040, 0 60 1000, 0 60 960, 15 60 1040, 15 60 1000, 15 60 960")]
    [InlineData(eTANK.MOBILE_MOLK, 1, true, "0 60 1000, 0 62.5 1010, 0 65 1020, 0 67.5 1030")]
    [InlineData(eTANK.MOBILE_MOLK, 1, false, "0 120 1000, 0 117.5 1010, 0 115 1020, 0 112.5 1030")]
    [InlineData(eTANK.MOBILE_SELK, 1, true, "0 60 980, 0 60 1020")]
    [InlineData(eTANK.MOBILE_VELMO, 1, true, "0 120 1000, 8 120 1000, 16 120 1000")]
    public void Patterns(eTANK kind, int weapon, bool right, string expected)
    {
        // For a shot to the left the angles count from the right as well, so 60 becomes 120 and
        // the fan of MOBILE_MOLK closes downwards from there. MOBILE_VELMO gives 120 although it
        // faces right, because it fires backwards.
        Fire(Shooter(kind), weapon, angle: 60, power: 1000, right);
        var launches = new List<string>();
        for (var tick = 0; tick < 40; tick++, Host.Tick())
        {
            // Only shells not yet listed are taken, and before the next tick, so the velocity is
            // still that of the launch. A speed times 50 is the power: 20 gives 1000.
            foreach (var velocity in Shells.Skip(launches.Count).Select(shell => shell.Velocity))
                launches.Add(FormattableString.Invariant($"{tick} {velocity.Angle:0.#} {velocity.Length() * 50:0}"));
        }

        Assert.Equal(expected, string.Join(", ", launches));
    }

    [Theory]
    [InlineData(eTANK.MOBILE_BASTEL, 2, 250, eHitType.Explosion, 1)]
    [InlineData(eTANK.MOBILE_BASTEL, 2, 500, eHitType.Special, 1)]
    [InlineData(eTANK.MOBILE_KELMO, 1, 500, eHitType.Explosion, 1)]
    [InlineData(eTANK.MOBILE_KELMO, 1, 900, eHitType.Special, 1.3f)]
    public void A_long_flight_powers_some_shells_up(eTANK kind, int weapon, int power, eHitType type, float blast)
    {
        // From x = -20 even power 900 lands on the map, since a plain shell at that speed carries
        // about 33 at the most. A shell that left by the side would fail on IsOut.
        Fire(Shooter(kind, x: -20), weapon, power: power);
        Host.Run(5);

        Assert.All(
            Reports,
            report => Assert.Equal((false, type, blast), (report.IsOut, report.Type, report.Shell.Bomb_Scale))
        );
    }

    [Theory]
    [InlineData(0, 60, new[] { 1, 2, 1.5f })]
    [InlineData(0, 80, new[] { 1.5f, 1.5f, 1.5f })]
    [InlineData(1, 80, new[] { 1.5f, 1.5f, 2 })]
    public void Boomerangs_catch_the_wind(int weapon, int angle, float[] forces)
    {
        var shell = Fire(Shooter(eTANK.MOBILE_VEYRA, x: -15), weapon, angle, power: 900);
        // With the steps of 0.7 below, the wind is read at 1.3, 2.0 and 2.7 seconds, all while the
        // shell is in the air.
        Host.Run(0.6f);
        foreach (var force in forces)
        {
            Host.Run(0.7f);
            Assert.Equal(force, shell.WindForce);
        }
    }

    [Theory]
    [InlineData(60, 5)]
    [InlineData(85, 1)]
    public void The_crane_turns_special_and_darts_unless_it_is_steep(int angle, float factor)
    {
        var shell = Fire(Shooter(eTANK.MOBILE_VEYRA), weapon: 2, angle, power: 700);
        // The speed across is kept from the launch, as the dart is measured against it: at 60
        // degrees 7 becomes 35, while at 85 degrees it stays as it was. The hit type changes in
        // both cases.
        var across = shell.Velocity.X;
        Host.Run(1.52f);

        Assert.Equal(eHitType.Special, shell.PHitType);
        Assert.Equal(across * factor, shell.Velocity.X, 0.001f);
    }

    [Fact]
    public void A_splitter_splits_only_in_the_air_and_stays_its_own_weapon()
    {
        var mobile = Shooter(eTANK.MOBILE_KELMO);
        Fire(mobile, weapon: 2, power: 300);
        Host.Run(2);
        // The weak shot comes down before it can split, so no pieces are added.
        Assert.Single(Shells);

        var big = Fire(mobile, weapon: 2, angle: 70, power: 700);
        // The weapon is changed while the shell is still flying. The pieces must follow the weapon
        // that fired them and not the one now chosen.
        mobile.Gun.setWeapon(0);
        Host.Run(1.5f);
        // The first two shells are the weak shot and the big one, so the pieces start at index 2.
        var pieces = Shells[2..];
        Assert.All(pieces, piece => Assert.IsType<Bullet_Kelmo_pss>(piece));
        // The six pieces gain upward speed in steps of 0.3, from 0 to 1.5; times 10 and rounded,
        // that reads 0 to 15.
        Assert.Equal([0, 3, 6, 9, 12, 15], pieces.Select(piece => MathF.Round((piece.Velocity - big.Velocity).Y * 10)));
        // The last report is the split itself, high in the air, and it doesn't count as out.
        Assert.True(Reports[^1] is { IsOut: false, Point.Y: > 5 });
    }

    [Theory]
    [InlineData(eTANK.MOBILE_BASTEL, 1, 2, 0)]
    [InlineData(eTANK.MOBILE_ZARN, 0, 1, 1)]
    [InlineData(eTANK.MOBILE_ZARN, 1, 2, 1)]
    [InlineData(eTANK.MOBILE_PIREL, 0, 1, 1)]
    [InlineData(eTANK.MOBILE_PIREL, 1, 3, 1)]
    [InlineData(eTANK.MOBILE_PIREL, 2, 7, 1)]
    public void Strikes_land_at_the_first_shells_hit_and_the_next_shot_leaves_the_muzzle(
        eTANK kind,
        int weapon,
        int bursts,
        int silent
    )
    {
        var mobile = Shooter(kind);
        var first = FireOnPlainPath(mobile, weapon, right: false);
        var muzzle = first.Node.Position;
        Host.Run(5);

        // Bursts are reports that hit, and silent ones are shells reported as out. MOBILE_PIREL
        // with weapon 2 thus gives eight reports.
        Assert.Equal((bursts, silent), (Reports.Count(r => !r.IsOut), Reports.Count(r => r.IsOut)));
        Assert.All(Reports, report => Assert.Equal(Reports[0].Point.X, report.Point.X, 0.45f));
        Assert.InRange(Reports[0].Point.X, -13, -11);
        // The shot must be fully settled: no shell is still awaited and the mobile isn't held back
        // from dying. Only then does the next shot show that the launch point has returned to the
        // muzzle.
        Assert.True(mobile.Gun.checkSyncBullet() && !mobile.IsWaitDie);
        Assert.Equal(muzzle, Fire(mobile, weapon, right: false).Node.Position);
    }

    [Theory]
    [InlineData(eTANK.MOBILE_BASTEL)]
    [InlineData(eTANK.MOBILE_ZARN)]
    public void Protection_stops_the_second_stage_even_when_the_first_was_resolved_at_once(eTANK kind)
    {
        HangDisk(Moon.eMoonType.Protection, 5, 3.5f);
        Fire(Shooter(kind), weapon: 1);
        Host.Run(4);

        // One shell and one report mean that the second stage was never launched, and not merely
        // that it did no harm.
        Assert.Equal((1, 1), (Shells.Count, Reports.Count));
    }

    [Fact]
    public void Two_shells_carry_effects_of_their_own()
    {
        var conker = Fire(Shooter(eTANK.MOBILE_ULMEN), weapon: 2);
        var lolly = Fire(Shooter(eTANK.MOBILE_RIMEL, x: -5), weapon: 1);

        Assert.NotNull(conker.findBuff(ItemManager.eBuffType.ShieldBreak));
        // The effect sits on the shell alone. In the mobile's own list it would outlast the shot.
        Assert.Empty(conker.PGun.PMobile.PItemManager.BuffList);
        Assert.True(lolly.BasicList is [{ PnValue1: 36, PTarget: ItemManager.eTarget.ENEMY_SHOT }]);
    }
}
