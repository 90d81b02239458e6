namespace Stridekit;

/// <summary>The directions from which a guard blocks hits.</summary>
public enum BlockDirection
{
    ALL = 0,
    FRONT = 1,
    BACK = 2,
    FRONT_WITH_LOW_HIGH = 3,
    FRONT_NOT_HIGH = 4,
    FRONT_NOT_LOW = 5,
}

public static class BlockDirectionExtensions
{
    /// <summary>
    /// Whether a hit from <paramref name="direction"/> (from the victim toward the source) is covered: 0 degrees is
    /// straight above and 90 straight in front. Holding down turns a guard against low and level hits into one
    /// against high and level hits.
    /// </summary>
    public static bool Covers(this BlockDirection block, Vector2 direction, int facing, Input input)
    {
        var angle = MathF.Atan2(direction.X * facing, direction.Y) * 57.29578f;
        Debug.Log($"Angle:{angle}");
        return block switch
        {
            BlockDirection.ALL => true,
            BlockDirection.FRONT => angle is > 0 and < 180,
            BlockDirection.BACK => angle is < 0 and > -180,
            BlockDirection.FRONT_NOT_HIGH => angle is > CharacterBlockingHurtBox.MIN_FOR_HIGH and < 180,
            BlockDirection.FRONT_NOT_LOW => angle is > 0 and < CharacterBlockingHurtBox.MAX_FOR_LOW,
            BlockDirection.FRONT_WITH_LOW_HIGH => input.VerticalAxisDigital == -1
                ? angle is > CharacterBlockingHurtBox.MIN_FOR_HIGH and < 180
                : angle is > 0 and < CharacterBlockingHurtBox.MAX_FOR_LOW,
            _ => false,
        };
    }
}
