namespace Code.Shared;

public static class Collisions
{
    /// <summary>Whether the segment from <paramref name="start"/> to <paramref name="end"/> touches the player's circle.</summary>
    public static bool CheckIntersection(Vector2 start, Vector2 end, BasePlayer player)
    {
        var segment = end - start;
        float length = segment.LengthSquared();
        if (length == 0)
            return false;
        float t = Vector2.Dot(segment, player.Position - start) / length;
        var foot = start + t * segment;
        // A foot of the perpendicular beyond either end lies outside the segment.
        if (length < Vector2.DistanceSquared(foot, start) || length < Vector2.DistanceSquared(foot, end))
            return false;
        return Vector2.DistanceSquared(foot, player.Position) <= BasePlayer.Radius * BasePlayer.Radius;
    }
}
