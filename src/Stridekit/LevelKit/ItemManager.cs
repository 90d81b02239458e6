namespace Stridekit;

/// <summary>A character's inventory: counted stacks with a maximum each, and single items.</summary>
public class ItemManager : Component
{
    /// <summary>The kinds of stack, with their maxima and what the character starts with.</summary>
    public List<StackableItemData> collectibleItems = [];

    protected Character? character;
    protected ItemData? itemData;
    protected bool loaded;

    public virtual void Init()
    {
        if (loaded)
            return;

        itemData = new ItemData();
        foreach (var stack in collectibleItems)
            itemData.AddStackable(stack.type ?? "", stack.startingCount);
        character = Node.GetInParents<Character>();
        if (character is null)
            Debug.LogError("An ItemManager must be on the same GameObject, or a child of, a Character");
        loaded = true;
    }

    public virtual int ItemCount(string itemType) => Items.ContainsKey(itemType) ? Items[itemType] : 0;

    public virtual bool HasItem(string itemType) => ItemCount(itemType) > 0;

    /// <summary>The maximum of the first stack of that type, 1 for any other type.</summary>
    public virtual int ItemMax(string itemType) => collectibleItems.Find(stack => stack.type == itemType)?.max ?? 1;

    /// <summary>Sets a stack's count, no higher than its maximum, and gives the count set.</summary>
    public virtual int SetItemCount(string itemType, int amount)
    {
        amount = Math.Min(amount, ItemMax(itemType));
        if (Items.TypeForKey(itemType) == ItemClass.STACKABLE)
            Items[itemType] = amount;
        else
            Items.AddStackable(itemType, amount);
        return amount;
    }

    /// <summary>Uses up to that many, and gives how many it used.</summary>
    public virtual int ConsumeItem(string itemType, int amount) =>
        Items.ContainsKey(itemType) ? Items.Consume(itemType, amount) : 0;

    protected override void OnStarted() => Init();

    /// <summary>The inventory, set up on first use if the manager has not started yet.</summary>
    private ItemData Items
    {
        get
        {
            Init();
            return itemData!;
        }
    }
}
