namespace Stridekit;

/// <summary>Rotations in three dimensions, for models that turn about more than the screen's axis.</summary>
public static class Rotations
{
    /// <summary>A turn about the vertical axis, in degrees.</summary>
    public static Quaternion Yaw(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));

    /// <summary>A turn about the axis out of the screen, in degrees.</summary>
    public static Quaternion Roll(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));

    /// <summary>First <paramref name="first"/>, then <paramref name="then"/> in the frame that the first leaves.</summary>
    public static Quaternion Compose(Quaternion first, Quaternion then) => first * then;

    public static Quaternion Invert(Quaternion rotation) => Quaternion.Inverse(rotation);

    /// <summary>The smallest angle, 0 to 180 degrees, that turns one rotation into the other.</summary>
    public static float Angle(Quaternion from, Quaternion to)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to))), 1);
        return float.RadiansToDegrees(2 * MathF.Acos(dot));
    }

    /// <summary>Turns from one rotation toward the other by at most so many degrees, never past it.</summary>
    public static Quaternion TurnTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle <= maxDegrees || angle == 0)
            return to;
        return Quaternion.Slerp(from, to, MathF.Max(0, maxDegrees) / angle);
    }

    /// <summary>The turn about the vertical axis, -180 to 180 degrees, that takes the forward axis where it points.</summary>
    public static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return float.RadiansToDegrees(MathF.Atan2(forward.X, forward.Z));
    }
}
