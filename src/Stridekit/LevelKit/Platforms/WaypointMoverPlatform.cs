namespace Stridekit;

/// <summary>Moves from waypoint to waypoint while active, by <see cref="moveType"/>, carrying what stands on it.</summary>
public class WaypointMoverPlatform : ParentOnStandPlatform
{
    public const float MaxDistanceForNextWayPoint = 0.05f;

    /// <summary>Points in world space.</summary>
    public List<Vector2> waypoints = [];

    /// <summary>Units a second.</summary>
    public float moveSpeed = 1;

    /// <summary>Kept with the platform's settings; nothing starts a pause at a waypoint.</summary>
    public float pauseTime;
    public WaypointMoveType moveType;

    protected float pauseTimer;
    protected int currentWaypoint;
    protected int pingPongDir = 1;
    protected Node? myTransform;

    /// <summary>The index of the waypoint it is heading for.</summary>
    public int CurrentWaypoint => currentWaypoint;

    public override void Init()
    {
        base.Init();
        CheckScale();
        myTransform = Node;
    }

    public override void DoMove()
    {
        // Too short a list for its kind leaves the platform where it stands (see NextWaypoint).
        if (waypoints.Count == 0 || currentWaypoint < 0 || currentWaypoint >= waypoints.Count)
            return;
        if (pauseTimer > 0)
        {
            pauseTimer -= TimeManager.FrameTime;
            return;
        }

        var node = myTransform ?? Node;
        var target = waypoints[currentWaypoint];
        var position = node.Position.XY;
        var distance = Vector2.Distance(position, target);
        if (distance > 0)
        {
            var step = MathF.Min(distance, moveSpeed * TimeManager.FrameTime);
            var direction = (target - position) / distance;
            node.Position += (direction * step).Rotated(node.Rotation).WithZ();
        }
        if (distance <= MaxDistanceForNextWayPoint)
        {
            node.Position = new(target, node.Position.Z);
            NextWaypoint();
        }
    }

    public virtual void NextWaypoint()
    {
        var count = waypoints.Count;
        switch (moveType)
        {
            case WaypointMoveType.ONE_OFF:
                currentWaypoint++;
                if (currentWaypoint >= count)
                    Activated = false;
                break;
            case WaypointMoveType.PING_PONG when count < 2:
            case WaypointMoveType.RANDOM when count < 2:
                // One waypoint: there is nowhere else to go, so it stays on it.
                currentWaypoint = 0;
                break;
            case WaypointMoveType.PING_PONG:
                var turns =
                    (currentWaypoint >= count - 1 && pingPongDir == 1) || (currentWaypoint <= 0 && pingPongDir == -1);
                if (turns)
                {
                    pingPongDir = -pingPongDir;
                    if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_EXTENT)
                        Activated = false;
                }
                currentWaypoint += pingPongDir;
                break;
            case WaypointMoveType.LOOP:
                currentWaypoint++;
                if (currentWaypoint >= count)
                {
                    currentWaypoint = 0;
                    if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_EXTENT)
                        Activated = false;
                }
                break;
            case WaypointMoveType.RANDOM:
                var next = Dice.Range(0, count);
                if (next == currentWaypoint)
                    next = next == 0 ? 1 : next - 1;
                currentWaypoint = next;
                break;
        }
    }
}
