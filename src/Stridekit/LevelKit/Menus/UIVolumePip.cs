namespace Stridekit.Extras;

/// <summary>One step of a volume row: hovering it selects the row and sets the volume to the step's level.</summary>
public class UIVolumePip : MenuHoverTarget
{
    protected float volume;
    protected UIMenuItem_Volume volumeItem = null!;
    protected IMenu? menu;

    public float Volume => volume;

    public virtual void Init(UIMenuItem_Volume item, float volume)
    {
        (volumeItem, this.volume) = (item, volume);
        menu = item.Node.GetInParents<IMenu>();
    }

    public override void MouseOver()
    {
        menu?.Select(volumeItem);
        volumeItem.SetVolume(volume);
    }
}
