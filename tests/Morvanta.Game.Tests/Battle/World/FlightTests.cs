/*
 * Flies real shells through the test battle and compares their paths with figures worked out by
 * hand. The base class supplies the tools: Shooter seats a mobile, Fire sends off a shot and
 * returns a shell, HangDisk puts a disk in the way, and Reports and Shells gather what landed and
 * what was launched. A test sets up effects and disks first, because they must be in place when
 * the shot leaves. It then advances the clock with Host.Run or RunUntil and reads positions,
 * velocities or reports.
 */
using Morvanta.Engine;
using Morvanta.Game.Battle;
using static Morvanta.Game.Battle.ItemManager;
using static Morvanta.Game.Battle.Moon;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

public class FlightTests : ShotTest
{
    // Power 500 at 60 degrees is 5 across and 8.660 up. In 50 steps a pull of 1 moves a shell by 0.02² x 50 x 51 / 2 = 0.51.
    // Durn's first weapon falls 1.15² times as fast as a plain shell, and Wyrran's 1.25² times.
    [Theory]
    [InlineData(eTANK.MOBILE_BASTEL, true, 0, 0, 5, 3.657f)]
    [InlineData(eTANK.MOBILE_BASTEL, false, 0, 0, -5, 3.657f)]
    [InlineData(eTANK.MOBILE_DURN, true, 0, 0, -5, 2.044f)]
    [InlineData(eTANK.MOBILE_VELMO, false, 0, 0, 5, 3.657f)]
    [InlineData(eTANK.MOBILE_WYRRAN, true, 0, 0, 5, 0.843f)]
    [InlineData(eTANK.MOBILE_BASTEL, true, 10, 0, 6.02f, 3.657f)]
    [InlineData(eTANK.MOBILE_BASTEL, false, -10, 0, -6.02f, 3.657f)]
    [InlineData(eTANK.MOBILE_BASTEL, true, 10, 50, 5.51f, 3.657f)]
    public void A_second_of_flight(eTANK kind, bool right, int wind, int shelter, float across, float up)
    {
        var mobile = Shooter(kind);
        // Wind 10 shifts the shell by 1.02 in a second, which is a pull of 2. A shelter of 50
        // halves this to 0.51, so 5 across becomes 5.51 instead of 6.02.
        if (shelter > 0)
            mobile.PItemManager.addEffect(Buff(eBuffType.IgnoreWind, shelter));
        var shell = Fire(mobile, angle: 60, right: right, wind: wind);
        var muzzle = shell.Node.Position.XY;
        // The muzzle must lie on the side the shell flies to. The Durn and Velmo rows expect
        // flight against the way the mobile faces, so the sign comes from the distance and not
        // from the right argument.
        Assert.Equal(Math.Sign(across), Math.Sign(muzzle.X));

        Host.Run(1);
        Assert.Equal(across, shell.Node.Position.X - muzzle.X, 0.005f);
        Assert.Equal(up, shell.Node.Position.Y - muzzle.Y, 0.005f);
    }

    [Fact]
    public void A_shell_is_out_beyond_the_sides_but_not_above_the_top()
    {
        var mobile = Shooter();
        // Power 1200 is a speed of 24, which lifts a plain shell about 29 above the muzzle, enough
        // to pass 25 and fall back.
        var high = Fire(mobile, angle: 88, power: 1200);
        RunUntil(() => high.Node.Position.Y > 25);
        RunUntil(() => high.IsDestroy);
        Fire(mobile, power: 1000);
        Host.Run(6);

        // The reports stand in order of landing: the high shell hit something, and the flat one
        // left by the side just past x = 26.
        Assert.Equal([false, true], Reports.Select(report => report.IsOut));
        Assert.InRange(Reports[1].Point.X, 26, 26.3f);
    }

    /// <summary>
    /// The buff is a percentage of the plain 200, and the Earth disk adds a flat 30 after it: 200 x
    /// 1.2 + 30 = 270, where the other order would give 276. With m_Sudden_Big_Bomb set, a buff of
    /// 25 comes to 250, just what the percentage gives.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 200)]
    [InlineData(0, true, false, 230)]
    [InlineData(20, true, false, 270)]
    [InlineData(25, false, true, 250)]
    public void The_blast_grows_by_buff_and_Earth_disk(int buff, bool earth, bool suddenDeath, int width)
    {
        var mobile = Shooter();
        if (buff > 0)
            mobile.PItemManager.addEffect(Buff(eBuffType.Dlg_P, buff));
        // This disk hangs behind the muzzle, and the width is read before any tick, so it counts
        // without being hit.
        if (earth)
            HangDisk(eMoonType.Earth, -10, 10);
        mobile.m_Sudden_Big_Bomb = (byte)(suddenDeath ? 1 : 0);

        Assert.Equal(width, Fire(mobile).Bomb_Width);
    }

    [Fact]
    public void A_Mirror_turns_a_shell_up_three_times_and_then_lets_it_through()
    {
        HangDisk(eMoonType.Mirror, 5, 3.5f);
        var shell = Fire(Shooter());
        // A velocity of exactly 0 across means the disk has turned the shell straight up. From
        // there it falls on the same disk again until the disk lets it through.
        RunUntil(() => shell.Velocity.X == 0);
        RunUntil(() => shell.Node.Position.Y < 1);

        Assert.Equal([eMoonType.Mirror, eMoonType.Mirror, eMoonType.Mirror], shell.BulletMoonList);
    }

    [Fact]
    public void A_disk_counts_once_and_a_worm_hole_is_jumped_once()
    {
        HangDisk(eMoonType.Force, 0, 4);
        var mobile = Shooter();
        // Almost upright, the shell rises about 7, so it passes the disk at height 4 on the way up
        // and again on the way down.
        var shell = Fire(mobile, angle: 88, power: 600);
        RunUntil(() => shell.Velocity.Y < 0 && shell.Node.Position.Y < 2);
        Assert.Equal([eMoonType.Force], shell.BulletMoonList);

        HangDisk(eMoonType.WormHole, 5, 3.5f);
        HangDisk(eMoonType.WormHole, -20, 3.5f);
        var jumper = Fire(mobile);
        RunUntil(() => jumper.IsDestroy);
        // The jumper comes out at x = -20 and flies on to the right. A second jump would put it
        // back near x = 5.
        Assert.InRange(jumper.Node.Position.X, -20, -10);
    }

    [Fact]
    public void A_tornado_sends_a_shell_back_twice_and_then_drops_it_on_the_far_side()
    {
        HangDisk(eMoonType.Tornado, 6, 4);
        var shell = Fire(Shooter());
        // Holds the directions of flight in turn, starting with right. A new one is added only
        // when the sign is the opposite of the last, so a velocity of 0 adds nothing.
        var senses = new List<int> { 1 };
        RunUntil(() =>
        {
            if (Math.Sign(shell.Velocity.X) == -senses[^1])
                senses.Add(-senses[^1]);
            return shell.IsDestroy;
        });

        Assert.Equal([1, -1, 1], senses);
        Assert.True(Reports.Single() is { IsOut: false, Point.X: > 7 });
    }

    /// <summary>
    /// The buff and the sudden death flag don't add up: 3 with the flag still gives 3 groups, while
    /// the flag alone gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(0, true, 2)]
    [InlineData(3, true, 3)]
    public void A_double_shot_fires_its_groups_1_2_seconds_apart(int dualShot, bool suddenDeath, int groups)
    {
        var mobile = Shooter();
        if (dualShot > 0)
            mobile.PItemManager.addEffect(Buff(eBuffType.DualShot, dualShot));
        mobile.m_Sudden_Double = (byte)(suddenDeath ? 1 : 0);
        Fire(mobile);
        Host.Run(6);

        Assert.Equal(Enumerable.Range(0, groups), Shells.Select(shell => shell.MultiNumber));
        // The groups fly the same path, so the time between the first and last landing is the time
        // between their launches: 3 groups make 2.4 seconds.
        Assert.Equal(1.2f * (groups - 1), Reports[^1].Time - Reports[0].Time, 0.01f);
    }

    [Fact]
    public void An_items_shell_replaces_the_whole_shot_and_does_no_harm()
    {
        var mobile = Shooter(eTANK.MOBILE_TROMP);
        mobile.PItemManager.addEffect(Buff(eBuffType.DualShot, 2));
        mobile.PItemManager.BasicList.Add(new() { PBasicType = eBasicType.TELEPORT, ChangeBullet = 1 });
        mobile.PItemManager.BasicList.Add(new() { PBasicType = eBasicType.D_POISON });
        Fire(mobile, weapon: 2, right: false);
        Host.Run(4);

        // Single proves that neither the weapon's own pattern nor the DualShot buff took part. The
        // shell's list holds TELEPORT alone, so D_POISON was left out too.
        var (shell, _, _, point, _) = Assert.Single(Reports);
        Assert.True(shell is { IsColor: true, IsDamage: false, BasicList: [{ PBasicType: eBasicType.TELEPORT }] });
        Assert.InRange(point.X, -13, -10);
    }

    [Fact]
    public void Numbers_wrap_after_65534_and_a_shots_damage_is_told_with_its_last_shell()
    {
        var mobile = Shooter(eTANK.MOBILE_FENWA);
        var gun = mobile.Gun;
        gun.ForgetPendingShells(65534);
        var group = Fire(mobile, weapon: 1).GroupNumber;

        // Numbering starts at 65534 and goes on with 0, so 65535 is skipped.
        Assert.Equal([65534, 0, 1], Shells.Select(shell => shell.SyncSeq));
        // The three shells of the group are told one by one. The first two calls return 0 and the
        // third returns the sum, 10 + 20 + 30.
        Assert.Equal([0, 0, 60], new[] { 10, 20, 30 }.Select(damage => gun.addDamage(group, 0, damage)).ToList());
    }

    [Fact]
    public void No_muzzle_lies_within_its_own_mobile()
    {
        var mobiles = Enumerable.Range((int)eTANK.MOBILE_FIRST, 17).Select(kind => (eTANK)kind);
        foreach (var kind in mobiles)
        {
            var mobile = Shooter(kind);
            for (var angle = 0; angle <= 90; angle += 5)
            {
                mobile.Gun.setAngle(angle);
                var muzzle = mobile.Gun.getBulletPosition().XY;
                var radius = kind == eTANK.MOBILE_MOLK ? 0.34f : 0.14f;
                Assert.True(
                    Physics.FindWithin(muzzle, radius, Layers.Mask(GameLayers.Character)) is null,
                    $"{kind} at {angle}"
                );
            }
            // The body must be gone at once, or the search around the next kind's muzzle could
            // find it in the Character layer.
            mobile.Node.DestroyNow();
            Player.DataManager.ROOM.m_slot_list.Remove(mobile.PnSlotIndex);
        }
    }
}
