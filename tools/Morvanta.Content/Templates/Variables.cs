using System.Collections.Immutable;

namespace Morvanta.Content;

/// <summary>The variables that one place in a content file can see.</summary>
internal sealed class Variables(ImmutableDictionary<string, DataValue> values)
{
    public static Variables None { get; } = new(ImmutableDictionary<string, DataValue>.Empty);

    public DataValue? this[string name] => values.GetValueOrDefault(name);

    public Variables With(string name, DataValue value) => new(values.SetItem(name, value));
}
