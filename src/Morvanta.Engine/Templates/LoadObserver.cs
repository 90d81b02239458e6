using System.Reflection;

namespace Morvanta.Engine;

/// <summary>Hears what happens while content is loaded. In the game only faults matter; the content check wants the rest.</summary>
internal class LoadObserver
{
    /// <summary>Loading goes on after this, without the faulty field, component or asset.</summary>
    public virtual void Fault(ContentException fault) => Debug.LogError(fault.Message);

    /// <summary>A component, record or binding was made, for a node or, in a settings asset, for none.</summary>
    public virtual void Made(object value, Origin origin, Node? owner) { }

    public virtual void FieldSet(object target, string field, DataValue value) { }

    /// <summary>A field that is declared never to be empty was neither set nor bound to a like-named node.</summary>
    public virtual void Unbound(Component component, FieldInfo field, Origin origin) { }

    /// <summary>The template says that code will add this component to the node, or above it.</summary>
    public virtual void Expects(Node node, Type component) { }

    public void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException fault)
        {
            Fault(fault);
        }
    }
}
