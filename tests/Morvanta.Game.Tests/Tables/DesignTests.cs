/*
 * Tests the packed sheets themselves for balance and completeness, with the parsers as a means of
 * reading them. Grants lists what a skin gives, EnemyHitPoints adds up a stage's enemies, and
 * ShotsToBeat works out a duel from the status and missile sheets. A failure here usually calls
 * for a change to the data, not to the code.
 */
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

/// <summary>Rules of the design data that the content check's references cannot express.</summary>
public sealed class DesignTests : TableTest
{
    private static IEnumerable<JsonMap> Skins => KRVParser_MobileSkin.Rows.Concat(KRVParser_AvatarSkin.Rows);

    [Fact]
    public void Any_mobile_beats_any_other_in_four_to_eight_shots_and_none_stands_out()
    {
        var mobiles = KRVParser_Mobile.Rows.ToList();
        foreach (var mobile in mobiles)
        {
            var needs = mobiles.Select(rival => ShotsToBeat(mobile, rival)).ToList();
            var survives = mobiles.Select(rival => ShotsToBeat(rival, mobile));

            Assert.All(needs, shots => Assert.InRange(shots, 4, 8));
            // Compares the shots a mobile withstands with the shots it needs, over all rivals; 1
            // is average. The mobile itself is among the rivals and adds the same to both sums.
            Assert.InRange(survives.Sum() / needs.Sum(), 0.87, 1.13);
        }
    }

    [Fact]
    public void What_a_skin_grants_exists_at_every_grade()
    {
        foreach (var grant in Skins.SelectMany(Grants))
        {
            // The prefix tells the sheet: I_ is a battle skill and T_ a talent, both looked up
            // without the prefix. Any other grant is a skin buff, which needs a row for each of
            // the grades 0 to 9.
            if (grant.StartsWith("I_"))
                Assert.NotNull(KRVParser_BattleSkill.FindBattleSkill(grant[2..]));
            else if (grant.StartsWith("T_"))
                Assert.NotNull(KRVParser_Talent.FindTalentID(grant[2..]));
            else
                Assert.All(
                    Enumerable.Range(0, 10),
                    grade => Assert.NotNull(KRVParser_SkinBuff.FindIDReinForce(grant, $"{grade}"))
                );
        }
    }

    [Fact]
    public void Every_skin_fills_a_belt_slot_and_every_item_and_talent_is_on_some_skin()
    {
        var items = KRVParser_BattleSkill.FindAll("ITEM", "1")!.Select(row => "I_" + row.ToString("SKILL_ID"));
        var talents = KRVParser_Talent.Rows.Select(row => "T_" + row.ToString("TALENT_ID"));

        Assert.All(Skins, skin => Assert.Contains(Grants(skin), grant => grant.StartsWith("I_")));
        // What remains after taking away everything that skins grant would be out of reach for
        // players.
        Assert.Empty(items.Concat(talents).Except(Skins.SelectMany(Grants)));
    }

    [Fact]
    public void Every_level_has_stages_in_both_modes_and_they_get_harder()
    {
        foreach (var mode in new[] { "N", "P" })
        {
            // Takes the easiest stage of each level. Min throws on an empty sequence of numbers,
            // so a level without a stage fails here too.
            var weakest = Enumerable
                .Range(1, KRVParser_Exp.GetMaxLevel())
                .Select(level => StagesFor(level, mode).Min(EnemyHitPoints))
                .ToList();

            // A list that equals its sorted self never falls; equal neighbours are allowed.
            Assert.Equal(weakest.Order(), weakest);
            Assert.True(weakest[^1] > 3 * weakest[0]);
        }

        static IEnumerable<JsonMap> StagesFor(int level, string mode) =>
            KRVParser_AdventureStage
                .FindAll("MODE", mode)!
                .Where(row => row.ToInt("MIN") <= level && level <= row.ToInt("MAX"));
    }

    [Fact]
    public void Every_option_group_has_all_options_with_a_default_among_their_values()
    {
        foreach (var group in new[] { "", "OPTION_GROUP_00003", "OPTION_GROUP_00004", "OPTION_GROUP_00005" })
        {
            var options = KRVParser_room_option_list.getList(group);

            // The numbers 1 to 28 must each occur exactly once.
            Assert.Equal(Enumerable.Range(1, 28), options.Select(row => row.ToInt("VALUE_1")).Order());
            // DEFAULT is an index into the comma-separated VALUE_2: three commas mean four values,
            // so 0 to 3 are valid.
            Assert.All(options, row => Assert.InRange(row.ToInt("DEFAULT"), 0, row.ToString("VALUE_2").Count(',')));
        }
    }

    [Fact]
    public void The_chance_shown_for_a_draw_is_its_true_chance()
    {
        foreach (var box in KRVParser_Box.Rows.GroupBy(row => row.ToString("BOX_ID")))
        {
            // Weights are relative to their box: a weight of 1 in a total of 3 must be shown as
            // 33.33. The tolerance of 0.006 leaves room for rounding to two decimals.
            var total = box.Sum(row => row.ToDouble("WEIGHT"));
            Assert.All(
                box,
                row => Assert.Equal(100 * row.ToDouble("WEIGHT") / total, row.ToDouble("SHOP_TEXT"), 0.006)
            );
        }
    }

    private static IEnumerable<string> Grants(JsonMap skin) =>
        Enumerable.Range(1, 6).Select(n => skin.ToString($"BUFF_ID_{n}")).Where(grant => grant != "");

    /// <summary>
    /// Each enemy has its base plus LV times its growth: 100 with growth 10 at level 5 makes 150.
    /// </summary>
    private static int EnemyHitPoints(JsonMap stage) =>
        KRVParser_EnemyGroup
            .FindAll("ENEMY_GROUP_ID", stage.ToString("STG_ENEMY"))!
            .Select(member => KRVParser_Enemy.Find("ENEMY_ID", member.ToString("ENEMY_ID")))
            .Sum(enemy => enemy.ToInt("E_HP") + enemy.ToInt("LV") * enemy.ToInt("E_HP_GROW"));

    /// <summary>For a fair player, who mixes the weapons as their cool-downs allow.</summary>
    private static double ShotsToBeat(JsonMap mobile, JsonMap rival)
    {
        var (own, other) = (Status(mobile), Status(rival));
        // PEN is a percentage taken off the rival's defence: 20 turns a defence of 50 into 40.
        var defence = other.ToInt("DEF") * (1 - own.ToDouble("PEN") / 100);
        // The mix is one shot of tier 1, four of tier 2 and one of tier 3. The result is not
        // rounded up to whole shots, which keeps the comparison between mobiles fine.
        return other.ToInt("HP") / new[] { "1", "2", "2", "3", "2", "2" }.Average(Damage);

        double Damage(string tier)
        {
            var weapon = KRVParser_Missile.FindMissile(mobile.ToString("id"), tier, isTurn: true, skin: 100);
            return Hits("") + Hits("SUB_");

            // Defence is taken off each hit, so many small hits lose more than one large one. With
            // 2 hits, base 1, power 50, attack 100 and defence 40, the damage is 2 * (150 - 40) =
            // 220.
            double Hits(string kind) =>
                weapon.ToDouble(kind + "HITS")
                * (
                    weapon.ToDouble($"MISSILE_{kind}BASE") * (weapon.ToDouble($"MISSILE_{kind}POW") + own.ToInt("ATK"))
                    - defence
                );
        }

        static JsonMap? Status(JsonMap row) => KRVParser_MobileStatus.GetMobildStatus(row.ToString("mobile_prefab"), 1);
    }
}
