namespace Morvanta.Engine;

// Every query sees triggers and the caller's own colliders, and allocates nothing.
public static partial class Physics
{
    /// <summary>Stands in for an unlimited length, which would leave nothing of the fraction or the bounds.</summary>
    private const float LongestCast = 10_000;

    /// <summary>The nearest hit along a ray. One that starts inside a shape hits it at fraction 0.</summary>
    public static Hit CastRay(
        Vector2 origin,
        Vector2 direction,
        float length = float.PositiveInfinity,
        int mask = Layers.All
    ) => CastCircle(origin, 0, direction, length, mask);

    /// <summary>The nearest hit of a moving circle; with no direction or length, what it overlaps where it stands.</summary>
    public static Hit CastCircle(Vector2 center, float radius, Vector2 direction, float length, int mask = Layers.All)
    {
        var probe = new Probe(Hull.Circle(center, radius), direction, length, mask);
        Hit nearest = default;
        foreach (var collider in Colliders)
        {
            if (probe.Against(collider) is { Found: true } hit && (!nearest.Found || hit.Distance < nearest.Distance))
                nearest = hit;
        }
        return nearest;
    }

    /// <summary>Refills a list with the first hit on every collider along a ray, nearest first.</summary>
    public static void CastRayAll(Vector2 origin, Vector2 direction, float length, int mask, List<Hit> hits)
    {
        var probe = new Probe(Hull.Circle(origin, 0), direction, length, mask);
        hits.Clear();
        foreach (var collider in Colliders)
        {
            if (probe.Against(collider) is not { Found: true } hit)
                continue;

            var place = hits.Count;
            while (place > 0 && hits[place - 1].Distance > hit.Distance)
                place--;
            hits.Insert(place, hit);
        }
    }

    /// <summary>The oldest collider that holds a point, or null.</summary>
    public static Collider? FindAt(Vector2 point, int mask = Layers.All) => FindWithin(point, 0, mask);

    /// <summary>The oldest collider that overlaps a circle, or null.</summary>
    public static Collider? FindWithin(Vector2 center, float radius, int mask = Layers.All)
    {
        var circle = Hull.Circle(center, radius);
        foreach (var collider in Colliders)
        {
            if (Layers.Contains(mask, collider.Node.Layer) && collider.Overlaps(circle))
                return collider;
        }
        return null;
    }

    /// <summary>Refills a list with every collider that overlaps a circle (or holds a point), oldest first.</summary>
    public static void FindAllWithin(Vector2 center, float radius, int mask, List<Collider> found)
    {
        var circle = Hull.Circle(center, radius);
        found.Clear();
        foreach (var collider in Colliders)
        {
            if (Layers.Contains(mask, collider.Node.Layer) && collider.Overlaps(circle))
                found.Add(collider);
        }
    }

    private readonly struct Probe
    {
        private readonly Hull _shape;
        private readonly Vector2 _direction;
        private readonly float _length;
        private readonly int _mask;
        private readonly Aabb _path;

        public Probe(in Hull shape, Vector2 direction, float length, int mask)
        {
            _shape = shape;
            _mask = mask;
            if (direction.LengthSquared() > 0 && length > 0)
            {
                _direction = Vector2.Normalize(direction);
                _length = MathF.Min(length, LongestCast);
            }
            _path = shape.Aabb.Swept(_direction * _length);
        }

        public Hit Against(Collider collider)
        {
            if (!Layers.Contains(_mask, collider.Node.Layer) || !_path.Overlaps(collider.Aabb))
                return default;

            var impact = collider.Cast(_shape, _direction, _length);
            if (!impact.Happened)
                return default;

            var fraction = impact.Distance > 0 ? impact.Distance / _length : 0;
            return new(collider, impact.Point, impact.Normal, impact.Distance, fraction);
        }
    }
}
