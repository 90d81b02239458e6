namespace Morvanta.Game.Shell;

public static partial class KRVDefine
{
    /// <summary>The direction from the target to oneself, in degrees clockwise from the y axis.</summary>
    public static float getAngle(float meX, float meY, float targetX, float targetY) =>
        getAngle(meY - targetY, meX - targetX);

    public static float getAngle(float x, float y) => new Vector2(x, y).Angle;

    /// <summary>The unit vector of an angle from the y axis; the distance is not applied.</summary>
    public static Vector2 getAngleDistancePosition(float angle, float distance)
    {
        var direction = DegreeToVector2(angle);
        return new Vector2(direction.Y, direction.X);
    }

    public static Vector2 RadianToVector2(float radian, float length = 1) =>
        new Vector2(MathF.Cos(radian), MathF.Sin(radian)) * length;

    public static Vector2 DegreeToVector2(float degree, float length = 1) =>
        RadianToVector2(degree * Maths.DegreesToRadians, length);

    /// <summary>Where two segments cross. Parallel ones, and ones that only share their first point, do not.</summary>
    public static bool GetCrossPoint(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2, ref Vector2 point)
    {
        var (a, b, gap) = (a2 - a1, b2 - b1, a1 - b1);
        var denominator = Vector2.Cross(a, b);
        if (denominator == 0)
            return false;

        var alongA = Vector2.Cross(b, gap) / denominator;
        var alongB = Vector2.Cross(a, gap) / denominator;
        if (alongA is < 0 or > 1 || alongB is < 0 or > 1 || (alongA, alongB) == (0, 0))
            return false;

        point = a1 + a * alongA;
        return true;
    }
}
