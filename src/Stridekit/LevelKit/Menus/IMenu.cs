namespace Stridekit.Extras;

/// <summary>What renderers, items and the pause menu know of a menu.</summary>
public interface IMenu
{
    bool AcceptingInput { get; set; }

    int CurrentSelection { get; }

    void Refresh();

    void Show();

    void Hide();

    void Select(UIMenuItem item);

    void Activate(UIMenuItem item);
}
