namespace Morvanta.Engine.Hud;

/// <summary>Keeps its node on one of the nine points of the interface view, whatever the window's shape.</summary>
public sealed class ScreenAnchor : Component
{
    /// <summary>The point of the view.</summary>
    [Shorthand]
    public AnchorPoint Point { get; set; } = AnchorPoint.Center;

    /// <summary>The distance from that point in design pixels, y up.</summary>
    public Vector2 OffsetPixels { get; set; }

    protected override void OnEnabled() => OnLateFrame();

    protected override void OnLateFrame()
    {
        var pixels = (Point.Fraction - new Vector2(0.5f)) * InterfaceView.Size + OffsetPixels;
        Node.Position = (pixels / Sprite.DesignPixelsPerUnit).WithZ(Node.Position.Z);
    }
}
