namespace Morvanta.Scenarios;

/// <summary>A scenario that measures rather than judges. Benchmarks run one at a time, under "./dev bench" only.</summary>
public abstract class Benchmark : Scenario
{
    /// <summary>Prints one figure.</summary>
    protected static void Report(string name, double value, string unit) =>
        Console.WriteLine($"{name} {value:0.###} {unit}");

    /// <summary>The value that a share of the samples, from 0 to 1, does not exceed.</summary>
    protected static double Percentile(IEnumerable<double> samples, double share)
    {
        var sorted = samples.Order().ToList();
        return sorted[Math.Max((int)Math.Ceiling(share * sorted.Count) - 1, 0)];
    }

    protected static double Median(IEnumerable<double> samples) => Percentile(samples, 0.5);
}
