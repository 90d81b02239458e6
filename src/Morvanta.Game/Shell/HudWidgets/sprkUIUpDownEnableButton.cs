/*
 * Picks the visible node from two facts: the enabled state handed to Show, and isDown. The item's
 * events and the public ButtonDown and ButtonUp all change isDown through SetDown, which stores it
 * before calling SetState. The event handlers are attached only between OnEnabled and OnDisabled.
 */
namespace Morvanta.Game.Shell;

/// <summary>Shows one of three nodes: for an item that is up, down or disabled.</summary>
public sealed class sprkUIUpDownEnableButton : HudItemLook
{
    public Node? upStateGO;
    public Node? downStateGO;
    public Node? disableStateGO;

    [Saved]
    private bool useOnReleaseInsteadOfOnUp;

    private bool isDown;

    /// <summary>Whether it stays down when the pressing pointer leaves the item.</summary>
    public bool UseOnReleaseInsteadOfOnUp => useOnReleaseInsteadOfOnUp;

    public void InternalSetUseOnReleaseInsteadOfOnUp(bool state) => useOnReleaseInsteadOfOnUp = state;

    public void ButtonDown() => SetDown(true);

    public void ButtonUp() => SetDown(false);

    protected override void Show(bool isEnabled)
    {
        upStateGO?.SetActive(isEnabled && !isDown);
        downStateGO?.SetActive(isEnabled && isDown);
        disableStateGO?.SetActive(!isEnabled);
    }

    protected override void OnStarted() => SetState();

    protected override void OnEnabled()
    {
        Item.Down += OnDown;
        Item.Up += OnUp;
        Item.Released += OnReleased;
        // Clears a press left from before, since a release that came while unsubscribed was not
        // heard.
        ButtonUp();
    }

    protected override void OnDisabled()
    {
        Item.Down -= OnDown;
        Item.Up -= OnUp;
        Item.Released -= OnReleased;
    }

    private void OnDown(HudItem item) => ButtonDown();

    /// <summary>
    /// With the flag set, Up keeps isDown true until Released clears it; without it, Up clears it
    /// at once.
    /// </summary>
    private void OnUp(HudItem item) => SetDown(useOnReleaseInsteadOfOnUp);

    private void OnReleased(HudItem item) => ButtonUp();

    private void SetDown(bool down)
    {
        isDown = down;
        SetState();
    }
}
