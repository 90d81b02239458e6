/*
 * Tracks which ids of a fixed list are on and announces the changes made through Activate and
 * Deactivate. Next and Previous go through Step, which calls Activate, so the rule of one active
 * id is applied there alone. The events fire after activeItems has changed, so a handler that asks
 * IsActive sees the new state.
 */
namespace Stridekit;

/// <summary>A named set of item ids of which some are switched on.</summary>
public class ActivationGroup : Component
{
    public string groupName = "";
    public bool onlyOneActive;
    public bool requireMatchingItem;
    public string? defaultItem;
    public List<string> items = [];
    protected List<string> activeItems = [];

    public event EventHandler<ActivationEventArgs>? Activated;
    public event EventHandler<ActivationEventArgs>? Deactivated;

    public virtual Character? Character => Node.GetInParents<Character>();

    public virtual bool IsActive(string itemId) => activeItems.Contains(itemId);

    public virtual bool Activate(string itemId)
    {
        if (!items.Contains(itemId))
            return false;
        if (activeItems.Contains(itemId))
            return true;
        // Walks a copy because the loop removes from activeItems. The old ids go off before the
        // new one is added, so their handlers run while the new id is still off.
        if (onlyOneActive)
        {
            foreach (var other in activeItems.ToList())
            {
                activeItems.Remove(other);
                Deactivated?.Invoke(this, new(groupName, other));
            }
        }
        activeItems.Add(itemId);
        Activated?.Invoke(this, new(groupName, itemId));
        return true;
    }

    public virtual bool Deactivate(string itemId)
    {
        if (!items.Contains(itemId))
            return false;
        if (!activeItems.Remove(itemId))
            return true;
        Deactivated?.Invoke(this, new(groupName, itemId));
        // This also holds when the default itself was just removed: it is announced as off, then
        // as on again.
        if (onlyOneActive && !string.IsNullOrEmpty(defaultItem) && items.Contains(defaultItem))
        {
            activeItems.Add(defaultItem);
            Activated?.Invoke(this, new(groupName, defaultItem));
        }
        return true;
    }

    public virtual void Next() => Step(1);

    public virtual void Previous() => Step(-1);

    protected override void OnStarted()
    {
        // Sets the default without raising Activated.
        if (!string.IsNullOrEmpty(defaultItem) && items.Contains(defaultItem))
            activeItems = [defaultItem];
    }

    private void Step(int sense)
    {
        if (!onlyOneActive || items.Count == 0)
            return;
        // With three items, position 0 and sense -1, the first try is ((0 - 1) % 3 + 3) % 3 = 2,
        // the last item.
        var at = activeItems.Count == 0 ? 0 : Math.Max(0, items.IndexOf(activeItems[0]));
        for (var tried = 1; tried <= items.Count; tried++)
        {
            if (Activate(items[((at + sense * tried) % items.Count + items.Count) % items.Count]))
                return;
        }
    }
}

/// <summary>Names the group and the item id that was switched.</summary>
public class ActivationEventArgs(string groupName, string itemId) : EventArgs
{
    public string GroupName { get; set; } = groupName;

    public virtual string ItemId { get; set; } = itemId;
}
