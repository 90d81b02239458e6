/*
 * Collects an interpolated statement as two parts that grow together, the text with a numbered
 * placeholder for each hole and the list of values, which ToCommand then binds under the same
 * numbers.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Morvanta.Services;

/// <summary>A statement written as an interpolated string. Every hole becomes a parameter, never part of the text.</summary>
[InterpolatedStringHandler]
public readonly struct Sql(int literalLength, int holeCount)
{
    private readonly StringBuilder _text = new(literalLength + holeCount * 4);
    private readonly List<object> _values = new(holeCount);

    public void AppendLiteral(string text) => _text.Append(text);

    public void AppendFormatted(object? value)
    {
        // The count before the add is the new value's index, so a = {x} AND b = {y} becomes a =
        // $p0 AND b = $p1.
        _text.Append("$p").Append(_values.Count);
        _values.Add(
            value switch
            {
                null => DBNull.Value,
                DateTime date => Calendar.Format(date),
                Enum member => member.ToString(),
                JsonNode json => json.ToJsonString(),
                _ => value,
            }
        );
    }

    internal SqliteCommand ToCommand(SqliteConnection connection)
    {
        var command = connection.CreateCommand();
        command.CommandText = _text.ToString();
        for (var i = 0; i < _values.Count; i++)
            command.Parameters.AddWithValue($"$p{i}", _values[i]);
        return command;
    }
}
