namespace Morvanta.Engine;

/// <summary>A round <see cref="Mask"/> centred on its node.</summary>
public class DiscMask : Mask
{
    /// <summary>In local units.</summary>
    public float Radius { get; set; } = 1;

    protected override int CornerCount => 64;

    protected override Vector2 Corner(int index, float outward)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * index / CornerCount);
        return new Vector2(cos, sin) * MathF.Max(Radius + outward, 0);
    }
}
