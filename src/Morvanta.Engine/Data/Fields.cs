namespace Morvanta.Engine;

/// <summary>Gives content values their types, by the rules that templates follow, where no assets or nodes are involved.</summary>
public static class Fields
{
    /// <summary>The key under which a mapping holds the value of its <see cref="ShorthandAttribute"/> member.</summary>
    public const string ShorthandKey = "";

    /// <exception cref="ContentException">The value does not fit the type.</exception>
    public static T Read<T>(DataValue value)
    {
        var reader = new ValueReader(
            new Strict(),
            (reference, _) => throw reference.Fault("no asset can be named here")
        );
        return (T)reader.Read(value, typeof(T))!;
    }

    private sealed class Strict : LoadObserver
    {
        public override void Fault(ContentException fault) => throw fault;
    }
}
