using System.Collections;

namespace Code.Shared;

/// <summary>The players of one side, and what their shots do there.</summary>
public abstract class BasePlayerManager : IEnumerable<BasePlayer>
{
    public abstract int Count { get; }

    public abstract IEnumerator<BasePlayer> GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>One fixed step of every player.</summary>
    public abstract void LogicUpdate();

    public abstract void OnShoot(BasePlayer from, Vector2 to, BasePlayer? hit);

    /// <summary>The first player in this manager's order that the segment touches, not the nearest; health is not asked.</summary>
    public BasePlayer? CastToPlayer(Vector2 from, Vector2 direction, float length, BasePlayer exclude)
    {
        var end = from + direction * length;
        BasePlayer? result = null;
        foreach (var player in this)
            if (player != exclude && Collisions.CheckIntersection(from, end, player) && result is null)
                result = player;
        return result;
    }
}
