namespace Morvanta.Game.Shell;

/// <summary>Base of the popups on the popup layer.</summary>
public class GPOPUP_BASE : AnimatedPopup
{
    /// <summary>Runs after <see cref="Close"/> has removed the popup.</summary>
    public Action? OnClose { get; set; }

    /// <summary>Removes the top popup, whichever it is.</summary>
    public virtual void Close()
    {
        KRVSceneManager.Instance.PopupScene.back();
        OnClose?.Invoke();
    }

    public override void OnBackKey() => Close();
}
