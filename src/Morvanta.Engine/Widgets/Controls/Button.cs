namespace Morvanta.Engine.Widgets;

/// <summary>A box that can be clicked.</summary>
public sealed class Button : Control
{
    /// <summary>Raised by a click, after <see cref="OnClick"/>.</summary>
    public event Action? Clicked;

    /// <summary>The method a click calls.</summary>
    [Shorthand]
    public Binding? OnClick { get; set; }

    protected override void OnClicked()
    {
        OnClick?.Invoke(Node);
        Clicked?.Invoke();
    }
}
