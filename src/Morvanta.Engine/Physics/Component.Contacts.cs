namespace Morvanta.Engine;

// Contacts go to every component on the collider's node and on its body's node, whether it is enabled or not.
public abstract partial class Component
{
    /// <summary>Runs when a trigger starts to touch; a moving body stands where it first touched during this call.</summary>
    protected virtual void OnTriggerEntered(Collider other) { }

    /// <summary>Runs in every later physics step that the touch lasts.</summary>
    protected virtual void OnTriggerStayed(Collider other) { }

    /// <summary>Runs when the touch is over, also because the other collider was disabled or destroyed.</summary>
    protected virtual void OnTriggerExited(Collider other) { }

    /// <summary>Runs when a dynamic body meets something solid; the hit names the other side.</summary>
    protected virtual void OnCollided(Hit hit) { }

    internal void RaiseContact(ContactEvent what, in Hit hit)
    {
        try
        {
            // csharpier-ignore
            switch (what)
            {
                case ContactEvent.TriggerEntered: OnTriggerEntered(hit.Collider!); break;
                case ContactEvent.TriggerStayed: OnTriggerStayed(hit.Collider!); break;
                case ContactEvent.TriggerExited: OnTriggerExited(hit.Collider!); break;
                case ContactEvent.Collided: OnCollided(hit); break;
            }
        }
        catch (Exception fault)
        {
            Debug.LogError($"{this}: {fault}");
        }
    }
}
