using System.Globalization;

namespace Morvanta.Engine;

/// <summary>A value of a content file, as yet without a type: text, a list, a mapping or nothing.</summary>
public abstract record DataValue(Origin Origin)
{
    /// <summary>The text of a single value; a fault for anything else.</summary>
    public string AsText() => (this as DataText)?.Text ?? throw Fault("expected a single value");

    /// <summary>A number; a fault for anything else.</summary>
    public float AsNumber() =>
        float.TryParse(AsText(), CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Fault($"'{AsText()}' is not a number");

    /// <summary>The entries of a list. Nothing counts as an empty list, and any other value as a list of one.</summary>
    public IReadOnlyList<DataValue> AsList() =>
        this switch
        {
            DataList list => list.Items,
            DataNull => [],
            _ => [this],
        };

    /// <summary>A mapping, of which nothing counts as an empty one; a fault for anything else.</summary>
    public DataMap AsMap() =>
        this switch
        {
            DataMap map => map,
            DataNull => new DataMap(Origin, []),
            _ => throw Fault("expected a mapping"),
        };

    /// <summary>A fault at this value's line, to be thrown.</summary>
    public ContentException Fault(string problem) => new(Origin, problem);
}

/// <summary>An empty value.</summary>
public sealed record DataNull(Origin Origin) : DataValue(Origin);

/// <summary>A single value. Numbers and flags are text too, until a field gives them a type.</summary>
public sealed record DataText(Origin Origin, string Text, bool Quoted = false) : DataValue(Origin);

/// <summary>A list of values.</summary>
public sealed record DataList(Origin Origin, IReadOnlyList<DataValue> Items) : DataValue(Origin);

/// <summary>A key of a mapping, with its value and the key's own line.</summary>
public readonly record struct DataEntry(Origin Origin, string Key, DataValue Value);

/// <summary>Keys and values in the order of the file.</summary>
public sealed record DataMap(Origin Origin, IReadOnlyList<DataEntry> Entries) : DataValue(Origin)
{
    /// <summary>The value of a key, or null when the mapping lacks it.</summary>
    public DataValue? this[string key]
    {
        get
        {
            for (var i = 0; i < Entries.Count; i++)
            {
                if (Entries[i].Key == key)
                    return Entries[i].Value;
            }
            return null;
        }
    }

    /// <summary>The value of a key; a fault when the mapping lacks it.</summary>
    public DataValue Require(string key) => this[key] ?? throw Fault($"'{key}' is missing");

    /// <summary>A copy that lacks the given keys.</summary>
    public DataMap Without(params string[] keys) => new(Origin, [.. Entries.Where(entry => !keys.Contains(entry.Key))]);
}
