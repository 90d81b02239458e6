using SkiaSharp;

namespace Morvanta.Content;

/// <summary>Finds where the light falls on a shape: a curve just inside the stretch of its edge that faces the top left.</summary>
internal static class Highlight
{
    private const int Samples = 160;
    private const float LeastFacing = 0.6f;
    private static readonly Vector2 TowardLight = new(-0.62f, -0.78f);

    /// <summary>The curve's points, at most <paramref name="length"/> long; none when the shape has no room for it.</summary>
    public static List<Vector2> Find(SKPath shape, float inset, float length)
    {
        using var measure = new SKPathMeasure(shape, forceClosed: true);
        var edge = new (Vector2 Point, Vector2 Along)[Samples];
        for (var index = 0; index < Samples; index++)
        {
            measure.GetPositionAndTangent(measure.Length * index / Samples, out var point, out var along);
            edge[index] = (new(point.X, point.Y), new(along.X, along.Y));
        }

        var area = edge.Sum(sample => Vector2.Cross(sample.Point, sample.Along));
        var lit = Array.ConvertAll(
            edge,
            sample =>
            {
                var outward = new Vector2(sample.Along.Y, -sample.Along.X) * MathF.Sign(area);
                var point = sample.Point - outward * inset;
                var hasRoom =
                    shape.Contains(point.X, point.Y)
                    && edge.All(other => Vector2.Distance(other.Point, point) > inset * 0.92f);
                return hasRoom && Vector2.Dot(outward, TowardLight) > LeastFacing ? point : (Vector2?)null;
            }
        );
        return Trim(Runs(lit).MaxBy(run => run.Count) ?? [], length);
    }

    private static IEnumerable<List<Vector2>> Runs(Vector2?[] lit)
    {
        var start = Math.Max(0, Array.IndexOf(lit, null));
        var run = new List<Vector2>();
        for (var step = 1; step <= Samples; step++)
        {
            if (lit[(start + step) % Samples] is { } point)
                run.Add(point);
            else if (run.Count > 0)
            {
                yield return run;
                run = [];
            }
        }
    }

    // Shortens from whichever end lies farther from the light.
    private static List<Vector2> Trim(List<Vector2> run, float length)
    {
        while (run.Count > 2 && Vector2.Distance(run[0], run[^1]) > length)
            run.RemoveAt(Vector2.Dot(run[0] - run[^1], TowardLight) < 0 ? 0 : run.Count - 1);
        return run;
    }
}
