namespace Morvanta.Engine;

/// <summary>
/// The nodes of one template by name, level by level, for binding the fields that it leaves out. Searching the tree
/// below each component for each of its fields anew made large templates slow to load.
/// </summary>
internal sealed class NodesByName(Node root)
{
    private readonly Dictionary<string, List<Node>> _nodes = new(StringComparer.OrdinalIgnoreCase);
    private int _version = -1;

    /// <summary>What a field that the template leaves out is bound to: the nearest node below that is named like it.</summary>
    public object? FindLikeNamed(Node from, Member field)
    {
        var bareName = field.Name is ['m' or 't', '_', .. var rest] ? rest : field.Name;
        return Nearest(from, field.Name, field.Type)
            ?? Nearest(from, bareName, field.Type)
            ?? (bareName.StartsWith("obj_") ? Nearest(from, bareName[4..], field.Type) : null);
    }

    // The tree's level order, kept to the nodes below one of them, is the level order from that node.
    private object? Nearest(Node from, string name, Type type)
    {
        Refresh();
        if (!_nodes.TryGetValue(name, out var named))
            return null;

        foreach (var node in named)
        {
            if (IsBelow(node, from) && NodeFinder.As(node, type) is { } found)
                return found;
        }
        return null;
    }

    // Setting a field may add or move nodes.
    private void Refresh()
    {
        if (_version == Scene.Version)
            return;

        _nodes.Clear();
        foreach (var node in NodeFinder.Below(root))
        {
            if (!_nodes.TryGetValue(node.Name, out var named))
                _nodes[node.Name] = named = [];
            named.Add(node);
        }
        _version = Scene.Version;
    }

    private static bool IsBelow(Node node, Node ancestor)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above == ancestor)
                return true;
        }
        return false;
    }
}
