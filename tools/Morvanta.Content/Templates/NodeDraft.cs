/*
 * Holds a tree of named nodes that can still be changed, into which settings, components and
 * children are merged one call after another. Reach, Find and Remove walk slash-separated paths
 * down from the node they are called on, and both finding and adding children carry on through
 * Slot. Entries keep the place where they first came in, even when a later one overrides them.
 * Finish then turns the node and its children, recursively, into plain data.
 */
namespace Morvanta.Content;

/// <summary>A node of a template while pieces and overrides are still being merged into it.</summary>
internal sealed class NodeDraft(string key, Origin origin)
{
    private readonly OrderedDictionary<string, DataEntry> _settings = [];
    private readonly OrderedDictionary<string, DataEntry> _components = [];
    private readonly List<NodeDraft> _children = [];
    private readonly string _key = key;
    private NodeDraft? _parent;

    /// <summary>The node below this one that takes new children in its place.</summary>
    public NodeDraft? Slot { get; set; }

    public void Set(DataEntry setting) => _settings[setting.Key] = setting;

    /// <summary>
    /// Text and lists are first wrapped as a map with one entry under the shorthand key, so that
    /// Merge always gets a map to lay over an earlier one and keeps the fields that the new
    /// component does not name.
    /// </summary>
    public void MergeComponent(DataEntry component)
    {
        var fields = component.Value switch
        {
            DataText or DataList => new DataMap(component.Origin, [component with { Key = Fields.ShorthandKey }]),
            var other => other.AsMap(),
        };
        // An earlier component keeps its origin and its place in the order; only its value
        // changes.
        _components[component.Key] = _components.TryGetValue(component.Key, out var earlier)
            ? earlier with
            {
                Value = Merge(earlier.Value, fields),
            }
            : component with
            {
                Value = fields,
            };
    }

    /// <summary>The node at a path, which is created as far as it is missing.</summary>
    public NodeDraft Reach(string path, Origin askedAt) =>
        Names(path).Aggregate(this, (node, name) => node.FindChild(name) ?? node.AddChild(name, askedAt));

    /// <summary>
    /// Unlike Reach, this creates nothing and faults at the first name that is missing. A path
    /// without names gives this node itself.
    /// </summary>
    public NodeDraft Find(DataValue path) =>
        Names(path.AsText())
            .Aggregate(this, (node, name) => node.FindChild(name) ?? throw path.Fault($"there is no node '{name}'"));

    /// <summary>
    /// A leading slash marks a path to a node, anything else the key of a component of this node:
    /// "/a/b" takes b out of a, while "a" drops the component a.
    /// </summary>
    public void Remove(DataValue childOrComponent)
    {
        var name = childOrComponent.AsText();
        // The child leaves the list of its own parent, which is another node than this one when
        // the path is longer or leads through a slot.
        if (name.StartsWith('/') && Find(childOrComponent) is var child)
            child._parent?._children.Remove(child);
        else if (!_components.Remove(name))
            throw childOrComponent.Fault($"there is no component '{name}' to remove");
    }

    public void MoveBefore(DataValue sibling)
    {
        var siblings = _parent?._children ?? [];
        // Taken out before the search, so that the index found is already right for the shortened
        // list.
        siblings.Remove(this);
        var index = siblings.FindIndex(other => other._key == sibling.AsText());
        if (index < 0)
            throw sibling.Fault($"there is no sibling '{sibling.AsText()}' so far");
        siblings.Insert(index, this);
    }

    /// <summary>The form that the engine builds nodes from.</summary>
    public DataMap Finish()
    {
        // The key serves as the name only when no setting has given one.
        _settings.TryAdd("name", new(origin, "name", new DataText(origin, _key)));
        DataEntry components = new(origin, "components", new DataMap(origin, [.. _components.Values]));
        DataEntry children = new(origin, "children", new DataList(origin, [.. _children.Select(c => c.Finish())]));
        return new DataMap(origin, [.. _settings.Values, components, children]);
    }

    private static string[] Names(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Own children come before those of the slot, so a name found here hides the same name further
    /// down.
    /// </summary>
    private NodeDraft? FindChild(string name) => _children.Find(child => child._key == name) ?? Slot?.FindChild(name);

    private NodeDraft AddChild(string name, Origin askedAt)
    {
        // The slot may have a slot of its own, so the child lands in the innermost one, and its
        // parent is that node.
        if (Slot is not null)
            return Slot.AddChild(name, askedAt);

        _children.Add(new NodeDraft(name, askedAt) { _parent = this });
        return _children[^1];
    }

    // Overriding entries go last: a shorthand and a named field may mean the same member, and the later one must win.
    private static DataValue Merge(DataValue? under, DataValue over) =>
        (under, over) is (DataMap below, DataMap above)
            ? below with
            {
                Entries =
                [
                    .. below.Entries.Where(entry => above[entry.Key] is null),
                    .. above.Entries.Select(entry => entry with { Value = Merge(below[entry.Key], entry.Value) }),
                ],
            }
            : over;
}
