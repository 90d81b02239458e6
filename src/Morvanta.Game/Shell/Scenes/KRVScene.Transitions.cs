namespace Morvanta.Game.Shell;

public partial class KRVScene
{
    /// <summary>What a cover does once its animation has hidden the screen. A second request replaces the first.</summary>
    public Action? OnStartUI;

    private (Action Cover, Action? Afterwards)? m_pending_reveal;
    private (Action Cover, KRVLayer Leaving, Action? Afterwards)? m_pending_back;

    public KRVLayer? pushTransition(string path, Action? onUI = null, JsonMap? arguments = null) =>
        LoadLayer(path) is { } template
            ? RevealBehindCover(Stack(Create(template, arguments)), onUI, stacked: true)
            : null;

    public KRVLayer? replaceTransition(string path, Action? onUI = null, JsonMap? arguments = null) =>
        LoadLayer(path) is { } template
            ? RevealBehindCover(SwapTop(Create(template, arguments)), onUI, stacked: false)
            : null;

    public void backTransition(Action? OnBack = null)
    {
        var leaving = getLast();
        BehindCover(
            () =>
            {
                m_pending_back = null;
                SceneList.removeLast();
                getLast()?.btnShow();
            },
            OnBack
        );
        m_pending_back = leaving is null ? null : (KRVSceneManager.Instance.LoadingFadeOut.OnStartUI!, leaving, OnBack);
    }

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
    // back from the later screen would land on one that nothing leads back from. A screen pushed while a back still
    // waits takes that back along: the screen it leaves goes, and its afterwards runs first; otherwise the screen would
    // stay under the new one with its title already taken off the bar. A replace takes the earlier's place.
    private KRVLayer RevealBehindCover(KRVLayer layer, Action? onUI, bool stacked)
    {
        layer.btnHide();
        var cover = KRVSceneManager.Instance.LoadingFadeOut;
        var earlier =
            stacked && m_pending_reveal is { } pending && cover.OnStartUI == pending.Cover ? pending.Afterwards : null;
        var back = stacked && m_pending_back is { } b && cover.OnStartUI == b.Cover ? m_pending_back : null;
        m_pending_back = null;
        var afterwards = back?.Afterwards + earlier + onUI;
        BehindCover(
            () =>
            {
                m_pending_reveal = null;
                if (back is { Leaving: var leaving } && leaving != layer)
                    SceneList.remove(leaving);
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
