namespace Morvanta.Engine.Hud;

/// <summary>A battle control: the box collider on its node, on the interface layer, is what the pointer hits.</summary>
public class HudItem : Control
{
    private bool _isDown;
    private Pointer? _lastPointer;

    /// <summary>Raised when the pointer goes down on it.</summary>
    public event Action<HudItem>? Down;

    /// <summary>Raised once after each <see cref="Down"/>, when the pointer leaves it or is let go.</summary>
    public event Action<HudItem>? Up;

    /// <summary>Raised when the pointer that pressed it is let go, wherever that is.</summary>
    public event Action<HudItem>? Released;

    /// <summary>Raised when the pointer is let go on it.</summary>
    public event Action<HudItem>? Clicked;

    /// <summary>Raised when the pointer comes over it.</summary>
    public event Action<HudItem>? HoverOver;

    /// <summary>Raised when the pointer leaves it.</summary>
    public event Action<HudItem>? HoverOut;

    /// <summary>The method that <see cref="Clicked"/> calls, with the item if it takes one.</summary>
    [Shorthand]
    public Binding? OnClick { get; set; }

    /// <summary>The method that <see cref="Down"/> calls.</summary>
    public Binding? OnDown { get; set; }

    /// <summary>The method that <see cref="Up"/> calls.</summary>
    public Binding? OnUp { get; set; }

    /// <summary>The method that <see cref="Released"/> calls.</summary>
    public Binding? OnRelease { get; set; }

    /// <summary>The screen pixel of the pointer that presses it, or did so last.</summary>
    public Vector2 PointerPosition => _lastPointer?.Position ?? default;

    protected override void OnHoverChanged(bool isHovered)
    {
        if (!isHovered)
            ComeUp();

        (isHovered ? HoverOver : HoverOut)?.Invoke(this);
    }

    protected override void OnPressed(Pointer pointer)
    {
        (_isDown, _lastPointer) = (true, pointer);
        Raise(OnDown, Down);
    }

    protected override void OnReleased()
    {
        ComeUp();
        Raise(OnRelease, Released);
    }

    protected override void OnClicked() => Raise(OnClick, Clicked);

    private void ComeUp()
    {
        if (!_isDown)
            return;

        _isDown = false;
        Raise(OnUp, Up);
    }

    private void Raise(Binding? binding, Action<HudItem>? listeners)
    {
        binding?.Invoke(Node, this);
        listeners?.Invoke(this);
    }
}
