namespace Morvanta.Engine;

/// <summary>How far a shape is from a surface (negative: sunk into it), the nearest point there and the way out.</summary>
internal readonly record struct Gap(float Width, Vector2 Point, Vector2 Normal)
{
    public static readonly Gap None = new(float.PositiveInfinity, default, default);

    public Gap OrNarrower(in Gap other) => other.Width < Width ? other : this;
}
