using Microsoft.Data.Sqlite;

namespace Morvanta.Services;

/// <summary>Statements inside the open transaction. Rows come as JSON objects, ready to go into a reply.</summary>
public sealed class Db(SqliteConnection connection)
{
    /// <summary>Runs a statement and gives the number of rows it changed.</summary>
    public int Execute(Sql sql)
    {
        using var command = sql.ToCommand(connection);
        return command.ExecuteNonQuery();
    }

    public bool Exists(Sql sql) => Scalar(sql) is not null;

    /// <summary>The first column of the first row; 0 when there is none.</summary>
    public long Number(Sql sql) => Scalar(sql) as long? ?? 0;

    /// <summary>The first column of the first row, if there is one.</summary>
    public string? Text(Sql sql) => Scalar(sql) as string;

    public JsonObject? Row(Sql sql) => Rows(sql).FirstOrDefault();

    /// <summary>One object a row, with a member for each column.</summary>
    public List<JsonObject> Rows(Sql sql)
    {
        using var command = sql.ToCommand(connection);
        using var reader = command.ExecuteReader();
        var rows = new List<JsonObject>();
        while (reader.Read())
            rows.Add(ReadRow(reader));
        return rows;
    }

    /// <summary>The rows as a reply's list.</summary>
    public JsonArray List(Sql sql) => [.. Rows(sql)];

    private object? Scalar(Sql sql)
    {
        using var command = sql.ToCommand(connection);
        return command.ExecuteScalar();
    }

    private static JsonObject ReadRow(SqliteDataReader reader)
    {
        var row = new JsonObject();
        for (var i = 0; i < reader.FieldCount; i++)
        {
            row[reader.GetName(i)] = reader.GetValue(i) switch
            {
                long whole => (JsonNode)whole,
                double number => number,
                string text => text,
                _ => null,
            };
        }
        return row;
    }
}
