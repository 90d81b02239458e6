namespace Stridekit;

/// <summary>A short ray fixed to a body. It starts inside the body, and passes the extent point on the body's outline.</summary>
public class BasicRaycast
{
    public Node? transform;

    /// <summary>From the ray's start to the extent point.</summary>
    public float length;
    public RaycastType raycastType;

    /// <summary>How far the ray reaches beyond the extent point.</summary>
    public float lookAhead;

    /// <summary>Turned with the node, but not scaled.</summary>
    public Vector2 extent;
    public int layerMask;

    public virtual bool Disabled { get; set; }

    public virtual Node? Transform
    {
        get => transform;
        set => transform = value;
    }

    public virtual float Length
    {
        get => length;
        set => length = value;
    }

    public virtual float LookAhead
    {
        get => lookAhead;
        set => lookAhead = value;
    }

    public virtual RaycastType RaycastType
    {
        get => raycastType;
        set => raycastType = value;
    }

    public virtual int LayerMask
    {
        get => layerMask;
        set => layerMask = value;
    }

    public virtual Vector2 Extent
    {
        get => extent;
        set => extent = value;
    }

    /// <summary>The ray's start.</summary>
    public virtual Vector2 WorldPosition => WorldExtent - WorldDirection * Length;

    public virtual Vector2 WorldExtent =>
        Transform is { } node ? node.Position.XY + Extent.Rotated(node.Rotation) : Vector2.Zero;

    protected Vector2 WorldDirection => GetDirection().Rotated(Transform?.Rotation ?? 0);

    public virtual Hit GetRaycastHit() =>
        Disabled ? default : Physics.CastRay(WorldPosition, WorldDirection, Length + LookAhead, LayerMask);

    public virtual Hit[] GetRaycastHits()
    {
        var hits = new List<Hit>();
        if (!Disabled)
            Physics.CastRayAll(WorldPosition, WorldDirection, Length + LookAhead, LayerMask, hits);
        return [.. hits];
    }

    /// <summary>The direction before the body's rotation.</summary>
    public virtual Vector2 GetDirection()
    {
        switch (RaycastType)
        {
            case RaycastType.SIDE_LEFT:
                return -Vector2.UnitX;
            case RaycastType.SIDE_RIGHT:
                return Vector2.UnitX;
            case RaycastType.FOOT:
                return -Vector2.UnitY;
            case RaycastType.HEAD:
                return Vector2.UnitY;
            default:
                Debug.LogError($"Trying to get a raycast direction for an invalid raycast type: {RaycastType}");
                return Vector2.Zero;
        }
    }

    public virtual void Init() { }

    /// <summary>How far a hit lies beyond the extent point: negative when the body has sunk in.</summary>
    public float Penetration(in Hit hit) => hit.Fraction * (Length + LookAhead) - Length;
}
