namespace Stridekit.Extras;

/// <summary>What a menu asks of the row that shows one of its items.</summary>
public interface IMenuItemRenderer
{
    void InitMenuItem(UIMenuItem item);

    void Refresh();

    void Select();

    void Deselect();

    void Activate();

    void Deactivate();

    void Click();

    void MouseOver();
}
