namespace Morvanta.Engine;

/// <summary>The game's random numbers. Seed it to make a run repeatable.</summary>
public static class Dice
{
    /// <summary>The source behind every draw.</summary>
    public static Random Source { get; set; } = new(Random.Shared.Next());

    /// <summary>A number from 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>Starts a repeatable series.</summary>
    public static void Seed(int seed) => Source = new Random(seed);

    /// <summary>A whole number from <paramref name="from"/> towards, but never, <paramref name="until"/>; the first when both are equal.</summary>
    public static int Range(int from, int until) =>
        from <= until ? Source.Next(from, until) : Source.Next(until, from) + 1;

    /// <summary>A number between two others, in either order.</summary>
    public static float Range(float from, float to) => from + (to - from) * Value;
}
