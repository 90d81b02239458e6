using System.Runtime.InteropServices;

namespace Morvanta.Engine;

// A picture's opaque middle, as a panel's, paints its pixels whatever lay under them: what the cameras before it drew
// there never shows, and the device draws their backdrop's copy around it. A middle counts only where every texel that
// filtering reads for it is opaque, and it is drawn plainly and unfaded, so that the frame looks the same.
public sealed partial class DrawList
{
    /// <summary>
    /// The fewest screen pixels an opaque middle must cover to be worth noting: each one noted costs the driver up to
    /// four more quads around it, in the backdrop's copy and in each large quad cut around it, which a small icon's
    /// 64 by 64 pixels do not pay for.
    /// </summary>
    private const float LeastCover = 5000;

    private readonly List<Area> _covers = [];
    private readonly List<Area> _hidden = [];

    /// <summary>Whole screen pixels that this list's opaque middles paint over, whatever lay there before.</summary>
    public ReadOnlySpan<Area> Covers => CollectionsMarshal.AsSpan(_covers);

    /// <summary>
    /// Whole screen pixels that lists drawn after this one in the frame paint over, so that nothing this one draws
    /// there shows; empty unless <see cref="Graphics"/> says otherwise.
    /// </summary>
    public ReadOnlySpan<Area> Hidden => CollectionsMarshal.AsSpan(_hidden);

    /// <summary>The fewest pixels that a quad must lie over of what is hidden to be cut around it.</summary>
    private const float LeastCut = 4096;

    private readonly AreaCutter _cutter = new();
    private readonly List<Area> _holesUnder = [];
    private readonly List<Area> _cutPieces = [];
    private readonly List<int> _cutIndices = [];

    internal void HideBehind(ReadOnlySpan<Area> covers)
    {
        _hidden.Clear();
        _hidden.AddRange(covers);
        if (_hidden.Count == 0)
            return;

        foreach (var batch in Batches)
            CutAroundHidden(batch);
    }

    /// <summary>
    /// Cuts the large quads of a batch, as the sky's and the sea's, into the few pieces around the pixels hidden behind
    /// later lists, in their place among its triangles: the batch is still one draw call, but those pixels are not
    /// shaded twice. A piece's corners have what the whole quad has there, so that the pixels left are as they were.
    /// </summary>
    private void CutAroundHidden(DrawBatch batch)
    {
        var isUnder = false;
        foreach (var hidden in _hidden)
            isUnder |= Pixels(hidden.Intersect(batch.Bounds)) >= LeastCut;
        if (!isUnder)
            return;

        var indices = batch.Indices;
        var isCut = false;
        Area? wasRectangle = null;
        for (var i = 0; i < indices.Length; )
        {
            var isQuad = i + 6 <= indices.Length && IsQuadAt(indices[i..(i + 6)]);
            var step = isQuad ? 6 : 3;
            if (isQuad && HolesUnderQuad(indices[i]) is { } bounds)
            {
                if (!isCut)
                {
                    _cutIndices.Clear();
                    _cutIndices.AddRange(indices[..i]);
                    isCut = true;
                }
                if (indices.Length == 6)
                    wasRectangle = bounds;
                AddPieces(indices[i]);
            }
            else if (isCut)
            {
                _cutIndices.AddRange(indices.Slice(i, step));
            }
            i += step;
        }
        if (isCut)
            batch.Recut(CollectionsMarshal.AsSpan(_cutIndices), wasRectangle);
    }

    private static float Pixels(in Area area) =>
        Math.Max(0, area.Max.X - area.Min.X) * Math.Max(0, area.Max.Y - area.Min.Y);

    /// <summary>Whether six indices are those that <see cref="Quad(Texture?, Rect, UvRect, Color)"/> gives a quad.</summary>
    private static bool IsQuadAt(ReadOnlySpan<int> six)
    {
        var first = six[0];
        return six[1] == first + 1
            && six[2] == first + 2
            && six[3] == first
            && six[4] == first + 2
            && six[5] == first + 3;
    }

    /// <summary>
    /// Where the quad from a corner is a rectangle of one colour, its texture laid along its sides, that lies over a good
    /// share of what is hidden: its bounds, with the hidden rectangles under it in <see cref="_holesUnder"/>.
    /// </summary>
    private Area? HolesUnderQuad(int first)
    {
        var corners = CollectionsMarshal.AsSpan(_vertices).Slice(first, 4);
        ref readonly var a = ref corners[0];
        ref readonly var b = ref corners[1];
        ref readonly var c = ref corners[2];
        ref readonly var d = ref corners[3];
        var bounds = new Area(Vector2.Min(a.Position, c.Position), Vector2.Max(a.Position, c.Position));
        if (
            Pixels(bounds) < LeastCut
            || a.Position.Y != b.Position.Y
            || b.Position.X != c.Position.X
            || c.Position.Y != d.Position.Y
            || d.Position.X != a.Position.X
            || a.Color != b.Color
            || a.Color != c.Color
            || a.Color != d.Color
            || !IsAlongSides(a.Uv, b.Uv, c.Uv, d.Uv)
            || !IsAlongSides(a.Uv2, b.Uv2, c.Uv2, d.Uv2)
        )
            return null;

        _holesUnder.Clear();
        foreach (var hidden in _hidden)
        {
            if (Pixels(hidden.Intersect(bounds)) >= LeastCut)
                _holesUnder.Add(hidden);
        }
        return _holesUnder.Count > 0 ? bounds : null;
    }

    /// <summary>Whether coordinates at a rectangle's corners change only along x from the first to the second, and y from the second to the third.</summary>
    private static bool IsAlongSides(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        a.Y == b.Y && b.X == c.X && c.Y == d.Y && d.X == a.X;

    /// <summary>Adds the pieces of the quad from a corner around <see cref="_holesUnder"/>, as the quad's own corners go round.</summary>
    private void AddPieces(int first)
    {
        var (a, c) = (_vertices[first], _vertices[first + 2]);
        var bounds = new Area(Vector2.Min(a.Position, c.Position), Vector2.Max(a.Position, c.Position));
        _cutter.Cut(bounds, CollectionsMarshal.AsSpan(_holesUnder), _cutPieces);
        var (fromLowX, fromLowY) = (a.Position.X < c.Position.X, a.Position.Y < c.Position.Y);
        foreach (var piece in _cutPieces)
        {
            var (x0, x1) = fromLowX ? (piece.Min.X, piece.Max.X) : (piece.Max.X, piece.Min.X);
            var (y0, y1) = fromLowY ? (piece.Min.Y, piece.Max.Y) : (piece.Max.Y, piece.Min.Y);
            var start = _vertices.Count;
            foreach (var corner in QuadIndices)
                _cutIndices.Add(start + corner);
            var pieceCorners = Grow(_vertices, 4);
            pieceCorners[0] = Within(a, c, x0, y0);
            pieceCorners[1] = Within(a, c, x1, y0);
            pieceCorners[2] = Within(a, c, x1, y1);
            pieceCorners[3] = Within(a, c, x0, y1);
        }
    }

    /// <summary>
    /// The corner at a point of the rectangle between two opposite corners, its coordinates as far between theirs,
    /// worked out in double so that they are as near as can be to what the whole quad gives there.
    /// </summary>
    private static ScreenVertex Within(in ScreenVertex a, in ScreenVertex c, float x, float y)
    {
        static float Lerp(float from, float to, double x, double x0, double x1) =>
            x == x0 ? from
            : x == x1 ? to
            : (float)(from + (to - (double)from) * ((x - x0) / (x1 - x0)));
        return new ScreenVertex(
            new Vector2(x, y),
            new Vector2(
                Lerp(a.Uv.X, c.Uv.X, x, a.Position.X, c.Position.X),
                Lerp(a.Uv.Y, c.Uv.Y, y, a.Position.Y, c.Position.Y)
            ),
            new Vector2(
                Lerp(a.Uv2.X, c.Uv2.X, x, a.Position.X, c.Position.X),
                Lerp(a.Uv2.Y, c.Uv2.Y, y, a.Position.Y, c.Position.Y)
            ),
            a.Color
        );
    }

    /// <summary>
    /// Notes the screen pixels that a sprite's <see cref="Engine.Sprite.Solid"/> paints opaque, where the part of it
    /// from one fraction of its box to another (from the bottom left) was just drawn over a rectangle.
    /// </summary>
    private void NoteCover(Sprite sprite, Rect rect, Vector2 from, Vector2 to, Color color)
    {
        var solid = sprite.Solid;
        if (
            solid.IsEmpty
            || _runKey is not { Material: null, Masking: Masking.None, IsMask: false }
            || Additive
            || Pack(color) >> 24 != 0xFF
            || _localToScreen.M12 != 0
            || _localToScreen.M21 != 0
        )
            return;

        var texels = new Vector2(sprite.Region.Width, sprite.Region.Height);
        var span = to - from;
        if (span.X <= 0 || span.Y <= 0 || FilterReach(rect.Size / (span * texels)) is not { } margin)
            return;

        // The solid rectangle kept from its edges by the filter's reach, within the part drawn, in fractions of the box.
        var low = Vector2.Max(from, new Vector2(solid.X + margin, texels.Y - solid.Bottom + margin) / texels);
        var high = Vector2.Min(to, new Vector2(solid.Right - margin, texels.Y - solid.Y - margin) / texels);
        if (high.X <= low.X || high.Y <= low.Y)
            return;

        // Whole pixels inside it and its clip's, a pixel in from each side for corners held where the window last drew
        // them, but at the edges of the frame, beyond which there is nothing to hold.
        var (a, b) = (
            Vector2.Transform(rect.Min + (low - from) / span * rect.Size, _localToScreen),
            Vector2.Transform(rect.Min + (high - from) / span * rect.Size, _localToScreen)
        );
        var clip = _runKey.Clip.ScissoredPixels();
        var (min, max) = (Vector2.Max(Vector2.Min(a, b), clip.Min), Vector2.Min(Vector2.Max(a, b), clip.Max));
        var covered = new Area(
            new Vector2(Inward(min.X, _screen.Min.X, 1), Inward(min.Y, _screen.Min.Y, 1)),
            new Vector2(Inward(max.X, _screen.Max.X, -1), Inward(max.Y, _screen.Max.Y, -1))
        );
        var size = covered.Max - covered.Min;
        if (size.X > 0 && size.Y > 0 && size.X * size.Y >= LeastCover)
            _covers.Add(covered);
    }

    /// <summary>An edge of covered pixels, on the whole pixel inward of a side and then one more, but at the frame's edge.</summary>
    private static float Inward(float side, float frameEdge, int inward) =>
        inward > 0
            ? side <= frameEdge
                ? frameEdge
                : MathF.Ceiling(side) + 1
            : side >= frameEdge
                ? frameEdge
                : MathF.Floor(side) - 1;
}
