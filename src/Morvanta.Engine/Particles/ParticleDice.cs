namespace Morvanta.Engine;

/// <summary>Chance for what is only seen. It is apart from <see cref="Dice"/>, so effects never change what the game rolls.</summary>
internal static class ParticleDice
{
    private const int Seed = 1;

    private static Random _source = new(Seed);

    static ParticleDice() => Host.Resetting += () => _source = new(Seed);

    public static float Value => _source.NextSingle();

    public static float Roll(Interval interval) => float.Lerp(interval.Min, interval.Max, Value);

    /// <summary>An index into a list of that length; 0 for an empty one.</summary>
    public static int Index(int count) => _source.Next(count);
}
