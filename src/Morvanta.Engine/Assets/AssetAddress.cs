namespace Morvanta.Engine;

/// <summary>Where an asset lies: in a bundle, or among the built-in assets when <see cref="Bundle"/> is null.</summary>
public readonly record struct AssetAddress(string? Bundle, string Path)
{
    private const string BundleFolder = "bundles/";

    /// <summary>The last part of the path.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Reads "bundles/NAME/path" or a built-in path. Bundle names are lower case.</summary>
    public static AssetAddress Parse(string address)
    {
        if (!address.StartsWith(BundleFolder, StringComparison.OrdinalIgnoreCase))
            return new(null, address);

        var end = address.IndexOf('/', BundleFolder.Length);
        return end < 0
            ? new(null, address)
            : new(address[BundleFolder.Length..end].ToLowerInvariant(), address[(end + 1)..]);
    }

    /// <summary>The address that a reference made by this asset means: "./" and "../" start beside it.</summary>
    public AssetAddress Resolve(string reference)
    {
        if (!reference.StartsWith("./") && !reference.StartsWith("../"))
            return Parse(reference);

        var parts = ToString().Split('/').SkipLast(1).ToList();
        foreach (var part in reference.Split('/'))
        {
            if (part == ".." && parts.Count > 0)
                parts.RemoveAt(parts.Count - 1);
            else if (part != ".")
                parts.Add(part);
        }
        return Parse(string.Join('/', parts));
    }

    public override string ToString() => Bundle is null ? Path : $"{BundleFolder}{Bundle}/{Path}";
}
