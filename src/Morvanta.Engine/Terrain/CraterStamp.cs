namespace Morvanta.Engine;

/// <summary>Cuts a crater around its node whenever it is switched on.</summary>
public sealed class CraterStamp : Component
{
    /// <summary>The crater's full width and height in world units.</summary>
    [Shorthand]
    public Vector2 Size { get; set; }

    /// <summary>The mask of the layers whose ground it cuts.</summary>
    public int Cuts { get; set; }

    protected override void OnEnabled() => Terrain.CutCrater(Node.Position.XY, Size, Cuts);
}
