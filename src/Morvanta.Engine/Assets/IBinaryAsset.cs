namespace Morvanta.Engine;

/// <summary>An asset with a packed form of its own, written by one of the packer's compilers.</summary>
public interface IBinaryAsset
{
    /// <summary>Makes the asset from its packed form. The loader gives it its name.</summary>
    static abstract Asset Read(AssetReader reader);
}
