namespace Morvanta.Game.Lobby;

/// <summary>
/// A clan popup that tells the screen below once it has gone, however it went: its close button, a success that
/// closes it, or the back key. Disbanding leaves without telling, because the screen below goes too.
/// </summary>
public abstract class ClanPopup : GPOPUP_BASE
{
    private bool m_is_told;

    /// <summary>Set on disbanding: the screen below is going, and hears nothing more.</summary>
    private bool m_is_silenced;

    public Action? OnChange { get; set; }

    /// <summary>Removes this popup, never another that has come on top; a second call does nothing.</summary>
    public override void Close()
    {
        if (IsOpen)
            KRVSceneManager.Instance.PopupScene.remove(this);
    }

    public override void removeFromParent()
    {
        base.removeFromParent();
        if (m_is_told)
            return;

        m_is_told = true;
        OnChange?.Invoke();
    }

    /// <summary>
    /// After a success: closes the popup, or, when it went before the answer came, tells the screen below again, which
    /// then shows what the answer changed.
    /// </summary>
    protected void CloseAfterSuccess()
    {
        TellIfGone();
        Close();
    }

    /// <summary>An answer that came after the popup went tells the screen below once more what it changed.</summary>
    public void TellIfGone()
    {
        if (!IsOpen && !m_is_silenced)
            OnChange?.Invoke();
    }

    /// <summary>Takes the popup away without the action.</summary>
    protected void CloseSilently()
    {
        m_is_told = m_is_silenced = true;
        Close();
    }
}
