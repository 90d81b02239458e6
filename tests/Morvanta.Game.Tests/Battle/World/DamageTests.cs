/*
 * Checks the figures of a hit, from the shooter's attack to the target's loss. Seat puts mobiles
 * into a battle, Fire readies a shell and Hit asks the target for the damage in a band; other
 * tests ask calcAtt, calcDef or calcAttackCorrection directly. Unless a test changes them, the
 * attack is 1000 and the defence 300, so a plain hit costs 700. Bonuses build on one another, so
 * the expected numbers depend on their order and on where a figure is cut to whole points.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using static Morvanta.Game.Battle.BeaconBase;
using static Morvanta.Game.Battle.GMobile.CMobileInfo.CWeapon;
using static Morvanta.Game.Battle.ItemManager;

namespace Morvanta.Game.Tests;

public sealed class DamageTests : MobileTest
{
    /// <summary>
    /// In the third row 1000 - 300 = 700, times 0.95 is 665, times 1.5 is 997.5, cut to 997. In the
    /// last row the defence exceeds the attack of 200, and the hit still costs 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, 100, 1, 700)]
    [InlineData(1000, 95, 100, 1, 665)]
    [InlineData(1000, 95, 150, 1, 997)]
    [InlineData(1000, 100, 100, 0.7f, 490)]
    [InlineData(1000, 100, 100, 0.4f, 280)]
    [InlineData(1000, 100, 100, 0.2f, 140)]
    [InlineData(200, 100, 100, 1, 1)]
    public void DefenceComesOffFirstThenCorrectionCriticalAndBand(
        int attack,
        int correction,
        int critical,
        float band,
        int damage
    )
    {
        var shooter = Seat(Blue, change: ability => ability.PnWeapon_Attack[0] = attack);
        (shooter.PMobileInfo.AttackCorrection, shooter.PMobileInfo.Critical_Value) = (correction, critical);
        Assert.Equal(damage, Hit(Seat(Red), Fire(shooter), band));
    }

    /// <summary>
    /// With a value of 30, the bomb guard takes 30 percent off 700, while Defense_P raises the
    /// defence to 390 and leaves 610. Guards against plasma or plain hits do not touch a bomb. An
    /// ignored hit costs 0, not the least damage of 1.
    /// </summary>
    [Theory]
    [InlineData(eBuffType.DamageDown_Bomb, 490)]
    [InlineData(eBuffType.DamageDown_Plasma, 700)]
    [InlineData(eBuffType.IgnoreDamage_Bomb, 0)]
    [InlineData(eBuffType.IgnoreDamage_Hit, 700)]
    [InlineData(eBuffType.IgnoreDamage, 0)]
    [InlineData(eBuffType.Defense_P, 610)]
    public void TheTargetsBuffsGuardAgainstABomb(eBuffType buff, int damage)
    {
        var (shell, target) = (Fire(Seat(Blue)), Seat(Red));
        Assert.Equal(eWeaponType.Bomb, shell.PnWeaponType);
        target.PItemManager.addEffect(Buff(buff, 30));
        Assert.Equal(damage, Hit(target, shell));
    }

    /// <summary>
    /// The figures fit a shield worth less in the outer bands and added before the band's share:
    /// 700 + 101 = 801, (700 + 75) x 0.7 = 542.5, cut to 542, and (700 + 50) x 0.2 = 150.
    /// </summary>
    [Theory]
    [InlineData(1, 801)]
    [InlineData(0.7f, 542)]
    [InlineData(0.2f, 150)]
    public void AShieldBreakerAddsTheShieldsWorth(float band, int damage)
    {
        var (shooter, target) = (Seat(Blue), Seat(Red));
        shooter.PItemManager.addEffect(Buff(eBuffType.ShieldBreak));
        target.PMobileInfo.Shield = 101;
        Assert.Equal(damage, Hit(target, Fire(shooter), band));
    }

    /// <summary>
    /// A target delay above 1000 adds 10 percent. A flight of 2999 milliseconds adds nothing, 3500
    /// adds 10.5 percent (773.5, cut to 773), and 9000 adds 15 percent to the 770 (885.5, cut to
    /// 885). The satellite's hit deals the whole 1000, with no defence taken off.
    /// </summary>
    [Theory]
    [InlineData(1000, 2999, false, 700)]
    [InlineData(1001, 0, false, 770)]
    [InlineData(0, 3500, false, 773)]
    [InlineData(1001, 9000, false, 885)]
    [InlineData(0, 0, true, 1000)]
    public void OverhitLongFlightsAndTheSatelliteHurtMore(int targetDelay, int flight, bool isSatellite, int damage)
    {
        var (shell, target) = (Fire(Seat(Blue), flight), Seat(Red));
        (target.PnPlayDelay, shell.IsSkyrel) = (targetDelay, isSatellite);
        Assert.Equal(damage, Hit(target, shell));
    }

    [Fact]
    public void AttackBonusesBuildOnEachOther()
    {
        // These talents count in thousandths: 250 adds 25 percent and takes 1200 to 1500, 1000
        // doubles that, and 500 takes 3300 to 4950.
        var shooter = Seat(
            Blue,
            change: ability =>
                (
                    ability.PnAttack_AllyDie_Add,
                    ability.PnAttack_3Turn,
                    ability.PnAttack_20Down_Add,
                    ability.PnAttack_Shot_Add
                ) = (250, 1000, 500, 100)
        );
        var (ally, ownSecond) = (Seat(Blue), Seat(Blue));
        // A mobile with the player's own id does not count as a fallen ally: one ally makes 1500,
        // where two would make 1800.
        ownSecond.Seat.PsPlayerID = "me";
        // Beacons do not add up: the larger of the team's two, 20 percent, gives 1200, and the
        // rival's 90 is left out.
        PlaceBeacon(shooter, eBeaconType.Attack_P, 10, x: 0);
        PlaceBeacon(ally, eBeaconType.Attack_P, 20, x: 0);
        PlaceBeacon(Seat(Red), eBeaconType.Attack_P, 90, x: 0);
        ally.Die();
        ownSecond.Die();
        shooter.PItemManager.addEffect(Buff(eBuffType.Attack_P, 10));
        (shooter.PMobileInfo.HP, shooter.PMobileInfo.ShotCount, Battle.m_Sudden_Damage_Up) = (200, 3, 1);

        // Beacon 1200, a dead ally 1500, third shot 3000, buff 3300, weak 4950, talent 5940, back shot 6534, sudden death.
        Assert.Equal(9801, shooter.calcAtt(Fire(shooter), isSpecial: false, isHighShot: false, isBackShot: true), 0.01);
    }

    [Fact]
    public void DefenceBonusesBuildOnEachOther()
    {
        var shell = Fire(Seat(Blue, x: -20, change: ability => ability.PnWeapon_Pen[0] = 2500));
        // PnDefense_Item makes the buff of 20 worth 30 percent, from 330 to 429, and
        // PnDefense_40Down adds 10 percent while the target is hurt.
        var target = Seat(Red, change: ability => (ability.PnDefense_Item, ability.PnDefense_40Down) = (500, 100));
        var guard = Seat(Red, x: 1, change: ability => new[] { 200, 150 }.CopyTo(ability.PnDefense_AllyRange_Def, 0));
        // The beacon over the target gives nothing despite its 90 percent; the one over the
        // shooter at x -20 lifts 300 to 330.
        PlaceBeacon(target, eBeaconType.Defense_P, 90, x: 0);
        PlaceBeacon(guard, eBeaconType.Defense_P, 10, x: -20);
        target.PItemManager.addEffect(Buff(eBuffType.Defense_P, 20));
        target.PItemManager.addEffect(Buff(eBuffType.DefenceDown_Sum_P, 16, kind: eBasicType.D_DEBUFF));
        target.PMobileInfo.HP = 400;

        // The beacon over the shooter 330, buff 429, aura 514, hurt 565, penetration 424, debuff 357.
        Assert.Equal(357, target.calcDef(shell));

        // Without the guard and above 40 percent: buff 390, penetration 293, debuff 247.
        guard.Die();
        target.PMobileInfo.HP = 401;
        // A reduction is cut to whole points before it comes off: 25 percent of 390 is 97, leaving
        // 293, and 16 percent of 293 is 46, leaving 247.
        Assert.Equal(247, target.calcDef(shell));
    }

    /// <summary>
    /// The range from 20 to 60 degrees is 40 wide, and a tenth of it at either end is the edge. 24
    /// and 56 still count as inside, 23.9 and 56.1 do not.
    /// </summary>
    [Theory]
    [InlineData(23.9f, 0, 75, 100)]
    [InlineData(24, 10000, 95, 150)]
    [InlineData(56, 0, 95, 100)]
    [InlineData(56.1f, 10000, 75, 150)]
    public void AimingAtTheEdgeOfTheRangeCostsTwentyPoints(float angle, int chance, int least, int critical)
    {
        // The chance and worth of a critical hit are in ten-thousandths: a chance of 0 leaves the
        // value at 100, and 10000 makes it 150 in all rolls, from the 15000.
        var stats = Seat(Blue).PMobileInfo;
        (stats.getWeapon(0).Angle_Min, stats.getWeapon(0).Angle_Max, stats.Critical_C, stats.Critical_D) = (
            20,
            60,
            chance,
            15000
        );
        // 200 rolls are practically certain to show all eleven corrections, 95 to 105 inside or 75
        // to 85 at the edge. The tuple is evaluated from left to right, so rolled is set before it
        // is read.
        var rolls = Enumerable.Range(0, 200).Select(_ => (stats.calcAttackCorrection(angle, out var rolled), rolled));
        Assert.Equal(Enumerable.Range(least, 11).Select(roll => (roll, critical)), rolls.Distinct().Order());
    }

    [Fact]
    public void ABeaconTakesTheSameInEveryBand()
    {
        var shooter = Seat(Blue, change: ability => ability.PnWeapon_Attack[0] = 300);
        (shooter.PMobileInfo.AttackCorrection, shooter.PMobileInfo.Critical_Value) = (90, 150);
        var beacon = PlaceBeacon(shooter, eBeaconType.Heal_P, 10, x: 0);
        // 300 x 0.9 x 1.5 = 405: neither the band's share of 0.2 nor any defence is taken off.
        Assert.Equal(405, beacon.calcDamage(Fire(shooter), 0.2f, true, false, true, true), 0.01);
    }

    private static BulletBase Fire(GMobile shooter, int milliseconds = 0)
    {
        // The flight time is the span between these two times of the shooter, so a test can set it
        // without flying the shell.
        shooter.TimeStartShot = KRVDefine.getNowDateByLanguage();
        shooter.TimeLastShot = shooter.TimeStartShot.AddMilliseconds(milliseconds);
        return shooter.Gun.createBullet(0, out _);
    }

    /// <summary>
    /// The hit is marked critical throughout, so the shooter's Critical_Value takes part; at 100 it
    /// changes nothing.
    /// </summary>
    private static int Hit(GMobile target, BulletBase shell, float band = 1) =>
        target.calcDamage(shell, band, isCritical: true, isSpecial: false, isHighShot: false, isBackShot: false);
}
