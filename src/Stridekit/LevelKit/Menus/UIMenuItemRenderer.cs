using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>
/// What the row renderers share: the item and its menu, the colours of a plain and a selected row, and the pointer,
/// whose hover selects the row and whose click activates it. A row that comes under a resting pointer is no hover.
/// </summary>
public abstract class UIMenuItemRenderer : MenuHoverTarget, IMenuItemRenderer, IPointerTarget
{
    public Color defaultColor = Color.White;
    public Color selectedColor = new(1, 0.92f, 0.016f, 1);

    protected UIMenuItem menuItem = null!;
    protected IMenu? menu;

    /// <summary>The texts and images that take the row's colour.</summary>
    protected abstract IEnumerable<Renderer?> Widgets { get; }

    public virtual void InitMenuItem(UIMenuItem item)
    {
        menuItem = item;
        menu = item.Node.GetInParents<IMenu>();
        Paint(defaultColor);
        Refresh();
    }

    public abstract void Refresh();

    public virtual void Select() => Paint(selectedColor);

    public virtual void Deselect() => Paint(defaultColor);

    public virtual void Activate() => Refresh();

    public virtual void Deactivate() => Refresh();

    public virtual void Click() => menu?.Activate(menuItem);

    public override void MouseOver() => menu?.Select(menuItem);

    void IPointerTarget.OnPointerClick(Pointer pointer) => Click();

    protected static void Show(Label? field, string text)
    {
        if (field is not null && field.Text != text)
            field.Text = text;
    }

    private void Paint(Color color)
    {
        foreach (var widget in Widgets)
            widget?.Color = color;
    }
}
