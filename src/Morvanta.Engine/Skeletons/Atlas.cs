namespace Morvanta.Engine;

/// <summary>A set of sprites found by name, from which a skeleton takes its pictures.</summary>
public sealed class Atlas(IEnumerable<Sprite> regions) : Asset, IBinaryAsset
{
    private readonly Dictionary<string, Sprite> _regions = regions.ToDictionary(region => region.Name);

    /// <summary>The region of that name, or none.</summary>
    public Sprite? this[string name] => _regions.GetValueOrDefault(name);

    /// <inheritdoc/>
    public static Asset Read(AssetReader reader)
    {
        var regions = new Sprite[reader.ReadInt32()];
        for (var i = 0; i < regions.Length; i++)
        {
            var name = reader.ReadString();
            regions[i] = (Sprite)Sprite.Read(reader);
            regions[i].Name = name;
        }
        return new Atlas(regions);
    }
}
