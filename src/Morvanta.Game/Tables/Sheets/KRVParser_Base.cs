namespace Morvanta.Game.Tables;

/// <summary>
/// The look-ups that every sheet offers. Rows are the sheet manager's own maps: shared, and never to be changed.
/// Cells compare as exact texts, a missing one as "", and the first match in row order wins.
/// </summary>
public abstract class KRVParser_Base<T>(string file)
    where T : KRVParser_Base<T>, new()
{
    /// <summary>Holds what is particular to the parser, such as its file name. The rows belong to the sheet manager.</summary>
    protected static readonly T Parser = new();

    /// <summary>The whole sheet, row key to row; none when the sheet manager has no copy.</summary>
    public static JsonMap? SHEET => Sheet(Parser.JsonFile());

    /// <summary>Every row in order; none of them when the sheet is absent.</summary>
    public static IEnumerable<JsonMap> Rows => RowsOf(SHEET);

    public virtual string JsonFile() => file;

    /// <summary>The row under a key. A miss is logged as an error.</summary>
    public static JsonMap? GetIndex(string key) => KRVSheetManager.Instance.getSheetData(Parser.JsonFile(), key);

    public static JsonMap? GetIndex(int key) => GetIndex($"{key}");

    public static JsonMap? Find(string column, string value, JsonMap? rowSet = null) =>
        Matching(rowSet ?? SHEET, (column, value)).FirstOrDefault();

    public static JsonMap? Find(Dictionary<string, string> conditions) => First(Pairs(conditions));

    /// <summary>A new list of the matching rows; none, rather than an empty list, when the sheet is absent.</summary>
    public static List<JsonMap>? FindAll(string column, string value, JsonMap? rowSet = null) =>
        All(rowSet ?? SHEET, (column, value));

    public static List<JsonMap>? FindAll(Dictionary<string, string> conditions, JsonMap? rowSet = null) =>
        All(rowSet ?? SHEET, Pairs(conditions));

    protected static JsonMap? Sheet(string name) => KRVSheetManager.Instance.getSheetData(name);

    protected static IEnumerable<JsonMap> RowsOf(JsonMap? sheet) => sheet?.Values.Select(AsRow) ?? [];

    /// <summary>The row under a key, where a miss is no error.</summary>
    protected static JsonMap? RowAt(JsonMap? sheet, int key) => sheet?.GetValueOrDefault($"{key}") as JsonMap;

    protected static IEnumerable<JsonMap> Matching(JsonMap? sheet, params (string Column, object Value)[] conditions)
    {
        var wanted = Array.ConvertAll(conditions, condition => (condition.Column, Text: $"{condition.Value}"));
        return RowsOf(sheet).Where(HoldsAll);

        bool HoldsAll(JsonMap row)
        {
            foreach (var (column, text) in wanted)
            {
                if (row.ToString(column) != text)
                    return false;
            }
            return true;
        }
    }

    protected static JsonMap? First(params (string Column, object Value)[] conditions) =>
        Matching(SHEET, conditions).FirstOrDefault();

    /// <summary>A new map of the kept rows under their own keys.</summary>
    protected static JsonMap Subset(Func<JsonMap, bool> keep) =>
        new((SHEET ?? []).Where(entry => keep(AsRow(entry.Value))));

    protected static JsonMap Subset(string column, string value) => Subset(row => row.ToString(column) == value);

    /// <summary>A new map of copies of the kept rows, keyed from "1" without gaps.</summary>
    protected static JsonMap Renumbered(Func<JsonMap, bool> keep) =>
        new(Rows.Where(keep).Select((row, i) => KeyValuePair.Create<string, object?>($"{i + 1}", new JsonMap(row))));

    /// <summary>One of the kept rows at random; none when no row is kept.</summary>
    protected static JsonMap? Draw(Func<JsonMap, bool> keep) =>
        Rows.Where(keep).ToList() is { Count: > 0 } kept ? kept[Dice.Range(0, kept.Count)] : null;

    /// <summary>The row with the largest threshold that is not above the value.</summary>
    protected static JsonMap? HighestReached(string threshold, int value) =>
        Rows.Where(row => row.ToInt(threshold) <= value).MaxBy(row => row.ToInt(threshold));

    protected static int Largest(IEnumerable<JsonMap> rows, string column) =>
        rows.Select(row => row.ToInt(column)).DefaultIfEmpty().Max();

    private static JsonMap AsRow(object? value) => value as JsonMap ?? [];

    private static List<JsonMap>? All(JsonMap? sheet, params (string Column, object Value)[] conditions) =>
        sheet is null ? null : [.. Matching(sheet, conditions)];

    private static (string, object)[] Pairs(Dictionary<string, string> conditions) =>
        [.. conditions.Select(condition => (condition.Key, (object)condition.Value))];
}
