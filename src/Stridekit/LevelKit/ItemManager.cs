/*
 * Keeps a character's inventory in one ItemData record and raises events as it changes. Both
 * CollectItem overloads choose between DoCollectStackable, which caps a count at its type's limit,
 * and DoCollect, which holds a type once; successful collects end in OnItemCollected, which saves
 * if asked and then tells the handlers. The record comes from ApplySaveData or, if none was
 * applied before Init, from the starting counts. ItemsToLives listens to ItemCollected and trades
 * a threshold of one type for a life through ConsumeItem.
 */
namespace Stridekit;

/// <summary>
/// A level-kit character's inventory: counted stacks with a limit per type, single items such as keys, and items
/// that are only passed on to the handlers. It is kept as the <see cref="ItemData"/> record.
/// </summary>
public class ItemManager : Persistable
{
    public const string UniqueDataIdentifier = "ItemManagerData";

    /// <summary>
    /// Holds the limits and starting counts. Limits changed during play are written to these
    /// entries, not to the ItemData record, so SaveData does not carry them.
    /// </summary>
    public List<StackableItemData> collectibleItems = [];

    protected Character? character;
    protected ItemData itemData = new();
    /// <summary>
    /// Set once a record is in place, by ApplySaveData or Init; it keeps Init from replacing a
    /// loaded record with the starting counts.
    /// </summary>
    protected bool loaded;

    public event EventHandler<ItemEventArgs>? ItemCollected;
    public event EventHandler<ItemEventArgs>? ItemConsumed;
    public event EventHandler<ItemEventArgs>? ItemDepleted;
    public event EventHandler<ItemEventArgs>? ItemMaxUpdated;

    public override Character? Character => character;

    public override object SaveData => itemData;

    public override string Identifier => UniqueDataIdentifier;

    /// <summary>
    /// A plain Item of class STACKABLE has no amount of its own and counts as 1.
    /// </summary>
    public virtual int CollectItem(Item item) =>
        item.itemClass == ItemClass.STACKABLE
            ? DoCollectStackable(ItemClass.STACKABLE, item.type, item is StackableItem stack ? stack.amount : 1)
            : DoCollect(item.itemClass, item.type, 1);

    public virtual int CollectItem(ItemClass itemClass, string type, int amount)
    {
        // Lets a caller that does not know the class still add to a counted type; a class other
        // than NONE is taken as given.
        if (itemClass == ItemClass.NONE && collectibleItems.Exists(entry => entry.type == type))
            itemClass = ItemClass.STACKABLE;
        return itemClass == ItemClass.STACKABLE
            ? DoCollectStackable(itemClass, type, amount)
            : DoCollect(itemClass, type, amount);
    }

    /// <summary>Sets a count, capped at the type's limit, with no event and no save.</summary>
    public virtual int SetItemCount(string type, int amount)
    {
        // A type missing from collectibleItems has a limit of 1, so asking for 5 of it stores 1.
        amount = Math.Min(amount, ItemMax(type));
        if (itemData.TypeForKey(type) == ItemClass.STACKABLE)
            itemData[type] = amount;
        else
            itemData.AddStackable(type, amount);
        return amount;
    }

    /// <summary>
    /// The check comes first because the record's indexer throws for a type that is not held.
    /// </summary>
    public virtual int ItemCount(string type) => itemData.ContainsKey(type) ? itemData[type] : 0;

    public virtual int ItemMax(string type) => collectibleItems.Find(entry => entry.type == type)?.max ?? 1;

    /// <summary>Raises the limit; counts above the old one stay as they are.</summary>
    public virtual int IncreaseItemMax(string type, int amount)
    {
        // An unlisted type gets the same limit of 1 that ItemMax reports, and no event is raised.
        if (collectibleItems.Find(entry => entry.type == type) is not { } entry)
            return 1;
        entry.max += amount;
        OnItemMaxUpdated(ItemClass.STACKABLE, type, entry.max, character);
        return entry.max;
    }

    public virtual void SetItemMax(string type, int amount)
    {
        if (collectibleItems.Find(entry => entry.type == type) is not { } entry)
            return;
        entry.max = amount;
        OnItemMaxUpdated(ItemClass.STACKABLE, type, amount, character);
    }

    /// <summary>Takes up to the amount and gives how many were taken.</summary>
    public virtual int ConsumeItem(string type, int amount)
    {
        if (!itemData.ContainsKey(type))
            return 0;
        // May be less than asked: with 3 held and 5 wanted, 3 are taken and the count becomes 0.
        var consumed = itemData.Consume(type, amount);
        OnItemConsumed(itemData.TypeForKey(type), type, consumed, character);
        // Covers both an emptied stack, whose entry stays in the record at 0, and a single item,
        // whose entry is removed.
        if (ItemCount(type) == 0)
            OnItemDepleted(itemData.TypeForKey(type), type, 0, character);
        return consumed;
    }

    /// <summary>The single items in the order held, then the stacks.</summary>
    public virtual List<ItemAndCount> GetItems()
    {
        // These are new objects, so changing a returned count does not touch the inventory.
        var held = itemData.items.Select(type => new ItemAndCount(type, 1)).ToList();
        for (var i = 0; i < itemData.stackableItemCountsIds.Count; i++)
            held.Add(new(itemData.stackableItemCountsIds[i], itemData.stackableItemCountsCounts[i]));
        return held;
    }

    public virtual bool HasItem(string type) => ItemCount(type) > 0;

    public override void ApplySaveData(object record)
    {
        if (record is not ItemData data)
        {
            Debug.LogError($"Tried to apply unepxected data: {record.GetType().Name}");
            return;
        }
        // The given object itself becomes the live inventory, with no copy made, so later changes
        // are written into it.
        itemData = data;
        loaded = true;
        OnLoaded();
    }

    public override Type SavedObjectType() => typeof(ItemData);

    /// <summary>
    /// Puts back the starting counts without raising any event or saving.
    /// </summary>
    public override void ResetSaveData() => itemData = StartingItems();

    /// <summary>What the part of a pick-up that fitted, up to the type's limit.</summary>
    protected virtual int DoCollectStackable(ItemClass itemClass, string type, int amount)
    {
        // Both CollectItem overloads pass STACKABLE, so this concerns only other callers, such as
        // subclasses.
        if (itemClass != ItemClass.STACKABLE && amount != 1)
        {
            Debug.LogWarning("Tried to collect more than 1 of a non stackable item");
            amount = 1;
        }
        var max = ItemMax(type);
        var held = itemData.TypeForKey(type) == ItemClass.STACKABLE;
        var current = held ? itemData[type] : 0;
        // With a limit of 10, 8 held and 5 offered, the result is 2 and the count becomes 10. The
        // inner Max keeps the result from going negative when SetItemMax has put the limit below
        // what is held.
        var result = Math.Min(amount, Math.Max(0, max - current));
        var count = current + amount <= max ? current + amount : max;
        if (held)
            itemData[type] = count;
        else
            itemData.AddStackable(type, count);
        // Raised even when nothing fitted, with an amount of 0, so handlers should read the
        // amount.
        OnItemCollected(itemClass, type, result, character);
        return result;
    }

    protected virtual int DoCollect(ItemClass itemClass, string type, int amount)
    {
        // NONE skips the record altogether: the item is only announced, and can be collected any
        // number of times.
        if (itemClass != ItemClass.NONE)
        {
            // A type already held, singly or as a stack, is refused with neither event nor save.
            if (itemData.ContainsKey(type))
                return 0;
            itemData.AddNonStackable(type);
        }
        // Reports 1 whatever amount was passed, since a single item has one entry.
        OnItemCollected(itemClass, type, 1, character);
        return 1;
    }

    protected virtual void OnItemCollected(ItemClass itemClass, string type, int amount, Character? character)
    {
        if (saveOnChange)
            Save();
        ItemCollected?.Invoke(this, new ItemEventArgs(itemClass, type, amount, character));
    }

    protected virtual void OnItemConsumed(ItemClass itemClass, string type, int amount, Character? character) =>
        ItemConsumed?.Invoke(this, new ItemEventArgs(itemClass, type, amount, character));

    protected virtual void OnItemDepleted(ItemClass itemClass, string type, int amount, Character? character) =>
        ItemDepleted?.Invoke(this, new ItemEventArgs(itemClass, type, amount, character));

    protected virtual void OnItemMaxUpdated(ItemClass itemClass, string type, int amount, Character? character) =>
        ItemMaxUpdated?.Invoke(this, new ItemEventArgs(itemClass, type, amount, character));

    // Loading when created is not done for the inventory: its character may not be set up yet.
    protected override void OnCreated() => character = Node.GetInParents<Character>();

    protected override void Init()
    {
        base.Init();
        // When a record was applied first, it stays, and the character is the one OnCreated found.
        if (loaded)
            return;
        itemData = StartingItems();
        character = Node.GetInParents<Character>();
        if (character is null)
            Debug.LogError("An ItemManager must be on the same GameObject, or a child of, a Character");
        loaded = true;
        OnLoaded();
    }

    private ItemData StartingItems()
    {
        // A fresh record on each call, so play never alters the configured starting counts. They
        // are copied as listed, without applying the limit.
        var data = new ItemData();
        foreach (var entry in collectibleItems)
            data.AddStackable(entry.type, entry.startingCount);
        return data;
    }
}

/// <summary>Turns a number of collected items of one type into an extra life.</summary>
public class ItemsToLives : Component
{
    public string? itemType;
    public int threshold = 100;
    public CharacterHealth? characterHealth;
    public ItemManager? itemManager;

    protected override void OnStarted()
    {
        // The search starts at the parent node, so this must sit below the character.
        if (Node.Parent?.GetInParents<Character>() is not { } character)
        {
            Debug.LogWarning("ItemToLives should be a child of a GameObject with a character attached.");
            return;
        }
        if (string.IsNullOrEmpty(itemType))
        {
            Debug.LogWarning("No item type specified, ItemToLives wont work.");
            return;
        }
        // These lookups replace whatever was set in the two public fields.
        itemManager = character.Node.GetInChildren<ItemManager>();
        characterHealth = character.Node.GetInChildren<CharacterHealth>();
        if (itemManager is null)
            Debug.LogWarning("Character does not have an ItemManager, ItemToLives will not work");
        if (characterHealth is null)
            Debug.LogWarning("Character does not have a CharacterHealth, ItemToLives will not work");
        // Subscribing only when both were found is what lets the handler use them without null
        // checks.
        if (itemManager is not null && characterHealth is not null)
            itemManager.ItemCollected += HandleItemCollected;
    }

    protected override void OnDestroyed() => itemManager?.ItemCollected -= HandleItemCollected;

    private void HandleItemCollected(object? sender, ItemEventArgs e)
    {
        // Tests the total held, not the amount just collected: with a threshold of 100, nothing
        // happens at 99. Collecting stops at the type's limit, so that limit must be at least the
        // threshold for collecting to reach it.
        if (e.Type != itemType || itemManager!.ItemCount(itemType) < threshold)
            return;
        // Raises ItemConsumed, not ItemCollected, so this handler does not call itself again.
        itemManager.ConsumeItem(itemType, threshold);
        characterHealth!.CurrentLives++;
    }
}
