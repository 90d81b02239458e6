namespace Morvanta.Game.Shell;

/// <summary>Shows whether an item is enabled by two nodes, by a sprite's colour, or by both.</summary>
public sealed class sprkUIEnableButton : HudItemLook
{
    public Node? enableStateGO;
    public Node? disbleStateGO;
    public SpriteRenderer? colorChangeSprite;
    public Color enableStateColor = Color.White;
    public Color disableStateColor = Color.FromBytes(110, 110, 110);

    protected override void Show(bool isEnabled)
    {
        enableStateGO?.SetActive(isEnabled);
        disbleStateGO?.SetActive(!isEnabled);
        colorChangeSprite?.Color = isEnabled ? enableStateColor : disableStateColor;
    }

    protected override void OnEnabled() => SetState();

    protected override void OnDisabled()
    {
        if (Item.IsAlive())
            SetState();
    }
}
