namespace Morvanta.Game.Player;

/// <summary>An entry of a <see cref="RecordList{T}"/>.</summary>
public interface IRecord<T>
    where T : IRecord<T>
{
    /// <summary>What a later reply's entry is matched by.</summary>
    object MergeKey { get; }

    void copy(T other);
}

/// <summary>
/// A list that a login reply rebuilds and later replies merge into. A merge never removes, and changes the held entry
/// in place, so that a screen which holds it sees the new values.
/// </summary>
public abstract class RecordList<T>(Func<JsonMap, T> read)
    where T : class, IRecord<T>
{
    protected List<T> Entries { get; } = [];

    public void parsing_web(JsonList list) => Entries.Refill(list.Objects().Select(read));

    public virtual void update_web(JsonList list)
    {
        foreach (var entry in list.Objects())
            Merge(read(entry));
    }

    public virtual void update_web(JsonMap entry) => Merge(read(entry));

    /// <summary>Merges a value that may be one entry or a list of them; anything else is ignored.</summary>
    public void update_web(object? value)
    {
        if (value is JsonList list)
            update_web(list);
        else if (value is JsonMap entry)
            update_web(entry);
    }

    protected T? FindByKey(object key) => Entries.Find(entry => entry.MergeKey.Equals(key));

    protected void Remove(T? entry) => Entries.Remove(entry!);

    protected virtual void Merge(T entry)
    {
        if (FindByKey(entry.MergeKey) is { } held)
            held.copy(entry);
        else
            Entries.Add(entry);
    }
}
