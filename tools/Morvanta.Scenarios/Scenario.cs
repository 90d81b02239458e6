using System.Text.RegularExpressions;

namespace Morvanta.Scenarios;

/// <summary>
/// A story played by real clients. Every class that derives from it is found by itself, under a name made from its own:
/// FriendBattleScenario is "friend-battle".
/// </summary>
public abstract partial class Scenario
{
    public virtual string Name => WordStart.Replace(KindSuffix.Replace(GetType().Name, ""), "-$0").ToLowerInvariant();

    /// <summary>One line for the list of scenarios.</summary>
    public abstract string Summary { get; }

    /// <summary>The real time after which it counts as hung.</summary>
    public virtual TimeSpan TimeLimit => TimeSpan.FromMinutes(10);

    [GeneratedRegex("(Scenario|Benchmark)$")]
    private static partial Regex KindSuffix { get; }

    [GeneratedRegex(@"\B[A-Z]")]
    private static partial Regex WordStart { get; }

    /// <summary>Plays it. It fails by throwing, or through an error line that nobody expected.</summary>
    public abstract Task Run(Stage stage);

    internal static List<Scenario> FindAll() =>
        [
            .. typeof(Scenario)
                .Assembly.GetExportedTypes()
                .Where(type => type.IsSubclassOf(typeof(Scenario)) && !type.IsAbstract)
                .Select(type => (Scenario)Activator.CreateInstance(type)!)
                .OrderBy(scenario => scenario.Name, StringComparer.Ordinal),
        ];
}
