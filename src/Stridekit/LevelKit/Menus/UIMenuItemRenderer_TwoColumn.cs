using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>A row of a title on the left and its value on the right.</summary>
public class UIMenuItemRenderer_TwoColumn : UIMenuItemRenderer
{
    public Label leftText = null!;
    public Label rightText = null!;

    protected override IEnumerable<Renderer?> Widgets => [leftText, rightText];

    public override void Refresh()
    {
        Show(leftText, menuItem.Title);
        Show(rightText, menuItem.ExtraInfo);
    }
}
