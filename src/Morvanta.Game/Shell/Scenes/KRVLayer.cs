namespace Morvanta.Game.Shell;

/// <summary>
/// Base of every screen and popup and of many widgets. It comes to life in this order: <see cref="parsing"/> on creation,
/// <see cref="init(JsonMap)"/> when it was given arguments, <see cref="init()"/> a tick later.
/// </summary>
public partial class KRVLayer : Component
{
    private const float InitDelay = 0.01f;

    public bool IsParsing { get; private set; }

    /// <summary>Whether it survives its stack's <see cref="KRVScene.closeAll"/>.</summary>
    [Saved]
    private bool m_is_notinclude_allclose;

    public bool Is_notinclude_allclose
    {
        get => m_is_notinclude_allclose;
        set => m_is_notinclude_allclose = value;
    }

    /// <summary>Binds the child widgets and resets the state. Overrides call the base first.</summary>
    public virtual void parsing() => IsParsing = true;

    public virtual void init() { }

    public virtual void init(JsonMap arguments) { }

    /// <summary>Runs when a prepared battle layer is put on its stack.</summary>
    public virtual void Loaded() { }

    public virtual void Closed() { }

    /// <summary>The one way by which stacks remove a layer.</summary>
    public virtual void removeFromParent()
    {
        Closed();
        Node.Destroy();
    }

    /// <summary>Binds a layer that is needed before its node was ever active.</summary>
    public void Parsing()
    {
        if (!IsParsing)
            parsing();
    }

    public void btnHide() => Node.SetActive(false);

    public void btnShow() => Node.SetActive(true);

    public void btnSound() { }

    public void DelayAction(float delay, Action action) => StartRoutine(IAfter(Wait.Seconds(delay), action));

    /// <summary>Runs the action once the animator has played through a state tagged "end".</summary>
    public void EndAnimatorCheck(Animator animator, Action on_end) => StartRoutine(IEndAnimatorCheck(animator, on_end));

    public IEnumerator<Wait> cRemoveFromParent() => IAfter(Wait.EndOfFrame, removeFromParent);

    protected static IEnumerator<Wait> IAfter(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    protected override void OnCreated()
    {
        LobbyFonts.SwapForLanguage(Node);
        Parsing();
        CallLater(InitDelay, init);
    }

    private static IEnumerator<Wait> IEndAnimatorCheck(Animator animator, Action on_end)
    {
        yield return Wait.PhysicsStep;
        while (animator.State.Tag != "end" || animator.NormalizedTime < 1)
            yield return Wait.Frame;
        on_end();
    }
}
