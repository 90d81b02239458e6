namespace Morvanta.Engine;

/// <summary>
/// Links hinged end to end, hanging from the chain's own node, that swing under gravity and what pushes them. Each
/// link is a child node with a <see cref="HingedLink"/>; the chain lays them out top to bottom at its start and from
/// then on poses them each physics step, so that a link's node sits at the middle of its two hinges, its y axis
/// pointing up the chain. A link may limit how far it turns from the link above it (the top link: from straight
/// down).
/// </summary>
public sealed class HingeChain : Component
{
    private const int Iterations = 12;

    /// <summary>The share of the speed that each hinge keeps per second.</summary>
    public float damping = 0.6f;

    private HingedLink[] _links = [];
    private Vector2[] _points = [];
    private Vector2[] _previous = [];
    private Vector2[] _velocities = [];
    private Vector2[] _forces = [];

    public IReadOnlyList<HingedLink> Links => _links;

    protected override void OnStarted()
    {
        _links = [.. Node.GetAllInChildren<HingedLink>()];
        var count = _links.Length + 1;
        (_points, _previous, _velocities, _forces) = (
            new Vector2[count],
            new Vector2[count],
            new Vector2[count],
            new Vector2[count]
        );
        _points[0] = Node.Position.XY;
        for (var i = 0; i < _links.Length; i++)
        {
            _links[i].Join(this, i);
            _points[i + 1] = _points[i] - new Vector2(0, _links[i].length);
        }
        Array.Copy(_points, _previous, count);
        Pose();
    }

    protected override void OnPhysicsStep()
    {
        var seconds = Clock.Delta;
        if (seconds <= 0 || _links.Length == 0)
            return;

        _points[0] = _previous[0] = Node.Position.XY;
        var keep = MathF.Pow(damping, seconds);
        for (var i = 1; i < _points.Length; i++)
        {
            var moved = (_points[i] - _previous[i]) * keep;
            _previous[i] = _points[i];
            _points[i] += moved + (Physics.Gravity + _forces[i]) * seconds * seconds;
            _forces[i] = Vector2.Zero;
        }
        for (var pass = 0; pass < Iterations; pass++)
        {
            for (var i = 0; i < _links.Length; i++)
            {
                Hold(i);
                Limit(i);
            }
        }
        for (var i = 0; i < _points.Length; i++)
            _velocities[i] = (_points[i] - _previous[i]) / seconds;
        Pose();
    }

    internal void Push(int link, Vector2 point, Vector2 force, bool impulse)
    {
        var share = Share(link, point);
        for (var end = 0; end < 2; end++)
        {
            var i = link + end;
            var weight = end == 0 ? 1 - share : share;
            if (i == 0)
                continue;
            if (impulse)
                _previous[i] -= force * weight * Clock.Step;
            else
                _forces[i] += force * weight;
        }
    }

    internal float AngleOf(int link)
    {
        var reference = link == 0 ? -Vector2.UnitY : _points[link] - _points[link - 1];
        return HingedLink.AngleBetween(reference, _points[link + 1] - _points[link]);
    }

    internal Vector2 VelocityAt(int link, Vector2 point) =>
        Vector2.Lerp(_velocities[link], _velocities[link + 1], Share(link, point));

    /// <summary>How far along the link, from its top hinge, the point lies: 0 to 1.</summary>
    private float Share(int link, Vector2 point)
    {
        var (top, bottom) = (_points[link], _points[link + 1]);
        var along = bottom - top;
        var squared = along.LengthSquared();
        return squared <= 0 ? 0 : Math.Clamp(Vector2.Dot(point - top, along) / squared, 0, 1);
    }

    /// <summary>Keeps the two hinges of a link at its length; the top of the chain does not move.</summary>
    private void Hold(int link)
    {
        var (a, b) = (link, link + 1);
        var apart = _points[b] - _points[a];
        var distance = apart.Length();
        if (distance <= 1e-6f)
            return;
        var error = (distance - _links[link].length) / distance * apart;
        if (a == 0)
            _points[b] -= error;
        else
        {
            _points[a] += error / 2;
            _points[b] -= error / 2;
        }
    }

    /// <summary>Turns a link that has swung past its limits back onto the nearer one, about its top hinge.</summary>
    private void Limit(int link)
    {
        var hinge = _links[link];
        if (!hinge.useLimits)
            return;
        var (top, bottom) = (_points[link], _points[link + 1]);
        var along = bottom - top;
        var reference = link == 0 ? -Vector2.UnitY : _points[link] - _points[link - 1];
        if (along.LengthSquared() <= 1e-12f || reference.LengthSquared() <= 1e-12f)
            return;
        var angle = HingedLink.AngleBetween(reference, along);
        var held = Math.Clamp(angle, hinge.lowerAngle, hinge.upperAngle);
        if (held == angle)
            return;
        _points[link + 1] = top + Vector2.Normalize(reference).Rotated(held) * along.Length();
    }

    private void Pose()
    {
        for (var i = 0; i < _links.Length; i++)
        {
            var (top, bottom) = (_points[i], _points[i + 1]);
            var up = top - bottom;
            var node = _links[i].Node;
            node.Position = new((top + bottom) / 2, node.Position.Z);
            node.Rotation = float.RadiansToDegrees(MathF.Atan2(up.Y, up.X)) - 90;
        }
    }
}

/// <summary>One link of a <see cref="HingeChain"/>, pushed at a point as a rigid body would be.</summary>
public sealed class HingedLink : Component
{
    /// <summary>The distance between the link's two hinges.</summary>
    public float length = 1;

    /// <summary>Keeps the link's turn from the link above (the top link: from straight down) within the limits.</summary>
    public bool useLimits;

    /// <summary>Degrees, anticlockwise positive: the least turn from the link above.</summary>
    public float lowerAngle = -45;

    /// <summary>Degrees: the greatest turn from the link above.</summary>
    public float upperAngle = 45;

    /// <summary>The link's turn from the link above, in degrees from -180 to 180; from straight down for the top link.</summary>
    public float Angle => _chain?.AngleOf(_index) ?? 0;

    private HingeChain? _chain;
    private int _index;

    /// <summary>A force for the next physics step, at a world point.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point) => _chain?.Push(_index, point, force, false);

    /// <summary>A change of velocity at once, at a world point.</summary>
    public void AddImpulseAtPosition(Vector2 impulse, Vector2 point) => _chain?.Push(_index, point, impulse, true);

    /// <summary>How fast the link moves at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 point) => _chain?.VelocityAt(_index, point) ?? Vector2.Zero;

    internal void Join(HingeChain chain, int index) => (_chain, _index) = (chain, index);

    /// <summary>The signed turn, in degrees, that takes one direction onto another.</summary>
    internal static float AngleBetween(Vector2 from, Vector2 to) =>
        float.RadiansToDegrees(MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)));
}
