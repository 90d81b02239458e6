namespace Morvanta.Game.Lobby;

/// <summary>The two leagues of the player's clan: clans against each other, and the clan's members among themselves.</summary>
public sealed class GUI_CLAN_RANKING : KRVLayer
{
    public Node m_obj_guide = null!;

    /// <summary>Runs when the screen goes, so that the clan screen can redraw its ranking badge.</summary>
    public Action? OnChange { get; set; }

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    public static void show(Action? onChange)
    {
        var screen =
            Screens.UIScene.pushTransition(
                "Prefab/UI/GUI_CLAN_RANKING",
                () =>
                    Screens.TopCommon?.show(VespUIParser_Text.GetIndex(600128), () => Screens.UIScene.backTransition())
            ) as GUI_CLAN_RANKING;
        screen?.OnChange = onChange;
    }

    public override void parsing()
    {
        base.parsing();
        m_obj_guide.SetActive(false);
    }

    public override void removeFromParent()
    {
        base.removeFromParent();
        OnChange?.Invoke();
    }

    public void btnShowGuide()
    {
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        m_obj_guide.SetActive(true);
    }

    public void btnHideGuide()
    {
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnNo);
        m_obj_guide.SetActive(false);
    }
}
