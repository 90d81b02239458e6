using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>The triangles one camera sees in one frame. Renderers add to it in their own local coordinates.</summary>
public sealed partial class DrawList
{
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private const float MostSqueeze = 1.25f;

    private Matrix3x2 _localToScreen;
    private float _alpha;

    /// <summary>From the coordinates being given to the world; set to the renderer's pose in this frame.</summary>
    public Matrix3x2 Transform
    {
        get;
        set
        {
            field = value;
            _localToScreen = value * _worldToScreen;
        }
    }

    /// <summary>Whether what follows adds light; set to the renderer's choice.</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// Whether every pixel of what follows is fully opaque, texture and colour alike, so that it may be drawn without
    /// blending; false for each renderer until it says so. Ignored where blending still matters.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>The material of what follows; set to the renderer's.</summary>
    public Material? Material { get; set; }

    /// <summary>Where this frame lies between the tick before the last (0) and the last (1).</summary>
    public float Blend { get; private set; }

    /// <summary>The opacity that the renderer's node and those above it give what follows, beyond its own colours.</summary>
    public float Opacity => _alpha;

    /// <summary>From the coordinates being given to screen pixels, from the bottom left.</summary>
    public Matrix3x2 LocalToScreen => _localToScreen;

    /// <summary>Screen pixels in one local unit, measured along y.</summary>
    public float PixelsPerUnit => new Vector2(_localToScreen.M21, _localToScreen.M22).Length();

    /// <summary>Screen pixels in one local unit, measured along x and along y.</summary>
    public Vector2 PixelsPerUnitAlongAxes =>
        new(new Vector2(_localToScreen.M11, _localToScreen.M12).Length(), PixelsPerUnit);

    /// <summary>The nearest local point that lies on a corner of a screen pixel, which keeps text crisp.</summary>
    public Vector2 SnapToPixel(Vector2 point) =>
        Matrix3x2.Invert(_localToScreen, out var screenToLocal)
            ? Vector2.Transform(Vector2.Round(Vector2.Transform(point, _localToScreen)), screenToLocal)
            : point;

    /// <summary>
    /// Whether any of a rectangle in the coordinates being given would lie within the clip of what follows; one that does
    /// not shows nothing, and may be left out.
    /// </summary>
    public bool Shows(Rect rect) => new Area(rect.Min, rect.Max).Transformed(_localToScreen).Overlaps(_runKey.Clip);

    /// <summary>
    /// Around what the clip of what follows takes in, a pixel wider, in the coordinates being given where they are not
    /// turned: a rectangle that lies wholly outside it does not <see cref="Shows"/>. Where they are turned, everything.
    /// </summary>
    public Area SeenArea()
    {
        if (_localToScreen.M12 != 0 || _localToScreen.M21 != 0 || !Matrix3x2.Invert(_localToScreen, out var toLocal))
            return Area.Everything;

        var clip = _runKey.Clip;
        return new Area(clip.Min - Vector2.One, clip.Max + Vector2.One).Transformed(toLocal);
    }

    /// <summary>Any triangles: three indices each. No texture means plain colour.</summary>
    public void Triangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        foreach (var index in indices)
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)vertices.Length);

        Use(texture ?? Texture.White);
        var first = _vertices.Count;
        foreach (var index in indices)
            _runIndices.Add(first + index);

        var corners = Grow(_vertices, vertices.Length);
        for (var i = 0; i < corners.Length; i++)
            corners[i] = ToScreen(vertices[i]);
    }

    /// <summary>Three corners.</summary>
    public void Triangle(Texture? texture, in Vertex a, in Vertex b, in Vertex c) =>
        Triangles(texture, [a, b, c], QuadIndices.AsSpan(..3));

    /// <summary>Four corners, in order around the edge.</summary>
    public void Quad(Texture? texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        // The commonest shape by far, so it is written straight into the lists.
        Use(texture ?? Texture.White);
        var first = _vertices.Count;
        var indices = Grow(_runIndices, QuadIndices.Length);
        for (var i = 0; i < indices.Length; i++)
            indices[i] = first + QuadIndices[i];

        var corners = Grow(_vertices, 4);
        (corners[0], corners[1], corners[2], corners[3]) = (ToScreen(a), ToScreen(b), ToScreen(c), ToScreen(d));
    }

    /// <summary>Room for so many more items at the end of a list.</summary>
    private static Span<T> Grow<T>(List<T> list, int count)
    {
        var from = list.Count;
        CollectionsMarshal.SetCount(list, from + count);
        return CollectionsMarshal.AsSpan(list).Slice(from, count);
    }

    private ScreenVertex ToScreen(in Vertex vertex) =>
        ToScreen(vertex.Position, vertex.Uv, vertex.Uv2, Pack(vertex.Color));

    private ScreenVertex ToScreen(Vector2 local, Vector2 uv, Vector2 uv2, uint color)
    {
        var position = Vector2.Transform(local, _localToScreen);
        _runArea = _runArea.Including(position);
        return new ScreenVertex(position, uv, uv2, color);
    }

    /// <summary>A rectangle of one colour.</summary>
    public void Quad(Texture? texture, Rect rect, UvRect uv, Color color) => Quad(texture, rect, uv, color, color);

    /// <summary>A rectangle whose colour runs from top to bottom.</summary>
    public void Quad(Texture? texture, Rect rect, UvRect uv, Color top, Color bottom)
    {
        // As the four-corner quad, but each colour is packed once: glyphs and pictures are most of an interface's quads.
        Use(texture ?? Texture.White);
        var (low, high) = (Pack(bottom), Pack(top));
        if (low == high && _runKey.Material is { Shader: Shaders.Sweep } && SweptQuad(rect, uv, low))
            return;

        var first = _vertices.Count;
        var indices = Grow(_runIndices, QuadIndices.Length);
        for (var i = 0; i < indices.Length; i++)
            indices[i] = first + QuadIndices[i];

        var (min, max) = (rect.Min, rect.Max);
        var corners = Grow(_vertices, 4);
        corners[0] = ToScreen(min, uv.BottomLeft, new(0, 1), low);
        corners[1] = ToScreen(new(max.X, min.Y), new(uv.TopRight.X, uv.BottomLeft.Y), new(1, 1), low);
        corners[2] = ToScreen(max, uv.TopRight, new(1, 0), high);
        corners[3] = ToScreen(new(min.X, max.Y), new(uv.BottomLeft.X, uv.TopRight.Y), new(0, 0), high);
    }

    /// <summary>A sprite at its own size, with its pivot on the origin.</summary>
    public void Sprite(Sprite sprite, Color color) => Sprite(sprite, sprite.Bounds, color);

    /// <summary>A sprite stretched over a rectangle.</summary>
    public void Sprite(Sprite sprite, Rect rect, Color color)
    {
        if (!sprite.Hole.IsEmpty && FramedSprite(sprite, rect, color))
            return;

        Quad(sprite.Texture, rect, sprite.Uv, color);
        NoteCover(sprite, rect, Vector2.Zero, Vector2.One, color);
    }

    /// <summary>A sprite whose middle stretches while its borders keep their size, or shrink where they do not fit.</summary>
    /// <param name="borderScale">Local units in one world unit: 100 where design pixels are the unit.</param>
    public void Sliced(Sprite sprite, Rect rect, Color color, float borderScale = 1)
    {
        if (sprite.Border == default)
        {
            Sprite(sprite, rect, color);
            return;
        }

        var border = sprite.BorderInUnits * borderScale;
        var (near, far) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));
        var size = sprite.Size * borderScale;
        var fit = Vector2.Min(Vector2.One, (rect.Max - rect.Min) / Vector2.Max(near + far, new Vector2(1e-6f)));
        ReadOnlySpan<Vector2> cuts = [rect.Min, rect.Min + near * fit, rect.Max - far * fit, rect.Max];
        ReadOnlySpan<Vector2> fractions = [Vector2.Zero, near / size, Vector2.One - far / size, Vector2.One];
        var uv = sprite.Uv;

        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var (x, y) = (cuts[column].X, cuts[row].Y);
            var cell = new Rect(x, y, cuts[column + 1].X - x, cuts[row + 1].Y - y);
            var from = new Vector2(fractions[column].X, fractions[row].Y);
            var to = new Vector2(fractions[column + 1].X, fractions[row + 1].Y);

            // A squeezed middle is cropped: squeezing it would read a coarser mip level there, which shows as a seam.
            var excess = Vector2.Max(Vector2.Zero, to - from - MostSqueeze * cell.Size / size);
            var crop = excess / 2 * new Vector2(column == 1 ? 1 : 0, row == 1 ? 1 : 0);
            if (cell.Width > 0 && cell.Height > 0)
            {
                Quad(sprite.Texture, cell, uv.Slice(from + crop, to - crop), color);
                NoteCover(sprite, cell, from + crop, to - crop, color);
            }
        }
    }

    // With premultiplied colours an alpha of zero adds, so both kinds of blending share their draw calls.
    private uint Pack(Color color)
    {
        var alpha = Math.Clamp(color.A * _alpha, 0, 1);
        var straight = Vector4.Clamp(new Vector4(color.R, color.G, color.B, Additive ? 0 : 1), default, Vector4.One);
        var bytes = straight * (alpha * 255) + new Vector4(0.5f);
        return (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | (uint)bytes.W << 24;
    }
}
