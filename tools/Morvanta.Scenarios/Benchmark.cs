namespace Morvanta.Scenarios;

/// <summary>A scenario that measures rather than judges. Benchmarks run one at a time, under "./dev bench" only.</summary>
public abstract class Benchmark : Scenario
{
    /// <summary>Prints one figure.</summary>
    protected static void Report(string name, double value, string unit) =>
        Console.WriteLine($"{name} {value:0.###} {unit}");

    /// <summary>
    /// A real window on a virtual display of the stage's own, whose frames follow each other as fast as they can unless
    /// <paramref name="paced"/>, and which plays no sound.
    /// </summary>
    protected static async Task<ClientOptions> InWindow(Stage stage, bool paced = false) =>
        (await VirtualDisplay.Start(stage)).WindowOptions(paced);

    /// <summary>The most memory that the calling process has held, in MiB.</summary>
    protected static double PeakResidentMebibytes() =>
        double.Parse(
            File.ReadLines("/proc/self/status").Single(line => line.StartsWith("VmHWM:"))[
                "VmHWM:".Length..^"kB".Length
            ],
            System.Globalization.CultureInfo.InvariantCulture
        ) / 1024;

    /// <summary>The value that a share of the samples, from 0 to 1, does not exceed.</summary>
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        var sorted = samples.Order().ToList();
        return sorted[Math.Max((int)Math.Ceiling(share * sorted.Count) - 1, 0)];
    }

    public static double Median(IEnumerable<double> samples) => Percentile(samples, 0.5);
}
