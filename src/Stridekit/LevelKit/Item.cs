/*
 * Turns a trigger touch into a single collection. CheckCollect finds the character behind the
 * collider and sets hasHitCharacter, then DoCollect hands the item to that character's ItemManager
 * and either raises CollectItem or switches the object off. StackableItem replaces DoCollect so
 * that the event carries its own amount. Reset clears the flag for another round.
 */
namespace Stridekit;

/// <summary>A pick-up: touching it with a character's part puts it in the character's inventory, once.</summary>
public class Item : Component
{
    public ItemClass itemClass;
    public string type = "";

    protected Collider? myCollider;
    protected bool hasHitCharacter;

    /// <summary>With handlers, they see to the item's object; without, it is hidden when collected.</summary>
    public event EventHandler<ItemEventArgs>? CollectItem;

    /// <summary>
    /// C# lets only the declaring class read an event's handlers, so subclasses ask through this.
    /// </summary>
    protected bool HasCollectHandlers => CollectItem is not null;

    /// <summary>Lets the item be collected again.</summary>
    public virtual void Reset()
    {
        hasHitCharacter = false;
        myCollider?.Enabled = true;
    }

    protected override void OnStarted() => Init();

    protected override void OnTriggerEntered(Collider other) => CheckCollect(other);

    protected virtual void OnCollectItem(Character character) => OnCollectItem(itemClass, type, character);

    protected virtual void OnCollectItem(ItemClass itemClass, string type, Character character) =>
        OnCollectItem(itemClass, type, 1, character);

    protected virtual void OnCollectItem(ItemClass itemClass, string type, int amount, Character character) =>
        CollectItem?.Invoke(this, new ItemEventArgs(itemClass, type, amount, character));

    protected virtual void Init()
    {
        myCollider = Node.Get<Collider>();
        if (myCollider is null)
            Debug.LogError("An Item must be on the same GameObject as a Collider2D");
    }

    protected virtual void CheckCollect(Collider other)
    {
        // The collider's own node must carry an ICharacterReference that has a character; anything
        // else passes through without using up the item.
        if (other.Node.Get<ICharacterReference>()?.Character is not { } character || hasHitCharacter)
            return;
        // Set before collecting, so that another part of the character touching the item cannot
        // collect it again.
        hasHitCharacter = true;
        DoCollect(character);
    }

    protected virtual void DoCollect(Character character)
    {
        // The inventory is updated before the event, so handlers already see the new count. The
        // number that fitted is not looked at here.
        character.Node.GetInChildren<ItemManager>()?.CollectItem(this);
        DoEventForCollect(character);
        Node.Get<PersistableObject>()?.SetState(false);
    }

    protected virtual void DoEventForCollect(Character character)
    {
        if (CollectItem is not null)
            OnCollectItem(itemClass, type, character);
        else
            Node.SetActive(false);
    }
}

/// <summary>A pick-up of one or more units of a counted item.</summary>
public class StackableItem : Item
{
    /// <summary>Units one pick-up gives.</summary>
    public int amount = 1;

    protected override void Init()
    {
        base.Init();
        // ItemManager reads amount only for the STACKABLE class; with another class the pick-up
        // would be held as a single item.
        if (itemClass == ItemClass.STACKABLE)
            return;
        Debug.LogWarning("StackableItems should have the item class STACKABLE, updating");
        itemClass = ItemClass.STACKABLE;
    }

    protected override void DoCollect(Character character)
    {
        character.Node.GetInChildren<ItemManager>()?.CollectItem(this);
        if (HasCollectHandlers)
            OnCollectItem(itemClass, type, amount, character);
        else
            Node.SetActive(false);
    }
}
