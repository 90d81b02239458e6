namespace Morvanta.Engine;

/// <summary>All nodes that are in play.</summary>
public static partial class Scene
{
    private static readonly HashSet<Node> Survivors = [];

    /// <summary>The top-level nodes in sibling order.</summary>
    public static ListView<Node> Roots => Root.Children;

    /// <summary>Changes whenever a node or component comes, goes, moves in the tree or is switched on or off.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Changes whenever something else that the layout pass places boxes by may have: a box, a node's layer, or the
    /// position of a node with a box, but for the moves that placing itself makes.
    /// </summary>
    internal static int LayoutVersion { get; private set; }

    /// <summary>
    /// Changes whenever something else that the pointer's hit test reads may have: the pose or box of a node with a
    /// control on or below it, a count of controls, or an order of drawing.
    /// </summary>
    internal static int HitVersion { get; private set; }

    internal static Node Root { get; } = Node.CreateSceneRoot();

    /// <summary>The first such component on an active node, in hierarchy order.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class => Root.GetInChildren<T>(includeInactive);

    /// <summary>All such components on active nodes, in hierarchy order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => Root.GetAllInChildren<T>(includeInactive);

    /// <summary>The first active node from which on the path leads to an active node, or null.</summary>
    public static Node? FindNode(string path) =>
        Root.Tree().Select(node => node.Find(path)).FirstOrDefault(node => node is { ActiveInHierarchy: true });

    /// <summary>Keeps a top-level node when another scene is loaded.</summary>
    public static void KeepOnLoad(Node node) => Survivors.Add(node);

    /// <summary>Destroys the top-level nodes inside this call.</summary>
    public static void Clear(bool keepSurvivors)
    {
        foreach (var node in Roots.ToArray())
        {
            if (!keepSurvivors || !Survivors.Contains(node))
                node.DestroyNow();
        }
        Survivors.RemoveWhere(node => !node.IsAlive());
    }

    internal static void NoteChange() => Version++;

    internal static void NoteLayoutChange() => LayoutVersion++;

    internal static void NoteHitChange() => HitVersion++;
}
