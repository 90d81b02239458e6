using System.Globalization;

namespace Morvanta.Engine.Widgets;

/// <summary>
/// A box's place in one line: "fill", "fill 16", "fill left top right bottom", "top-left width height" or
/// "top-left x y width height", optionally followed by "pivot center". See docs/widgets.md.
/// </summary>
public readonly record struct Placement(
    Vector2 AnchorMin,
    Vector2 AnchorMax,
    Vector2 Pivot,
    Vector2 Offset,
    Vector2 ExtraSize
)
{
    /// <summary>Reads the one-line form; a fault throws a <see cref="FormatException"/> that says what is wrong.</summary>
    public static Placement Parse(string text) => Parse(text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The same rectangle, turning and scaling around another point.</summary>
    public Placement WithPivot(Vector2 pivot) =>
        this with
        {
            Pivot = pivot,
            Offset = Offset + (pivot - Pivot) * ExtraSize,
        };

    private static Placement Parse(string[] words) =>
        words switch
        {
            [.. var rest, "pivot", var point] => Parse(rest).WithPivot(PointNamed(point)),
            ["fill"] => Parse(["fill", "0"]),
            ["fill", var all] => Parse(["fill", all, all, all, all]),
            ["fill", var left, var top, var right, var bottom] => Join(
                Extent.Stretched(Number(left), Number(right), 0.5f),
                Extent.Stretched(Number(bottom), Number(top), 0.5f)
            ),
            [var point, var width, var height] => Parse([point, "0", "0", width, height]),
            [var point, var x, var y, var width, var height] => Join(
                Extent.Read(PointNamed(point).X, x, width, startsHigh: false),
                Extent.Read(PointNamed(point).Y, y, height, startsHigh: true)
            ),
            _ => throw new FormatException(
                $"'{string.Join(' ', words)}' is none of 'fill', 'fill margin', 'fill left top right bottom', "
                    + "'anchor width height' and 'anchor x y width height'."
            ),
        };

    private static Placement Join(Extent x, Extent y) =>
        new(new(x.Min, y.Min), new(x.Max, y.Max), new(x.Pivot, y.Pivot), new(x.Offset, y.Offset), new(x.Size, y.Size));

    private static Vector2 PointNamed(string name) =>
        name is [>= 'a' and <= 'z', ..] && Enum.TryParse<AnchorPoint>(name.Replace("-", ""), true, out var point)
            ? point.Fraction
            : throw new FormatException($"'{name}' is no anchor such as top-left, top, center or right.");

    private static float Number(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"'{word}' is no number.");

    /// <summary>The placement along one axis.</summary>
    private readonly record struct Extent(float Min, float Max, float Pivot, float Offset, float Size)
    {
        public static Extent Stretched(float low, float high, float pivot) =>
            new(0, 1, pivot, low - pivot * (low + high), -(low + high));

        /// <summary>Distances run inward from the anchor's edge. Two margins read left to right, or top to bottom.</summary>
        public static Extent Read(float anchor, string distance, string size, bool startsHigh)
        {
            if (size != "*")
                return new(anchor, anchor, anchor, anchor == 1 ? -Number(distance) : Number(distance), Number(size));

            var margins = distance.Split(':', 2);
            var (first, second) = (Number(margins[0]), Number(margins[^1]));
            return startsHigh ? Stretched(second, first, anchor) : Stretched(first, second, anchor);
        }
    }
}
