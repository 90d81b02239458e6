namespace Morvanta.Services;

/// <summary>What a rule works with: the database, the sheets, one reading of the clock and the source of draws.</summary>
public class Transaction(Db db, Sheets sheets, DateTime now, Random random, Whereabouts whereabouts)
{
    protected Transaction(Transaction outer)
        : this(outer.Db, outer.Sheets, outer.Now, outer._random, outer.Whereabouts) { }

    private readonly Random _random = random;

    public Db Db => db;

    public Sheets Sheets => sheets;

    public DateTime Now => now;

    /// <summary>Who is signed in at this moment, and whether in the lobby or in a room.</summary>
    public Whereabouts Whereabouts => whereabouts;

    public Player PlayerOf(string userId) => new(this, userId);

    /// <summary>One of the items, each as likely as its weight; all alike when no weight is given.</summary>
    public T Draw<T>(IEnumerable<T> items, Func<T, double>? weight = null)
    {
        weight ??= _ => 1;
        var candidates = items.Where(item => weight(item) > 0).ToList();
        if (candidates.Count == 0)
            throw new InvalidDataException("The sheets offer nothing to draw.");

        var point = _random.NextDouble() * candidates.Sum(weight);
        return candidates.FirstOrDefault(item => (point -= weight(item)) < 0, candidates[^1]);
    }
}
