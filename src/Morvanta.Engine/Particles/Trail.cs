namespace Morvanta.Engine;

/// <summary>A ribbon along the way its node has just come. Its curves run from 0 at the node to 1 at the far end.</summary>
public sealed class Trail : Renderer
{
    /// <summary>A longer move in one tick is a teleport, after which the ribbon starts anew.</summary>
    private const float LongestStep = 3;

    /// <summary>Where the node was in the latest ticks, newest first.</summary>
    private Vector2[] _path = [];
    private int _count;

    /// <summary>How many seconds of the way it shows.</summary>
    public float Seconds { get; set; } = 0.3f;

    /// <summary>Its width in the node's units.</summary>
    public float Width { get; set; } = 0.15f;

    /// <summary>The factor on its width; without one it tapers to a point.</summary>
    public Curve? WidthAlong { get; set; }

    /// <summary>A further tint.</summary>
    public Curve? ColorAlong { get; set; }

    /// <summary>Stretched over it, with its right at the node; without one it is plain colour.</summary>
    public Sprite? Sprite { get; set; }

    protected internal override int RunOrder => 1000;

    public override void Draw(DrawList list)
    {
        if (_count < 2)
            return;

        var head = list.Transform.Translation;
        list.Transform = Matrix3x2.Identity;
        var (left, right) = Rung(head, _path[0] - _path[1], 0);
        for (var i = 1; i < _count; i++)
        {
            var forward = _path[i - 1] - _path[Math.Min(i + 1, _count - 1)];
            var (nextLeft, nextRight) = Rung(_path[i], forward, (i - 1 + list.Blend) / (_count - 1));
            list.Quad(Sprite?.Texture, left, right, nextRight, nextLeft);
            (left, right) = (nextLeft, nextRight);
        }
    }

    protected override void OnCreated() => _path = new Vector2[Clock.TicksFor(Seconds) + 1];

    protected override void OnDisabled() => _count = 0;

    protected override void OnLateFrame()
    {
        var position = Node.Position.XY;
        if (Vector2.Distance(position, _path[0]) > LongestStep)
            _count = 0;

        _count = Math.Min(_count + 1, _path.Length);
        _path.AsSpan(0, _count - 1).CopyTo(_path.AsSpan(1));
        _path[0] = position;
    }

    private (Vertex Left, Vertex Right) Rung(Vector2 point, Vector2 forward, float along)
    {
        var width = Width * MathF.Abs(Node.WorldScale.Y) * (WidthAlong?.NumberAt(along) ?? 1 - along);
        var toLeft = new Vector2(-forward.Y, forward.X).Normalized * (width / 2);
        var color = Color * Color.FromVector(ColorAlong?.At(along) ?? Vector4.One);
        var uv = Sprite?.Uv ?? UvRect.Whole;
        return (
            new(point + toLeft, uv.At(new(1 - along, 1)), color),
            new(point - toLeft, uv.At(new(1 - along, 0)), color)
        );
    }
}
