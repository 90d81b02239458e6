namespace Morvanta.Engine;

/// <summary>Lets the solid colliders of dynamic bodies bounce, slide and rest on whatever is solid and not dynamic.</summary>
internal sealed class Bouncer
{
    /// <summary>A surface this near counts as touched, so that a resting body is held before it can sink.</summary>
    private const float Skin = 0.01f;

    /// <summary>Slower impacts do not bounce, or a ball would never come to rest.</summary>
    private const float SlowestBounce = 1;

    private const int MaxStrides = 64;

    private readonly List<(ConvexCollider Own, Collider Obstacle)> _nearby = [];
    private List<Collision> _touching = [];
    private List<Collision> _touchedBefore = [];

    /// <summary>Works out a body's move for one step, changing its velocity at every surface it meets.</summary>
    public Vector2 Move(Body body, float seconds)
    {
        var travel = body.Velocity.Length() * seconds;
        var stride = body.Kinematic ? 0 : FindObstacles(body, travel);
        if (stride == 0)
            return body.Velocity * seconds;

        // No stride is longer than half the body's radius, so it cannot step over even a line.
        var strides = Math.Clamp((int)MathF.Ceiling(travel / stride), 1, MaxStrides);
        var move = Resolve(body, Vector2.Zero);
        for (var i = 0; i < strides && body.Velocity != Vector2.Zero; i++)
            move = Resolve(body, move + body.Velocity * (seconds / strides));
        return move;
    }

    /// <summary>Tells both sides of every touch that began in this step.</summary>
    public void Report()
    {
        foreach (var (own, hit) in _touching)
        {
            if (Holds(_touchedBefore, own, hit.Collider!))
                continue;

            ContactHooks.Send(own, ContactEvent.Collided, hit);
            ContactHooks.Send(hit.Collider!, ContactEvent.Collided, hit with { Collider = own, Normal = -hit.Normal });
        }

        (_touching, _touchedBefore) = (_touchedBefore, _touching);
        _touching.Clear();
    }

    public void Clear()
    {
        _nearby.Clear();
        _touching.Clear();
        _touchedBefore.Clear();
    }

    /// <summary>Lists what the body could reach in this step. Gives the longest safe stride, or 0 when the way is clear.</summary>
    private float FindObstacles(Body body, float travel)
    {
        _nearby.Clear();
        var stride = float.PositiveInfinity;
        foreach (var collider in Physics.Colliders)
        {
            if (collider.Body != body || collider is not ConvexCollider { IsTrigger: false } own)
                continue;

            var bounds = own.Aabb;
            var reach = bounds.Grown(travel + Skin);
            stride = MathF.Min(stride, MathF.Min(bounds.Size.X, bounds.Size.Y) / 4);
            foreach (var other in Physics.Colliders)
            {
                if (IsImmovable(other) && own.Meets(other) && reach.Overlaps(other.Aabb))
                    _nearby.Add((own, other));
            }
        }
        return _nearby.Count > 0 ? MathF.Max(stride, Skin) : 0;
    }

    private static bool IsImmovable(Collider collider) =>
        !collider.IsTrigger && collider.Body is not { Kinematic: false };

    /// <summary>Pushes the moved body out of everything it has sunk into, and gives the corrected move.</summary>
    private Vector2 Resolve(Body body, Vector2 move)
    {
        foreach (var (own, obstacle) in _nearby)
        {
            var gap = obstacle.GapTo(own.Hull.Moved(move), Skin);
            if (gap.Width > Skin)
                continue;

            if (gap.Width < -Skin / 2)
                move -= gap.Normal * gap.Width;
            body.Velocity = Deflect(body.Velocity, gap.Normal, own);
            if (!Holds(_touching, own, obstacle))
                _touching.Add(new(own, new Hit(obstacle, gap.Point, gap.Normal, 0, 0)));
        }
        return move;
    }

    private static Vector2 Deflect(Vector2 velocity, Vector2 normal, Collider surface)
    {
        var approach = -Vector2.Dot(velocity, normal);
        if (approach <= 0)
            return velocity;

        var slide = velocity + normal * approach;
        var speed = slide.Length();
        var grip = surface.Friction * approach;
        slide = speed > grip ? slide * (1 - grip / speed) : Vector2.Zero;
        return approach > SlowestBounce ? slide + normal * (approach * surface.Bounce) : slide;
    }

    private static bool Holds(List<Collision> collisions, Collider own, Collider obstacle)
    {
        foreach (var collision in collisions)
        {
            if (collision.Own == own && collision.Hit.Collider == obstacle)
                return true;
        }
        return false;
    }

    private readonly record struct Collision(Collider Own, Hit Hit);
}
