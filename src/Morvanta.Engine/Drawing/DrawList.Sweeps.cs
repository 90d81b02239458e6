namespace Morvanta.Engine;

// A rectangle drawn with the sweep shader shows nothing outside the sweep between its two edges, and most sweeps are a
// small share of a turn: only the part of the rectangle within reach of the sweep is shaded.
public sealed partial class DrawList
{
    /// <summary>
    /// How far beyond the sweep's edges its part reaches, in screen pixels: the shader blends its edges over half a
    /// pixel, and a pixel is drawn where its centre lies inside.
    /// </summary>
    private const float SweepMargin = 1.5f;

    /// <summary>Turns of a sweep that leave so little out that the whole rectangle is drawn.</summary>
    private const float WholeSweep = 0.999f;

    /// <summary>
    /// Lays out the part of a rectangle of one colour that its sweep may show, given from (0, 0) at its top left to
    /// (1, 1) at its bottom right as the shader reads it, as a fan from one point.
    /// </summary>
    /// <returns>False where the whole rectangle is to be drawn.</returns>
    private bool SweptQuad(Rect rect, UvRect uv, uint color)
    {
        var material = _runKey.Material!;
        var (first, last) = (material.GetFloat("_Progress1"), material.GetFloat("_Progress2"));
        var (from, to) = (Math.Clamp(Math.Min(first, last), 0, 1), Math.Clamp(Math.Max(first, last), 0, 1));
        if (to <= from)
            return true;
        if (to - from >= WholeSweep || float.IsNaN(from + to))
            return false;

        // The margin in the shader's coordinates, from the least screen pixels that one of them spans.
        var toScreen = new Matrix3x2(
            _localToScreen.M11 * rect.Width,
            _localToScreen.M12 * rect.Width,
            _localToScreen.M21 * rect.Height,
            _localToScreen.M22 * rect.Height,
            0,
            0
        );
        var least = LeastStretch(toScreen);
        if (!(least > 0))
            return false;
        var margin = SweepMargin / least;

        // Lines along both edges, moved out by the margin, meet at a point behind the centre on the sweep's middle:
        // everything the sweep may show lies between the edges' directions as seen from there.
        var half = MathF.PI * (to - from);
        var apex = new Vector2(0.5f) - Direction((from + to) / 2) * (margin / MathF.Sin(half));
        if (apex.X is <= 0 or >= 1 || apex.Y is <= 0 or >= 1)
            return false;

        Span<Vector2> fan = stackalloc Vector2[7];
        var count = 0;
        fan[count++] = apex;
        fan[count++] = Exit(apex, Direction(from));
        Span<(float Turn, Vector2 Corner)> corners = stackalloc (float, Vector2)[4];
        var inside = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(1, 1), new(0, 1)])
        {
            var turn = TurnOf(corner - apex);
            if (turn > from && turn < to)
                corners[inside++] = (turn, corner);
        }
        corners[..inside].Sort((a, b) => a.Turn.CompareTo(b.Turn));
        foreach (var (_, corner) in corners[..inside])
            fan[count++] = corner;
        fan[count++] = Exit(apex, Direction(to));

        var start = _vertices.Count;
        var drawn = Grow(_vertices, count);
        for (var i = 0; i < count; i++)
        {
            // The shader's coordinates run down from the top; the rectangle's and the texture's run up.
            var fraction = new Vector2(fan[i].X, 1 - fan[i].Y);
            drawn[i] = ToScreen(rect.Min + fraction * rect.Size, uv.At(fraction), fan[i], color);
        }
        var indices = Grow(_runIndices, 3 * (count - 2));
        for (var i = 0; i < count - 2; i++)
            (indices[3 * i], indices[3 * i + 1], indices[3 * i + 2]) = (start, start + i + 1, start + i + 2);
        return true;
    }

    /// <summary>The way from the centre at a share of a turn clockwise from twelve o'clock, in the shader's coordinates.</summary>
    private static Vector2 Direction(float turn)
    {
        var (sin, cos) = MathF.SinCos(2 * MathF.PI * turn);
        return new Vector2(sin, -cos);
    }

    /// <summary>The share of a turn clockwise from twelve o'clock of a way, from 0 to 1.</summary>
    private static float TurnOf(Vector2 way)
    {
        var turn = MathF.Atan2(way.X, -way.Y) / (2 * MathF.PI);
        return turn < 0 ? turn + 1 : turn;
    }

    /// <summary>Where a ray from a point inside the unit square leaves it.</summary>
    private static Vector2 Exit(Vector2 point, Vector2 way)
    {
        var reach = float.MaxValue;
        if (way.X != 0)
            reach = Math.Min(reach, ((way.X > 0 ? 1 : 0) - point.X) / way.X);
        if (way.Y != 0)
            reach = Math.Min(reach, ((way.Y > 0 ? 1 : 0) - point.Y) / way.Y);
        return Vector2.Clamp(point + way * reach, Vector2.Zero, Vector2.One);
    }

    /// <summary>The least that a linear map stretches any length, its smaller singular value.</summary>
    private static float LeastStretch(in Matrix3x2 map)
    {
        var squares = map.M11 * map.M11 + map.M12 * map.M12 + map.M21 * map.M21 + map.M22 * map.M22;
        var determinant = map.M11 * map.M22 - map.M12 * map.M21;
        var root = MathF.Sqrt(Math.Max(squares * squares - 4 * determinant * determinant, 0));
        return MathF.Sqrt(Math.Max((squares - root) / 2, 0));
    }
}
