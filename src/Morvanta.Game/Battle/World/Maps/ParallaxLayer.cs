namespace Morvanta.Game.Battle;

/// <summary>
/// Scenery far behind a map, which moves and zooms less than the ground does. What lies on it is measured in design
/// pixels, and its origin is in the middle of the screen when the camera looks at the usual height of the ground.
/// </summary>
public sealed class ParallaxLayer : Component
{
    private const float DesignHalfHeight = 3.6f;
    private const float BattleHalfHeight = 5.4f;
    private static readonly Vector2 Rest = new(0, -5);

    private BGProcess? _map;

    /// <summary>How fast it passes at zoom 1: 0 stays with the screen and 1 with the ground.</summary>
    [Shorthand]
    public float Scroll { get; set; }

    /// <summary>After the camera has moved.</summary>
    protected override int RunOrder => 100;

    protected override void OnCreated() => _map = Node.GetInParents<BGProcess>();

    protected override void OnLateFrame()
    {
        if (_map?.m_Camera is not { } camera)
            return;

        var zoom = BattleHalfHeight / camera.HalfExtents.Y;
        var perspective = 1 / float.Lerp(zoom, 1, Scroll);
        var scale = perspective * BattleHalfHeight / DesignHalfHeight / Node.Parent!.WorldScale.Y;
        Node.Position = Vector2.Lerp(camera.Node.Position.XY, Rest, Scroll * perspective).WithZ(Node.Position.Z);
        Node.LocalScale = new(scale, scale, 1);
    }
}
