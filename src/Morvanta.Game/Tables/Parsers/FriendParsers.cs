// The family of the friend parsers: KRVParser_Friends, KRVParser_Friends_Count, KRVParser_Marriage,
//   KRVParser_MarriageEquip, KRVParser_MarriageMission, KRVParser_community.
namespace Morvanta.Game.Tables;

/// <summary>
/// Grades are told apart by the points in NEED_GRADE_UP, the column that the grade methods here all
/// read.
/// </summary>
public sealed class KRVParser_Friends() : KRVParser_Base<KRVParser_Friends>("friends")
{
    /// <summary>
    /// Built anew at each read from what SHEET then holds. Both ladder lookups go through it, so
    /// they share the column and the first key, 0.
    /// </summary>
    private static GradeLadder Grades => new(SHEET, "NEED_GRADE_UP", firstKey: 0);

    public static JsonMap? GetFriendSheet() => SHEET;

    /// <summary>
    /// The reached row holds only the number of its name, which KRVParser_Text turns into words.
    /// With no row reached the text lookup is skipped and "" comes back.
    /// </summary>
    public static string getFriendGradeName(int points) =>
        HighestReached("NEED_GRADE_UP", points) is { } grade
            ? KRVParser_Text.GetText(grade.ToInt("GRADE_NAME_SQ"))
            : "";

    /// <summary>
    /// Gives a threshold in points, the largest in the column, and not a grade's number or its row.
    /// </summary>
    public static int getMaxGrade() => Largest(Rows, "NEED_GRADE_UP");

    public static JsonMap? GetNowFriendSheet(int points) => Grades.Reached(points);

    public static JsonMap? GetNextFriendSheet(int points) => Grades.Next(points);
}

public sealed class KRVParser_Friends_Count() : KRVParser_Base<KRVParser_Friends_Count>("friends_count")
{
    /// <summary>
    /// Goes by HighestReached, so the level is weighed as a number and not looked up as an exact
    /// value.
    /// </summary>
    public static JsonMap? getFriendLevel(int playerLevel) => HighestReached("PLAYER_LEVEL", playerLevel);
}

public sealed class KRVParser_Marriage() : KRVParser_Base<KRVParser_Marriage>("marriage")
{
    private static GradeLadder Grades => new(SHEET, "NEED_GRADE_UP", firstKey: 0);

    public static JsonMap? GetMarriageSheet() => SHEET;

    public static JsonMap? GetNowMarriageSheet(int points) => Grades.Reached(points);

    public static JsonMap? GetNextMarriageSheet(int points) => Grades.Next(points);

    /// <summary>
    /// Takes INDEX from the last row and reads the row at that key, so the answer depends on the
    /// order of the rows and on INDEX agreeing with the sheet's keys.
    /// </summary>
    public static int GetLastNeedGrade() => RowAt(SHEET, Rows.LastOrDefault().ToInt("INDEX")).ToInt("NEED_GRADE_UP");
}

public sealed class KRVParser_MarriageEquip() : KRVParser_Base<KRVParser_MarriageEquip>("marriage_equip")
{
    public static JsonMap? GetMarriageEquipSheet() => SHEET;

    public static JsonMap? FindIndex(string index) => Find("INDEX", index);

    public static JsonMap? FindEquipID(string equipId) => Find("EQUIP_ID", equipId);
}

public sealed class KRVParser_MarriageMission() : KRVParser_Base<KRVParser_MarriageMission>("marriage_mission")
{
    public static JsonMap? GetMarriageMissionSheet() => SHEET;
}

public sealed class KRVParser_community() : KRVParser_Base<KRVParser_community>("community");
