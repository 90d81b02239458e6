namespace Morvanta.Content;

/// <summary>A value that passes through evenly spaced points, written "900>200>400". It moves by ratios, as the ear hears.</summary>
internal sealed class Sweep(float[] points)
{
    public static Sweep Parse(string text) =>
        text.Split('>').Select(Pitch.ReadValue).ToArray() is var points && points.All(point => point > 0)
            ? new Sweep(points)
            : throw new FormatException($"the values of '{text}' must be above 0");

    /// <summary>The value at a share of the way; it stays at the last point.</summary>
    public float At(float share)
    {
        var position = share * (points.Length - 1);
        var index = (int)position;
        return index >= points.Length - 1
            ? points[^1]
            : points[index] * MathF.Pow(points[index + 1] / points[index], position - index);
    }
}
