namespace Stridekit;

/// <summary>
/// A rail that a character lands on and rides: the character's rail movement locks onto it and follows its points,
/// given left to right in world space, until the rail ends or the character jumps off.
/// </summary>
public class RailPlatform : Platform
{
    /// <summary>The rail's course, in world space.</summary>
    public Vector2[] points = [];

    /// <summary>The speed along the rail, in units a second.</summary>
    public float speed = 4;

    public override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider.RaycastType != RaycastType.FOOT || args.Character is not Character character)
            return false;
        if (character.Velocity.Y > 0 || points.Length < 2)
            return false;
        character.Node.GetInChildren<SpecialMovement_Rail>()?.Lock(this);
        return false;
    }

    /// <summary>The point of the course at a distance along it, and the direction of the course there.</summary>
    public (Vector2 Point, Vector2 Along) At(float distance)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var piece = points[i + 1] - points[i];
            var length = piece.Length();
            if (distance <= length || i + 2 == points.Length)
                return (points[i] + piece * (Math.Clamp(distance, 0, length) / length), piece / length);
            distance -= length;
        }
        return (points.Length > 0 ? points[0] : Vector2.Zero, Vector2.UnitX);
    }

    /// <summary>The length of the course.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 0; i + 1 < points.Length; i++)
                total += Vector2.Distance(points[i], points[i + 1]);
            return total;
        }
    }

    /// <summary>How far along the course the point nearest to the given x lies.</summary>
    public float DistanceAt(float x)
    {
        var total = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            var length = Vector2.Distance(from, to);
            if (x <= to.X || i + 2 == points.Length)
                return total + length * Math.Clamp((x - from.X) / MathF.Max(to.X - from.X, 1e-4f), 0, 1);
            total += length;
        }
        return 0;
    }
}
