/*
 * Tests the look-ups of the sheet parsers, partly on the packed sheets and partly on small ones
 * made for a case. GiveSheet, Substitute and RemoveSheet swap the sheet that a parser reads, and
 * the static parser methods are then called directly. In the text given to GiveSheet, the first
 * field of each row is its key and the rest follow the named columns.
 */
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

public sealed class ParserTests : TableTest
{
    [Fact]
    public void Every_parser_has_a_packed_sheet_with_rows()
    {
        // Parsers are found by their JsonFile method, so a new one is tested without being listed
        // here.
        var parsers = typeof(KRVParser_Shop)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.GetMethod(nameof(KRVParser_Shop.JsonFile)) is not null)
            .ToList();
        // JsonFile is bound at run time through dynamic, as the types are known only from
        // reflection.
        var files = parsers.Select(type => (string)((dynamic)Activator.CreateInstance(type)!).JsonFile()).ToList();

        // Parsers may share a sheet, so distinct names are counted. The number has to be changed
        // when a sheet gains its first parser or loses its last.
        Assert.Equal(163, files.Distinct().Count());
        Assert.All(
            files.Union(PackedSheets),
            file => Assert.NotEmpty(KRVSheetManager.Instance.getSheetData(file) ?? [])
        );
    }

    [Fact]
    public void Searches_compare_texts_in_row_order_and_hand_out_the_sheets_own_rows()
    {
        var sheet = (JsonMap)Json.Parse("""{"9": {"A": 10, "B": "x"}, "2": {"A": "10", "B": "X"}, "5": 7}""")!;
        KRVSheetManager.Instance.Substitute("shop", sheet);

        // The number 10 matches the text 10, and the first row as written wins, not the one with
        // the lowest key.
        Assert.Same(sheet["9"], KRVParser_Shop.Find("A", "10"));
        // A column that a row lacks reads as an empty text, so the first row matches.
        Assert.Same(sheet["9"], KRVParser_Shop.Find("missing", ""));
        // Letter case counts: the x in row 9 does not match.
        Assert.Same(sheet["2"], KRVParser_Shop.Find(new() { ["A"] = "10", ["B"] = "X" }));
        Assert.Equal(2, KRVParser_Shop.FindAll("A", "10")!.Count);
        Assert.Empty(KRVParser_Shop.FindAll("A", "11")!);
        // Row 5 exists but is no map, which gives an empty one; row 7 does not exist, which gives
        // null and logs an error.
        Assert.Empty(KRVParser_Shop.GetIndex(5)!);
        Assert.Null(KRVParser_Shop.GetIndex(7));
        ExpectError("getSheetData shop : 7 not found");
    }

    /// <summary>
    /// The fallbacks differ by look-up, and callers depend on which one they get: some return null,
    /// some an empty collection and some a usable value such as 1, T1 or 99.
    /// </summary>
    [Fact]
    public void Absent_sheets_give_each_look_ups_fallback()
    {
        foreach (var sheet in PackedSheets)
            RemoveSheet(sheet);

        Assert.Null(KRVParser_Shop.FindAll("A", "1"));
        Assert.Empty(KRVParser_Shop.GetShopDic(8));
        Assert.Empty(KRVParser_League_reward.GetClassLevel(1));
        Assert.Null(KRVParser_Mobile.getRandomMobile());
        Assert.Null(KRVParser_Friends.GetNowFriendSheet(5));
        Assert.Null(KRVParser_SkinPointGrade.FindSkinPoint(5));
        Assert.Equal(1, KRVParser_Key.getStamina("TURN_SOLO"));
        Assert.Equal(1, KRVParser_ping.GetValue(50));
        Assert.Equal(eMAPLIST.MAP_SNOWLAND, KRVParser_Map.getDefaultMap("SOLO"));
        Assert.Equal("T1", KRVParser_MobileEquip.getEquipTier("Bastel", "EQUIP_BARREL"));
        Assert.Equal(99, KRVParser_MobileTier_UP.getMaxLevel("MOBILE_10001", "T6"));
        Assert.Equal("", KRVParser_TitleText.GetRandomTextSQ());
    }

    /// <summary>
    /// The mobiles end at 17 while the maps go on, so 18 falls back to the first mobile but still
    /// names a map of its own. At 255 both fall back.
    /// </summary>
    [Theory]
    [InlineData(0, "Bastel", "snowland_b")]
    [InlineData(17, "Velmo", "pcroom1_b")]
    [InlineData(18, "Bastel", "pcroom2_b")]
    [InlineData(255, "Bastel", "snowland_b")]
    public void Numbers_outside_the_roster_read_the_first_mobile_and_map(byte number, string mobile, string map)
    {
        Assert.Equal(mobile, KRVParser_Mobile.getName((eTANK)number));
        Assert.Equal(map, KRVParser_Map.getPrefabName((eMAPLIST)number, eMAPSIDE.MAP_B_SIDE));
    }

    /// <summary>
    /// The same mobile and tier lead to another launcher when the skin changes, and the turn and
    /// real-time sheets must agree on it.
    /// </summary>
    [Theory]
    [InlineData("MOBILE_10007", "2", 105, "MS00060")]
    [InlineData("MOBILE_10007", "2", 100, "MS00020")]
    [InlineData("MOBILE_10013", "3", 105, "MS00064")]
    [InlineData("MOBILE_10001", "2", 105, "MS00002")]
    [InlineData("SKYREL", "4", 100, "SKYREL")]
    public void A_missile_is_found_by_mobile_tier_and_skin(string mobile, string tier, int skin, string launcher) =>
        Assert.All(
            [true, false],
            isTurn =>
                Assert.Equal(
                    launcher,
                    KRVParser_Missile.FindMissile(mobile, tier, isTurn, skin).ToString("MISSILE_SKIN")
                )
        );

    /// <summary>
    /// A look-up with isTurn leaves its parser set to that sheet, and later calls without the
    /// switch read from there. Each parser keeps its own setting: the second call here must not
    /// move the first parser off the real-time sheet.
    /// </summary>
    [Fact]
    public void Each_turn_switch_stays_as_its_own_last_look_up_left_it()
    {
        KRVParser_RAward.GetCategoryList(1, isTurn: false);
        KRVParser_Missile.FindMissile("BASTEL_S1", isTurn: true);

        Assert.Same(KRVSheetManager.Instance.getSheetData("r_award_realtime", "1"), KRVParser_RAward.GetIndex(1));
        Assert.Same(KRVSheetManager.Instance.getSheetData("missile_turn"), KRVParser_Missile.SHEET);
    }

    [Fact]
    public void Banned_words_are_masked_one_after_another_and_by_case()
    {
        // The first row bans only ab and the second only b; their empty cells ban nothing. After
        // ab is masked in abc, b is masked in Ab. Each match becomes two stars whatever its
        // length, and AB is left alone because of its case.
        GiveSheet("f_word_c", "KOR_F_WORD,ENG_F_WORD", "1,,ab", "2,b,");

        Assert.Equal("**c A** AB", KRVParser_f_word_c.ReplaceChat("abc Ab AB"));
        Assert.True(KRVParser_f_word_c.IsFInd("club"));
        Assert.False(KRVParser_f_word_c.IsFInd("CLUB"));
    }

    [Fact]
    public void A_sound_is_the_first_row_of_its_channel_and_number_in_the_sheet_that_is_read_now()
    {
        var sheet = (JsonMap)
            Json.Parse(
                """
                {"4": {"CATEGORY": "SE", "SOUND_NUMBER": 7, "ATTACHMENT_NAME": "a"},
                 "1": {"CATEGORY": "SE", "SOUND_NUMBER": "7", "ATTACHMENT_NAME": "b"},
                 "2": {"CATEGORY": "se", "SOUND_NUMBER": "8"},
                 "3": {"CATEGORY": "SE", "SOUND_NUMBER": "09"},
                 "5": {"CATEGORY": "SE", "SOUND_NUMBER": "-2"},
                 "6": "not a row"}
                """
            )!;
        KRVSheetManager.Instance.Substitute("sound", sheet);

        // Rows 4 and 1 both match 7, as a number and as a text, and the first as written is taken.
        Assert.Same(sheet["4"], KRVParser_Sound.FindSoundID("SE", 7));
        Assert.Same(sheet["5"], KRVParser_Sound.FindSoundID("SE", -2));
        // Row 2 has the number but its channel is in lower case, and in row 3 the text 09 is not
        // the same as 9.
        Assert.Null(KRVParser_Sound.FindSoundID("SE", 8));
        Assert.Null(KRVParser_Sound.FindSoundID("SE", 9));
        Assert.Null(KRVParser_Sound.FindSoundID("", 0));

        // After the sheet is swapped, an answer kept from the old one would be wrong: 7 must be
        // gone and 8 must be found.
        GiveSheet("sound", "CATEGORY,SOUND_NUMBER", "1,SE,8");
        Assert.Null(KRVParser_Sound.FindSoundID("SE", 7));
        Assert.Equal("8", KRVParser_Sound.FindSoundID("SE", 8).ToString("SOUND_NUMBER"));

        RemoveSheet("sound");
        Assert.Null(KRVParser_Sound.FindSoundID("SE", 8));
    }

    [Fact]
    public void A_skin_buff_reads_as_its_stat_and_whole_amount()
    {
        GiveSheet("skin_buff", "ID,REINFORCE_GRADE,TYPE,VALUE", "1,A,0,2,5", "2,A,0,8,12.9", "3,A,1,3,-0.5");

        // Two rows match A at grade 0, and the text comes from the second: 12.9 is cut to 12. In
        // the next line -0.5 is cut to 0 in the same way.
        Assert.Equal("Penetration + 12%", KRVParser_SkinBuff.FindIDReinForceString("A", "0"));
        Assert.Equal("Attack + 0", KRVParser_SkinBuff.FindIDReinForceString("A", "1"));
        Assert.Equal("", KRVParser_SkinBuff.FindIDReinForceString("A", "2"));
    }

    /// <summary>
    /// NEED_POINT is where a band begins, itself included. The next band reads 0 both below the
    /// first band and in the last one.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(10, 10, 50)]
    [InlineData(50, 50, 150)]
    [InlineData(150, 150, 0)]
    public void Skin_points_fall_into_the_band_that_they_have_reached(int points, int grade, int next)
    {
        GiveSheet("skin_point_grade", "NEED_POINT", "1,10", "2,50", "3,150");

        Assert.Equal(grade, KRVParser_SkinPointGrade.FindSkinPoint(points).ToInt("NEED_POINT"));
        Assert.Equal(next, KRVParser_SkinPointGrade.FindSkinPointNext(points).ToInt("NEED_POINT"));
    }

    /// <summary>
    /// Below the first grade both look-ups read as empty. At the top grade the next one is the top
    /// grade itself, unlike the skin points, which then have no next band.
    /// </summary>
    [Theory]
    [InlineData(-1, "", "")]
    [InlineData(150, "100", "300")]
    [InlineData(300, "300", "300")]
    public void Friendship_points_reach_a_grade_and_aim_at_the_next(int points, string now, string next)
    {
        GiveSheet("friends", "NEED_GRADE_UP", "0,0", "1,100", "2,300");

        Assert.Equal(now, KRVParser_Friends.GetNowFriendSheet(points).ToString("NEED_GRADE_UP"));
        Assert.Equal(next, KRVParser_Friends.GetNextFriendSheet(points).ToString("NEED_GRADE_UP"));
    }

    /// <summary>
    /// Each point costs the price of the rank it falls in. From 8 to 12, points 9 and 10 cost 1
    /// each, and 11 and 12 cost 5 each, so 12 in all. From 29 only point 30 is paid for, since
    /// nothing is charged past the last rank. Rows of another pass do not count.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(8, 12, 2 * 1 + 2 * 5)]
    [InlineData(29, 500, 5)]
    public void Pass_points_cost_what_their_rank_asks(int start, int target, int price)
    {
        GiveSheet(
            "shooter_rank",
            "SHOOTERPASS_ID,INDEX,SHOOTERPASS_NEED_POINT,SHOOTERPASS_ACCUMULATE_POINT,SHOOTERPASS_POINT_RUBY",
            "1,other,1,99,99,9",
            "2,pass,1,10,10,1",
            "3,pass,2,20,30,5"
        );

        Assert.Equal(price, KRVParser_ShooterRank.GetUseRuby("pass", start, target));
        Assert.Equal(2, KRVParser_ShooterRank.GetLastIndex("pass"));
    }

    /// <summary>
    /// The row for level 6 stands after the one for 10. At clan level 7 it would be the closest,
    /// yet 5 is given, and at 12 it does not displace 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 5)]
    [InlineData(12, 10)]
    public void The_clan_buff_in_force_ignores_rows_out_of_order(int clanLevel, int rowLevel)
    {
        GiveSheet("guild_buff", "G_LEVEL", "1,0", "2,1", "3,5", "4,10", "5,6");

        Assert.Equal(rowLevel, KRVParser_guild_buff.GetBuff(clanLevel).ToInt("G_LEVEL"));
    }

    /// <summary>
    /// A PING_MAX of 0 leaves a band open upwards, so 100,000 still falls in the second row. At
    /// 1,000,000 no band applies and the last row answers.
    /// </summary>
    [Theory]
    [InlineData(100, 4)]
    [InlineData(100_000, 2)]
    [InlineData(1_000_000, 9)]
    public void A_ping_takes_its_band_or_else_the_last(int ping, int value)
    {
        GiveSheet("ping", "PING_MIN,PING_MAX,PING_VALUE", "1,0,100,4", "2,101,0,2", "3,-2,-1,9");

        Assert.Equal(value, KRVParser_ping.GetValue(ping));
    }

    [Fact]
    public void Equipment_is_read_from_the_mobiles_own_sheet()
    {
        // The sheet's name holds the mobile's name in lower case, Qy becoming qy.
        GiveSheet(
            "mobile_status_qy_equip",
            "EQUIP_ID,EQUIP_TYPE,TIER,LEVEL,NEED_GOLD,STATUS_TYPE_2,STATUS_VALUE_2",
            "1,E,GUN,T1,2,20,,",
            "2,E,GUN,T1,1,10,,",
            "3,E,GUN,T2,1,100,ATK,7",
            "4,E,GUN,T2,2,200,,"
        );

        // From level 1 to 3 the rows of levels 1 and 2 are paid: 100 + 200. The T1 rows stand with
        // level 2 before level 1, and the same range gives 0 there.
        Assert.Equal(300, KRVParser_MobileEquip.GetEnchantNeedGold("Qy", "E", "T2", 1, 3));
        Assert.Equal(0, KRVParser_MobileEquip.GetEnchantNeedGold("Qy", "E", "T1", 1, 3));
        Assert.Equal(0, KRVParser_MobileEquip.GetEnchantNeedGold("Qy", "E", "T2", 1, 1));
        // The tier after T1 is T2, whose row has ATK in its second status column; a status that
        // the row lacks gives 0.
        Assert.Equal(7, KRVParser_MobileEquip.GetNextTierStatusValue("Qy", "GUN", "T1", "ATK"));
        Assert.Equal(0, KRVParser_MobileEquip.GetNextTierStatusValue("Qy", "GUN", "T1", "DEF"));
    }

    [Fact]
    public void A_random_stage_is_of_the_mode_and_level_and_never_one_without_a_band()
    {
        // At level 5 both c and d fit, as the ends of a range are included. Row b is of another
        // mode and e starts at 6. Row a starts at 0, which counts as having no band, so it is not
        // drawn even at level 0.
        GiveSheet("pve3_stage", "MODE,MIN,MAX,STG_ID", "1,N,0,9,a", "2,P,1,9,b", "3,N,1,5,c", "4,N,5,9,d", "5,N,6,9,e");

        // The stage is random, so 50 draws are made to let both candidates turn up.
        var drawn = Enumerable
            .Range(0, 50)
            .Select(_ => KRVParser_AdventureStage.FindRandomStage(5, "N").ToString("STG_ID"));

        Assert.Equal(["c", "d"], drawn.Distinct().Order());
        Assert.Null(KRVParser_AdventureStage.FindRandomStage(0, "N"));
    }

    [Fact]
    public void Offered_rows_are_copied_and_numbered_without_gaps()
    {
        GiveSheet("national_flag", "NATIONAL_FLAG_USE", "4,0", "7,1", "9,1");

        var offered = KRVParser_NationalFlag.GetFlagUse();

        // Row 4 is not in use and is left out; rows 7 and 9 get the keys 1 and 2 in place of their
        // own.
        Assert.Equal(["1", "2"], offered.Keys);
        // A copy is handed out, so setting a field on it does not change the sheet's own row.
        Assert.NotSame(KRVParser_NationalFlag.GetIndex(7), offered["1"]);
    }
}
