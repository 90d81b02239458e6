namespace Stridekit.Extras;

/// <summary>
/// The overlay the time manager opens while the game is paused, with a menu on it. Asked to close while one of its
/// sub-menus is open, it steps back to the menu before instead and stays.
/// </summary>
public class UIPauseMenu : OverlayScreen
{
    public Node? actualMenuGo;

    protected IMenu? actualMenu;

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        if (actualMenuGo is null)
            return;
        actualMenu = actualMenuGo.Get<IMenu>();
        if (actualMenu is null)
            Debug.LogWarning("Could not find IMenu on the PauseMenu's 'actualMenu'");
    }

    public virtual void Pause()
    {
        StartRoutine(DoShow());
        actualMenu?.Show();
    }

    /// <summary>False when it only stepped back from a sub-menu, and the game stays paused.</summary>
    public virtual bool UnPause()
    {
        if (actualMenu is not null && UIBasicMenu.ActiveMenu is { } active && active != actualMenu)
        {
            if (active.backItem is { } back)
                back.DoAction();
            else
                Debug.LogWarning("Pressed back while in a pause menu sub-menu, but no back item could be found!");
            return false;
        }
        StartRoutine(DoHide());
        actualMenu?.Hide();
        return true;
    }

    protected virtual IEnumerator<Wait> DoShow() => ShowOverlay();

    protected virtual IEnumerator<Wait> DoHide() => HideOverlay();
}
