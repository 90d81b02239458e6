namespace Morvanta.Engine;

/// <summary>A shape that casts find and bodies meet. It is wherever its node is right now, scaled and mirrored with it.</summary>
public abstract class Collider : Component
{
    private List<Collider>? _ignored;

    /// <summary>A trigger reports what passes through it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The share of its speed into a surface that a body with this collider keeps as a bounce.</summary>
    public float Bounce { get; set; }

    /// <summary>The steepest slope (rise over run) that a body with this collider rests on.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>The upright box around the shape, in world units.</summary>
    public Rect Bounds => Rect.Between(Aabb.Min, Aabb.Max);

    internal abstract Aabb Aabb { get; }

    /// <summary>The body on this node or its nearest ancestor, as of the last physics step.</summary>
    internal Body? Body { get; set; }

    /// <summary>Whether a world point lies in the shape.</summary>
    public bool Contains(Vector2 point) => Overlaps(Hull.Circle(point, 0));

    /// <summary>From now on this collider and the other neither trigger nor stop each other. Casts still see both.</summary>
    public void Ignore(Collider other)
    {
        _ignored ??= [];
        if (!_ignored.Contains(other))
            _ignored.Add(other);
    }

    /// <summary>Undoes <see cref="Ignore"/>, whichever of the two asked for it.</summary>
    public void StopIgnoring(Collider other)
    {
        _ignored?.Remove(other);
        other._ignored?.Remove(this);
    }

    internal bool Meets(Collider other) =>
        Layers.Contains(Layers.MetBy(Node.Layer), other.Node.Layer)
        && (Body is null || Body != other.Body)
        && _ignored?.Contains(other) != true
        && other._ignored?.Contains(this) != true;

    internal virtual bool Overlaps(in Hull other) => GapTo(other, 0).Width <= 0;

    /// <summary>The gap between a hull and this shape. One wider than <paramref name="reach"/> may be reported as none.</summary>
    internal abstract Gap GapTo(in Hull other, float reach);

    /// <summary>Where a hull that starts clear of this shape meets it, moving along a unit direction.</summary>
    internal abstract Impact Sweep(in Hull mover, Vector2 direction, float distance);

    /// <summary>Like <see cref="Sweep"/>, but a hull that starts in the shape meets it at once.</summary>
    internal Impact Cast(in Hull mover, Vector2 direction, float distance)
    {
        if (!Overlaps(mover))
            return distance > 0 ? Sweep(mover, direction, distance) : Impact.None;

        if (mover.IsPoint)
            return new(0, mover.Aabb.Center, direction == Vector2.Zero ? Vector2.UnitY : -direction);

        var gap = GapTo(mover, 0);
        return new(0, gap.Point, gap.Normal);
    }

    protected override void OnEnabled() => Physics.Colliders.Add(this);

    protected override void OnDisabled() => Physics.Colliders.Remove(this);
}
