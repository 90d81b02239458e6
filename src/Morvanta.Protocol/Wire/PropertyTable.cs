namespace Morvanta.Protocol;

/// <summary>Values by key. Each is a byte, bool, short, int or string, and arrives as exactly that type.</summary>
public abstract class PropertyTable<TKey> : Dictionary<TKey, object>
    where TKey : notnull
{
    /// <summary>The value under the key; none when it is absent or of another type.</summary>
    public T? Find<T>(TKey key)
        where T : struct => this.GetValueOrDefault(key) is T value ? value : null;

    public string? FindText(TKey key) => this.GetValueOrDefault(key) as string;

    public void Merge(PropertyTable<TKey> changes)
    {
        foreach (var (key, value) in changes)
            this[key] = value;
    }

    public override string ToString() => $"{{{string.Join(", ", this.Select(entry => $"{entry.Key}={entry.Value}"))}}}";
}

/// <summary>A room's properties, under the keys of <see cref="Morvanta_Property.eRoom"/>.</summary>
public sealed class RoomProperties : PropertyTable<string>;

public sealed class PlayerProperties : PropertyTable<Morvanta_Property.ePlayer>;
