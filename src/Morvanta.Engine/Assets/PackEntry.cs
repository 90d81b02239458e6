namespace Morvanta.Engine;

/// <summary>How the bytes of a packed asset are to be read.</summary>
public enum PackedForm : byte
{
    /// <summary>By the class's <see cref="IBinaryAsset.Read"/>.</summary>
    Binary,

    /// <summary>A mapping of the class's fields.</summary>
    Data,

    /// <summary>A tree of nodes.</summary>
    Template,

    /// <summary>The address of the built-in asset that this one stands for.</summary>
    Link,
}

/// <summary>One line of a pack's index.</summary>
public sealed record PackEntry(string Path, PackedForm Form, string TypeName, Origin Origin, int Length)
{
    /// <summary>Where the asset's bytes start, counted from the end of the index.</summary>
    public long Offset { get; init; }
}
