using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>A row of one text: the title and whatever the item adds to it.</summary>
public class UIMenuItemRenderer_SimpleText : UIMenuItemRenderer
{
    public Label textField = null!;

    protected override IEnumerable<Renderer?> Widgets => [textField];

    public override void Refresh() => Show(textField, menuItem.Title + " " + menuItem.ExtraInfo);
}
