namespace Stridekit.Extras;

/// <summary>
/// What the level's overlay screens share: showing waits a frame, brings up the overlay and starts the show effects;
/// hiding waits a frame, then leaves the overlay to the hide effects when there are any and otherwise puts it away.
/// </summary>
public abstract class OverlayScreen : Component
{
    public Node visibleComponent = null!;
    public List<FX_Base> showEffects = [];
    public List<FX_Base> hideEffects = [];

    /// <summary>Whether the overlay is up.</summary>
    public bool IsShown => visibleComponent.ActiveSelf;

    protected IEnumerator<Wait> ShowOverlay()
    {
        yield return Wait.Frame;
        visibleComponent.SetActive(true);
        foreach (var effect in showEffects)
            effect.StartEffect();
    }

    protected IEnumerator<Wait> HideOverlay()
    {
        yield return Wait.Frame;
        if (hideEffects.Count > 0)
        {
            foreach (var effect in hideEffects)
                effect.StartEffect();
        }
        else
            visibleComponent.SetActive(false);
    }

    /// <summary>Waits this long in the engine's scaled time, which stands still while the time scale is 0.</summary>
    protected static IEnumerator<Wait> ScaledSeconds(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.Delta)
            yield return Wait.Frame;
    }
}
