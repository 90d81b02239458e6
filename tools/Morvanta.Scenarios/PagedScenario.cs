using System.Reflection;

namespace Morvanta.Scenarios;

/// <summary>A scenario without the game, made of pages that each stand in a partial file of their own.</summary>
public abstract class PagedScenario : Scenario
{
    private const BindingFlags PageMethods = BindingFlags.Static | BindingFlags.NonPublic;

    public sealed override async Task Run(Stage stage)
    {
        var client = await stage.StartScene();
        var scenario = GetType().FullName!;
        foreach (var page in Pages())
            await client.Run(driver => Turn(driver, scenario, page));
    }

    /// <summary>Puts a template of the game's or the scenarios' content at the top of the scene.</summary>
    protected static Node Show(string template) =>
        Assets.Load<Node>(template)?.Instantiate() ?? throw new ScenarioFailure($"There is no template '{template}'.");

    private static Task Turn(Driver driver, string scenario, string page)
    {
        Scene.Clear(keepSurvivors: false);
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        Cameras.AddWorld(Cameras.Sky);
        Cameras.AddInterface();
        return Type.GetType(scenario)!.GetMethod(page, PageMethods)!.CreateDelegate<Func<Driver, Task>>()(driver);
    }

    private IEnumerable<string> Pages() =>
        GetType()
            .GetMethods(PageMethods)
            .Where(method => method.IsDefined(typeof(PageAttribute)))
            .Select(method => method.Name)
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Marks a <c>private static async Task Name(Driver driver)</c>. It starts in a scene with nothing but the
    /// <see cref="Cameras"/>: <c>Camera.Showing(0)</c> for the world and <c>Camera.Interface</c>.
    /// </summary>
    [AttributeUsage(AttributeTargets.Method)]
    protected sealed class PageAttribute : Attribute;
}
