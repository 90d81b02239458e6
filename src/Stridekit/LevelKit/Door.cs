namespace Stridekit;

/// <summary>
/// A platform that is open or closed, may need a key item to open, and remembers its state through a persistable
/// object on its node. It neither moves nor changes its collider: listeners of its events show it.
/// </summary>
public class Door : Platform
{
    /// <summary>The item type that opens it; empty for none. The key is shown, not spent.</summary>
    public string? keyType;
    public bool startOpen;
    public DoorState state;

    public event EventHandler<DoorEventArgs>? Opened;
    public event EventHandler<DoorEventArgs>? Closed;

    /// <summary>A door always reads as active; it is opened and closed, never activated.</summary>
    public override bool Activated
    {
        get => true;
        protected set => Debug.LogWarning("You should not call Activate on a door. Instead use Open() or Close().");
    }

    public override void Init()
    {
        if (Node.Get<PersistableObject>() is null)
            state = startOpen ? DoorState.OPEN : DoorState.CLOSED;
        conditions = [.. Node.GetAll<AdditionalCondition>()];
    }

    /// <summary>Deactivating a door as a platform only warns: what it stores is its being open or closed.</summary>
    public override void Deactivate(IMob? mob) => Activated = false;

    public override bool IgnoreCollision(Character character, BasicRaycast collider) => false;

    /// <summary>Opens when every condition holds and the character carries the key, if one is needed.</summary>
    public virtual void Open(Character? character)
    {
        if (!ConditionsHold(character))
            return;
        if (!string.IsNullOrEmpty(keyType))
        {
            if (character?.Node.GetInChildren<ItemManager>() is not { } items)
            {
                Debug.LogError("Door requires a key but there is no item manager in the scene.");
                return;
            }
            if (items.ItemCount(keyType) <= 0)
                return;
        }
        DoOpen(character);
    }

    public virtual void ForceOpen() => DoOpen(null);

    public virtual void ForceClosed() => DoClose(null);

    /// <summary>Closes when every condition holds; closing needs no key.</summary>
    public virtual void Close(Character? character)
    {
        if (ConditionsHold(character))
            DoClose(character);
    }

    protected virtual void OnOpened(Character? character) => Opened?.Invoke(this, new DoorEventArgs(this, character));

    protected virtual void OnClosed(Character? character) => Closed?.Invoke(this, new DoorEventArgs(this, character));

    protected virtual void DoOpen(Character? character)
    {
        state = DoorState.OPEN;
        OnOpened(character);
        Node.Get<PersistableObject>()?.SetState(true);
    }

    protected virtual void DoClose(Character? character)
    {
        state = DoorState.CLOSED;
        OnClosed(character);
        Node.Get<PersistableObject>()?.SetState(false);
    }

    private bool ConditionsHold(Character? character)
    {
        foreach (var condition in conditions ?? [])
        {
            if (!condition.CheckCondition(character!, this))
                return false;
        }
        return true;
    }
}

/// <summary>Where a door stands. The door itself sets only OPEN and CLOSED; the others are for its kinds that move.</summary>
public enum DoorState
{
    OPEN = 0,
    CLOSED = 1,
    OPENING = 2,
    CLOSING = 3,
}

/// <summary>A door opened or closed, and by whom, if anyone.</summary>
public class DoorEventArgs(Door door, Character? character) : CharacterEventArgs(character)
{
    public Door Door { get; set; } = door;

    /// <summary>Not set by the door.</summary>
    public DoorState DoorState { get; set; }

    public override string ToString() => $"{Door.Node?.Name} opened or closed by {Character?.Node?.Name ?? "none"}";
}
