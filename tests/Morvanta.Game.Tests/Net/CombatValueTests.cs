/*
 * Checks how a seat's combat values are put together from data sheets, and how the battle score
 * is. The constructor replaces the real sheets with tiny ones and seats one player; each test then
 * adds skins, talents or a clan and calls Compute, which runs updateMyAbility on the seat. Inputs
 * come from three places: the sheets, the seat in DataManager.ROOM and the player's own lists in
 * DataManager.USER. Sheet values are chosen so that each source leaves a distinct mark on the
 * result.
 */
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Protocol;
using static Morvanta.Protocol.GameDefine;
using CAbility = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer.CAbility;

namespace Morvanta.Game.Tests;

/// <summary>
/// Galden (kind 2, type 2) has 100 attack, 200 defence and 1000 health; its weapons are a bomb, a plasma and a hit weapon
/// of power 200, 400 and 800. Rates are quarters, which floats hold exactly.
/// </summary>
public class CombatValueTests : TableTest
{
    private const string SkinColumns =
        "AVATAR_ID,BUFF_ID_1,BUFF_ID_2,BUFF_ID_3,BUFF_ID_6,BUFF_ID_6_LIMIT_GRADE,LINK_TARGET_ID,LINK_EFFECT_ID";

    private readonly DataManager.CRoomInfo.CPlayer _seat;

    public CombatValueTests()
    {
        // Each row starts with a key that the column list leaves out: here 2 is the key and M the
        // id. The sheets below are written the same way.
        GiveSheet("mobile", "id,mobile_type,mobile_prefab,move_speed,type", "2,M,2,Rig,40.9,3");
        GiveSheet("mobile_status_rig", "LEVEL,ATK,DEF,HP,PEN,CRI_D,CRI_C", "1,1,100,200,1000,8.5,150,10");
        GiveSheet(
            "missile_turn",
            "MISSILE_USE,MISSILE_TIER,MISSILE_TYPE,MISSILE_POW,MISSILE_POW_GROW,MISSILE_BASE,MISSILE_GROW,MISSILE_SUB_POW,MISSILE_SUB_BASE,MISSILE_DELAY,MISSILE_AP,COOLDOWN",
            "1,M,1,1,90,10,0.75,0.25,1,0.5,400,40,0",
            "2,M,2,2,100,0,2,0,0,0,400,40,2",
            "3,M,3,3,300,0,2,0,0,0,400,40,5"
        );
        // Column two is the grade from which a row holds. A buff with several rows uses the one
        // that fits the skin's grade: hp gives 7 at grade 1 and 30 at grade 3.
        GiveSheet(
            "skin_buff",
            "ID,REINFORCE_GRADE,TYPE,VALUE",
            "1,atk,0,3,20.9",
            "2,def,2,4,100",
            "3,crit,2,6,10",
            "4,crit,0,6,10",
            "5,hp,1,5,7",
            "6,hp,3,5,30",
            "7,pen,0,8,2000"
        );
        // The hat carries def and crit, and pays hp when worn together with the coat. The coat has
        // crit, an empty column, and then atk.
        GiveSheet("avatar_skin", "INDEX," + SkinColumns, "1,1,hat,def,crit,,,0,coat,hp", "2,2,coat,crit,,atk,,0,,");
        GiveSheet(
            "mobile_skin",
            "MOBILE_ID,SKIN_NUMBER,SKIN_ID," + SkinColumns,
            "1,M,101,gilt,gilt,atk,pen,,,0,icy,hp",
            "2,M,102,icy,icy,,,T_first,T_sixth,3,,"
        );
        // T_first on the icy skin leads to the first talent and T_sixth to the second. Both point
        // to function f, which GiveFunction supplies for each test.
        GiveSheet("talent", "TALENT_ID,MAX_LEVEL,FUNC_TYPE_1,FUNC_TYPE_3", "1,first,5,,f", "2,sixth,5,f,");
        GiveSheet(
            "guild_buff",
            "G_LEVEL,G_BUFF_EFFECT_1,G_BUFF_VALUE_1,G_BUFF_EFFECT_4,G_BUFF_VALUE_4",
            "1,1,1,1,0,0",
            "2,3,1,12.5,2,25"
        );
        _seat = DataManager.ROOM.addPlayer(0);
        // Every mobile slot holds the same vehicle, so index 0 and index 1 differ only in what a
        // test puts on them.
        Array.Fill(_seat.PnReadyMobile, eTANK.MOBILE_GALDEN);
    }

    [Fact]
    public void A_bare_mobile_has_its_sheet_values_and_its_types_extra_defence()
    {
        var bare = Compute();
        // Fractions are cut off, so a speed of 40.9 becomes 40.
        Assert.Equal(
            (1000, 200, 20, 0, 0, 40),
            (
                bare.PnHP,
                bare.PnDefense,
                bare.PnDefense_Bomb,
                bare.PnDefense_Plasma,
                bare.PnDefense_Hit,
                bare.PnMoveSpeed
            )
        );
        // Percentages are kept in hundredths: 150 becomes 15000, 10 becomes 1000 and 8.5 becomes
        // 850.
        Assert.Equal((15000, 1000, 850), (bare.PnAttack_Critical_D, bare.PnAttack_Critical_C, bare.PnWeapon_Pen[2]));
        // Attack and weapon power are added, then multiplied by the base. The first weapon gives
        // (100 + 90 + 10) × (0.75 + 0.25) = 200, the third (100 + 300) × 2 = 800.
        Assert.Equal([200, 400, 800], bare.PnWeapon_Attack);
        Assert.Equal([50, 0, 0], bare.PnSpecial_Attack);
        Assert.Equal([0, 2, 5], bare.PnWeapon_Cooltime);
    }

    [Fact]
    public void Skins_add_their_buffs_at_the_owned_grade_and_their_links_at_the_seats()
    {
        // The player owns the hat at grade 2 while the seat says 3. The def buff has a row for
        // grade 2 only, so the defence of 300 shows that the owned grade is used for buffs.
        DataManager.USER.SkinList.SkinList.Add(new(new JsonMap { ["avatar_id"] = "hat", ["grade"] = 2 }));
        (_seat.PnAvatarSkin_Head[0], _seat.PnAvatarSkin_Head_Grade[0], _seat.PnAvatarSkin_Body[0]) = (1, 3, 2);
        (_seat.PnMobileSkin[0], _seat.PnMobileSkin[1]) = (101, 102);

        // The coat's attack buff stands behind an empty column and does not count; the mobile skin's does.
        var dressed = Compute();
        // Health gains 30 because the link of hat and coat is paid at the seat's grade 3. The
        // critical chance rises by 10 percent twice, for hat and coat: 1000, 1100, 1210.
        Assert.Equal(
            (1030, 300, 20, 1210),
            (dressed.PnHP, dressed.PnDefense, dressed.PnDefense_Bomb, dressed.PnAttack_Critical_C)
        );
        // Only the mobile skin's attack buff counts, cut from 20.9 to 20, and penetration stops at
        // 10000 however large the buff.
        Assert.Equal((220f, 10000), (dressed.PnWeapon_Attack[0], dressed.PnWeapon_Pen[0]));

        DataManager.USER.PresetList.PGameMode = eGAMEMODE.GAME_MODE_MULTIPLE;
        // In this mode the link between the two mobile skins pays as well, adding the 7 of the
        // grade 1 row to 1030.
        Assert.Equal(1037, Compute().PnHP);
    }

    [Theory]
    [InlineData("ATK", "2 4 37", "PnWeapon_Attack=250,500,1000 PnSpecial_Attack=62,0,0")]
    [InlineData("ATK", "6 11 17 33", "PnWeapon_Attack=250,400,800 PnSpecial_Attack=62,0,0")]
    [InlineData("ATK", "7 13 22 34", "PnWeapon_Attack=200,500,800")]
    [InlineData("ATK", "39 12 24 35", "PnWeapon_Attack=200,400,1000")]
    [InlineData("ATK", "1 3 5 8 10 14 16 18 19 20 21 23 25 27 36 38", "")]
    [InlineData("ATK", "26", "PnAttack_Critical_C=1250")]
    [InlineData("ATK", "41", "PnAttack_Critical_D=18750")]
    [InlineData("ATK", "43", "PnWeapon_Pen=850,1062,850")]
    [InlineData("ATK", "40", "PnAttack_3Turn=250")]
    [InlineData("DEF", "32 37 6", "PnDefense=250")]
    [InlineData("DEF", "35 29 3", "PnHP=1250")]
    [InlineData("DEF", "20 43", "PnDefense_Bomb=70")]
    [InlineData("DEF", "21 42", "PnDefense_Hit=50")]
    [InlineData("DEF", "22 44", "PnDefense_Plasma=50")]
    [InlineData("DEF", "1 2 4 5 7 17 18 19 23 24 25 30 31 33 34 36", "")]
    [InlineData("DEF", "40", "PnShield_20Down=25")]
    [InlineData("DEF", "46", "PnDefense_AllyRange_Hp=250,300")]
    [InlineData("UTIL", "1", "PnMoveDistance=250")]
    [InlineData("UTIL", "2 17", "PnWeapon_Delay=300,400,400 PnWeapon_Ap=30,40,40")]
    [InlineData("UTIL", "4 16", "PnWeapon_Delay=400,400,300 PnWeapon_Ap=40,40,30")]
    [InlineData("UTIL", "10", "PnItemDelay_Per=-250")]
    [InlineData("UTIL", "32", "PnTalent_Add=250")]
    [InlineData("UTIL", "5 31 33", "")]
    public void A_talent_of_25_percent_changes_exactly_these_values(string target, string codes, string changes)
    {
        _seat.PnMobileSkin[0] = 102;
        // The same seat without talents is the baseline. Except keeps only the strings that differ
        // from it, so an unexpected change in any other field fails the test too.
        var without = Describe(Compute(withTalents: false));
        foreach (string code in codes.Split(' '))
        {
            // The sheet is replaced for every code, and the values must be built up afresh each
            // time, or the effect of one code would leak into the next.
            GiveFunction("BUFF", target, code);
            // The code is part of both tuples only so that a failure names it.
            Assert.Equal((code, changes), (code, string.Join(' ', Describe(Compute()).Except(without))));
        }
    }

    [Theory]
    [InlineData("BUFF", 2, 250)]
    [InlineData("BUFF", 3, 500)]
    [InlineData("DEBUFF", 4, -500)]
    public void The_sixth_buff_is_a_talent_from_its_grade_on_and_a_second_run_gives_the_same(
        string kind,
        int grade,
        int expected
    )
    {
        // At grade 2 only T_first works and gives 250. From grade 3, the limit in the skin's row,
        // T_sixth adds the same again; a debuff turns the sign.
        GiveFunction(kind, "ATK", "40");
        (_seat.PnMobileSkin[0], _seat.PnMobileSkin_Grade[0]) = (102, grade);
        Assert.Equal([expected, expected], new[] { Compute().PnAttack_3Turn, Compute().PnAttack_3Turn });
    }

    [Fact]
    public void Talents_come_from_the_first_mobiles_skin_and_the_equipped_avatar_skins()
    {
        GiveFunction("BUFF", "ATK", "41");
        GiveSheet("avatar_skin", "AVATAR_ID,BUFF_ID_5", "1,cape,T_first");
        DataManager.USER.SkinEquipList.SkinList.Add(new(new JsonMap { ["parts"] = "WING", ["avatar_id"] = "cape" }));
        // The icy skin on the second mobile adds no talent, even when index 1 is computed: 18750
        // is 15000 plus the cape's 25 percent alone.
        _seat.PnMobileSkin[1] = 102;
        Assert.Equal(18750, Compute(index: 1).PnAttack_Critical_D);

        (_seat.PnMobileSkin[0], _seat.PnMobileSkin[1]) = (102, 100);
        // With the icy skin on the first mobile both talents count. Together they would make
        // 22500, but the value stops at 22000.
        Assert.Equal(22000, Compute(index: 1).PnAttack_Critical_D);
    }

    [Fact]
    public void The_clan_buff_counts_without_talents_and_its_health_rate_is_rounded_to_even()
    {
        (DataManager.USER.Guild.isGuild, DataManager.USER.Guild.level) = (true, 4);
        var member = Compute(withTalents: false);
        // Clan level 4 has no row, so the one for level 3 applies. Its health rate of 12.5 is
        // rounded to 12, giving 1120 and not 1125, while the attack rate of 25 turns 200 into 250.
        Assert.Equal((1120, 250f, 1000f), (member.PnHP, member.PnWeapon_Attack[0], member.PnWeapon_Attack[2]));
    }

    [Fact]
    public void The_battle_score_weighs_level_mobiles_and_unexpired_skins_and_passes_over_what_is_missing()
    {
        GiveSheet("mobile_status_rig_equip", "EQUIP_ID", "1,other");
        GiveSheet(
            "avatar_skin",
            "AVATAR_ID,STATUS_TYPE_1,STATUS_VALUE_1,STATUS_TYPE_6,STATUS_VALUE_6",
            "1,hat,HP,32.9,PEN,x",
            "2,lost,HP,500,,"
        );
        var user = DataManager.USER;
        user.PnLevel = 1;
        user.MobileList.MobileList.Add(
            new(
                new JsonMap
                {
                    ["mobile_id"] = "M",
                    ["level"] = 1,
                    ["parts"] = new JsonList { new JsonMap { ["equip_id"] = "unknown" } },
                }
            )
        );
        user.SkinList.SkinList.Add(new(new JsonMap { ["avatar_id"] = "hat" }));
        user.SkinEquipList.SkinList.Add(new(new JsonMap { ["parts"] = "HEAD", ["avatar_id"] = "hat" }));
        // This skin is worn but not owned, so its 500 health adds nothing. The unknown part above
        // and the hat's PEN value, which is no number, are passed over as well.
        user.SkinEquipList.SkinList.Add(new(new JsonMap { ["parts"] = "BODY", ["avatar_id"] = "lost" }));

        // The mobile: 1500 + 80 + 160 + 6.5 + 97.5 + 3.4. The hat: 32 to the power of 0.8.
        Assert.Equal(
            1 + Math.Pow(1847.4, 0.95) + Math.Pow(2.45, 1.1) + 16,
            BattleScoreDefine.GetRankScore(),
            tolerance: 0.001
        );
    }

    /// <summary>
    /// Writes the one function that both talents use. The 5 matches 25 percent at the talents' five
    /// levels, and the 300 comes back as the second number of DEF 46.
    /// </summary>
    private static void GiveFunction(string kind, string target, string code) =>
        GiveSheet("talent_function", "ID,TYPE_1,TYPE_2,VALUE_1,VALUE_2,VALUE_3", $"1,f,{kind},{target},{code},5,300");

    /// <summary>
    /// Turns every public field into a name=value string by reflection, so a field added to
    /// CAbility is compared without changes here.
    /// </summary>
    private static string[] Describe(CAbility ability) =>
        Array.ConvertAll(
            typeof(CAbility).GetFields(),
            field =>
                $"{field.Name}={(field.GetValue(ability) is Array list ? string.Join(',', list.Cast<object>()) : field.GetValue(ability))}"
        );

    /// <summary>
    /// Returns the seat's own ability object, which the next call overwrites. Read or describe the
    /// values before computing again.
    /// </summary>
    private CAbility Compute(int index = 0, bool withTalents = true)
    {
        _seat.PAbility[0].updateMyAbility(index, _seat, null, withTalents);
        return _seat.PAbility[0];
    }
}
