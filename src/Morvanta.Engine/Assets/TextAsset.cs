namespace Morvanta.Engine;

/// <summary>A text that ships as an asset.</summary>
public sealed class TextAsset : Asset, IBinaryAsset
{
    /// <summary>The whole text.</summary>
    public string Text { get; init; } = "";

    static Asset IBinaryAsset.Read(AssetReader reader) => new TextAsset { Text = reader.ReadString() };
}
