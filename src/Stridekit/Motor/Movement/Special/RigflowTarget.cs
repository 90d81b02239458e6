namespace Stridekit;

/// <summary>A point in the level that an acrobatic move reaches for with a limb: the top of a hurdle, a bar.</summary>
public class RigflowTarget : Component
{
    /// <summary>How far ahead of a character, at most, the target is reached for.</summary>
    public float reach = 2.5f;

    public Vector2 Point => Node.Position.XY;
}
