namespace Stridekit;

/// <summary>What a character carries: counted stacks by type, and single items.</summary>
public class ItemData
{
    public List<string> stackableItemCountsIds = [];
    public List<int> stackableItemCountsCounts = [];
    public List<string> items = [];

    /// <summary>The count of a stack, or 1 for a single item held.</summary>
    /// <exception cref="KeyNotFoundException">Nothing of that type is held.</exception>
    public int this[string type]
    {
        get =>
            stackableItemCountsIds.IndexOf(type) is var stack and >= 0 ? stackableItemCountsCounts[stack]
            : items.Contains(type) ? 1
            : throw new KeyNotFoundException($"No item of the type '{type}' is held.");
        set
        {
            var stack = stackableItemCountsIds.IndexOf(type);
            if (stack < 0)
                throw new KeyNotFoundException($"No stack of the type '{type}' is held.");
            stackableItemCountsCounts[stack] = value;
        }
    }

    public void AddStackable(string type, int count)
    {
        stackableItemCountsIds.Add(type);
        stackableItemCountsCounts.Add(count);
    }

    public void AddNonStackable(string type) => items.Add(type);

    public bool ContainsKey(string type) => stackableItemCountsIds.Contains(type) || items.Contains(type);

    public ItemClass TypeForKey(string type) =>
        stackableItemCountsIds.Contains(type) ? ItemClass.STACKABLE
        : items.Contains(type) ? ItemClass.SINGLE
        : ItemClass.NONE;

    /// <summary>Uses up as many as there are, up to the amount, and gives how many that was.</summary>
    public int Consume(string type, int amount)
    {
        var stack = stackableItemCountsIds.IndexOf(type);
        if (stack >= 0)
        {
            var count = stackableItemCountsCounts[stack];
            var consumed = Math.Min(count, amount);
            stackableItemCountsCounts[stack] = count - consumed;
            return consumed;
        }
        return items.Remove(type) ? 1 : 0;
    }
}
