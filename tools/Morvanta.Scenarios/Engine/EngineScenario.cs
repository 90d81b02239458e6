using System.Reflection;

namespace Morvanta.Scenarios;

/// <summary>A tour of the engine without the game. Each page is a partial file of its own.</summary>
public sealed partial class EngineScenario : Scenario
{
    public override string Summary => "The engine by itself: drawing, widgets, skeletons, particles and terrain.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.StartScene();
        foreach (var page in Pages())
            await client.Run(driver => Turn(driver, page));
    }

    private static IEnumerable<string> Pages() =>
        typeof(EngineScenario)
            .GetMethods(BindingFlags.Static | BindingFlags.NonPublic)
            .Where(method => method.IsDefined(typeof(PageAttribute)))
            .Select(method => method.Name)
            .Order(StringComparer.Ordinal);

    private static Task Turn(Driver driver, string page)
    {
        Scene.Clear(keepSurvivors: false);
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        Cameras.AddWorld(Cameras.Sky);
        Cameras.AddInterface();
        var method = typeof(EngineScenario).GetMethod(page, BindingFlags.Static | BindingFlags.NonPublic)!;
        return method.CreateDelegate<Func<Driver, Task>>()(driver);
    }

    /// <summary>Puts a template of the game's or the scenarios' content at the top of the scene.</summary>
    private static Node Show(string template) =>
        Assets.Load<Node>(template)?.Instantiate() ?? throw new ScenarioFailure($"There is no template '{template}'.");

    /// <summary>
    /// Marks a <c>private static async Task Name(Driver driver)</c>. It starts in a scene with nothing but the
    /// <see cref="Cameras"/>: <c>Camera.Showing(0)</c> for the world and <c>Camera.Interface</c>.
    /// </summary>
    [AttributeUsage(AttributeTargets.Method)]
    private sealed class PageAttribute : Attribute;
}
