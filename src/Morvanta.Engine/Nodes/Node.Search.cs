namespace Morvanta.Engine;

public sealed partial class Node
{
    /// <summary>The node at a path that the caller knows to exist; a wrong path throws with both names.</summary>
    public Node this[string path] => Find(path) ?? throw new KeyNotFoundException($"'{Path}' has no node '{path}'.");

    /// <summary>The node at a slash path, active or not, or null. "" and "." are this node, ".." its parent.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (head is "" or ".")
            return rest.IsEmpty ? this : Find(rest);
        if (head is "..")
            return Parent?.Find(rest);

        foreach (var child in _children)
        {
            if (head.SequenceEqual(child.Name) && child.Find(rest) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The component on the node at a path, both known to exist; otherwise it throws with their names.</summary>
    public T At<T>(string path = "")
        where T : class =>
        this[path].Get<T>() ?? throw new KeyNotFoundException($"'{this[path].Path}' has no {typeof(T).Name}.");

    /// <summary>The first component of a class or interface on this node, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    /// <summary>The first component of a class on this node, added when there is none.</summary>
    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>All components of a class or interface on this node.</summary>
    public List<T> GetAll<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>The first such component on this node or the nearest ancestor that has one.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this node or below it, in hierarchy order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in _children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>All such components on this node and below it, in hierarchy order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>As <see cref="GetAllInChildren"/>, but appends to the caller's list and allocates nothing.</summary>
    public void Collect<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
                child.Collect(found, includeInactive);
        }
    }

    /// <summary>This node and all below it, active or not, in hierarchy order.</summary>
    public IEnumerable<Node> Tree() => _children.SelectMany(child => child.Tree()).Prepend(this);
}
