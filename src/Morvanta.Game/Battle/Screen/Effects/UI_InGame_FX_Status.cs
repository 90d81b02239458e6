namespace Morvanta.Game.Battle;

/// <summary>The banner that announces wind, moon disks and supplies.</summary>
public sealed class UI_InGame_FX_Status : KRVLayer
{
    private const int BannerSound = 62;
    private const float ShowSeconds = 2;

    public Node m_obj_fx = null!;

    private KRVTextMesh m_text_fx = null!;
    private Action? m_action_end;
    private int _showings;

    public override void parsing()
    {
        base.parsing();
        m_text_fx = m_obj_fx.GetInChildren<KRVTextMesh>(includeInactive: true)!;
    }

    /// <summary>Shows a text. The action runs once when its time is up, whatever has been shown since.</summary>
    public void PlayStatusFX(string text, Action? action_end)
    {
        KRVSoundManager.SE.PlayOneShot(BannerSound);
        m_text_fx.Text = text;
        m_action_end = action_end;
        play();
    }

    // A delayed call and no routine: the action puts things back, and must run even if the banner's side is hidden.
    public void play()
    {
        (var actionEnd, m_action_end) = (m_action_end, null);
        _showings++;
        m_obj_fx.Replay();
        CallLater(ShowSeconds, () => EndShowing(actionEnd));
    }

    private void EndShowing(Action? actionEnd)
    {
        m_obj_fx.SetActive(--_showings > 0);
        actionEnd?.Invoke();
    }
}
