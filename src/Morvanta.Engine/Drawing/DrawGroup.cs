namespace Morvanta.Engine;

/// <summary>How the members of a <see cref="DrawGroup"/> are ordered among themselves.</summary>
public enum DrawOrder
{
    /// <summary>By sorting order, then z (smaller in front), then as <see cref="Hierarchy"/>.</summary>
    Sorted,

    /// <summary>Parents behind their children, earlier siblings behind later ones.</summary>
    Hierarchy,
}

/// <summary>
/// Makes everything on and below its node one item of the enclosing group, so that nothing else gets in between.
/// A group that is not enabled hides them.
/// </summary>
public class DrawGroup : Component
{
    public DrawGroup()
        : base(DrawRole.Group) { }

    /// <summary>Its place in the enclosing group: higher is in front.</summary>
    public int SortingOrder
    {
        get;
        set => ChangeForHits(ref field, value);
    }

    /// <summary>The order inside it.</summary>
    public DrawOrder Order
    {
        get;
        set => ChangeForHits(ref field, value);
    }
}
