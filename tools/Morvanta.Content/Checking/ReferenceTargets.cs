/*
 * Checks that what one reference names exists, and throws at the reference's own origin when it
 * does not. The rule's kind picks the lookup: sheet rows for texts, sounds and rows, packed assets
 * for the other kinds. Row lookups go through HasRow, which reads a column on first use and keeps
 * its values, so later references to it need only a set lookup.
 */
namespace Morvanta.Content;

/// <summary>Everything that a reference can name: texts, sounds, rows and assets.</summary>
internal sealed class ReferenceTargets(IReadOnlyList<SheetTable> sheets, PackedAssets assets)
{
    /// <summary>
    /// Keyed by the name as a rule writes it, with or without a column.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _columns = [];

    /// <exception cref="ContentException">What the reference names does not exist.</exception>
    public void Resolve(Reference reference)
    {
        var (origin, where, value, target, rule) = reference;
        var (exists, wanted) = rule.Kind switch
        {
            "text" => (HasRow(SheetReader.TextSheet, value, rule), $"text {value}"),
            "sound" => (HasSound(target, value), $"{target} sound {value}"),
            "row" => (HasRow(target, value, rule), $"row '{value}' in {target}"),
            "template" => (assets.Has(target, typeof(Node)), $"template '{target}'"),
            "sprite" => (assets.Has(target, typeof(Sprite)), $"sprite '{target}'"),
            var kind => (
                assets.Has(target, TypeCatalog.Require(new DataText(rule.Origin, kind), typeof(Asset))),
                $"{kind} '{target}'"
            ),
        };
        if (!exists)
            throw new ContentException(origin, $"{where}: there is no {wanted}");
    }

    private SheetTable? Sheet(string name) => sheets.FirstOrDefault(sheet => sheet.Name == name);

    private bool HasSound(string category, string number) =>
        Sheet("sound") is { } sounds
        && sounds.Rows.Any(row =>
            sounds.Cell(row, "SOUND_NUMBER") == number && sounds.Cell(row, "CATEGORY") == category
        );

    private bool HasRow(string sheetAndColumn, string value, ReferenceRule rule)
    {
        if (_columns.TryGetValue(sheetAndColumn, out var values))
            return values.Contains(value);

        var names = sheetAndColumn.Split('.');
        // A bad sheet or column name is reported at the rule, since the rule is at fault and not
        // the value being checked.
        if (Sheet(names[0]) is not { } sheet || (names is [_, var named] && !sheet.Columns.Contains(named)))
            throw new ContentException(rule.Origin, $"there is no sheet or column '{sheetAndColumn}'");

        // A bare sheet name means its first column: "items" checks that one, while "items.NAME"
        // checks NAME.
        var column = names.ElementAtOrDefault(1) ?? sheet.Columns[0];
        _columns[sheetAndColumn] = [.. sheet.Rows.Select(row => sheet.Cell(row, column)!)];
        return _columns[sheetAndColumn].Contains(value);
    }
}
