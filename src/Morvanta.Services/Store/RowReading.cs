/*
 * Reads a row's columns as typed values: an absent or null column gives 0 or empty text, but makes
 * Date throw, as empty text is no date.
 */
namespace Morvanta.Services;

/// <summary>Typed columns of a row from <see cref="Db"/>.</summary>
public static class RowReading
{
    public static long Long(this JsonObject row, string column) => (long?)row[column] ?? 0;

    public static int Int(this JsonObject row, string column) => checked((int)row.Long(column));

    public static string Text(this JsonObject row, string column) => (string?)row[column] ?? "";

    public static DateTime Date(this JsonObject row, string column) => Calendar.Parse(row.Text(column));
}
