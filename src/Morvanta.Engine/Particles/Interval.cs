using System.Globalization;

namespace Morvanta.Engine;

/// <summary>The numbers that a random value is drawn from. Written <c>0.3..0.6</c>, or as one number.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float value) => new(value, value);

    /// <exception cref="FormatException">The text is neither a number nor two with two dots between them.</exception>
    public static Interval Parse(string text) =>
        text.Split("..") switch
        {
            [var only] => Number(only),
            [var min, var max] => new Interval(Number(min), Number(max)),
            _ => throw new FormatException($"An interval reads \"0.3..0.6\", not \"{text}\"."),
        };

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
