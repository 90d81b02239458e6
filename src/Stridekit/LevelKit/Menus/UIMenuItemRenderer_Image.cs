using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>A row that shows the picture the item's title names, with the item's extra text under it.</summary>
public class UIMenuItemRenderer_Image : UIMenuItemRenderer
{
    public Image image = null!;
    public Label textField = null!;

    public UIMenuItemRenderer_Image()
    {
        defaultColor = new(0.5f, 0.5f, 0.5f, 1);
        selectedColor = Color.White;
    }

    protected override IEnumerable<Renderer?> Widgets => [image, textField];

    public override void Refresh()
    {
        Show(textField, menuItem.ExtraInfo);
        if (image.Sprite?.Texture.Name != menuItem.Title)
            image.Sprite = Assets.Load<Sprite>(menuItem.Title);
    }
}
