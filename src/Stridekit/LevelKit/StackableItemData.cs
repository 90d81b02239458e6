namespace Stridekit;

/// <summary>A counted kind of item that a character can carry: coins, ammunition.</summary>
public class StackableItemData
{
    public string? type;
    public int max;
    public int startingCount;
}
