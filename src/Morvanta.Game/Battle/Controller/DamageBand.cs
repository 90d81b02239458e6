namespace Morvanta.Game.Battle;

/// <summary>How much of an explosion reaches a target. The bands divide the ring between the target's edge and the blast's.</summary>
public readonly record struct DamageBand(float Share)
{
    public bool IsMiss => Share == 0;
    public bool IsDirect => Share == 1;

    /// <summary>The outer two bands, whose numbers show in white and never as critical.</summary>
    public bool IsFar => Share is > 0 and < 0.5f;

    /// <summary>All three in map pixels; the distance is the one to the target's middle.</summary>
    public static DamageBand At(float distance, int targetWidth, int bombWidth)
    {
        int reach = (targetWidth + bombWidth) / 2;
        int edge = targetWidth / 2;
        bool IsWithin(float shareOfRing) => distance <= edge + shareOfRing * (reach - edge);

        return new(
            IsWithin(0.1f) ? 1
            : IsWithin(0.4f) ? 0.7f
            : IsWithin(0.8f) ? 0.4f
            : IsWithin(1) ? 0.2f
            : 0
        );
    }
}
