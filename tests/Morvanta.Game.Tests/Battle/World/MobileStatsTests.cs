/*
 * Checks the figures behind a mobile: how tables, room options and seat bonuses make its stats,
 * and how damage, talents and movement change them. Tests that need their own tables or options
 * set them before a mobile is seated or a talent is chosen, since the figures are worked out at
 * that point. The expected numbers start from the seat's 1000 hit points.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Net;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

public sealed class MobileStatsTests : MobileTest
{
    /// <summary>
    /// The order must match the rows in GiveMissiles. Each row there starts with one extra value,
    /// its index, which has no name here.
    /// </summary>
    private const string MissileColumns =
        "MISSILE_USE,MISSILE_TIER,MISSILE_SKIN,MISSILE_BOMB_WIDTH,MISSILE_ANGLE_MIN,MISSILE_ANGLE_MAX,MISSILE_S,MISSILE_G,"
        + "MISSILE_RANGE,COOLDOWN,USE_LIMIT,MISSILE_POW,MISSILE_BASE,MISSILE_GROW";

    [Fact]
    public void PlayerFiguresTakeTheRoomsOptionsThenTheSeatsBonuses()
    {
        GiveMissiles("MOBILE_10001");
        SetOption(eROOMOPTION.mobile_hp, 150);
        SetOption(eROOMOPTION.missle_bomb, 150);
        SetOption(eROOMOPTION.missle_cooldown, 150);
        var mobile = Seat(
            Blue,
            change: ability =>
            {
                (ability.PnHP, ability.PnShield_Start, ability.PnMoveDistance) = (1001, 100, 250);
                (ability.PnAttack_Angle, ability.PnAttack_BombSize, ability.PnAttack_Range) = (100, 100, 55);
            }
        );

        var (stats, weapon) = (mobile.PMobileInfo, mobile.PMobileInfo.getWeapon(1));
        // The option comes first and fractions are dropped: 1001 x 150% = 1501. Bonuses count in
        // thousandths, so 100 gives a shield of 150 from 1501, and 250 lifts a move of 600 to 750.
        Assert.Equal((1501, 1501, 150, 750, 15f), (stats.MaxHP, stats.HP, stats.Shield, stats.Move, stats.MobileAp));
        // The angle bonus widens the span of 20 to 60 by a tenth of its 40 at each end. The width
        // goes from 101 to 151 by the option and to 166 by the bonus.
        Assert.Equal((16, 64, 166, 1055), (weapon.Angle_Min, weapon.Angle_Max, weapon.Bomb_Width, weapon.Range));
        Assert.Equal((1.2f, 0.25f), (weapon.Multi_Speed, weapon.Multi_Gravity));
        // Cooldowns of 1, 2 and 3 turns at 150% are 1.5, 3 and 4.5, and halves go up. In the next
        // check a use limit of 0 reads as endless.
        Assert.Equal([2, 3, 5], mobile.Coolturn_bullet_max);
        Assert.Equal(["∞", "0", "0"], Enumerable.Range(0, 3).Select(mobile.GetStackBullet));
    }

    [Fact]
    public void AnEnemyGrowsWithItsLevel()
    {
        GiveMissiles("ENEMY_00003");
        var enemy = NewMobile();
        enemy.InitEnemy(12, Battle, "ENEMY_00041", level: 3);

        // Attack 280 + 3 x 5, and a power of 100 + (0.5 + 3 x 0.25) x (295 + 100).
        var stats = enemy.PMobileInfo;
        // The sum comes to 593.75, and the fraction is dropped.
        Assert.Equal((621, 59, 593f), (stats.MaxHP, stats.Defense, stats.getAttack(0)));
        Assert.Equal(("jelly_1", eTANK.MOBILE_NONE, 10), (stats.MobilePrefabName, stats.Tank, enemy.PnPlayDelay));
    }

    /// <summary>
    /// Setting Shield to 80 also raises ShieldMax, which spending then leaves alone. Healing goes
    /// to the base part only and stops when the total reaches 1300, so the base may pass its own
    /// 1000: 1020 + 280.
    /// </summary>
    [Fact]
    public void DamageSpendsShieldThenBaseThenExtraHitPoints()
    {
        var stats = Seat(Blue).PMobileInfo;
        (stats.AddMaxHP, stats.AddHP, stats.Shield) = (300, 300, 80);
        (int Amount, int Shield, int Base, int Extra)[] steps =
        [
            (50, 30, 1000, 300),
            (50, 0, 980, 300),
            (1000, 0, 0, 280),
            (-5000, 0, 1020, 280),
        ];
        foreach (var (amount, shield, baseHP, extra) in steps)
        {
            Assert.False(stats.Damage(amount));
            Assert.Equal((shield, baseHP, extra, 80), (stats.Shield, stats.BaseHP, stats.AddHP, stats.ShieldMax));
        }

        Assert.True(stats.Damage(9999));
        Assert.Equal((0, true, false), (stats.HP, stats.IsDead, stats.IsRealDead));
    }

    [Fact]
    public void LastDitchBonusesComeOnce()
    {
        var stats = Seat(
            Blue,
            change: ability => (ability.PnShield_20Down, ability.PnHp_15Down) = (100, 50)
        ).PMobileInfo;
        // At 250 nothing happens. At 180, below 20%, a shield of 100 comes. The blow of 140 spends
        // it and leaves 140 hit points, below 15%, so 50 are added. The last blow finds both
        // bonuses used.
        foreach (var (amount, hp, shield) in new[] { (750, 250, 0), (70, 180, 100), (140, 190, 0), (60, 130, 0) })
        {
            stats.Damage(amount);
            Assert.Equal((hp, shield), (stats.HP, stats.Shield));
        }
    }

    [Fact]
    public void TalentsActWhenTheirPeriodHasPassed()
    {
        var mobile = Seat(Blue);
        var stats = mobile.PMobileInfo;
        GiveSheet("r_talent", "ID,PERIOD_T,FUNC_TYPE_1", "1,HEAL,2,F_HEAL", "2,SHIELD,2,F_SHIELD");
        GiveSheet("talent_function", "ID,VALUE_1,VALUE_2,VALUE_3", "1,F_HEAL,1,30,20", "2,F_SHIELD,2,30,40");

        stats.setTalentDefault("HEAL", bonus: 0);
        // The sheet's 30 and 20 are percentages of 1000: at 301 the talent rests, at 300 it heals
        // 200, and at 300 again it waits, as its period of 2 has not passed.
        foreach (var (before, after) in new[] { (301, 301), (300, 500), (300, 300) })
        {
            stats.HP = before;
            Assert.Equal((before != after, after), (stats.CheckTalent(), stats.HP));
        }

        stats.setTalentDefault("SHIELD", bonus: 250);
        stats.Damage(290);
        // The talent starts with a shield of 300, of which the blow leaves 10. Every second turn
        // it restores 40% of 300, raised by the bonus from 120 to 150, and never beyond 300.
        foreach (var shield in new[] { 10, 160, 160, 300 })
        {
            mobile.startTurn();
            Assert.Equal(shield, stats.Shield);
        }
    }

    [Fact]
    public void InTurnsOnlyAStepThatIsCutShortFillsTheMoveGauge()
    {
        var stats = Seat(Blue).PMobileInfo;
        // The gauge holds 600. Steps of 500 fit and are not added up; 700 is cut to 600 and fills
        // the gauge, so even a step of 1 then gets nothing.
        Assert.Equal([500, 500, 600, 0], new float[] { 500, 500, 700, 1 }.Select(stats.moveAdd));
        Assert.Equal(0, stats.movePercent());
    }

    /// <summary>
    /// Overwrites the value at the option's current index, so the room's choice stays as it was and
    /// only its meaning changes. It must run before Seat.
    /// </summary>
    private static void SetOption(eROOMOPTION kind, int percent)
    {
        var option = OptionManager.Instance.getOption(kind)!;
        option.Values[option.Index] = percent;
    }

    private static void GiveMissiles(string owner) =>
        GiveSheet(
            "missile_turn",
            MissileColumns,
            [
                .. Enumerable
                    .Range(1, 3)
                    .Select(n => $"{n},{owner},{n},MS00001,101,20,60,120,50,1000,{n},{n - 1},100,0.5,0.25"),
                "4,SKYREL,4,MS00001,0,0,0,0,0,0,0,0,0,0,0",
            ]
        );
}
