namespace Morvanta.Engine;

/// <summary>
/// An unseen convex shape that cuts holes in, or lets through, the renderers that ask for it with
/// <see cref="Renderer.Masking"/> and have its <see cref="Renderer.MaskChannel"/>, whatever their order.
/// </summary>
public abstract class Mask : Renderer
{
    /// <summary>The width of its soft edge in local units, at least one screen pixel.</summary>
    public float Feather { get; set; }

    /// <summary>The number of corners of its outline.</summary>
    protected abstract int CornerCount { get; }

    /// <summary>The colour in which the coverage of a channel's masks adds up.</summary>
    public static Color ColorOf(int channel) => new(channel == 0 ? 1 : 0, channel == 1 ? 1 : 0, channel == 2 ? 1 : 0);

    public sealed override void Draw(DrawList list)
    {
        list.Additive = true;
        var full = ColorOf(MaskChannel);
        var edge = MathF.Max(Feather, 1 / list.PixelsPerUnit) / 2;

        Vertex Inner(int i) => new(Corner(i % CornerCount, -edge), default, full);
        Vertex Outer(int i) => new(Corner(i % CornerCount, edge), default, default);
        for (var i = 0; i < CornerCount; i++)
        {
            list.Triangle(null, Inner(0), Inner(i), Inner(i + 1));
            list.Quad(null, Inner(i), Outer(i), Outer(i + 1), Inner(i + 1));
        }
    }

    /// <summary>A corner of its outline, with the outline moved outward by some local units.</summary>
    protected abstract Vector2 Corner(int index, float outward);
}
