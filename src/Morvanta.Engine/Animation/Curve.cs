using System.Globalization;

namespace Morvanta.Engine;

/// <summary>
/// A value that changes with time, written as keys: <c>0 0.85, 0.22 1 OutBack</c>. Each key is a time, up to four
/// numbers or a #colour, and optionally the ease that leads to it.
/// </summary>
public sealed class Curve
{
    private readonly (float Time, Vector4 Value, Ease Ease)[] _keys;

    private Curve((float, Vector4, Ease)[] keys) => _keys = keys;

    /// <summary>The time of the last key.</summary>
    public float Length => _keys[^1].Time;

    /// <summary>Reads a list of keys; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static Curve Parse(string text)
    {
        var keys = text.Split(',').Select(ParseKey).ToArray();
        if (keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time))
            throw new FormatException($"The keys \"{text.Trim()}\" are not in order of time.");
        return new Curve(keys);
    }

    /// <summary>The first number at a time.</summary>
    public float NumberAt(float time) => At(time).X;

    /// <summary>The value at a time; a single number stands for all four. Stepped, it is not blended between keys.</summary>
    public Vector4 At(float time, bool isStepped = false)
    {
        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time + 1e-4f)
            next++;
        if (next == 0)
            return _keys[0].Value;

        var from = _keys[next - 1];
        if (next == _keys.Length || isStepped)
            return from.Value;

        var to = _keys[next];
        return Vector4.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }

    internal static string[] Words(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    private static (float Time, Vector4 Value, Ease Ease) ParseKey(string key)
    {
        var words = Words(key);
        var ease = Ease.Linear;
        if (words is [.., [>= 'A', ..] name])
        {
            if (!Enum.TryParse(name, out ease))
                throw new FormatException($"\"{name}\" is no ease.");
            words = words[..^1];
        }

        var value = words switch
        {
            [_, ['#', ..] hex] when Color.TryParse(hex, out var color) => color.ToVector(),
            [_, var all] => new Vector4(Number(all)),
            [_, var x, var y] => new Vector4(Number(x), Number(y), 0, 1),
            [_, var x, var y, var z] => new Vector4(Number(x), Number(y), Number(z), 1),
            [_, var x, var y, var z, var w] => new Vector4(Number(x), Number(y), Number(z), Number(w)),
            _ => throw new FormatException($"A key is a time and a value, not \"{key.Trim()}\"."),
        };
        return (Number(words[0]), value, ease);
    }
}
