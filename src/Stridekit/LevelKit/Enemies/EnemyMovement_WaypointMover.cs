/*
 * Moves an enemy through a list of points by handing each leg to a tweener and waiting for its
 * callback. DoMove starts a leg when none is under way; MoveComplete, called on arrival, advances
 * the index and clears the flag so that the next DoMove can start another. Gaining or losing
 * control stops the tween but keeps currentWayPoint, so the enemy later heads for the same point
 * again.
 */
namespace Stridekit;

/// <summary>Moves the enemy through its waypoints one after the other, by tween or by jumps.</summary>
public class EnemyMovement_WaypointMover : EnemyMovement
{
    public List<Vector2> wayPoints = [];

    /// <summary>Units per second; in SNAP mode the seconds of the pause before each jump.</summary>
    public float moveSpeed;
    public bool loop;
    public Tween.TweenMode tweenMode;
    protected Tween.IMobPositionTweener? tweener;
    protected bool tweenStarted;
    protected int currentWayPoint;

    public static new MovementInfo Info =>
        new("Waypoint mover", "An enemy movement that moves through a set of waypoints.");

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        currentWayPoint = 0;
        if (wayPoints.Count == 0)
        {
            Debug.LogWarning("Waypoint mover needs at least one waypoint");
            Enabled = false;
        }
        return this;
    }

    public override bool DoMove()
    {
        if (!Enabled)
            return true;
        if (currentWayPoint >= wayPoints.Count)
        {
            // Past the last point the index equals the count, so without loop a further call
            // starts nothing.
            if (!loop)
                return true;
            currentWayPoint = 0;
        }
        if (tweenStarted)
            return true;

        var target = new Vector3(wayPoints[currentWayPoint], 0);
        if (tweenMode == Tween.TweenMode.SNAP)
        {
            StartRoutine(SnapAfterDelay(target));
            return true;
        }
        // Marked first: a tween that arrives at once reports its arrival inside the call.
        tweenStarted = true;
        tweener = Tweener();
        tweener.TweenWithRate(tweenMode, enemy, target, moveSpeed, MoveComplete);
        return true;
    }

    public virtual IEnumerator<Wait> SnapAfterDelay(Vector3 target)
    {
        tweenStarted = true;
        yield return Wait.Seconds(moveSpeed);
        tweener = Tweener();
        tweener.TweenWithRate(Tween.TweenMode.SNAP, enemy, target, moveSpeed, MoveComplete);
    }

    public virtual void MoveComplete(IMob mob, Vector3 finalPosition)
    {
        // With three points, arrival at index 2 reports the movement complete and leaves the index
        // at 3, which the next DoMove wraps to 0 when looping.
        if (currentWayPoint >= wayPoints.Count - 1)
            enemy.MovementComplete();
        currentWayPoint++;
        tweenStarted = false;
    }

    public override void GainingControl() => StopTween();

    public override bool LosingControl()
    {
        StopTween();
        return false;
    }

    private void StopTween()
    {
        tweener?.Stop();
        tweenStarted = false;
    }
}
