namespace Morvanta.Engine;

/// <summary>Loads scenes: the templates under "Scenes/", whose children become the top-level nodes.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action> Defined = [];
    private static string? _requested;

    static Scenes()
    {
        Host.Join(TickPhase.AfterFrame, LoadRequested);
        Host.Resetting += () => _requested = Current = null;
    }

    /// <summary>The name of the scene loaded last.</summary>
    public static string? Current { get; private set; }

    /// <summary>
    /// Adds a scene that code puts up instead of a template: <paramref name="build"/> runs once the old scene is gone.
    /// A template of the same name wins over it.
    /// </summary>
    public static void Define(string name, Action build) => Defined[name] = build;

    /// <summary>Loads a scene when this frame is over.</summary>
    public static void Load(string name) => _requested = name;

    /// <summary>Replaces all but the surviving nodes inside this call. An unknown name is logged and changes nothing.</summary>
    public static void LoadNow(string name)
    {
        if (Assets.Load<Node>($"Scenes/{name}") is not { } template)
        {
            if (Defined.TryGetValue(name, out var build))
            {
                Scene.Clear(keepSurvivors: true);
                Current = name;
                build();
                return;
            }
            Debug.LogError($"There is no scene '{name}'.");
            return;
        }

        Scene.Clear(keepSurvivors: true);
        Current = name;

        // All are in the scene before the first one wakes, so that each can find the others.
        var copy = TreeCopier.Copy(template);
        var roots = copy.Children.Select(node => (Node: node, IsActive: node.ActiveSelf)).ToList();
        foreach (var (node, _) in roots)
        {
            node.SetActive(false);
            node.SetParent(null);
        }
        foreach (var (node, _) in roots.Where(root => root.IsActive))
            node.SetActive(true);
    }

    private static void LoadRequested()
    {
        if (_requested is not { } name)
            return;

        _requested = null;
        LoadNow(name);
    }
}
