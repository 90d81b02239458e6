using SkiaSharp;

namespace Morvanta.Content;

/// <summary>
/// A convex polygon of few corners around every pixel of a cut-out that may show, so that the game shades that and not
/// the see-through rest of the box. It is drawn with the box's own texture coordinates at its corners, so that what
/// shows is the same.
/// </summary>
internal static class InkOutline
{
    /// <summary>
    /// How far around a pixel with any alpha a screen pixel may still take some of it, in texels: linear filtering
    /// reaches half a texel, and the first smaller mip level, each texel two by two of these, two. A little more is
    /// given for rounding.
    /// </summary>
    public const double Reach = 2.25;

    private const int MostCorners = 8;
    private const int FewestCorners = 4;

    /// <summary>Fewer corners are taken where they cover no more than this share of the box beyond the most.</summary>
    private const double CornerWorth = 0.02;

    /// <summary>Below this share of the box saved, or this many texels, the box itself is drawn.</summary>
    private const double LeastSaving = 0.1;

    private const int LeastTexelsSaved = 256;

    /// <summary>
    /// The corners, in order around the edge, as fractions of the box from (0, 0) at its bottom left to (1, 1) at its
    /// top right; none where the box saves too little to be worth more corners.
    /// </summary>
    public static Vector2[] Of(SKBitmap bitmap)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        var box = (double)width * height;
        var hull = Hull(InkedCorners(bitmap));
        if (hull.Count < 3)
            return [];

        var most = Clip(Reduced(hull, MostCorners), width, height);
        var best = most;
        for (var corners = FewestCorners; corners < MostCorners; corners++)
        {
            var fewer = Clip(Reduced(hull, corners), width, height);
            if (Area(fewer) <= Area(most) + CornerWorth * box)
            {
                best = fewer;
                break;
            }
        }

        var saved = box - Area(best);
        if (saved < LeastSaving * box || saved < LeastTexelsSaved || best.Count < 3)
            return [];
        return
        [
            .. best.Select(corner =>
                Vector2.Clamp(
                    new Vector2((float)(corner.X / width), (float)(1 - corner.Y / height)),
                    Vector2.Zero,
                    Vector2.One
                )
            ),
        ];
    }

    /// <summary>The corners of each row's span of inked pixels, grown by <see cref="Reach"/>; rows count down.</summary>
    private static List<Point> InkedCorners(SKBitmap bitmap)
    {
        var corners = new List<Point>();
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < bitmap.Height; y++)
        {
            // Premultiplied: a pixel that shows nothing is zero throughout, so any other byte is ink.
            var row = pixels.Slice(y * bitmap.RowBytes, bitmap.Width * 4);
            if (row.IndexOfAnyExcept((byte)0) is not (>= 0 and var first))
                continue;

            var (left, right) = (first / 4 - Reach, row.LastIndexOfAnyExcept((byte)0) / 4 + 1 + Reach);
            var (top, bottom) = (y - Reach, y + 1 + Reach);
            corners.AddRange([new(left, top), new(right, top), new(right, bottom), new(left, bottom)]);
        }
        return corners;
    }

    /// <summary>The convex hull, by the monotone chain, with its corners in order.</summary>
    private static List<Point> Hull(List<Point> points)
    {
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        if (points.Count < 3)
            return points;

        var hull = new List<Point>();
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            for (var i = 0; i < points.Count; i++)
            {
                var point = points[pass == 0 ? i : points.Count - 1 - i];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], point) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    /// <summary>
    /// The hull with no more corners than given, each step taking away the edge whose neighbours, drawn on until they
    /// meet, add the least area: the result holds all the hull did.
    /// </summary>
    private static List<Point> Reduced(List<Point> hull, int corners)
    {
        var polygon = new List<Point>(hull);
        while (polygon.Count > corners)
        {
            var (best, bestAdded, bestMeeting) = (-1, double.MaxValue, default(Point));
            for (var i = 0; i < polygon.Count; i++)
            {
                var n = polygon.Count;
                var (a, b, c, d) = (polygon[(i + n - 1) % n], polygon[i], polygon[(i + 1) % n], polygon[(i + 2) % n]);
                if (Meeting(a, b, d, c) is not { } meeting)
                    continue;

                var added = Math.Abs(Cross(b, meeting, c)) / 2;
                if (added < bestAdded)
                    (best, bestAdded, bestMeeting) = (i, added, meeting);
            }
            if (best < 0)
                break;

            polygon[best] = bestMeeting;
            polygon.RemoveAt((best + 1) % polygon.Count);
        }
        return polygon;
    }

    /// <summary>Where the line from a through b meets the one from d through c, beyond b and beyond c; none if they part.</summary>
    private static Point? Meeting(Point a, Point b, Point d, Point c)
    {
        var (u, v) = (b - a, c - d);
        var across = u.X * v.Y - u.Y * v.X;
        if (Math.Abs(across) < 1e-12)
            return null;

        var between = c - b;
        var t = (between.X * v.Y - between.Y * v.X) / across;
        var s = (between.X * u.Y - between.Y * u.X) / across;
        return t > 0 && s > 0 ? b + u * t : null;
    }

    /// <summary>The part of a convex polygon within the box, by cutting it along each of the box's four edges.</summary>
    private static List<Point> Clip(List<Point> polygon, int width, int height)
    {
        foreach (
            var (axis, limit, keepsBelow) in (ReadOnlySpan<(int, double, bool)>)
                [(0, 0, false), (0, width, true), (1, 0, false), (1, height, true)]
        )
        {
            var kept = new List<Point>();
            for (var i = 0; i < polygon.Count; i++)
            {
                var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Count]);
                var (isFromIn, isToIn) = (Inside(from), Inside(to));
                if (isFromIn)
                    kept.Add(from);
                if (isFromIn != isToIn)
                {
                    var t = (limit - from[axis]) / (to[axis] - from[axis]);
                    kept.Add(from + (to - from) * t);
                }
            }
            polygon = kept;

            bool Inside(Point point) => keepsBelow ? point[axis] <= limit : point[axis] >= limit;
        }
        return polygon;
    }

    private static double Area(List<Point> polygon)
    {
        var twice = 0.0;
        for (var i = 0; i < polygon.Count; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            twice += a.X * b.Y - b.X * a.Y;
        }
        return Math.Abs(twice) / 2;
    }

    private static double Cross(Point o, Point a, Point b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private readonly record struct Point(double X, double Y)
    {
        public double this[int axis] => axis == 0 ? X : Y;

        public static Point operator -(Point a, Point b) => new(a.X - b.X, a.Y - b.Y);

        public static Point operator +(Point a, Point b) => new(a.X + b.X, a.Y + b.Y);

        public static Point operator *(Point a, double scale) => new(a.X * scale, a.Y * scale);
    }
}
