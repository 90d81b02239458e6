/*
 * Turns a broken expectation into a ScenarioFailure whose message names the checked expression,
 * and prepares faults for a report. Each check returns quietly when it holds and throws when it
 * does not, so the code after it can rely on it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Morvanta.Scenarios;

/// <summary>Something a scenario counted on did not hold.</summary>
public sealed class ScenarioFailure(string message) : Exception(message);

/// <summary>Assertions, for scenarios and their scripts alike.</summary>
public static class Check
{
    /// <summary>
    /// Without words from the caller, the compiler passes the condition's source text: a failed
    /// That(a &gt; b) says "It does not hold that a &gt; b." The attribute on holds tells the
    /// compiler that the condition is true afterwards, null checks included.
    /// </summary>
    public static void That(
        [DoesNotReturnIf(false)] bool holds,
        [CallerArgumentExpression(nameof(holds))] string what = ""
    )
    {
        if (!holds)
            throw new ScenarioFailure($"It does not hold that {what}.");
    }

    public static void Equal<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "")
    {
        // The default comparer takes two nulls as equal, and compares arrays and lists by
        // reference, not by content.
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
            throw new ScenarioFailure($"{what} is {actual}, not {expected}.");
    }

    public static void Near(
        double expected,
        double actual,
        double tolerance,
        [CallerArgumentExpression(nameof(actual))] string what = ""
    )
    {
        // Written as a negated "at most" so that NaN fails: every comparison with NaN is false,
        // and a plain "greater than" would let it pass. A difference equal to the tolerance is
        // accepted.
        if (!(Math.Abs(expected - actual) <= tolerance))
            throw new ScenarioFailure($"{what} is {actual}, not within {tolerance} of {expected}.");
    }

    /// <summary>A fault with those lines of its stack that lie in scenarios; a fault of the game's keeps all.</summary>
    internal static string Describe(Exception fault)
    {
        if (fault is not ScenarioFailure)
            return fault.ToString();

        var places = (fault.StackTrace ?? "")
            .Split('\n')
            .Where(line =>
                line.Contains(":line ")
                && !line.Contains("Running")
                && !line.Contains("Driving")
                && !line.Contains("Check.cs")
            )
            .Select(line => "    at " + Path.GetFileName(line.TrimEnd()));
        return string.Join('\n', places.Prepend(fault.Message));
    }
}
