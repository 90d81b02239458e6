/*
 * Builds the enemy entries for a stage: up to four ordinary members of the group named by
 * STG_ENEMY, then the group's boss when STG_BOSS is "Y".
 */
namespace Morvanta.Game.Lobby;

/// <summary>The enemy list that the stage loading screen takes.</summary>
public static class StageEnemies
{
    private const int MostOrdinary = 4;

    public static List<JsonMap> Of(JsonMap stage)
    {
        var group = stage.ToString("STG_ENEMY");
        var enemies = KRVParser_EnemyGroup
            .GetEnemyList(group)
            .Take(MostOrdinary)
            .Select(id => Describe(KRVParser_EnemyGroup.FindEnemyID(group, id), isBoss: false))
            .ToList();
        // Both conditions must hold, so a flagged stage whose group has no boss id gets no extra
        // entry.
        if (stage.ToString("STG_BOSS") == "Y" && KRVParser_EnemyGroup.GetBossGroupID(group) is { } boss)
            enemies.Add(Describe(boss, isBoss: true));
        return enemies;
    }

    private static JsonMap Describe(JsonMap? member, bool isBoss)
    {
        // Level comes from the enemy table, position from the group row.
        var id = member.ToString("ENEMY_ID");
        return GUI_SCENARIOLOADING.Enemy(
            id,
            KRVParser_Enemy.FindEnemyID(id, isBoss ? "1" : "0").ToInt("LV"),
            member.ToInt("ENEMY_ST_POS_X_1"),
            member.ToInt("ENEMY_ST_POS_Y_1"),
            isBoss
        );
    }
}
