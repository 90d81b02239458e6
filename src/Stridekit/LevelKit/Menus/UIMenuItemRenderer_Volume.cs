/*
 * Draws a volume item as a title, a value and a bar: InitMenuItem gives each pip the volume it
 * stands for, and Refresh enables the pips up to the current volume. For an item of another type
 * no pip is lit.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>A row of a title, a value, and a bar of pips lit up to the volume.</summary>
public class UIMenuItemRenderer_Volume : UIMenuItemRenderer
{
    public Label leftText = null!;
    public Label rightText = null!;

    /// <summary>The pips, lowest first.</summary>
    public List<Image> volumeImages = [];

    [MayStayEmpty]
    public Node? zeroVolumePip;

    protected override IEnumerable<Renderer?> Widgets => [leftText, rightText];

    public override void InitMenuItem(UIMenuItem item)
    {
        if (item is UIMenuItem_Volume volume)
        {
            // The values are evenly spaced and end at 1: five pips get 0.2, 0.4, 0.6, 0.8 and 1.
            for (var i = 0; i < volumeImages.Count; i++)
                volumeImages[i].Node.Get<UIVolumePip>()?.Init(volume, (i + 1) / (float)volumeImages.Count);
            zeroVolumePip?.Get<UIVolumePip>()?.Init(volume, 0);
        }
        base.InitMenuItem(item);
    }

    public override void Refresh()
    {
        Show(leftText, menuItem.Title);
        Show(rightText, menuItem.ExtraInfo);
        // The cast drops the fraction, so a volume of 0.5 on five pips gives 2.5 and lights two.
        var lit = menuItem is UIMenuItem_Volume volume ? (int)(volume.Volume * volumeImages.Count) : 0;
        for (var i = 0; i < volumeImages.Count; i++)
            volumeImages[i].Enabled = i < lit;
    }
}
