namespace Stridekit;

/// <summary>What a character carries, by item type.</summary>
public class ItemManager : Component
{
    public virtual int ItemCount(string itemType) => 0;

    public virtual void ConsumeItem(string itemType, int amount) { }
}
