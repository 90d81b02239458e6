namespace Morvanta.Engine;

/// <summary>Behaviour or data on a node. Override the hooks that it needs; the others cost nothing.</summary>
public abstract partial class Component : SceneObject
{
    private bool _isCreated;
    private bool _isDying;

    protected Component() => Kinds = KindsOf.Component(this);

    private protected Component(DrawRole drawRole)
        : this() => DrawRole = drawRole;

    /// <summary>Which kinds the walks of the interface look for it is, which its node counts.</summary>
    internal Kinds Kinds { get; private set; }

    /// <summary>Whether its node counts it among its <see cref="Kinds"/>.</summary>
    internal bool IsCounted { get; set; }

    /// <summary>Tells its node, if it counts it, that a setting made it another kind.</summary>
    internal void RefreshKinds()
    {
        var kinds = KindsOf.Component(this);
        if (kinds == Kinds)
            return;

        if (IsCounted)
            Node.Recount(this, kinds);
        else
            Kinds = kinds;
    }

    internal void SetKinds(Kinds kinds) => Kinds = kinds;

    /// <summary>Sets something that the pointer's hit test reads, which counts where a control lies on or below the node.</summary>
    private protected void ChangeForHits<T>(ref T part, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(part, value) && Node?.CountBelow(Kinds.MayTakePointer) > 0)
            Scene.NoteHitChange();
        part = value;
    }

    /// <summary>What drawing makes of it, so that the walk of the tree each frame need not test each component's type.</summary>
    internal DrawRole DrawRole { get; }

    /// <summary>The node that carries it.</summary>
    public Node Node { get; private set; } = null!;

    /// <summary>Its own switch. Off stops its step and frame hooks, but not its routines or contacts.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Scene.NoteChange();
            if (Node is not null)
                Reconcile();
        }
    } = true;

    /// <summary>True between the enabled and the disabled hook.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Classes with a smaller number get their start, step and frame hooks first.</summary>
    protected internal virtual int RunOrder => 0;

    internal bool IsStarted { get; set; }

    /// <summary>One bit for each <see cref="Hook"/> whose list holds this component.</summary>
    internal int Listings { get; set; }

    public sealed override void DestroyNow()
    {
        if (_isDying)
            return;

        _isDying = true;
        Reconcile();
        if (_isCreated)
            Raise(Hook.Destroyed);
        StopAllRoutines();
        IsDestroyed = true;
        Node.Forget(this);
    }

    public override string ToString() => $"{Node?.Path} ({GetType().Name})";

    /// <summary>Runs once, when its node is first active and every field of the tree is set; children come first.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs whenever it becomes both enabled and active.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Runs once, at the start of the first tick that finds it running.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Runs every tick before bodies move.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Runs every tick after physics and results.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Runs every tick after routines, tweens and animators.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Runs whenever it stops being both enabled and active, also before it is destroyed.</summary>
    protected virtual void OnDisabled() { }

    /// <summary>Runs once at its end, if it was ever created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Runs when the window gains or loses the focus.</summary>
    protected virtual void OnFocus(bool hasFocus) { }

    /// <summary>Runs when the system suspends or resumes the game.</summary>
    protected virtual void OnPause(bool isPaused) { }

    /// <summary>Runs when the game ends, before the scene is destroyed.</summary>
    protected virtual void OnQuit() { }

    internal void AttachTo(Node node) =>
        Node = Node is null ? node : throw new InvalidOperationException($"{this} already has a node.");

    /// <summary>Raises whichever hooks bring it in line with its node's activity and its own switch.</summary>
    internal void Reconcile()
    {
        if (!_isCreated && !_isDying && Node.ActiveInHierarchy)
        {
            _isCreated = true;
            Raise(Hook.Created);
        }

        var shouldRun = Enabled && !_isDying && Node.ActiveInHierarchy;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
            Hooks.Enlist(this);
        Raise(shouldRun ? Hook.Enabled : Hook.Disabled);
    }

    internal void Raise(Hook hook)
    {
        try
        {
            Dispatch(hook);
        }
        catch (Exception fault)
        {
            Debug.LogError($"{this}: {fault}");
        }
    }

    private void Dispatch(Hook hook)
    {
        // csharpier-ignore
        switch (hook)
        {
            case Hook.Created: OnCreated(); break;
            case Hook.Enabled: OnEnabled(); break;
            case Hook.Started: OnStarted(); break;
            case Hook.PhysicsStep: OnPhysicsStep(); break;
            case Hook.Frame: OnFrame(); break;
            case Hook.LateFrame: OnLateFrame(); break;
            case Hook.Disabled: OnDisabled(); break;
            case Hook.Destroyed: OnDestroyed(); break;
            case Hook.FocusGained or Hook.FocusLost: OnFocus(hook == Hook.FocusGained); break;
            case Hook.Paused or Hook.Resumed: OnPause(hook == Hook.Paused); break;
            case Hook.Quit: OnQuit(); break;
        }
    }
}
