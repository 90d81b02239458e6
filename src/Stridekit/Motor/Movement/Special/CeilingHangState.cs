namespace Stridekit;

/// <summary>Where a ceiling hang stands, from the first touch to climbing up through the ceiling.</summary>
public enum CeilingHangState
{
    NONE = 0,
    HANG = 1,
    CLIMB_START = 2,
    CLIMBING = 3,
    LAUNCH_START = 4,
    LAUNCH = 5,
    DONE = 6,
    DROP = 7,
}
