namespace Morvanta.Game.Shell;

/// <summary>A round mask whose size is the product of a radius and a scale.</summary>
public sealed class sprkUIMaskSphere : DiscMask, IReshapable
{
    public AnchorPoint anchor = AnchorPoint.Center;
    public float radius = 1;
    public float scale = 1;

    /// <summary>The radius that it has from the end of this tick on.</summary>
    public new float Radius => radius * scale;

    public void Build() => base.Radius = Radius;

    public void ReshapeBounds(Vector2 dMin, Vector2 dMax)
    {
        var size = new Vector2(radius) + dMax - dMin;
        var growth = (Math.Abs(radius) < 1e-6f ? default : size) - new Vector2(radius);
        Node.Position = Node.ToWorld((dMin + growth * anchor.Fraction).WithZ());
        radius = size.X;
        Build();
    }

    protected override void OnEnabled()
    {
        Node.LocalScale = new Vector3(1, 1, Node.LocalScale.Z);
        Build();
    }

    protected override void OnLateFrame() => Build();
}
