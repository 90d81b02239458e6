namespace Stridekit.Extras;

/// <summary>A menu item whose right and left raise and lower the music or the effects volume.</summary>
public class UIMenuItem_Volume : UIMenuItem
{
    public VolumeType applyTo;
    public float increment = 0.2f;

    protected UIBasicMenu? menu;

    /// <summary>The volume the item changes, between 0 and 1.</summary>
    public float Volume
    {
        get => applyTo == VolumeType.SFX ? AudioManager.Instance.SfxVolume : AudioManager.Instance.MusicVolume;
        private set
        {
            if (applyTo == VolumeType.SFX)
                AudioManager.Instance.SfxVolume = value;
            else
                AudioManager.Instance.MusicVolume = value;
        }
    }

    public override void DoAction() { }

    public override void DoRightAction()
    {
        Volume += increment;
        menu?.Refresh();
    }

    public override void DoLeftAction()
    {
        Volume -= increment;
        menu?.Refresh();
    }

    public virtual void SetVolume(float volume)
    {
        if (Volume == volume)
            return;
        Volume = volume;
        menu?.Refresh();
    }

    protected override void OnStarted() => menu = Node.GetInParents<UIBasicMenu>();
}
