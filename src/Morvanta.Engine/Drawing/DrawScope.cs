namespace Morvanta.Engine;

/// <summary>What a renderer inherits from the scopes on its node and above it.</summary>
public struct DrawState()
{
    /// <summary>Multiplied into the opacity of everything drawn.</summary>
    public float Alpha = 1;

    /// <summary>The part of the world that may be drawn in.</summary>
    public Area Clip { readonly get; private set; } = Area.Everything;

    /// <summary>Narrows <see cref="Clip"/> to a rectangle of the world.</summary>
    public void ClipTo(Rect worldRect) => Clip = Clip.Intersect(new Area(worldRect.Min, worldRect.Max));

    /// <summary>Narrows <see cref="Clip"/> to a rectangle of a node, wherever that is drawn in this frame.</summary>
    public void ClipTo(Node node, Rect localRect) =>
        Clip = Clip.Intersect(new Area(localRect.Min, localRect.Max).Transformed(node.DrawnMatrix));
}

/// <summary>Fades or clips its own node's renderers and all below it.</summary>
public abstract class DrawScope : Component
{
    protected DrawScope()
        : base(DrawRole.Scope) { }

    /// <summary>Changes the inherited state, once a frame while enabled.</summary>
    public abstract void Apply(ref DrawState state);
}
