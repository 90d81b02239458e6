// The family of the stage parsers: KRVParser_AdventureChapter, KRVParser_AdventureStage, KRVParser_Enemy,
//   KRVParser_EnemyGroup, KRVParser_EnemyPattern, KRVParser_EnemyPatternGroup, KRVParser_NPC, KRVParser_Stage,
//   KRVParser_Stage_Buff, KRVParser_Stage_Exp, KRVParser_Stage_Mission, KRVParser_Stage_Reward, KRVParser_Stage_Score.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_AdventureChapter() : KRVParser_Base<KRVParser_AdventureChapter>("pve3_chapter")
{
    public static JsonMap? FindChapterID(string chapterId) => Find("CHAPTER_ID", chapterId);

    /// <summary>
    /// Chapter numbers are looked up within a world type, so the number alone does not name a
    /// chapter.
    /// </summary>
    public static JsonMap? FindChapterNo(string worldType, string number) =>
        First(("WORLD_TYPE", worldType), ("CHAPTER_NO", number));

    public static JsonMap GetChapterList(string worldType) => Subset("WORLD_TYPE", worldType);
}

public sealed class KRVParser_AdventureStage() : KRVParser_Base<KRVParser_AdventureStage>("pve3_stage")
{
    public static JsonMap? FindStageID(string stageId) => Find("STG_ID", stageId);

    /// <summary>
    /// Searches the INDEX column as text; this is not the STG_ID that FindStageID takes.
    /// </summary>
    public static JsonMap? FindIndex(int index) => Find("INDEX", $"{index}");

    public static JsonMap GetStageList(string chapterId) => Subset("CHAPTER_ID", chapterId);

    /// <summary>
    /// Draws among the rows of the mode whose level band holds the level, both ends included: level
    /// 10 fits a band of 5 to 10 but not one of 11 to 20. Where bands overlap, several stages are
    /// in the draw. Callers have to allow for null.
    /// </summary>
    public static JsonMap? FindRandomStage(int level, string mode) =>
        Draw(row => row.ToString("MODE") == mode && IsInBand(level, row.ToInt("MIN"), row.ToInt("MAX")));

    // A bound of 0 keeps a stage, such as the tutorial's, out of the draw.
    private static bool IsInBand(int level, int min, int max) => min != 0 && max != 0 && min <= level && level <= max;
}

public sealed class KRVParser_Enemy() : KRVParser_Base<KRVParser_Enemy>("pve3_enemy")
{
    /// <summary>
    /// BOSS_CHECK is part of the key, so the same enemy can have one row as a boss and another as a
    /// normal enemy.
    /// </summary>
    public static JsonMap? FindEnemyID(string enemyId, string bossCheck) =>
        First(("ENEMY_ID", enemyId), ("BOSS_CHECK", bossCheck));
}

public sealed class KRVParser_EnemyGroup() : KRVParser_Base<KRVParser_EnemyGroup>("pve3_enemy_group")
{
    /// <summary>
    /// Lists the normal enemies of a group. An enemy that fills several rows is named once, and the
    /// boss is left out because its row has "Y". A group without matches gives an empty list, not
    /// null.
    /// </summary>
    public static List<string> GetEnemyList(string groupId) =>
        [
            .. Matching(SHEET, ("ENEMY_GROUP_ID", groupId), ("BOSS_CHECK", "N"))
                .Select(row => row.ToString("ENEMY_ID"))
                .Distinct(),
        ];

    /// <summary>
    /// The counterpart to GetEnemyList: it takes the row that the "N" filter there passes over.
    /// </summary>
    public static JsonMap? GetBossGroupID(string groupId) => First(("ENEMY_GROUP_ID", groupId), ("BOSS_CHECK", "Y"));

    /// <summary>
    /// Does not look at BOSS_CHECK, so it can find a boss row as well as a normal one.
    /// </summary>
    public static JsonMap? FindEnemyID(string groupId, string enemyId) =>
        First(("ENEMY_GROUP_ID", groupId), ("ENEMY_ID", enemyId));
}

public sealed class KRVParser_EnemyPattern() : KRVParser_Base<KRVParser_EnemyPattern>("pve3_enemy_pattern");

public sealed class KRVParser_EnemyPatternGroup()
    : KRVParser_Base<KRVParser_EnemyPatternGroup>("pve3_enemy_pattern_group");

public sealed class KRVParser_NPC() : KRVParser_Base<KRVParser_NPC>("pve_npc")
{
    public static JsonMap? FindNPCID(string npcId) => Find("NPC_ID", npcId);
}

public sealed class KRVParser_Stage() : KRVParser_Base<KRVParser_Stage>("quest_stage")
{
    public static JsonMap? FindStageID(string stageId) => Find("STG_ID", stageId);

    /// <summary>
    /// Takes the stages of the chapter whatever their ADV_TYPE.
    /// </summary>
    public static JsonMap GetStageDic(string chapterId) => Subset("CHAPTER_ID", chapterId);

    /// <summary>
    /// The chapter is compared as text and the type as a number. A row without an ADV_TYPE reads as
    /// 0 and so belongs to type 0.
    /// </summary>
    public static JsonMap GetStageDic(string chapterId, int type) =>
        Subset(row => row.ToString("CHAPTER_ID") == chapterId && row.ToInt("ADV_TYPE") == type);
}

public sealed class KRVParser_Stage_Buff() : KRVParser_Base<KRVParser_Stage_Buff>("quest_stage_buff")
{
    public static JsonMap? FindBuffID(string buffId) => Find("ID", buffId);
}

public sealed class KRVParser_Stage_Exp() : KRVParser_Base<KRVParser_Stage_Exp>("quest_stage_exp")
{
    /// <summary>
    /// The sheet has a row for each stage and level, and the three experience getters below each
    /// search it again through this method.
    /// </summary>
    public static JsonMap? FindStageID(string stageId, int level) => First(("STG_ID", stageId), ("STG_LV", level));

    /// <summary>
    /// A stage or level that has no row gives 0, which cannot be told from a real 0; call
    /// FindStageID where the difference matters.
    /// </summary>
    public static int getStageMaxExp(string stageId, int level) => FindStageID(stageId, level).ToInt("EXP_ACC");

    public static int getStagePlayerExp(string stageId, int level) => FindStageID(stageId, level).ToInt("P_EXP");

    public static int getStageExp(string stageId, int level) => FindStageID(stageId, level).ToInt("S_EXP");
}

public sealed class KRVParser_Stage_Mission() : KRVParser_Base<KRVParser_Stage_Mission>("quest_stage_mission")
{
    public static JsonMap? FindMissionID(string missionId) => Find("MISSION_ID", missionId);
}

public sealed class KRVParser_Stage_Reward() : KRVParser_Base<KRVParser_Stage_Reward>("quest_stage_reward")
{
    /// <summary>
    /// A stage has a row for each reward slot, so callers ask slot by slot and take null as an
    /// empty slot.
    /// </summary>
    public static JsonMap? FindStageReward(string stageId, int slot) =>
        First(("STG_ID", stageId), ("REWARD_SLOT", slot));
}

public sealed class KRVParser_Stage_Score() : KRVParser_Base<KRVParser_Stage_Score>("quest_stage_score")
{
    /// <summary>
    /// The score is a search key like the stage id and not a lower limit, so it has to be the very
    /// value in SCORE_VALUE_1.
    /// </summary>
    public static JsonMap? FindScore(string stageId, int score) => First(("STG_ID", stageId), ("SCORE_VALUE_1", score));
}
