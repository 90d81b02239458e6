using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// The sample game's volume row: its bar of steps shows only on the rows that set a volume, and the speaker below the
/// lowest step is crossed out while the volume is 0.
/// </summary>
public sealed class VolumeRow : UIMenuItemRenderer_Volume
{
    public Node bar = null!;
    public Morvanta.Engine.Widgets.Image muted = null!;

    public override void Refresh()
    {
        base.Refresh();
        bar.SetActive(menuItem is UIMenuItem_Volume);
        muted.Enabled = menuItem is UIMenuItem_Volume { Volume: < 0.005f };
    }
}
