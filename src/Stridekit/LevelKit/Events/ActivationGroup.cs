namespace Stridekit;

/// <summary>
/// A named set of item ids of which some are switched on: weapons to toggle, one option of several, or switches that
/// all have to be flipped. It can keep only one on, require a matching item in the character's inventory, and save
/// the ids that are on.
/// </summary>
public class ActivationGroup : Persistable
{
    public const string UniqueDataIdentifier = "ActivationGroupData";

    public string groupName = "";
    public bool onlyOneActive;
    public bool sendActivationEventsOnLoad;

    /// <summary>An id can only be switched on while the character holds an item of that type.</summary>
    public bool requireMatchingItem;

    /// <summary>On at the start, after a reset, and after a deactivation in a group that keeps only one on.</summary>
    public string? defaultItem;

    /// <summary>Every id of the group, in the order that Next and Previous walk.</summary>
    public List<string> items = [];

    protected bool loaded;

    /// <summary>The ids that are on, in the order they were switched on; this is what is saved.</summary>
    protected List<string> activeItems = [];
    protected Character? character;
    protected ItemManager? itemManager;
    protected CharacterLoader? characterLoader;
    protected List<string> itemsToDeactivate = [];

    public event EventHandler<ActivationEventArgs>? Activated;
    public event EventHandler<ActivationEventArgs>? Deactivated;
    public event EventHandler<ActivationEventArgs>? AllActivated;

    public override Character? Character => character;

    public override object SaveData => activeItems;

    public override string Identifier => UniqueDataIdentifier + "_" + groupName;

    public override Type SavedObjectType() => typeof(List<string>);

    public override void ResetSaveData() => activeItems = DefaultList();

    public override void ApplySaveData(object record)
    {
        if (record is not List<string> restored)
        {
            Debug.LogError("Tried to apply unepxected data: " + record.GetType().Name);
            return;
        }
        activeItems = restored;
        loaded = true;
        OnLoaded();
        if (!sendActivationEventsOnLoad)
            return;
        foreach (var id in restored.ToArray())
            OnActivated(id);
    }

    public virtual bool IsActive(string itemId) => activeItems.Contains(itemId);

    public virtual List<string> AllItems() => [.. items];

    public virtual List<string> AllActiveItems() => [.. activeItems];

    /// <summary>True when the id is on afterwards, also when it already was.</summary>
    public virtual bool Activate(string itemId)
    {
        if (!items.Contains(itemId))
        {
            Debug.LogWarning("Tried to activate item " + itemId + " but it was not found in the list of items.");
            return false;
        }
        if (activeItems.Contains(itemId))
            return true;
        if (requireMatchingItem && itemManager?.HasItem(itemId) != true)
            return false;
        if (onlyOneActive)
        {
            itemsToDeactivate.Clear();
            itemsToDeactivate.AddRange(activeItems.Where(active => active != itemId));
            foreach (var other in itemsToDeactivate)
            {
                activeItems.Remove(other);
                OnDeactivated(other);
            }
        }
        activeItems.Add(itemId);
        OnActivated(itemId);
        if (activeItems.Count == items.Count)
            OnAllActivated();
        if (saveOnChange)
            Save();
        return true;
    }

    /// <summary>True when the id is off afterwards, or a group that keeps one on has switched its default back on.</summary>
    public virtual bool Deactivate(string itemId)
    {
        if (!items.Contains(itemId))
        {
            Debug.LogWarning("Tried to deactivate item " + itemId + " but it was not found in the list of items.");
            return false;
        }
        if (!activeItems.Contains(itemId))
            return true;
        activeItems.Remove(itemId);
        OnDeactivated(itemId);
        if (onlyOneActive && HasListedDefault)
        {
            activeItems.Add(defaultItem!);
            OnActivated(defaultItem!);
        }
        if (saveOnChange)
            Save();
        return true;
    }

    /// <summary>Moves the one id that is on to the next that can be switched on.</summary>
    public virtual void Next() => Step(1, "Next");

    public virtual void Previous() => Step(-1, "Previous");

    /// <summary>Back to the default id alone.</summary>
    public new virtual void Reset()
    {
        activeItems = DefaultList();
        if (saveOnChange)
            Save();
    }

    protected virtual void OnActivated(string itemId) =>
        Activated?.Invoke(this, new ActivationEventArgs(groupName, itemId));

    protected virtual void OnDeactivated(string itemId) =>
        Deactivated?.Invoke(this, new ActivationEventArgs(groupName, itemId));

    protected virtual void OnAllActivated() => AllActivated?.Invoke(this, new ActivationEventArgs(groupName, ""));

    protected override void OnCreated()
    {
        itemsToDeactivate = [];
        activeItems = [];
        base.OnCreated();
    }

    protected override void Init()
    {
        itemsToDeactivate = [];
        character = Node.GetInParents<Character>();
        if (character is null)
        {
            characterLoader = CharacterLoader.GetCharacterLoader();
            characterLoader?.CharacterLoaded += HandleCharacterLoaded;
        }
        if (requireMatchingItem)
        {
            itemManager = character?.Node.GetInChildren<ItemManager>();
            if (itemManager is null && characterLoader is null)
                DisableForMissingItems();
        }
        base.Init();
        if (loaded)
            return;
        if (loadOnAwake || loadOnStart)
        {
            Load();
            loaded = true;
        }
        else
            activeItems = DefaultList();
    }

    protected override void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        character = e.Character;
        if (requireMatchingItem && itemManager is null)
        {
            itemManager = character?.Node.GetInChildren<ItemManager>();
            if (itemManager is null)
                DisableForMissingItems();
        }
        if (loadOnCharacterLoad)
            Load();
    }

    protected override void OnDestroyed()
    {
        characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
        base.OnDestroyed();
    }

    private bool HasListedDefault => !string.IsNullOrEmpty(defaultItem) && items.Contains(defaultItem);

    private List<string> DefaultList() => HasListedDefault ? [defaultItem!] : [];

    private void DisableForMissingItems()
    {
        Debug.LogWarning("ActivationGroup could not find an Item Manager but has requireMatchingItem set to true!");
        Enabled = false;
    }

    private void Step(int sense, string name)
    {
        if (!onlyOneActive)
        {
            Debug.LogWarning($"Called {name}() on an ActivationGroup that does not have 'onlyOneActive' set to true.");
            return;
        }
        if (activeItems.Count == 0)
        {
            // A group with nothing on takes its default as it stands, unchecked and unannounced.
            if (defaultItem is not null)
                activeItems.Add(defaultItem);
            return;
        }
        if (items.Count == 0)
            return;
        var position = items.IndexOf(activeItems[0]);
        var index = position < 0 ? 0 : Wrap(position + sense);
        for (var attempt = 0; attempt < items.Count; attempt++)
        {
            if (Activate(items[index]))
                return;
            index = Wrap(index + sense);
        }
    }

    private int Wrap(int index) => ((index % items.Count) + items.Count) % items.Count;
}

/// <summary>An id of a group switched on or off; the id is empty when all of them came on.</summary>
public class ActivationEventArgs(string groupName, string itemId) : EventArgs
{
    public string GroupName { get; set; } = groupName;

    public virtual string ItemId { get; set; } = itemId;

    public override string ToString() => $"{GroupName}: {ItemId}";
}
