/*
 * Searches the stored hits for a ladder and a wall and keeps what it finds for the arbitration:
 * climbing needs currentLadder, and a platform on the wall's node can veto movements. Each search
 * is skipped when the character has no default movement of that family. Nodes are matched by tag
 * or by layer number.
 */
namespace Stridekit;

// Both read whatever the casts hold, also from directions that were last cast in an earlier step.
public partial class Character
{
    private Collider? currentLadder;
    private Collider? currentWall;
    private int currentWallCollider = None;
    private int ladderLayerNumber = None;
    private int wallLayerNumber = None;
    private int minimumWallColliders = NoWallMovement;

    public bool OnLadder { get; set; }

    public Collider? CurrentLadder => currentLadder;

    public Collider? CurrentWall => currentWall;

    /// <summary>The highest of <see cref="Colliders"/> that touches the wall, or -1.</summary>
    public int CurrentWallCollider => currentWallCollider;

    /// <summary>Counts hits, not casts.</summary>
    public int CurrentWallColliderCount { get; set; }

    protected virtual void CheckForLadder()
    {
        if (defaultLadderMovement == None)
            return;

        // Cleared first, so a ladder that is no longer hit is forgotten. The first match in cast
        // order wins, which puts the feet ahead of the sides.
        currentLadder = null;
        foreach (var hits in CurrentCollisions)
        foreach (var hit in hits)
        {
            if (hit.Found && IsLadder(hit.Collider.Node))
            {
                currentLadder = hit.Collider;
                return;
            }
        }
    }

    protected virtual void UpdateCurrentWall()
    {
        if (defaultWallMovement == None)
            return;

        // The faced side is tried first and wins even if the other has more hits. A direction of 0
        // counts as right.
        var facing = LastFacedDirection < 0 ? RaycastType.SIDE_LEFT : RaycastType.SIDE_RIGHT;
        (currentWall, currentWallCollider, CurrentWallColliderCount) =
            FindWall(facing) ?? FindWall(facing ^ RaycastType.SIDES) ?? (null, None, 0);
    }

    private (Collider? Wall, int Cast, int Count)? FindWall(RaycastType side)
    {
        var casts = Colliders;
        (Collider? Wall, int Cast, int Count) found = (null, None, 0);
        for (var i = 0; i < casts.Length; i++)
        {
            foreach (var hit in CurrentCollisions[i])
            {
                // The layer test comes before the node is read, because a miss may have no
                // collider.
                if (casts[i].RaycastType != side || !hit.IsOn(geometryLayerMask) || !IsWall(hit.Collider!.Node))
                    continue;

                found.Count++;
                // The null test must come first: found.Cast is still -1 then and cannot be used as
                // an index.
                if (found.Wall is null || casts[i].WorldExtent.Y > casts[found.Cast].WorldExtent.Y)
                    (found.Wall, found.Cast) = (hit.Collider, i);
            }
        }
        // Null rather than an empty result lets the caller move on to the other side. With a
        // minimum of 2, a single hit is no wall.
        return found.Wall is not null && found.Count >= minimumWallColliders ? found : null;
    }

    private bool IsLadder(Node node) =>
        detectLaddersByTag ? node.Tag == ladderLayerOrTagName : node.Layer == ladderLayerNumber;

    private bool IsWall(Node node) =>
        detectAllWalls || (detectWallsByTag ? node.Tag == wallLayerOrTagName : node.Layer == wallLayerNumber);
}
