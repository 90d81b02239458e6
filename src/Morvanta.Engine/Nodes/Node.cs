namespace Morvanta.Engine;

/// <summary>A named place in the scene's tree that carries components.</summary>
public sealed partial class Node : SceneObject
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];

    // The scene's hidden root for top-level nodes; null for the root of a template.
    private Node? _parent;
    private bool _isDying;

    /// <summary>How many boxes it carries, whose placing depends on its pose.</summary>
    private int _boxes;

    /// <summary>Makes an empty, active node under a parent, or at the top of the scene.</summary>
    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        SetParent(parent);
        if (_parent is null)
            IsDestroyed = true;
    }

    private Node(string name, bool isSceneRoot) => (Name, ActiveInHierarchy) = (name, isSceneRoot);

    /// <summary>The name that paths find it by.</summary>
    public string Name { get; set; }

    /// <summary>A free label, read by whatever touches the node.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The layer, 0 to 31, by which cameras and queries choose.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Scene.NoteLayoutChange();
        }
    }

    /// <summary>The parent; null at the top of the scene or of a template.</summary>
    public Node? Parent => _parent == Scene.Root ? null : _parent;

    /// <summary>False for the nodes of a template.</summary>
    public bool IsInScene => _parent == Scene.Root || _parent is { IsInScene: true };

    /// <summary>The children in sibling order. Copy the list before changing the tree while walking it.</summary>
    public ListView<Node> Children => new(_children);

    /// <summary>The components in the order they were added.</summary>
    public ListView<Component> Components => new(_components);

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the node is in the scene and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The slash path from the top, for messages.</summary>
    public string Path => Parent is { } parent ? $"{parent.Path}/{Name}" : Name;

    /// <summary>The place among its siblings; a value outside the range means first or last.</summary>
    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (IsDestroyed || _parent is null)
                return;

            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
            Scene.NoteChange();
        }
    }

    /// <summary>Makes the root of a template: a tree outside the scene, on which no hook ever runs.</summary>
    public static Node CreateTemplate(string name) => new(name, isSceneRoot: false);

    internal static Node CreateSceneRoot() => new("", isSceneRoot: true);

    /// <summary>Shows or hides the node with everything below it.</summary>
    public void SetActive(bool isActive)
    {
        if (IsDestroyed || _isDying || ActiveSelf == isActive)
            return;

        ActiveSelf = isActive;
        RefreshActivity();
    }

    /// <summary>Makes it the last child of a parent (null: the top of the scene), keeping its local or its world pose.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        parent ??= Scene.Root;
        if (IsDestroyed || _isDying || parent.IsDestroyed || parent == _parent)
            return;
        if (parent.IsWithin(this))
            throw new InvalidOperationException(
                $"'{Path}' cannot become a child of '{parent.Path}', which lies inside it."
            );

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        RememberPoseBeforeChange();
        _parent?._children.Remove(this);
        CountBranch(_parent, -1);
        _parent = parent;
        parent._children.Add(this);
        CountBranch(parent, +1);
        InvalidatePose();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = (position, rotation, scale);

        Scene.NoteChange();
        RefreshActivity();
    }

    /// <summary>Whether this is the given node or lies anywhere below it.</summary>
    public bool IsWithin(Node ancestor)
    {
        for (var node = this; node is not null; node = node._parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Puts this node and all below it on a layer.</summary>
    public void SetLayerOfTree(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
            child.SetLayerOfTree(layer);
    }

    /// <summary>Adds a new component; on an active node its created and enabled hooks run inside this call.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component whose fields are already set, as <see cref="Add{T}()"/> does.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        if (IsDestroyed)
        {
            component.DestroyNow();
            return component;
        }

        _components.Add(component);
        Count(component, +1);
        _boxes += component is Widgets.Box ? 1 : 0;
        Scene.NoteChange();
        component.Reconcile();
        return component;
    }

    /// <summary>Adds a new component of a class known only at run time.</summary>
    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Copies this template or live tree under a parent, or to the top of the scene, keeping its local pose.</summary>
    public Node Instantiate(Node? parent = null) => Enter(TreeCopier.Copy(this), parent);

    /// <summary>Copies this tree to a world pose, which is set before any hook runs.</summary>
    public Node Instantiate(Vector3 position, float rotation, Node? parent = null)
    {
        var copy = TreeCopier.Copy(this);
        copy.LocalPosition = parent?.ToLocal(position) ?? position;
        copy.LocalRotation = parent?.ToLocalRotation(rotation) ?? rotation;
        return Enter(copy, parent);
    }

    public override void DestroyNow()
    {
        if (IsDestroyed || _isDying)
            return;

        _isDying = true;
        RefreshActivity();
        Dismantle();
        _parent?._children.Remove(this);
        CountBranch(_parent, -1);
        Scene.NoteChange();
    }

    /// <summary>Destroys all children inside this call.</summary>
    public void DestroyChildrenNow()
    {
        foreach (var child in _children.ToArray())
            child.DestroyNow();
    }

    public override string ToString() => Name;

    internal void Forget(Component component)
    {
        // A dead node keeps its components, so that late replies can still read them.
        if (_isDying)
            return;

        if (_components.Remove(component))
        {
            Count(component, -1);
            _boxes -= component is Widgets.Box ? 1 : 0;
        }
        Scene.NoteChange();
    }

    private static Node Enter(Node copy, Node? parent)
    {
        var isOrphan = parent is { IsDestroyed: true };
        copy.Name += "(Clone)";
        copy.SetParent(isOrphan ? null : parent);
        if (isOrphan)
            copy.DestroyNow();
        return copy;
    }

    private void Dismantle()
    {
        _isDying = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].Dismantle();
        for (var i = 0; i < _components.Count; i++)
            _components[i].DestroyNow();
        IsDestroyed = true;
    }

    // All flags settle before the first hook runs, because hooks are free to change the tree.
    private void RefreshActivity()
    {
        using var affected = ScratchList<Component>.Rent();
        SpreadActivity(affected.Items);
        foreach (var component in affected.Items)
            component.Reconcile();
    }

    private void SpreadActivity(List<Component> affected)
    {
        var isActive = ActiveSelf && !_isDying && _parent is { ActiveInHierarchy: true };
        if (isActive == ActiveInHierarchy)
            return;

        ActiveInHierarchy = isActive;
        Scene.NoteChange();
        if (isActive)
            ActivatedTick = Clock.Ticks;
        foreach (var child in _children)
            child.SpreadActivity(affected);
        foreach (var component in _components)
        {
            if (!isActive)
                component.StopAllRoutines();
            affected.Add(component);
        }
    }

    /// <summary>The tick in which the node last became active in the hierarchy.</summary>
    internal long ActivatedTick { get; private set; }
}
