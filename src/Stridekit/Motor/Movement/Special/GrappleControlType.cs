namespace Stridekit;

/// <summary>How the grappling hook's button holds the rope.</summary>
public enum GrappleControlType
{
    /// <summary>The rope holds while the button is held.</summary>
    HOLD = 0,

    /// <summary>A press fires, the next press lets go.</summary>
    TOGGLE = 1,
}
