using System.Xml.Linq;
using SkiaSharp;

namespace Morvanta.Content;

/// <summary>A body of ground, and the lines and places on it that its decoration follows.</summary>
internal sealed class Land
{
    private const float Step = 5;
    private const int ShortestEdge = 4;
    private const float Column = 10;
    private const float Evenness = 130;

    private readonly SKPath _shape;

    /// <summary>The outline as closed strings of points, each running with the ground on its right.</summary>
    private readonly List<List<Vector2>> _loops = [];
    private readonly List<Vector2> _skyline;

    public Land(XElement element)
    {
        var (whole, dug) = LandOutline.Take(element);
        _shape = LandOutline.Combine(whole, dug, SKPathOp.Difference);
        Hollows = LandOutline.Combine(whole, dug, SKPathOp.Intersect).ToSvgPathData();
        using var measure = new SKPathMeasure(_shape);
        do
        {
            if (measure.Length > Step * ShortestEdge)
                _loops.Add(Trace(measure));
        } while (measure.NextContour());
        Outline = string.Concat(_loops.Select(loop => Markup.Polyline(loop) + "Z"));
        _skyline = EvenSkyline();
    }

    public string Outline { get; }

    /// <summary>What the caves and holes took out of it.</summary>
    public string Hollows { get; }

    /// <summary>The same for the same shape, so that what is strewn on it stays where it is.</summary>
    public int Seed => (int)(_shape.Bounds.Left + _shape.Bounds.Bottom) + _loops.Sum(loop => loop.Count);

    /// <summary>All that lies deeper than so much below its evened-out skyline, with a rippled top.</summary>
    public string Stratum(float depth, float wave)
    {
        float Ripple(float x) => MathF.Sin(x / 47 + depth) * 0.6f + MathF.Sin(x / 113 + depth * 0.37f);
        var top = _skyline.Select(p => p with { Y = p.Y + depth + wave * Ripple(p.X) });
        var bottom = _shape.Bounds.Bottom + depth;
        return Markup.Polyline([.. top, new(_skyline[^1].X, bottom), new(_skyline[0].X, bottom)]) + "Z";
    }

    /// <summary>The stretches of the outline that face up, or down, and slope by no more than so many degrees.</summary>
    public List<List<Vector2>> Edges(bool facingUp, float steepest)
    {
        var least = MathF.Cos(float.DegreesToRadians(steepest));
        var edges = new List<List<Vector2>> { new() };
        foreach (var loop in _loops)
        {
            bool Faces(int i) =>
                Vector2.Normalize(loop[(i + 1) % loop.Count] - loop[i % loop.Count]).X * (facingUp ? 1 : -1) >= least;

            var start = Enumerable.Range(0, loop.Count).First(i => !Faces(i));
            for (var i = start; i <= start + loop.Count; i++)
            {
                if (Faces(i))
                    edges[^1].Add(loop[i % loop.Count]);
                else if (edges[^1].Count > 0)
                    edges.Add([]);
            }
        }
        return edges.FindAll(edge => edge.Count >= ShortestEdge);
    }

    /// <summary>Places along the edges, about so far apart.</summary>
    public IEnumerable<Vector2> PlacesAlong(bool facingUp, float steepest, float spacing, Random dice)
    {
        int Stride() => Math.Max(1, (int)(spacing / Step * (0.4f + 1.2f * dice.NextSingle())));
        foreach (var edge in Edges(facingUp, steepest))
        {
            for (var i = 1 + Stride() / 2; i < edge.Count - 1; i += Stride())
                yield return edge[i];
        }
    }

    /// <summary>Places all over its face, about so far apart and at least a margin from its outline.</summary>
    public IEnumerable<Vector2> PlacesWithin(float spacing, float margin, Random dice)
    {
        var bounds = _shape.Bounds;
        for (var y = bounds.Top; y < bounds.Bottom; y += spacing * 0.7f)
        for (var x = bounds.Left; x < bounds.Right; x += spacing)
        {
            var place = new Vector2(x, y) + new Vector2(dice.NextSingle(), dice.NextSingle() * 0.7f) * spacing * 0.8f;
            if (Contains(place) && _loops.All(loop => loop.All(p => Vector2.Distance(p, place) > margin)))
                yield return place;
        }
    }

    /// <summary>The first floor, or ceiling, straight below a point.</summary>
    public Vector2 SurfaceBelow(Vector2 start, bool facingUp)
    {
        var found = Edges(facingUp, steepest: 80)
            .SelectMany(edge => edge)
            .Where(p => MathF.Abs(p.X - start.X) <= Step * 0.6f && p.Y >= start.Y)
            .ToList();
        return found.Count > 0
            ? new(start.X, found.Min(p => p.Y))
            : throw new FormatException($"the land has no {(facingUp ? "floor" : "ceiling")} at x = {start.X}");
    }

    private bool Contains(Vector2 point) => _shape.Contains(point.X, point.Y);

    private List<Vector2> EvenSkyline()
    {
        var peaks = _loops
            .SelectMany(loop => loop)
            .GroupBy(p => MathF.Round(p.X / Column) * Column, (x, column) => new Vector2(x, column.Min(p => p.Y)))
            .OrderBy(peak => peak.X)
            .ToList();
        Vector2 Evened(float x)
        {
            float Weight(Vector2 peak) => MathF.Max(0, Evenness - MathF.Abs(peak.X - x));
            return new(x, peaks.Sum(peak => peak.Y * Weight(peak)) / peaks.Sum(Weight));
        }
        return [Evened(peaks[0].X - Column), .. peaks.Select(peak => Evened(peak.X)), Evened(peaks[^1].X + Column)];
    }

    private List<Vector2> Trace(SKPathMeasure contour)
    {
        var count = (int)MathF.Ceiling(contour.Length / Step);
        var loop = Enumerable
            .Range(0, count)
            .Select(i => contour.GetPosition(contour.Length * i / count))
            .Select(p => new Vector2(p.X, p.Y))
            .ToList();
        var onTheRight = loop.Zip(loop.Skip(1), (a, b) => (a + b) / 2 + new Vector2(a.Y - b.Y, b.X - a.X) * 0.3f);
        if (onTheRight.Count(Contains) < count / 2)
            loop.Reverse();
        return loop;
    }
}
