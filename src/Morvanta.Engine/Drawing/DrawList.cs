using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>The triangles one camera sees in one frame. Renderers add to it in their own local coordinates.</summary>
public sealed partial class DrawList
{
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private const float MostSqueeze = 1.25f;

    /// <summary>
    /// Texels to a screen pixel past which a sprite is drawn as its rectangle: its outline takes in what linear filtering
    /// and the first smaller mip level read, not the second, read from about 4.3 on.
    /// </summary>
    private const float MostTexelsInOutline = 4;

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

    /// <summary>Screen pixels in one local unit, measured along y.</summary>
    public float PixelsPerUnit => new Vector2(_localToScreen.M21, _localToScreen.M22).Length();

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

    private ScreenVertex ToScreen(in Vertex vertex)
    {
        var position = Vector2.Transform(vertex.Position, _localToScreen);
        _runArea = _runArea.Including(position);
        return new ScreenVertex(position, vertex.Uv, vertex.Uv2, Pack(vertex.Color));
    }

    /// <summary>A rectangle of one colour.</summary>
    public void Quad(Texture? texture, Rect rect, UvRect uv, Color color) => Quad(texture, rect, uv, color, color);

    /// <summary>A rectangle whose colour runs from top to bottom.</summary>
    public void Quad(Texture? texture, Rect rect, UvRect uv, Color top, Color bottom) =>
        Quad(
            texture,
            new Vertex(rect.Min, uv.BottomLeft, bottom, new(0, 1)),
            new Vertex(new(rect.Max.X, rect.Min.Y), new(uv.TopRight.X, uv.BottomLeft.Y), bottom, new(1, 1)),
            new Vertex(rect.Max, uv.TopRight, top, new(1, 0)),
            new Vertex(new(rect.Min.X, rect.Max.Y), new(uv.BottomLeft.X, uv.TopRight.Y), top, new(0, 0))
        );

    /// <summary>A sprite at its own size, with its pivot on the origin.</summary>
    public void Sprite(Sprite sprite, Color color) => Sprite(sprite, sprite.Bounds, color);

    /// <summary>A sprite stretched over a rectangle.</summary>
    public void Sprite(Sprite sprite, Rect rect, Color color) => Sprite(sprite, rect, color, Vector2.Zero, Vector2.One);

    /// <summary>
    /// The piece of a sprite between two points, given as for <see cref="UvRect.At"/>, stretched over a rectangle: the
    /// part of its outline within the piece where it has one, with the very texture coordinates that the rectangle has
    /// there, so that only what may show is shaded and it shows the same.
    /// </summary>
    public void Sprite(Sprite sprite, Rect rect, Color color, Vector2 from, Vector2 to)
    {
        var (uv, size, isWhole) = (sprite.Uv, to - from, from == Vector2.Zero && to == Vector2.One);
        if (sprite.Outline.Length == 0 || !(size.X > 0 && size.Y > 0) || !MayDrawOutline(sprite, rect, size))
        {
            Quad(sprite.Texture, rect, isWhole ? uv : uv.Slice(from, to), color);
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[sprite.Outline.Length + 4];
        Span<Vector2> cut = stackalloc Vector2[sprite.Outline.Length + 4];
        sprite.Outline.CopyTo(corners);
        var count = sprite.Outline.Length;
        if (!isWhole)
            count = Cut(corners, count, cut, from, to);
        if (count < 3)
            return;

        Use(sprite.Texture);
        var first = _vertices.Count;
        var indices = Grow(_runIndices, 3 * (count - 2));
        for (var i = 0; i < count - 2; i++)
            (indices[3 * i], indices[3 * i + 1], indices[3 * i + 2]) = (first, first + i + 1, first + i + 2);

        var vertices = Grow(_vertices, count);
        for (var i = 0; i < count; i++)
        {
            var within = (corners[i] - from) / size;
            var position = rect.Min + within * rect.Size;
            vertices[i] = ToScreen(new Vertex(position, uv.At(corners[i]), color, new(within.X, 1 - within.Y)));
        }
    }

    /// <summary>
    /// Whether a sprite may be drawn as its outline here: in the plain shader, which shows nothing of a see-through
    /// texel, and at no more texels to a screen pixel than the outline was made for.
    /// </summary>
    private bool MayDrawOutline(Sprite sprite, Rect rect, Vector2 size)
    {
        if (Material is { Shader: not Shaders.Plain } || _runKey.IsMask)
            return false;

        // The least screen pixels that one texel spans along any direction, from the screen's change per texel.
        var perTexel =
            new Vector2(rect.Width, rect.Height) / (new Vector2(sprite.Region.Width, sprite.Region.Height) * size);
        var (alongX, alongY) = (
            new Vector2(_localToScreen.M11, _localToScreen.M12) * perTexel.X,
            new Vector2(_localToScreen.M21, _localToScreen.M22) * perTexel.Y
        );
        var squares = alongX.LengthSquared() + alongY.LengthSquared();
        var determinant = alongX.X * alongY.Y - alongX.Y * alongY.X;
        var leastSquared = (squares - MathF.Sqrt(MathF.Max(0, squares * squares - 4 * determinant * determinant))) / 2;
        return leastSquared * MostTexelsInOutline * MostTexelsInOutline >= 1;
    }

    /// <summary>
    /// Cuts a convex polygon to the box between two points, edge by edge, into the first span; the second is room to
    /// work in. Each cut adds a corner at most.
    /// </summary>
    /// <returns>How many corners are left.</returns>
    private static int Cut(Span<Vector2> corners, int count, Span<Vector2> spare, Vector2 from, Vector2 to)
    {
        for (var edge = 0; edge < 4; edge++)
        {
            var (axis, limit, keepsBelow) = (edge / 2, edge % 2 == 0 ? from[edge / 2] : to[edge / 2], edge % 2 == 1);
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var (a, b) = (corners[i], corners[(i + 1) % count]);
                var (isAIn, isBIn) = (
                    keepsBelow ? a[axis] <= limit : a[axis] >= limit,
                    keepsBelow ? b[axis] <= limit : b[axis] >= limit
                );
                if (isAIn)
                    spare[kept++] = a;
                if (isAIn != isBIn)
                    spare[kept++] = a + (b - a) * ((limit - a[axis]) / (b[axis] - a[axis]));
            }
            spare[..kept].CopyTo(corners);
            count = kept;
        }
        return count;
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
                Quad(sprite.Texture, cell, uv.Slice(from + crop, to - crop), color);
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
