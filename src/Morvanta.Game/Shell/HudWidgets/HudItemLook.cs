namespace Morvanta.Game.Shell;

/// <summary>Base of the looks that follow whether a battle item is enabled.</summary>
public abstract class HudItemLook : Component
{
    /// <summary>By default the item on its own node.</summary>
    public HudItem? uiItem;

    private bool isLastEnabled;

    protected HudItem Item => uiItem ??= Node.At<HudItem>();

    public void SetState() => Show(isLastEnabled = Item.Enabled && Item.Interactable);

    protected abstract void Show(bool isEnabled);

    protected override void OnFrame()
    {
        if ((Item.Enabled && Item.Interactable) != isLastEnabled)
            SetState();
    }
}
