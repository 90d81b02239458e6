/*
 * Resolves a path written in a template to a node, or to a component on it, and throws a fault
 * placed at the path's own value when nothing fits. Find and FindAll both go through FindNode,
 * which picks the starting points and lets Walk follow the steps from each; As then turns the node
 * into the wanted type.
 */
namespace Morvanta.Engine;

/// <summary>Finds the nodes and components that a template's fields name.</summary>
internal static class NodeFinder
{
    public static object Find(Node from, DataValue path, Type type)
    {
        var node = FindNode(from, path.AsText(), path);
        return As(node, type) ?? throw path.Fault($"'{node.Path}' has no {type.Name}");
    }

    /// <summary>The children that a path ending in "*" or "prefix*" lists.</summary>
    public static List<object> FindAll(Node from, DataText pattern, Type type)
    {
        // 'a/b/en*' splits into the parent path 'a/b/' and the prefix 'en'. Without a slash the
        // parent path is empty, which leads to the starting node itself. The text must end in '*',
        // since its last character is dropped unread.
        var nameStart = pattern.Text.LastIndexOf('/') + 1;
        var prefix = pattern.Text[nameStart..^1];
        var found = FindNode(from, pattern.Text[..nameStart], pattern)
            .Children.Where(child => child.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(child => As(child, type))
            .OfType<object>()
            .ToList();
        return found.Count > 0 ? found : throw pattern.Fault($"'{pattern.Text}' matches no {type.Name}");
    }

    private static Node FindNode(Node from, string path, DataValue source)
    {
        var root = from;
        while (root.Parent is { } parent)
            root = parent;

        var steps = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        // Only a path without a leading '/' or '.' is searched for, from near to wide. An
        // ambiguity below the starting node therefore throws before the root is tried.
        var found = path switch
        {
            ['/', ..] => Walk(root, steps),
            ['.', ..] => Walk(from, steps),
            _ => Walk(from, steps) ?? Search(from) ?? Walk(root, steps) ?? Search(root),
        };
        return found ?? throw source.Fault($"there is no node '{path}' from '{from.Path}'");

        Node? Search(Node top) =>
            Below(top).Select(node => Walk(node, steps)).OfType<Node>().ToList() switch
            {
                [var first, var second, ..] => throw source.Fault(
                    $"'{path}' may mean '{first.Path}' or '{second.Path}'"
                ),
                var matches => matches.SingleOrDefault(),
            };
    }

    /// <summary>
    /// A step that fails gives null, which the remaining steps pass on, so 'x/..' is null when
    /// there is no 'x'.
    /// </summary>
    private static Node? Walk(Node from, string[] steps) =>
        steps.Aggregate(
            (Node?)from,
            (node, step) =>
                step switch
                {
                    "." => node,
                    ".." => node?.Parent,
                    _ => node?.Find(step),
                }
        );

    /// <summary>All descendants, level by level.</summary>
    internal static IEnumerable<Node> Below(Node top)
    {
        var waiting = new Queue<Node>(top.Children);
        while (waiting.TryDequeue(out var node))
        {
            yield return node;
            foreach (var child in node.Children)
                waiting.Enqueue(child);
        }
    }

    internal static object? As(Node node, Type type) =>
        type.IsInstanceOfType(node) ? node : node.Components.FirstOrDefault(type.IsInstanceOfType);
}
