namespace Stridekit.Extras;

/// <summary>One step of a volume row: hovering it selects the row and sets the volume to the step's level.</summary>
public class UIVolumePip : Component, IPointerTarget
{
    protected float volume;
    protected UIMenuItem_Volume volumeItem = null!;
    protected IMenu? menu;
    private MenuHover _hover;

    public float Volume => volume;

    public virtual void Init(UIMenuItem_Volume item, float volume)
    {
        (volumeItem, this.volume) = (item, volume);
        menu = item.Node.GetInParents<IMenu>();
    }

    public virtual void MouseOver()
    {
        menu?.Select(volumeItem);
        volumeItem.SetVolume(volume);
    }

    void IPointerTarget.OnPointerEnter(Pointer pointer)
    {
        if (_hover.Enter(pointer))
            MouseOver();
    }

    void IPointerTarget.OnPointerExit(Pointer pointer) => _hover.Exit();

    protected override void OnFrame()
    {
        if (_hover.Stirred())
            MouseOver();
    }
}
