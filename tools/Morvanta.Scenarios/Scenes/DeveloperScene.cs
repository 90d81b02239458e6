using System.Text.RegularExpressions;

namespace Morvanta.Scenarios;

/// <summary>
/// Something that no path of the shipped game reaches, opened in a window for a person to play: `./dev scene NAME`.
/// Every public class that derives from it is found by itself, under a name made from its own: MotorScene is "motor".
/// A scenario that plays the same thing by pointer and keys opens it through <see cref="Open"/> as well.
/// </summary>
public abstract partial class DeveloperScene
{
    public string Name => WordStart.Replace(KindSuffix.Replace(GetType().Name, ""), "-$0").ToLowerInvariant();

    /// <summary>One line for the list of scenes.</summary>
    public abstract string Summary { get; }

    [GeneratedRegex("Scene$")]
    private static partial Regex KindSuffix { get; }

    [GeneratedRegex(@"\B[A-Z]")]
    private static partial Regex WordStart { get; }

    /// <summary>
    /// Starts what the scene needs (services, clients) and sets it up, then hands back the client whose window is
    /// played. When a person opens the scene, it stays open until that window is closed.
    /// </summary>
    public abstract Task<Client> Open(Stage stage);

    /// <summary>Opens the scene for a person; a scene whose play lasts from one visit to the next keeps a profile.</summary>
    public virtual Task<Client> Visit(Stage stage) => Open(stage);

    internal static List<DeveloperScene> FindAll() =>
        [
            .. typeof(DeveloperScene)
                .Assembly.GetExportedTypes()
                .Where(type => type.IsSubclassOf(typeof(DeveloperScene)) && !type.IsAbstract)
                .Select(type => (DeveloperScene)Activator.CreateInstance(type)!)
                .OrderBy(scene => scene.Name, StringComparer.Ordinal),
        ];
}
