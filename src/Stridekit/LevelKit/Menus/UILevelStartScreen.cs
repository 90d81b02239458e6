/*
 * Runs a title card as one chain of coroutines: Show starts DoShow, which plays the overlay in,
 * waits totalShowTime and calls Hide to play it out. Init, a respawn or both start the chain, as
 * the two flags choose.
 */
namespace Stridekit.Extras;

/// <summary>A title card shown for a while when the level starts, or each time the character respawns.</summary>
public class UILevelStartScreen : OverlayScreen
{
    public bool showOnStart;
    public bool showOnRespawn;
    public float totalShowTime = 2;

    protected LevelManager? levelManager;

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        if (showOnStart)
            Show();
        if (!showOnRespawn)
            return;
        // The field is filled only on this path, so OnDestroyed unsubscribes from the same
        // instance, or does nothing if no subscription was made.
        levelManager = LevelManager.Instance;
        levelManager.Respawned += HandleRespawned;
    }

    public virtual void Show() => StartRoutine(DoShow());

    public virtual void Hide() => StartRoutine(DoHide());

    protected virtual IEnumerator<Wait> DoShow()
    {
        var show = ShowOverlay();
        while (show.MoveNext())
            yield return show.Current;
        var wait = ScaledSeconds(totalShowTime);
        while (wait.MoveNext())
            yield return wait.Current;
        Hide();
    }

    protected virtual IEnumerator<Wait> DoHide() => HideOverlay();

    protected override void OnDestroyed() => levelManager?.Respawned -= HandleRespawned;

    private void HandleRespawned(object? sender, SceneEventArgs e) => Show();
}
