using Microsoft.Data.Sqlite;

namespace Morvanta.Services;

/// <summary>The account database. Transactions run one after another, so no rule needs to think of races.</summary>
public sealed class AccountStore : IDisposable
{
    public const string FileName = "accounts.db";

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly Sheets _sheets;
    private readonly TimeProvider _clock;
    private readonly Random _random;

    /// <exception cref="StartFailure">The database cannot be opened or brought up to date.</exception>
    public AccountStore(ServiceOptions options, Sheets sheets)
    {
        _sheets = sheets;
        _clock = options.Clock;
        _random = new Random(options.Seed ?? Random.Shared.Next());

        var path = Path.Combine(options.DataFolder, FileName);
        _connection = new(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                ForeignKeys = true,
                Pooling = false,
            }.ToString()
        );
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            _connection.Open();
            new Db(_connection).Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
            Migrations.Apply(_connection);
            ProveWritable(_connection);
        }
        catch (Exception e)
            when (e is SqliteException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _connection.Dispose();
            throw new StartFailure($"The account data in {path} cannot be used: {e.Message}");
        }
    }

    /// <summary>Who is signed in to the chat, and how; transactions read it.</summary>
    public Whereabouts Whereabouts { get; } = new();

    /// <summary>Runs the work as one transaction. When it throws, nothing it wrote is kept.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            var result = work(
                new Transaction(new Db(_connection), _sheets, Calendar.Now(_clock), _random, Whereabouts)
            );
            transaction.Commit();
            return result;
        }
    }

    /// <summary>Runs the work on one player as one transaction.</summary>
    public void Transact(string userId, Action<Player> work) =>
        Transact(transaction =>
        {
            work(transaction.PlayerOf(userId));
            return true;
        });

    /// <summary>SQLite opens a database that it cannot write as read-only without a word, and then every command fails.</summary>
    private static void ProveWritable(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        new Db(connection).Execute($"CREATE TABLE write_probe (x INTEGER) STRICT");
        transaction.Rollback();
    }

    public void Dispose()
    {
        lock (_gate)
            _connection.Dispose();
    }
}
