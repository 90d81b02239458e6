using System.Globalization;

namespace Morvanta.Services;

/// <summary>One row of a sheet. As in the client, a missing or unreadable cell reads as empty, 0 or false.</summary>
public sealed record SheetRow(string Key, IReadOnlyDictionary<string, string> Cells)
{
    public string Text(string column) => Cells.GetValueOrDefault(column, "");

    public double Number(string column) =>
        double.TryParse(Text(column), CultureInfo.InvariantCulture, out var number) ? number : 0;

    public int Int(string column) => (int)Number(column);

    public bool Flag(string column) => bool.TryParse(Text(column), out var flag) ? flag : Int(column) != 0;
}
