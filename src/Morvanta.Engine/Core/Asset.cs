namespace Morvanta.Engine;

/// <summary>Something loaded once and shared: copies of a node tree refer to the same asset.</summary>
public abstract class Asset
{
    /// <summary>The name it is found by, without its folder.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
