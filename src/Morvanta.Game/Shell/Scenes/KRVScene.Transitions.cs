namespace Morvanta.Game.Shell;

public partial class KRVScene
{
    /// <summary>What a cover does once its animation has hidden the screen. A second request replaces the first.</summary>
    public Action? OnStartUI;

    public KRVLayer? pushTransition(string path, Action? onUI = null, JsonMap? arguments = null) =>
        LoadLayer(path) is { } template ? RevealBehindCover(Stack(Create(template, arguments)), onUI) : null;

    public KRVLayer? replaceTransition(string path, Action? onUI = null, JsonMap? arguments = null) =>
        LoadLayer(path) is { } template ? RevealBehindCover(SwapTop(Create(template, arguments)), onUI) : null;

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

    private KRVLayer RevealBehindCover(KRVLayer layer, Action? onUI)
    {
        layer.btnHide();
        BehindCover(
            () =>
            {
                hideAll();
                layer.btnShow();
            },
            onUI
        );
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
