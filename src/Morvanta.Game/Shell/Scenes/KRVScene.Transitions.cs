namespace Morvanta.Game.Shell;

public partial class KRVScene
{
    /// <summary>What a cover does once its animation has hidden the screen. A second request replaces the first.</summary>
    public Action? OnStartUI;

    private (Action Cover, Action? Afterwards)? m_pending_reveal;

    public KRVLayer? pushTransition(string path, Action? onUI = null, JsonMap? arguments = null) =>
        LoadLayer(path) is { } template
            ? RevealBehindCover(Stack(Create(template, arguments)), onUI, stacked: true)
            : null;

    public KRVLayer? replaceTransition(string path, Action? onUI = null, JsonMap? arguments = null) =>
        LoadLayer(path) is { } template
            ? RevealBehindCover(SwapTop(Create(template, arguments)), onUI, stacked: false)
            : null;

    public void backTransition(Action? OnBack = null) =>
        BehindCover(
            () =>
            {
                SceneList.removeLast();
                getLast()?.btnShow();
            },
            OnBack
        );

    /// <summary>The signal of a cover's animation.</summary>
    public void startUI() => StartRoutine(IAfter(Wait.Frame, RunStartUIOnce));

    public void endTransition() => OnStartUI?.Invoke();

    private static void BehindCover(Action swap, Action? afterwards)
    {
        var cover = KRVSceneManager.Instance.LoadingFadeOut;
        cover.btnShow();
        cover.OnStartUI = () =>
        {
            swap();
            cover.btnHide();
            afterwards?.Invoke();
        };
    }

    // A screen pushed while this scene's last reveal still waits for the cover lies over the screen of that reveal, so
    // the earlier afterwards (a title and back action for the bar) runs too, before the later one; otherwise going
    // back from the later screen would land on one that nothing leads back from. A replace takes the earlier's place.
    private KRVLayer RevealBehindCover(KRVLayer layer, Action? onUI, bool stacked)
    {
        layer.btnHide();
        var cover = KRVSceneManager.Instance.LoadingFadeOut;
        var earlier =
            stacked && m_pending_reveal is { } pending && cover.OnStartUI == pending.Cover ? pending.Afterwards : null;
        var afterwards = earlier + onUI;
        BehindCover(
            () =>
            {
                m_pending_reveal = null;
                hideAll();
                layer.btnShow();
            },
            afterwards
        );
        m_pending_reveal = (cover.OnStartUI!, afterwards);
        return layer;
    }

    // Cleared before it runs, because the action may itself start the next transition.
    private void RunStartUIOnce()
    {
        var action = OnStartUI;
        OnStartUI = null;
        action?.Invoke();
    }
}
