using System.Collections;
using System.Text.Json;

namespace Morvanta.Services;

/// <summary>The rows of one sheet, in their published order.</summary>
public sealed class Sheet(IReadOnlyList<SheetRow> rows) : IReadOnlyList<SheetRow>
{
    private readonly Dictionary<string, SheetRow> _byKey = rows.ToDictionary(row => row.Key);

    public int Count => rows.Count;

    public SheetRow this[int index] => rows[index];

    public static Sheet Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        return new([.. document.RootElement.EnumerateObject().Select(ParseRow)]);
    }

    /// <summary>The row with that row key.</summary>
    public SheetRow? Find(string key) => _byKey.GetValueOrDefault(key);

    /// <summary>The first row that holds the value in the column.</summary>
    public SheetRow? Find(string column, string value) => FindAll(column, value).FirstOrDefault();

    public IEnumerable<SheetRow> FindAll(string column, string value) => rows.Where(row => row.Text(column) == value);

    public IEnumerator<SheetRow> GetEnumerator() => rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static SheetRow ParseRow(JsonProperty row) =>
        new(row.Name, row.Value.EnumerateObject().ToDictionary(cell => cell.Name, cell => cell.Value.ToString()));
}
