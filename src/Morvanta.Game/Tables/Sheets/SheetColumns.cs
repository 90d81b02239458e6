using System.Runtime.CompilerServices;

namespace Morvanta.Game.Tables;

/// <summary>
/// The columns that code reads and that a sheet may lack, and the report of a read of any other column that a sheet
/// lacks. A read of a missing column gives the getter's default, as an empty cell does.
/// </summary>
public static class SheetColumns
{
    /// <summary>By sheet: columns that the code reads for rows that have them, and that this content leaves out.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> MayLack = new Dictionary<string, string[]>
    {
        // Achievements are read for up to eight conditions and five rewards; these have one of each.
        ["achievement"] = [.. Numbered("NEED_CONDITION_", 2, 8), .. Numbered("ACH_REWARD_TYPE_", 2, 5)],
        // Skins of mobiles and of riders share one row reader, and only a rider's skin is for a part.
        ["mobile_skin"] = ["AVATAR_PARTS"],
        // A price is read as an item's or as a package's, whichever the row holds.
        ["shop"] = ["PACKAGE_COST"],
        ["shop_package"] = ["ITEM_COST_1"],
        ["shooter_pass"] = ["ITEM_COST_1"],
    };

    private static readonly ConditionalWeakTable<JsonMap, string> SheetOfRow = [];

    private static IEnumerable<string> Numbered(string prefix, int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(n => $"{prefix}{n}");

    /// <summary>Remembers which sheet the rows come from, where such reads are reported.</summary>
    internal static void Mark(string sheet, JsonMap rows)
    {
        if (!ContentMistakes.AreReported)
            return;
        foreach (var row in rows.Values)
        {
            if (row is JsonMap cells)
                SheetOfRow.AddOrUpdate(cells, sheet);
        }
    }

    /// <summary>A getter found no such key in a map, which may be a row of a sheet.</summary>
    internal static void Missed(JsonMap map, string key)
    {
        if (
            ContentMistakes.AreReported
            && SheetOfRow.TryGetValue(map, out var sheet)
            && !MayLack.GetValueOrDefault(sheet, []).Contains(key)
        )
            ContentMistakes.Report($"The sheet {sheet} has no column {key}.");
    }
}
