/*
 * Turns the attributes of a land element into two Skia paths, the ground and what is dug out of
 * it, which Land then subtracts and intersects. Take splits each geometry attribute at semicolons,
 * builds a path for each entry and unites them. Point lists go through Corners and Rounded, and
 * WithCrags roughens the undersides of the ground in between. Geometry that is malformed, or
 * absent altogether, ends in a FormatException.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Morvanta.Content;

/// <summary>Reads the geometry of a <c>land</c>: what it is put together from, and what is dug out of it.</summary>
internal static class LandOutline
{
    private const float DefaultRound = 70;
    private const float CragSpacing = 62;
    private const float CragRound = 20;

    /// <summary>Takes the geometry out of the element's attributes.</summary>
    public static (SKPath Whole, SKPath Dug) Take(XElement land)
    {
        var round = land.Take("round", DefaultRound);
        var crags = land.Take("crags", 0);
        // Reading removes the attribute, so the element keeps only what its caller should still
        // write out. An absent attribute gives no shapes.
        IEnumerable<SKPath> Each(string name, Func<string, SKPath> read) =>
            Markup.Split(land.Take(name) ?? "", ';').Select(read);

        var whole = Merge([
            .. Each("of", text => Rounded(WithCrags(Corners(text, round), crags))),
            .. Each("boxes", text => Box(text, round)),
            .. Each("discs", Disc),
            .. Each("d", Shapes.Parse),
        ]);
        if (whole.IsEmpty)
            throw new FormatException("a land needs of, boxes, discs or d");
        return (whole, Merge([.. Each("caves", text => Rounded(Corners(text, round))), .. Each("holes", Disc)]));
    }

    public static SKPath Combine(SKPath first, SKPath second, SKPathOp how) =>
        first.Op(second, how) ?? throw new FormatException("the land's shapes do not combine");

    /// <summary>
    /// Starts from an empty path, so a land without caves or holes gets an empty Dug path and stays
    /// whole when that is subtracted.
    /// </summary>
    private static SKPath Merge(List<SKPath> parts) =>
        parts.Aggregate(new SKPath(), (merged, part) => Combine(merged, part, SKPathOp.Union));

    private static SKPath Box(string text, float round)
    {
        var n = Markup.Numbers(text, 4, 4);
        var (left, top, right, bottom) = (n[0], n[1], n[0] + n[2], n[1] + n[3]);
        return Rounded([
            new(new(left, top), round),
            new(new(right, top), round),
            new(new(right, bottom), round),
            new(new(left, bottom), round),
        ]);
    }

    private static SKPath Disc(string text)
    {
        var n = Markup.Numbers(text, 3, 4);
        return Shapes.Parse(Shapes.Ellipse(n[0], n[1], n[2], n[^1]));
    }

    private static List<Corner> Corners(string text, float round)
    {
        var numbers = Markup.Numbers(text, 6, 1000);
        return numbers.Length % 2 == 0
            ? [.. numbers.Chunk(2).Select(pair => new Corner(new(pair[0], pair[1]), round))]
            : throw new FormatException($"\"{text}\" has an x without a y");
    }

    // Outlines run clockwise, so the edges that go from right to left are the underside.
    private static List<Corner> WithCrags(List<Corner> corners, float length)
    {
        // Seeded from the corners, so the same outline grows the same crags each time.
        var dice = new Random((int)corners.Sum(corner => corner.At.X));
        var rough = new List<Corner>();
        foreach (var (index, corner) in corners.Index())
        {
            rough.Add(corner);
            var edge = corners[(index + 1) % corners.Count].At - corner.At;
            // An edge running 500 to the left gives 500 / 62 / 2 + 0.2 = 4.2, so 4 teeth and 7
            // extra corners. One running right gives zero or less, which skips the loop.
            var teeth = length > 0 ? (int)(-edge.X / CragSpacing / 2 + 0.2f) : 0;
            for (var step = 1; step < 2 * teeth; step++)
            {
                // The jitter is at most 0.3 of a step either way, so the new corners stay in order
                // along the edge.
                var along = (step + (dice.NextSingle() - 0.5f) * 0.6f) / (2 * teeth);
                // Y grows downwards: odd steps hang 0.5 to 1.5 lengths below the edge, even ones
                // rise up to 0.3 above it.
                var drop = length * (step % 2 == 1 ? 0.5f + dice.NextSingle() : -0.3f * dice.NextSingle());
                rough.Add(new(corner.At + edge * along + new Vector2(0, drop), CragRound));
            }
        }
        return rough;
    }

    private static SKPath Rounded(List<Corner> corners)
    {
        var curves = corners.Select(
            (corner, index) =>
            {
                var from = corner.Toward(corners[(index + corners.Count - 1) % corners.Count]);
                var to = corner.Toward(corners[(index + 1) % corners.Count]);
                return $"{(index == 0 ? 'M' : 'L')}{Markup.Text(from)}Q{Markup.Text(corner.At)} {Markup.Text(to)}";
            }
        );
        return Shapes.Parse($"{string.Concat(curves)}Z");
    }

    /// <summary>
    /// The curve starts Round units from the corner but no further than halfway, so neighbouring
    /// curves cannot overlap: with Round 70, an edge of 200 is cut at 70 and one of 100 at 50.
    /// </summary>
    private readonly record struct Corner(Vector2 At, float Round)
    {
        /// <summary>Where its curve joins the edge to a neighbour.</summary>
        public Vector2 Toward(Corner other) =>
            Vector2.Lerp(At, other.At, MathF.Min(0.5f, Round / MathF.Max(1, Vector2.Distance(At, other.At))));
    }
}
