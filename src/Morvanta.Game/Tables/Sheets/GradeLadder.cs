namespace Morvanta.Game.Tables;

/// <summary>
/// Grades under consecutive keys, each reached at a number of points. Points below every grade give an empty row,
/// and an absent sheet none.
/// </summary>
internal readonly struct GradeLadder(JsonMap? grades, string threshold, int firstKey)
{
    public JsonMap? Reached(int points) => Climb(points, further: 0);

    /// <summary>The grade after the one reached; at the top, the top grade itself.</summary>
    public JsonMap? Next(int points) => Climb(points, further: 1);

    private JsonMap? Climb(int points, int further)
    {
        if (grades is null)
            return null;

        for (var key = firstKey + grades.Count - 1; key >= firstKey; key--)
        {
            if (At(key) is { } grade && points >= grade.ToInt(threshold))
                return At(key + further) ?? grade;
        }
        return [];
    }

    private JsonMap? At(int key) => grades?.GetValueOrDefault($"{key}") as JsonMap;
}
