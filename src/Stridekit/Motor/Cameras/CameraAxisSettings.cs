namespace Stridekit;

/// <summary>How a camera follows along one axis.</summary>
public class CameraAxisSettings
{
    public bool moveOnAxis;

    /// <summary>Jumps to the target rather than catching up.</summary>
    public bool hardFollow;

    /// <summary>Catching up starts beyond this distance, and ends within half of it.</summary>
    public float minOffsetForMove;
    public float acceleration;
}
