using Microsoft.Data.Sqlite;

namespace Morvanta.Services;

/// <summary>
/// Brings a database up to date with the features' embedded SQL files. They run in name order and are remembered by
/// name, so two features can each add one without agreeing on a number.
/// </summary>
internal static class Migrations
{
    /// <exception cref="InvalidDataException">A later version of the services has written this database.</exception>
    public static void Apply(SqliteConnection connection)
    {
        var assembly = typeof(Migrations).Assembly;
        var known = assembly.GetManifestResourceNames().Where(name => name.EndsWith(".sql")).ToList();

        using var transaction = connection.BeginTransaction();
        var db = new Db(connection);
        db.Execute($"CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY) STRICT");
        var applied = db.Rows($"SELECT name FROM migrations").Select(row => row.Text("name")).ToList();
        if (applied.Except(known).FirstOrDefault() is { } unknown)
            throw new InvalidDataException($"it was written by a later version ({unknown})");

        foreach (var name in known.Except(applied).Order(StringComparer.Ordinal))
        {
            using var script = new StreamReader(assembly.GetManifestResourceStream(name)!);
            using var command = connection.CreateCommand();
            command.CommandText = script.ReadToEnd();
            command.ExecuteNonQuery();
            db.Execute($"INSERT INTO migrations VALUES ({name})");
        }
        transaction.Commit();
    }
}
