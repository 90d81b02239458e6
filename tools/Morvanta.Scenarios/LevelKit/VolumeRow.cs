using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>The sample game's volume row: its bar of steps shows only on the rows that set a volume.</summary>
public sealed class VolumeRow : UIMenuItemRenderer_Volume
{
    public Node bar = null!;

    public override void Refresh()
    {
        base.Refresh();
        bar.SetActive(menuItem is UIMenuItem_Volume);
    }
}
