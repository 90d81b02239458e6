namespace Morvanta.Engine;

/// <summary>Small single-precision helpers. Angles are degrees, counter-clockwise from the x axis.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    /// <summary>Limits a value; unlike <see cref="Math.Clamp(float, float, float)"/> it accepts min above max.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <summary>Limits a value to 0..1.</summary>
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Blends two values; the share is clamped to 0..1.</summary>
    public static float Lerp(float from, float to, float share) => from + (to - from) * Clamp01(share);

    /// <summary>Where a value lies between two others, as 0..1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Steps towards a target without passing it.</summary>
    public static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);

    /// <summary>Steps towards a target without passing it.</summary>
    public static Vector3 MoveTowards(Vector3 value, Vector3 target, float step)
    {
        var distance = Vector3.Distance(value, target);
        return distance <= step || distance == 0 ? target : value + (target - value) * (step / distance);
    }

    /// <summary>The same angle from 0 up to, but not including, 360.</summary>
    public static float WrapAngle(float degrees)
    {
        var wrapped = degrees % 360;
        if (wrapped < 0)
            wrapped += 360;
        return wrapped >= 360 ? 0 : wrapped;
    }

    /// <summary>The shortest turn from one angle to another, above -180 and up to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = WrapAngle(to - from);
        return turn > 180 ? turn - 360 : turn;
    }

    /// <summary>The unit vector at an angle.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return new Vector2(cos, sin);
    }

    extension(Vector2 vector)
    {
        /// <summary>The vector's angle, from -180 to 180.</summary>
        public float Angle => MathF.Atan2(vector.Y, vector.X) * RadiansToDegrees;

        /// <summary>The vector at length 1, or zero when it has no direction.</summary>
        public Vector2 Normalized => vector.LengthSquared() > 1e-10f ? Vector2.Normalize(vector) : Vector2.Zero;

        /// <summary>The vector turned counter-clockwise.</summary>
        public Vector2 Rotated(float degrees)
        {
            var turn = Direction(degrees);
            return new Vector2(vector.X * turn.X - vector.Y * turn.Y, vector.X * turn.Y + vector.Y * turn.X);
        }

        /// <summary>The vector at a depth.</summary>
        public Vector3 WithZ(float z = 0) => new(vector, z);
    }

    extension(Vector3 vector)
    {
        /// <summary>The vector without its depth.</summary>
        public Vector2 XY => new(vector.X, vector.Y);
    }
}
