namespace Morvanta.Engine;

/// <summary>Where a moving shape first meets a surface, and how far it travelled to get there.</summary>
internal readonly record struct Impact(float Distance, Vector2 Point, Vector2 Normal)
{
    public static readonly Impact None = new(float.PositiveInfinity, default, default);

    public bool Happened => float.IsFinite(Distance);

    public Impact OrEarlier(in Impact other) => other.Distance < Distance ? other : this;
}
