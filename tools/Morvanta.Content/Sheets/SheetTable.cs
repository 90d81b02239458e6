using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Morvanta.Content;

/// <summary>A sheet as it is published. The first of its columns is the row key.</summary>
internal sealed record SheetTable(string Name, Origin Origin, List<string> Columns, IReadOnlyList<SheetLine> Rows)
{
    private static readonly JsonSerializerOptions Unescaped = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Null when the sheet has no such column.</summary>
    public string? Cell(SheetLine row, string column) => row.Cells.ElementAtOrDefault(Columns.IndexOf(column));

    public string ToJson() =>
        new JsonObject(Rows.Select(row => KeyValuePair.Create(row.Key, (JsonNode?)ToJson(row)))).ToJsonString(
            Unescaped
        );

    private JsonObject ToJson(SheetLine row) =>
        new(Columns.Zip(row.Cells, (column, cell) => KeyValuePair.Create(column, (JsonNode?)cell)).Skip(1));
}

internal sealed record SheetLine(Origin Origin, IReadOnlyList<string> Cells)
{
    public string Key => Cells[0];
}
