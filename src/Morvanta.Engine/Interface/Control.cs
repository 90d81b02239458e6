namespace Morvanta.Engine;

/// <summary>What a control should look like.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Something to be worked with the pointer, in the lobby or in battle.</summary>
public abstract class Control : Component, IPointerTarget
{
    private bool _isHovered;

    /// <summary>When false it looks disabled and does nothing, but still keeps the pointer from what lies below.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Makes it look as if the pointer were over it.</summary>
    public bool LooksHovered { get; set; }

    /// <summary>The pointer that is holding it down, if any.</summary>
    public Pointer? PressedBy { get; private set; }

    /// <summary>What it should look like now.</summary>
    public ControlState State =>
        !Interactable || !Enabled ? ControlState.Disabled
        : !_isHovered && !LooksHovered ? ControlState.Normal
        : PressedBy is null ? ControlState.Hovered
        : ControlState.Pressed;

    void IPointerTarget.OnPointerEnter(Pointer pointer) => Hover(true);

    void IPointerTarget.OnPointerExit(Pointer pointer) => Hover(false);

    void IPointerTarget.OnPointerDown(Pointer pointer)
    {
        if (!Interactable || PressedBy is not null)
            return;

        PressedBy = pointer;
        OnPressed(pointer);
    }

    void IPointerTarget.OnPointerUp(Pointer pointer)
    {
        if (PressedBy == pointer)
            LetGo();
    }

    void IPointerTarget.OnPointerClick(Pointer pointer)
    {
        if (Interactable && IsRunning)
            OnClicked();
    }

    /// <summary>Runs when a pointer comes over it or leaves it.</summary>
    protected virtual void OnHoverChanged(bool isHovered) { }

    /// <summary>Runs when a pointer goes down on it.</summary>
    protected virtual void OnPressed(Pointer pointer) { }

    /// <summary>Runs once for every press, however it ends.</summary>
    protected virtual void OnReleased() { }

    /// <summary>Runs when a press ends on it.</summary>
    protected virtual void OnClicked() { }

    protected override void OnEnabled() => PointerRouter.EnsureRunning();

    protected override void OnDisabled()
    {
        Hover(false);
        if (PressedBy is not null)
            LetGo();
    }

    private void Hover(bool isHovered)
    {
        if (_isHovered == isHovered)
            return;

        _isHovered = isHovered;
        OnHoverChanged(isHovered);
    }

    private void LetGo()
    {
        PressedBy = null;
        OnReleased();
    }
}
