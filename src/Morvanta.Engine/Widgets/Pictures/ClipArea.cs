namespace Morvanta.Engine.Widgets;

/// <summary>Lets everything on and below its node be seen and hit only within its box.</summary>
public sealed class ClipArea : DrawScope, IHitFilter
{
    public override void Apply(ref DrawState state) => state.ClipTo(Node, Node.At<Box>().Rect);

    public bool Admits(Vector2 point) => Node.At<Box>().Contains(point);

    protected override void OnCreated() => Node.GetOrAdd<Box>();
}
