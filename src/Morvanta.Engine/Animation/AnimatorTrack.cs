namespace Morvanta.Engine;

/// <summary>
/// One keyed value, written in a line: <c>panel/icon scale = 0 0.85, 0.22 1 OutBack</c>. The path may be left out, and
/// the keys are those of a <see cref="Curve"/>.
/// </summary>
/// <remarks>
/// The properties are x, y, position, rotation, scale, active, color and alpha, or <c>Component.Member</c> for any
/// number, flag, vector or colour of a component.
/// </remarks>
public sealed class AnimatorTrack
{
    private readonly Curve _keys;

    private AnimatorTrack(string path, string property, Curve keys) => (Path, Property, _keys) = (path, property, keys);

    /// <summary>The driven node, from the animator's.</summary>
    public string Path { get; }

    /// <summary>What is driven on it.</summary>
    public string Property { get; }

    /// <summary>The time of the last key.</summary>
    public float Length => _keys.Length;

    /// <summary>Reads a track's line; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static AnimatorTrack Parse(string line)
    {
        if (
            line.Split('=') is not [var subject, var keyList]
            || Curve.Words(subject) is not [.. var path, var property]
        )
            throw new FormatException(
                $"A track reads \"path property = time value, time value ease\", not \"{line}\"."
            );

        return new AnimatorTrack(string.Join(' ', path), property, Curve.Parse(keyList));
    }

    /// <summary>The value at a time in seconds. Flags and whole numbers are not blended.</summary>
    internal Vector4 At(float time, bool isStepped) => _keys.At(time, isStepped);
}
