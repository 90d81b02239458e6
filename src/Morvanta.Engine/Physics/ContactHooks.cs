namespace Morvanta.Engine;

internal enum ContactEvent
{
    TriggerEntered,
    TriggerStayed,
    TriggerExited,
    Collided,
}

/// <summary>Delivers a contact to one of its two sides: first to the collider's node, then to its body's.</summary>
internal static class ContactHooks
{
    public static void Send(Collider side, ContactEvent what, in Hit hit)
    {
        Send(side.Node, what, hit);
        if (side.Body is { } body && body.Node != side.Node)
            Send(body.Node, what, hit);
    }

    private static void Send(Node node, ContactEvent what, in Hit hit)
    {
        using var listeners = ScratchList<Component>.Rent();
        foreach (var component in node.Components)
            listeners.Items.Add(component);

        foreach (var listener in listeners.Items)
        {
            if (listener.IsAlive() && node.ActiveInHierarchy)
                listener.RaiseContact(what, hit);
        }
    }
}
