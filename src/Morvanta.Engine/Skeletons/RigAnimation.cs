namespace Morvanta.Engine;

/// <summary>What a curve changes about a bone. Moves and turns add to the rest pose; sizes and brightness multiply it.</summary>
public enum BoneChannel : byte
{
    /// <summary>Along the parent's x axis.</summary>
    X,

    /// <summary>Along the parent's y axis.</summary>
    Y,

    /// <summary>Along the bone's own x axis, as a barrel recoils.</summary>
    Slide,
    Turn,
    Width,
    Height,
    Brightness,

    /// <summary>Replaces the opacity at rest.</summary>
    Opacity,

    /// <summary>Replaces the region shown, without blending.</summary>
    Region,
}

/// <summary>A named movement of a rig.</summary>
/// <param name="Length">Seconds.</param>
/// <param name="Loops">Whether it repeats when whoever plays it does not say.</param>
public sealed record RigAnimation(float Length, bool Loops, BoneCurve[] Curves);

/// <summary>One channel of one bone over the course of an animation.</summary>
/// <param name="Keys">In order: x is the progress from 0 to 1, y the value. Straight lines join them.</param>
public sealed record BoneCurve(int Bone, BoneChannel Channel, Vector2[] Keys)
{
    /// <summary>The value at a progress from 0 to 1.</summary>
    public float At(float progress)
    {
        var next = 0;
        while (next < Keys.Length && Keys[next].X <= progress)
            next++;
        if (next == 0)
            return Keys[0].Y;

        var before = Keys[next - 1];
        return next == Keys.Length || Channel == BoneChannel.Region
            ? before.Y
            : float.Lerp(before.Y, Keys[next].Y, (progress - before.X) / (Keys[next].X - before.X));
    }
}
