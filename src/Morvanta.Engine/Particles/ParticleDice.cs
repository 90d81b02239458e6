namespace Morvanta.Engine;

/// <summary>Chance for what is only seen. It is apart from <see cref="Dice"/>, so effects never change what the game rolls.</summary>
internal static class ParticleDice
{
    private const int Seed = 1;

    private static Random s_source = new(Seed);

    static ParticleDice() => Host.Resetting += () => s_source = new(Seed);

    public static float Value => s_source.NextSingle();

    public static float Roll(Interval interval) => float.Lerp(interval.Min, interval.Max, Value);

    /// <summary>An index into a list of that length; 0 for an empty one.</summary>
    public static int Index(int count) => s_source.Next(count);
}
