/*
 * Prepares the character in two stages. OnCreated replaces the configured casts with smart ones
 * and sizes the hit arrays to match; OnStarted runs Init, which finds the helpers, builds the
 * movements with their default indices and looks for an input. When a required piece is missing,
 * an error is logged, _isReady is false and the component switches itself off. Gravity and
 * collisions are set up before the movements.
 */
namespace Stridekit;

public partial class Character
{
    private const string Aborting = "Major configuration error, aborting: ";
    private const int NoWallMovement = 999;

    // Cameras and loaders switch the component on and off, so its own switch cannot tell whether set-up succeeded.
    private bool _isReady;

    protected override void OnCreated()
    {
        Replace<NoAllocationSmartFeetcast>(feetColliders, RaycastType.FOOT, feetLookAhead);
        Replace<NoAllocationSmartSidecast>(rightColliders, RaycastType.SIDE_RIGHT, sideLookAhead);
        Replace<NoAllocationSmartSidecast>(leftColliders, RaycastType.SIDE_LEFT, sideLookAhead);
        Replace<NoAllocationSmartHeadcast>(headColliders, RaycastType.HEAD, sideLookAhead);
        CurrentCollisions = [.. Colliders.Select(_ => Array.Empty<Hit>())];
        // The choices start at 0 rather than None, but with empty hit arrays index 0 is out of
        // range and still reads as a miss.
        closestColliders = new int[Colliders.Length];
    }

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        myTransform = Node;
        var hasHelpers = FindHelpers();
        InitMovements();
        // The helpers' result is tested last, so a missing helper does not hide errors about
        // movements or input. A missing default movement does skip the search for an input.
        _isReady = HasDefaultMovements() && FindInput() && hasHelpers;
        if (!_isReady)
        {
            Enabled = false;
            return;
        }

        ladderLayerNumber = Layers.Find(ladderLayerOrTagName);
        wallLayerNumber = Layers.Find(wallLayerOrTagName);
        activeMovement = defaultGroundMovement;
        activeAttack = None;
        // Tilting needs the calculated slope, so it is turned off when slopes are not calculated.
        rotateToSlopes &= calculateSlopes;
        CreateNamedPropertiesDictionary();
    }

    private void Replace<TSmart>(BasicRaycast[] casts, RaycastType type, float lookAhead)
        where TSmart : BasicRaycast, IRaycastColliderWithIMob, new()
    {
        // Replaces the elements in place, keeping each cast's extent, transform and length. The
        // layer mask and look-ahead are copied now, so later changes to those settings do not
        // alter the casts' own values.
        for (var i = 0; i < casts.Length; i++)
        {
            casts[i] = new TSmart
            {
                Extent = casts[i].Extent,
                Transform = casts[i].Transform,
                Length = casts[i].Length,
                LayerMask = layerMask,
                LookAhead = lookAhead,
                RaycastType = type,
                Mob = this,
            };
        }
    }

    private bool FindHelpers()
    {
        gravity = Node.Get<Gravity>();
        // Goes on after this error so that a missing BaseCollisions is reported in the same run.
        if (gravity is null)
            Debug.LogError("A character must have a Gravity");
        gravity?.Init(this);

        if (Node.Get<BaseCollisions>() is not { } collisions)
            return Refuse("A character must have a BaseCollisions");

        baseMovement = collisions;
        baseMovement.Init(this);
        return gravity is not null;
    }

    private void InitMovements()
    {
        var found = Node.GetAllInChildren<Movement>();
        if (found.Count < 2)
        {
            Debug.LogError("A character must have at least two Movements");
            // The empty list leaves the defaults at None, which makes HasDefaultMovements refuse.
            found.Clear();
        }

        // A wrapper is replaced by the movement it makes, but its own family decides what that is the default for.
        movements = [.. found];
        activeMovement = 0;
        // Runs backwards so that a removal does not shift the entries still to be visited.
        for (var i = found.Count - 1; i >= 0; i--)
        {
            if (found[i].Init(this) is { } made)
            {
                movements[i] = made;
                continue;
            }

            found.RemoveAt(i);
            // Both lists must lose the same entry, because indices found in one are used in the
            // other. If the second of three makes nothing, the third moves from index 2 to 1 in
            // both.
            movements = [.. movements[..i], .. movements[(i + 1)..]];
        }

        // The last movement of a family is its default: ground movements at 0 and 3 give 3. A
        // family without members gives -1, which equals None.
        defaultGroundMovement = found.FindLastIndex(movement => movement is GroundMovement);
        defaultAirMovement = found.FindLastIndex(movement => movement is AirMovement);
        defaultLadderMovement = found.FindLastIndex(movement => movement is ClimbMovement);
        defaultWallMovement = found.FindLastIndex(movement => movement is WallMovement);
        defaultDamageMovement = found.FindLastIndex(movement => movement is DamageMovement);
        defaultDeathMovement = found.FindLastIndex(movement => movement is DeathMovement);
        defaultAttackMovement = found.FindLastIndex(movement => movement is BasicAttacks);
        // The least demanding wall movement sets the limit: needs of 3 and 2 give 2.
        minimumWallColliders = movements
            .OfType<WallMovement>()
            .Select(wall => wall.RequiredColliders)
            .Append(NoWallMovement)
            .Min();
    }

    /// <summary>
    /// These two are required because the fallback uses their indices without a test.
    /// </summary>
    private bool HasDefaultMovements() =>
        defaultGroundMovement == None ? Refuse(Aborting + "A character must have a default ground movement")
        : defaultAirMovement == None ? Refuse(Aborting + "A character must have a default air movement")
        : true;

    private static bool Refuse(string reason)
    {
        Debug.LogError(reason);
        return false;
    }
}
