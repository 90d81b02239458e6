namespace Morvanta.Engine;

/// <summary>A circle, box or capsule: the shapes that can move. Edges and terrain are only ever met by these.</summary>
public abstract class ConvexCollider : Collider
{
    /// <summary>The shape's centre in its node's space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The shape's centre in world units.</summary>
    public Vector2 Center => Node.ToWorld(Offset);

    internal override Aabb Aabb => Hull.Aabb;

    internal abstract Hull Hull { get; }

    internal override Gap GapTo(in Hull other, float reach) => Hull.GapTo(other);

    internal override Impact Sweep(in Hull mover, Vector2 direction, float distance) =>
        Hull.Sweep(mover, direction, distance);

    /// <summary>Half the width and half the height of a box in the node's space, as world vectors.</summary>
    private protected (Vector2 Across, Vector2 Up) HalfAxes(Vector2 size)
    {
        var world = Node.WorldMatrix;
        return (new Vector2(world.M11, world.M12) * (size.X / 2), new Vector2(world.M21, world.M22) * (size.Y / 2));
    }
}
