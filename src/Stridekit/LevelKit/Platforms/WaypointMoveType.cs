namespace Stridekit;

/// <summary>How a waypoint mover goes on from the waypoint it has reached.</summary>
public enum WaypointMoveType
{
    /// <summary>Through the list once, then it stops on the last.</summary>
    ONE_OFF = 0,

    /// <summary>To the last and back to the first, over and over.</summary>
    PING_PONG = 1,

    /// <summary>From the last straight on to the first.</summary>
    LOOP = 2,

    /// <summary>To any waypoint but the one it is at.</summary>
    RANDOM = 3,
}
