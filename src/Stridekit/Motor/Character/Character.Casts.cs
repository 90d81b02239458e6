/*
 * Holds the character's casts and the hits they last gave, and picks for each cast the nearest hit
 * on an accepted layer. Colliders, CurrentCollisions and closestColliders are parallel: an index
 * means the same cast in each, so the order of the casts must stay fixed once the arrays are
 * sized. DoBaseCollisionsForRaycastType refreshes the hits of the wanted directions and then their
 * choices, while other directions keep older hits. The collision resolver has choices of its own,
 * which share these hits.
 */
using System.Diagnostics.CodeAnalysis;

namespace Stridekit;

public partial class Character
{
    // Written out: a field never assigned would read as a mistake.
    [SuppressMessage("Performance", "CA1805", Justification = "The empty hit is the default one on purpose.")]
    private static readonly Hit EmptyRaycastHit = default;

    private readonly HashSet<Collider> ignoredColliders = [];
    private BasicRaycast[] colliders = [];
    private int[] closestColliders = [];

    /// <summary>All casts: the feet from left to right, then the left, right and head casts.</summary>
    public BasicRaycast[] Colliders
    {
        // Built at the first read and then kept, so a cast put into feetColliders or its siblings
        // later does not show up here. OnCreated swaps in its smart casts before it reads this.
        get =>
            colliders.Length > 0
                ? colliders
                : colliders = [
                    .. feetColliders.OrderBy(foot => foot.Extent.X),
                    .. leftColliders,
                    .. rightColliders,
                    .. headColliders,
                ];
        set => colliders = value;
    }

    /// <summary>The latest hits of each of <see cref="Colliders"/>.</summary>
    [Transient]
    public Hit[][] CurrentCollisions { get; set; } = [];

    public int FootCount => feetColliders.Length;

    public float BottomOfFeet
    {
        get
        {
            // Takes the first foot and ignores the body's rotation. Without feet the body's own
            // position is the bottom.
            foreach (var cast in Colliders)
            {
                if (cast.RaycastType == RaycastType.FOOT)
                    return Transform.Position.Y + cast.Extent.Y;
            }
            return Transform.Position.Y;
        }
    }

    public float RightExtent => Transform.Position.X + Reach(RaycastType.SIDE_RIGHT, 1);

    /// <summary>
    /// The sign -1 turns offsets to the left into distances: casts at -0.4 and -0.5 reach 0.5,
    /// which is then subtracted.
    /// </summary>
    public float LeftExtent => Transform.Position.X - Reach(RaycastType.SIDE_LEFT, -1);

    public bool IsColliderIgnored(Collider collider) => ignoredColliders.Contains(collider);

    public void AddIgnoredCollider(Collider collider) => ignoredColliders.Add(collider);

    public void RemoveIgnoredCollider(Collider collider) => ignoredColliders.Remove(collider);

    /// <summary>Casts in the given directions and chooses the closest hits, without moving the body.</summary>
    public void DoBaseCollisionsForRaycastType(RaycastType type)
    {
        var casts = Colliders;
        for (var i = 0; i < casts.Length; i++)
        {
            if (type.Contains(casts[i].RaycastType))
                CurrentCollisions[i] = casts[i].GetRaycastHits();
        }
        UpdateClosestColliders(type);
    }

    /// <summary>The chosen hit of one of <see cref="Colliders"/>, or a miss.</summary>
    public Hit GetClosestCollision(int index)
    {
        // The unsigned comparison also rejects negative indices, since -1 becomes a huge number.
        if ((uint)index >= (uint)closestColliders.Length)
        {
            Debug.LogWarning("Invalid collider index passed to GetClosestCollision");
            return EmptyRaycastHit;
        }

        return HitOf(index, closestColliders);
    }

    /// <summary>The hit that the collision resolver chose for a cast: it passes over platforms that ignore the body.</summary>
    internal Hit GetResolvedCollision(int index) => HitOf(index, baseMovement.ClosestColliders);

    protected virtual void UpdateClosestColliders(RaycastType typeMask)
    {
        var casts = Colliders;
        for (var i = 0; i < casts.Length; i++)
        {
            var type = casts[i].RaycastType;
            if (!typeMask.Contains(type))
                continue;

            // One-way platforms count for the feet alone, so a head or side cast passes through
            // them.
            var mask = type == RaycastType.FOOT ? layerMask | passthroughLayerMask : layerMask;
            closestColliders[i] = ClosestHit(CurrentCollisions[i], mask);
            // The flag is only ever raised here, so a head cast that misses cannot erase the hit
            // of another.
            WouldHitHeadThisFrame |= type == RaycastType.HEAD && closestColliders[i] != None;
        }
    }

    /// <summary>Mirrors the casts. <see cref="Colliders"/> keeps its order.</summary>
    protected virtual void SwitchColliders()
    {
        foreach (var cast in Colliders)
        {
            cast.Extent = cast.Extent with { X = -cast.Extent.X };
            // The exclusive or swaps the two side flags, so a left cast becomes a right one along
            // with its mirrored offset.
            if (RaycastType.SIDES.Contains(cast.RaycastType))
                cast.RaycastType ^= RaycastType.SIDES;
        }
    }

    /// <summary>
    /// None is larger than any length once unsigned, so one test turns both a miss and an index
    /// beyond the current hits into the empty hit. The cast index itself is not checked.
    /// </summary>
    private Hit HitOf(int cast, int[] choices) =>
        (uint)choices[cast] < (uint)CurrentCollisions[cast].Length
            ? CurrentCollisions[cast][choices[cast]]
            : EmptyRaycastHit;

    private static int ClosestHit(Hit[] hits, int mask)
    {
        var closest = None;
        for (var i = 0; i < hits.Length; i++)
        {
            // The strict comparison keeps the earlier of two equal hits: fractions 0.6, 0.3 and
            // 0.3 give index 1.
            if (hits[i].IsAheadOn(mask) && (closest == None || hits[i].Fraction < hits[closest].Fraction))
                closest = i;
        }
        return closest;
    }

    private float Reach(RaycastType side, int sign)
    {
        var reach = 0f;
        foreach (var cast in Colliders)
        {
            if (cast.RaycastType == side)
                reach = MathF.Max(reach, cast.Extent.X * sign);
        }
        return reach;
    }
}
