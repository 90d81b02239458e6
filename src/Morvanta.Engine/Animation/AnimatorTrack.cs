using System.Globalization;

namespace Morvanta.Engine;

/// <summary>
/// One keyed value, written in a line: <c>panel/icon scale = 0 0.85, 0.22 1 OutBack</c>. The path may be left out. Each
/// key is a time, up to four numbers or a #colour, and optionally the ease that leads to it.
/// </summary>
/// <remarks>
/// The properties are x, y, position, rotation, scale, active, color and alpha, or <c>Component.Member</c> for any
/// number, flag, vector or colour of a component.
/// </remarks>
public sealed class AnimatorTrack
{
    private readonly (float Time, Vector4 Value, Ease Ease)[] _keys;

    private AnimatorTrack(string path, string property, (float, Vector4, Ease)[] keys) =>
        (Path, Property, _keys) = (path, property, keys);

    /// <summary>The driven node, from the animator's.</summary>
    public string Path { get; }

    /// <summary>What is driven on it.</summary>
    public string Property { get; }

    /// <summary>The time of the last key.</summary>
    public float Length => _keys[^1].Time;

    /// <summary>Reads a track's line; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static AnimatorTrack Parse(string line)
    {
        if (line.Split('=') is not [var subject, var keyList] || Words(subject) is not [.. var path, var property])
            throw new FormatException(
                $"A track reads \"path property = time value, time value ease\", not \"{line}\"."
            );

        var keys = keyList.Split(',').Select(ParseKey).ToArray();
        if (keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time))
            throw new FormatException($"The keys of \"{line}\" are not in order of time.");
        return new AnimatorTrack(string.Join(' ', path), property, keys);
    }

    /// <summary>The value at a time in seconds. Flags and whole numbers are not blended.</summary>
    internal Vector4 At(float time, bool isStepped)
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

    private static string[] Words(string text) =>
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
