namespace Stridekit;

/// <summary>Kinds of item.</summary>
public enum ItemClass
{
    NONE = 0,
    STACKABLE = 1,
    SINGLE = 2,
    POWER_UP = 4,
    KEY = 8,
}

/// <summary>A kind of counted item a character can carry, with its limit and the count it starts with.</summary>
[Serializable]
public class StackableItemData
{
    public string type = "";
    public int max;
    public int startingCount;
}

public class ItemAndCount(string type, int count)
{
    public string type = type;
    public int count = count;
}

/// <summary>A character's inventory, and its saved record: counted stacks, and single items one entry each.</summary>
[Serializable]
public class ItemData
{
    public List<string> stackableItemCountsIds = [];
    public List<int> stackableItemCountsCounts = [];
    public List<string> items = [];

    /// <summary>The count of a stack, or 1 for a single item held. Any other type is an error.</summary>
    public int this[string type]
    {
        get
        {
            var index = stackableItemCountsIds.IndexOf(type);
            if (index >= 0)
                return stackableItemCountsCounts[index];
            return items.Contains(type) ? 1 : throw new KeyNotFoundException($"No item of type {type} is held.");
        }
        set
        {
            var index = stackableItemCountsIds.IndexOf(type);
            if (index < 0)
                throw new KeyNotFoundException($"No stack of type {type} is held.");
            stackableItemCountsCounts[index] = value;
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

    /// <summary>Takes up to the amount and gives how many were taken.</summary>
    public int Consume(string type, int amount)
    {
        var index = stackableItemCountsIds.IndexOf(type);
        if (index >= 0)
        {
            var count = stackableItemCountsCounts[index];
            if (count < amount)
            {
                stackableItemCountsCounts[index] = 0;
                return count;
            }
            stackableItemCountsCounts[index] = count - amount;
            return amount;
        }
        return items.Remove(type) ? 1 : 0;
    }
}

/// <summary>An item collected, consumed or changed; also names the character.</summary>
public class ItemEventArgs : CharacterEventArgs
{
    public ItemEventArgs(ItemClass itemClass, string type, Character? character)
        : this(itemClass, type, 1, character) { }

    public ItemEventArgs(ItemClass itemClass, string type, int amount, Character? character)
        : base(character) => (ItemClass, Type, Amount) = (itemClass, type, amount);

    public ItemClass ItemClass { get; set; }

    public string Type { get; set; }

    public int Amount { get; set; }

    /// <summary>The amount; setting it changes nothing.</summary>
    public int IntValue
    {
        get => Amount;
        set { }
    }
}
